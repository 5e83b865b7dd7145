namespace LittleOrbits.Game;

/// <summary>
/// The sorting orders every scene shares, back to front: a scene's own pictures (below
/// <see cref="FadePlane"/>), the white fade plane, the loading pictures (over a fade, since they are
/// what the child sees while the next scene loads), then the popups that take the screen (the exit
/// prompt, the pause popup with its corner button, the reward panels). A popup always draws over
/// every loading picture, so no prompt can ever open hidden behind one.
/// </summary>
public static class DrawOrders
{
    /// <summary>The white plane of the fades, over all of a scene's own pictures.</summary>
    public const int FadePlane = 1000;

    /// <summary>Every loading picture and what is drawn on it.</summary>
    public const int LoadingPicture = 1010;

    /// <summary>The popups: each takes orders from here up to <see cref="Popup"/> + <see cref="PopupSpan"/> - 1 for its own parts.</summary>
    public const int Popup = 1100;
    public const int PopupSpan = 100;
}
