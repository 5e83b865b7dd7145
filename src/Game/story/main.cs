using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// The story book's controller. For now it holds the process-wide story state that the shell and
/// the mini-games share; the story pages build on it.
/// </summary>
public class main : Behaviour
{
    /// <summary>The pause swipe's threshold at the start of a run, in screen pixels.</summary>
    public const float DefaultPauseSensitivity = 4f;

    /// <summary>The story's current page, 0-based (page keys count from 1).</summary>
    public static int selPage
    {
        get => RunState.Current.SelPage;
        set => RunState.Current.SelPage = value;
    }

    /// <summary>The game-wide pause flag of the story and the mini-games.</summary>
    public static bool isPaused
    {
        get => RunState.Current.IsPaused;
        set => RunState.Current.IsPaused = value;
    }

    /// <summary>Screen pixels the pause button's swipe must travel.</summary>
    public static float pauseSensitivity
    {
        get => RunState.Current.PauseSensitivity;
        set => RunState.Current.PauseSensitivity = value;
    }
}
