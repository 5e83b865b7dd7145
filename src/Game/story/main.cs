using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// The story book's controller. For now it holds the process-wide story state that the shell and
/// the mini-games share; the story pages build on it.
/// </summary>
public class main : Behaviour
{
    /// <summary>The story's current page, 0-based (page keys count from 1).</summary>
    public static int selPage;

    /// <summary>The game-wide pause flag of the story and the mini-games.</summary>
    public static bool isPaused;

    /// <summary>Screen pixels the pause button's swipe must travel.</summary>
    public static float pauseSensitivity = 4f;

    /// <summary>Back to the values of a fresh start of the application.</summary>
    internal static void ResetStatics()
    {
        selPage = 0;
        isPaused = false;
        pauseSensitivity = 4f;
    }
}
