using System.Collections.Immutable;

namespace LittleOrbits.Game;

/// <summary>
/// The story book's words: each page's narration (one clip for the page, shown a text at a time), and
/// each character's speech-bubble lines with their voices and faces. Every text here is also a line of
/// assets/audio/voice/lines.tsv, so it is spoken exactly as it is written; the clips' word timings
/// (".words" beside each clip) light the words up as they are said.
/// </summary>
public static class StoryContent
{
    /// <summary>Pages in the book.</summary>
    public const int PageCount = 10;

    /// <summary>Faces a character can make (the animator integer "expr"): calm is its face at rest.</summary>
    public const int Calm = 0, Happy = 1, Surprised = 2, Silly = 3;

    /// <summary>The face pulled now and then by a character left alone.</summary>
    public const int RandomFace = -1;

    /// <summary>
    /// The narration of each page, by page number - 1. A page's texts are told one after another by one
    /// clip; each text stays until the voice reaches the next.
    /// </summary>
    public static readonly IReadOnlyList<IReadOnlyList<string>> Narration = new[]
    {
        new[]
        {
            "Far out in space, there is a big, bright star.",
            "It is our Sun! It gives us light and keeps us warm.",
            "Tap the Sun to say hello.",
        },
        new[]
        {
            "The Sun is a giant ball of hot, glowing gas.",
            "It is so big that a million Earths could fit inside it!",
            "Hold your finger on the Sun, and help it shine.",
        },
        new[]
        {
            "The planets are playing a bumping game!",
            "Swipe a planet, or tap it, and watch it bounce.",
            "In real space, planets never bump. They stay far apart.",
        },
        new[]
        {
            "Every planet goes around the Sun on its own path.",
            "This path is called an orbit.",
            "Move your finger around the Sun, over the stars, to draw an orbit.",
        },
        new[]
        {
            "Let's meet the planets!",
            "Mercury, Venus, Earth and Mars are small and rocky.",
            "Jupiter, Saturn, Uranus and Neptune are giants, far away.",
            "Tap a planet to hear it talk.",
        },
        new[]
        {
            "Jupiter is the biggest planet of all.",
            "One day, Jupiter made up a new game. It was called Capture the Light!",
            "A little comet came zooming by to play.",
        },
        new[]
        {
            "Jupiter called the planets to the game, one by one.",
            "Mercury came first, because it is closest to the Sun.",
            "Then Venus, Earth, Mars, Saturn, Uranus and Neptune.",
        },
        new[]
        {
            "Oh no! After the game, the planets got all mixed up.",
            "Help every planet back to its own orbit.",
        },
        new[]
        {
            "The comet flies on a long, long orbit around the Sun.",
            "Near the Sun it grows a shiny tail. Far away it is dark and cold.",
            "Halley's comet comes back to visit us in 2061!",
        },
        new[]
        {
            "Now it is time for the comet to go.",
            "Goodbye, planets! Goodbye, Sun! See you again soon!",
            "Tap the comet to wave goodbye.",
        },
    }.Select(texts => (IReadOnlyList<string>)ImmutableArray.Create(texts)).ToArray();

    /// <summary>The narration clip of a page (1 to 10).</summary>
    public static string NarrationClip(int page) => $"StoryNarration/page{page}";

    /// <summary>
    /// The second messages, told once the child has done what the page asks: on page 7 after Venus, the
    /// last planet, has come to the game; on page 8 when every planet circles its orbit again.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, string> SecondMessage = new Dictionary<int, string>
    {
        [7] = "Now everyone is here. Let the game begin!",
        [8] = "Well done! Every planet is back on its own orbit. Look, here comes the comet!",
    }.AsReadOnly();

    /// <summary>The clip of a page's second message.</summary>
    public static string SecondMessageClip(int page) => $"StoryNarration/page{page}_more";

    /// <summary>The voice of the narration, a profile of tools/make-voices.</summary>
    public const string NarratorVoice = "narrator";

    /// <summary>
    /// The characters who talk, by <see cref="planetName"/>: the Sun and the comet here, the planets from
    /// their rows of the planet table. The first <see cref="StoryCharacter.CompulsoryCount"/> lines are a
    /// character's hello, said once; then its lines go round.
    /// </summary>
    public static IReadOnlyDictionary<planetName, StoryCharacter> Characters => Cast.All;

    /// <summary>Gathered on first use, after the planet table and <see cref="SunAndComet"/> are made.</summary>
    private static class Cast
    {
        public static readonly IReadOnlyDictionary<planetName, StoryCharacter> All = Gather();

        private static System.Collections.ObjectModel.ReadOnlyDictionary<planetName, StoryCharacter> Gather()
        {
            var all = new Dictionary<planetName, StoryCharacter>(SunAndComet);
            foreach (var p in Planets.All)
                all[KindOf(p.Index)] = p.Story;
            return all.AsReadOnly();
        }
    }

    /// <summary>The kind of the planet of an index 0 to 7.</summary>
    public static planetName KindOf(int planet) => planet switch
    {
        0 => planetName.mercury,
        1 => planetName.venus,
        2 => planetName.earth,
        3 => planetName.mars,
        4 => planetName.jupiter,
        5 => planetName.saturn,
        6 => planetName.uranus,
        _ => planetName.neptune,
    };

    /// <summary>The planet index (0 to 7) of a planet kind; -1 for the Sun and the comet.</summary>
    public static int PlanetIndex(planetName kind) => kind switch
    {
        planetName.mercury => 0,
        planetName.venus => 1,
        planetName.earth => 2,
        planetName.mars => 3,
        planetName.jupiter => 4,
        planetName.saturn => 5,
        planetName.uranus => 6,
        planetName.neptune => 7,
        _ => -1,
    };

    /// <summary>The characters who are not planets.</summary>
    private static readonly IReadOnlyDictionary<planetName, StoryCharacter> SunAndComet = new Dictionary<planetName, StoryCharacter>
    {
        [planetName.sun] = new("sun", "sun", 1, new StoryLine[]
        {
            new("Hello, little friend! I am the Sun!", Happy),
            new("I am a star. I make my own light!", Happy),
            new("I keep all the planets warm and cosy.", Calm),
            new("My light reaches the Earth in about eight minutes.", Surprised, SecondHalf: 5),
            new("Hee hee, that tickles!", Silly),
        }),
        [planetName.comet] = new("comet", "comet", 1, new StoryLine[]
        {
            new("Hi! I'm a comet! Wheee!", Happy),
            new("I am a big ball of ice and dust.", Calm),
            new("When I come near the Sun, I grow a shiny tail!", Surprised, SecondHalf: 5),
            new("Halley's comet comes back in 2061!", Happy),
        }),
    }.AsReadOnly();

    /// <summary>The clip of line <paramref name="line"/> (from 1) of a character.</summary>
    public static string LineClip(StoryCharacter who, int line) => $"StoryLines/{who.Id}/line{line}";

    /// <summary>Every spoken text of the book with its clip and voice: what lines.tsv must hold.</summary>
    public static IEnumerable<(string Clip, string Voice, string Text)> AllClips()
    {
        for (var p = 1; p <= PageCount; p++)
            yield return (NarrationClip(p), NarratorVoice, string.Join(" ", Narration[p - 1]));
        foreach (var (p, text) in SecondMessage)
            yield return (SecondMessageClip(p), NarratorVoice, text);
        foreach (var who in Characters.Values)
            for (var m = 1; m <= who.Lines.Count; m++)
                yield return (LineClip(who, m), who.Voice, who.Lines[m - 1].Text);
    }
}

/// <summary>A character of the book: its id in clip paths, its voice, its opening lines and all its lines.</summary>
public sealed record StoryCharacter(string Id, string Voice, int CompulsoryCount, IReadOnlyList<StoryLine> Lines);

/// <summary>
/// One speech-bubble line and the face it is said with. A long line can show in two parts:
/// <see cref="SecondHalf"/> is the number of words of the first part (0: the line shows whole).
/// </summary>
public sealed record StoryLine(string Text, int Expression, int SecondHalf = 0)
{
    /// <summary>The words shown first (the whole line when it shows whole).</summary>
    public string FirstPart => SecondHalf <= 0 ? Text : string.Join(" ", Words.Take(SecondHalf));

    /// <summary>The words shown once the first part has been said.</summary>
    public string SecondPart => SecondHalf <= 0 ? "" : string.Join(" ", Words.Skip(SecondHalf));

    private string[] Words => Text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
