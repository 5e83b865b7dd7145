using System.Numerics;

namespace LittleOrbits.Game;

/// <summary>
/// Everything the game knows about one planet: the facts every scene shares, and one column set per
/// scene that shows the planet (<see cref="Home"/>, <see cref="WordGame"/>, <see cref="CaptureLight"/>, <see cref="Story"/>,
/// <see cref="Quiz"/>). A scene that needs facts of
/// its own adds a record beside those and a property here, and fills it in every row of <see cref="Planets.All"/>.
/// </summary>
public sealed record Planet
{
    /// <summary>0 to 7, from the Sun outwards; the digit after the first "_" of the planet's objects.</summary>
    public required int Index { get; init; }

    /// <summary>
    /// The lower-case name: the word the child spells, the home screen's name, the middle of the word
    /// game's analytics events, and the stem of every resource path below.
    /// </summary>
    public required string Word { get; init; }

    /// <summary>The name as it is written on plates and labels: capital first letter.</summary>
    public string DisplayName => char.ToUpperInvariant(Word[0]) + Word[1..];

    /// <summary>The planet's picture.</summary>
    public string Art => "planets/" + Word;

    /// <summary>The planet's name said cheerfully: on the home screen when tapped, in the word game when spelled.</summary>
    public string NameClip => "HomeNarration/" + Word;

    /// <summary>The comet's fact about the planet, told aloud.</summary>
    public string FactClip => $"HomeNarration/{Word}_fact";

    /// <summary>"Find the letter …!" for letter <paramref name="index"/> (from 0) of the word.</summary>
    public string LetterHintClip(int index) => $"WordGameHints/{Word}/letter{index + 1}";

    /// <summary>"Let's spell …!" for the word.</summary>
    public string SpellHintClip => $"WordGameHints/{Word}/spell";

    /// <summary>The picture the word game's loading popup uncovers.</summary>
    public string WordGameLoadingPicture => "wordgame/loading_" + Word;

    /// <summary>Where the planet stands on the home screen and what it does there.</summary>
    public required HomePlanet Home { get; init; }

    /// <summary>The planet's spelling board.</summary>
    public required WordGamePlanet WordGame { get; init; }

    /// <summary>The planet's game of capture the light.</summary>
    public required CaptureLightPlanet CaptureLight { get; init; }

    /// <summary>The planet as a character of the story book: its voice and its speech-bubble lines.</summary>
    public required StoryCharacter Story { get; init; }

    /// <summary>The planet on the story's page of orbits.</summary>
    public required StoryOrbitSpot StoryOrbit { get; init; }

    /// <summary>The planet's space-mystery question and the options of its wheel.</summary>
    public required QuizQuestion Quiz { get; init; }
}

/// <summary>The planet's spelling board.</summary>
/// <param name="BubbleCount">Bubbles on the board; on a coloured board that many extras come on top of the word.</param>
/// <param name="Coloured">Each distinct letter of the word gets a bubble picture and an ink of its own colour.</param>
/// <param name="ArtDisc">The disc's diameter in the planet's picture as drawn (the rest of the picture is glow or rings).</param>
public sealed record WordGamePlanet(int BubbleCount, bool Coloured, float ArtDisc);

/// <summary>The planet on the story's page of orbits, where the child sets each planet on its ring.</summary>
/// <param name="SpotAngle">Where on its orbit it belongs, in degrees (spread round the planets, so the rings stand apart).</param>
/// <param name="Disc">Its size on that page.</param>
/// <param name="Mixed">Where it lies mixed up at first (x as a part of the half width).</param>
public sealed record StoryOrbitSpot(float SpotAngle, float Disc, Vector2 Mixed);
