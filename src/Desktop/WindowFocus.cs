using LittleOrbits.Engine;

namespace LittleOrbits.Desktop;

/// <summary>
/// What the window's focus means to the game: losing focus or being minimised sends the game to the
/// background (its application pause); coming back tells it so, and the game decides what resumes.
/// A minimised window draws nothing and its loop rests between frames.
/// </summary>
internal sealed class WindowFocus
{
    /// <summary>How long a minimised window's loop rests between frames: the game still hears its timers, the processor rests.</summary>
    public const int MinimisedRestMilliseconds = 100;

    private readonly GameEngine _engine;

    public WindowFocus(GameEngine engine) => _engine = engine;

    /// <summary>The window is minimised: nothing is drawn.</summary>
    public bool Minimised { get; private set; }

    /// <summary>Takes this frame's window state and tells the game when it changes.</summary>
    public void Update(bool active, bool minimised)
    {
        Minimised = minimised;
        _engine.SetApplicationPaused(!active || minimised);
    }

    /// <summary>Whether this frame is drawn.</summary>
    public bool ShouldDraw => !Minimised;

    /// <summary>Milliseconds the loop rests after this frame.</summary>
    public int RestMilliseconds => Minimised ? MinimisedRestMilliseconds : 0;
}
