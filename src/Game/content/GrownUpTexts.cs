/*
 * Holds the fixed wording of the grown-up pages as constants and read-only lists, with no logic or
 * changing state. Single texts are compile-time constants, while the lists are static readonly
 * because an array can't be const. The code that shows a text does the layout, apart from the line
 * breaks written into some of them.
 */
namespace LittleOrbits.Game;

/// <summary>
/// The words of the grown-up area. A child never needs to read these: they sit behind the parent gate,
/// or, for the privacy notice, on a page a grown-up dismisses.
/// </summary>
public static class GrownUpTexts
{
    public const string GateTitle = "For grown-ups";
    public const string GateAsk = "Type these numbers:";

    public const string MainTitle = "Grown-ups";
    public const string Links = "Links";
    public const string Rate = "Rate us";
    public const string Guide = "Guide";
    public const string Settings = "Settings";
    public const string Progress = "Progress";
    public const string MoreGames = "More games";

    public const string LinksTitle = "Find us";
    public static readonly IReadOnlyList<string> LinkNames = new[] { "Social 1", "Social 2", "Social 3", "Videos" };

    public const string RateTitle = "Enjoying Little Orbits?";
    public const string RateBody = "Tap a star to rate the game in the store.";

    public const string GuideTitle = "A short guide";
    /// <summary>
    /// The pieces join at compile time into one paragraph without line breaks, so each piece needs
    /// its trailing space. The three games named here match the three angles in
    /// HomeLayout.ButtonAngles; a change to the games needs a change here too.
    /// </summary>
    public const string GuideBody =
        "Tap a planet to fly to it, then pick one of its three games: spell its name, catch the light, " +
        "or solve the space mystery. Each game won lights a star; three stars make a gold star, and stars " +
        "unlock the constellation cards. The book at the top reads the story of the Sun and its planets. " +
        "On a computer: Escape goes back, the arrow keys tilt, and the mouse is a finger.";

    public const string SettingsTitle = "Settings";
    public const string Narration = "Story narration";
    public const string On = "on";
    public const string Off = "off";
    public const string EffectsVolume = "Sound effects";
    public const string VoiceVolume = "Voices";
    public const string MusicVolume = "Music";
    /// <summary>
    /// Runs from silent to loudest, so position carries meaning: index 0 is "off" and index 3 is
    /// "high". Reordering or inserting a word shifts what an index stands for.
    /// </summary>
    public static readonly IReadOnlyList<string> VolumeLevels = new[] { "off", "low", "medium", "high" };
    public const string CalmMotion = "Calm motion";
    public const string Reset = "Start over";

    public const string ResetTitle = "Start over?";
    public const string ResetAsk = "Every star and card is cleared,\nand every game starts again.";

    public const string NoInternetTitle = "No internet";
    public const string NoInternet = "The video needs the internet.\nPlease connect and try again.";

    public const string PolicyTitle = "Privacy";
    public const string PolicyBody =
        "Little Orbits keeps your child's progress on this computer only. It collects no names, no e-mail " +
        "addresses and no photos, shows no advertising, and sends nothing anywhere. Links and the video " +
        "open only from the grown-up area, behind the parent gate.";
    public const string PolicyOk = "OK";

    public const string ProgressTitle = "Progress";
    public static readonly IReadOnlyList<string> ProgressColumns = new[] { "Story", "Spell", "Light", "Quiz" };
    /// <summary>
    /// A composite format string taking six values, each count followed by its total: 5, 24, 1, 8,
    /// 2, 12 gives "Stars: 5 of 24   Gold stars: 1 of 8   Cards: 2 of 12". With fewer than six
    /// values string.Format throws.
    /// </summary>
    public const string ProgressStars = "Stars: {0} of {1}   Gold stars: {2} of {3}   Cards: {4} of {5}";
    public const string NotYet = "–";

    /// <summary>A completion from before dates were kept.</summary>
    public const string Done = "done";
}
