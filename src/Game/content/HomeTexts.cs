namespace LittleOrbits.Game;

/// <summary>
/// The home screen's words and their spoken clips. Each comet text is said aloud as it shows, so a
/// child who cannot read yet hears it; the clips come from assets/audio/voice/lines.tsv. The planets'
/// names and facts are in <see cref="Planets"/>.
/// </summary>
public static class HomeTexts
{
    /// <summary>The comet's opening line, shown over its fact.</summary>
    public const string DidYouKnow = "Did you know?";
    public const string DidYouKnowClip = "HomeNarration/didyouknow";

    /// <summary>The game's title over the Sun.</summary>
    public const string Title = "Little Orbits";

    /// <summary>Sounds of the home screen.</summary>
    public const string ButtonClickClip = "sfx/click";
    public const string PlanetClickClip = "sfx/pop";
    public const string ChainClickClip = "sfx/click2";
    public const string PullLeverClip = "sfx/swipe";
}
