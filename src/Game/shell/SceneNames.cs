/*
 * Supplies the strings passed to scene loads, which at startup lead from dummy through logo and
 * launch to home.
 */
namespace LittleOrbits.Game;

/// <summary>The game's scenes by their exact names.</summary>
public static class SceneNames
{
    public const string Dummy = "dummy";
    public const string Logo = "logo";
    public const string Launch = "launch";
    public const string Home = "home";
    /// <summary>
    /// The scene's string is not the constant's name, so search for both.
    /// </summary>
    public const string Story = "gameplay";
    public const string WordGame = "wordgame";
    public const string CaptureLight = "capturelight";
    public const string Quiz = "queansgame";
    public const string Library = "library";
}
