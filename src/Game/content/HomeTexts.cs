namespace LittleOrbits.Game;

/// <summary>
/// The home screen's words. Each comet text is said aloud as it shows, so a child who cannot read yet
/// hears it (the clips are in <see cref="SoundSources.Home"/>, made from assets/audio/voice/lines.tsv);
/// the planets' names and facts are in <see cref="Planets"/>.
/// </summary>
public static class HomeTexts
{
    /// <summary>The comet's opening line, shown over its fact.</summary>
    public const string DidYouKnow = "Did you know?";

    /// <summary>The word on the sparkle of a button whose game is not there yet, .</summary>
    public const string Soon = "soon";

    /// <summary>The game's title over the Sun.</summary>
    public const string Title = "Little Orbits";
}
