namespace LittleOrbits.Game;

/// <summary>
/// The home screen's words and their spoken clips. Each comet text is said aloud as it shows, so a
/// child who cannot read yet hears it; the clips come from assets/audio/voice/lines.tsv.
/// </summary>
public static class HomeTexts
{
    /// <summary>The comet's opening line, shown over its fact.</summary>
    public const string DidYouKnow = "Did you know?";
    public const string DidYouKnowClip = "HomeNarration/didyouknow";

    /// <summary>One fact per planet, told when the child taps the comet.</summary>
    public static readonly IReadOnlyList<string> Facts = new[]
    {
        "Mercury is the planet closest to the Sun.",
        "Venus is the hottest planet of all.",
        "Earth is our home. It has air, water and life.",
        "Mars looks red because its dust is rusty.",
        "Jupiter is the biggest planet. Its red spot is a giant storm.",
        "Saturn's rings are made of ice and rock.",
        "Uranus spins lying on its side.",
        "Neptune is the windiest planet of all.",
    };

    /// <summary>The clip that tells planet <paramref name="planet"/>'s fact.</summary>
    public static string FactClip(int planet) => $"HomeNarration/{Planets.Names[planet]}_fact";

    /// <summary>The clip that says a planet's name.</summary>
    public static string NameClip(int planet) => $"HomeNarration/{Planets.Names[planet]}";

    /// <summary>A planet's name as its plate shows it: capital first letter, as a name is written.</summary>
    public static string PlateName(int planet)
    {
        var n = Planets.Names[planet];
        return char.ToUpperInvariant(n[0]) + n[1..];
    }

    /// <summary>The word on the sparkle of a button whose game is not there yet, and what the narrator says with it.</summary>
    public const string Soon = "soon";
    public const string SoonClip = "HomeNarration/soon";

    /// <summary>The game's title over the Sun.</summary>
    public const string Title = "Little Orbits";

    /// <summary>Sounds of the home screen.</summary>
    public const string ButtonClickClip = "sfx/click";
    public const string PlanetClickClip = "sfx/pop";
    public const string ChainClickClip = "sfx/click2";
    public const string PullLeverClip = "sfx/swipe";
}
