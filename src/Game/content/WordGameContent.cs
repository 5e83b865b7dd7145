using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// The spell-the-word game's tables: the bubble colours, the hint texts and the resource paths of the
/// bubble templates. Each planet's board is its row of <see cref="Planets"/>; the spoken letters and
/// words are in <see cref="SoundSources.WordGame"/>.
/// </summary>
public static class WordGameContent
{
    /// <summary>"a" to "z", the letters the extra bubbles are drawn from.</summary>
    public static readonly IReadOnlyList<string> AllLetters =
        Enumerable.Range('a', 26).Select(c => ((char)c).ToString()).ToArray();

    /// <summary>Bubble pictures "wordgame/bubble_" + colour, given in turn to the distinct letters of a coloured word.</summary>
    public static readonly IReadOnlyList<string> BubbleColours = new[]
    {
        "red", "orange", "yellow", "green", "teal", "blue", "purple", "pink",
    };

    /// <summary>The letter colours that go with <see cref="BubbleColours"/>, for the word row.</summary>
    public static readonly IReadOnlyList<Color> LetterColours = new[]
    {
        Color.FromHex("#ff5a5f"), Color.FromHex("#ff9a3c"), Color.FromHex("#ffd93d"), Color.FromHex("#5fd068"),
        Color.FromHex("#2ec4b6"), Color.FromHex("#4d96ff"), Color.FromHex("#a66cff"), Color.FromHex("#ff7eb9"),
    };

    /// <summary>The plain letters: on plain bubbles and in the word row of the planets without colours.</summary>
    public static readonly Color PlainLetterColour = Color.FromHex("#fff6d5");

    /// <summary>The small line over the letter asked for in a next-letter hint.</summary>
    public const string LetterHintText = "Find the letter";

    /// <summary>The small line over the word in the whole-word hint.</summary>
    public const string SpellHintText = "Let's spell";

    /// <summary>The template of a plain letter bubble.</summary>
    public static string PlainTemplate(char letter) => "letters/" + letter;

    /// <summary>The template of a coloured bubble of a letter of a coloured planet's word.</summary>
    public static string ColouredTemplate(char letter, string word) => "letters_coloured/" + letter + "_" + word;

    /// <summary>The colour index of a letter of a coloured word: its distinct letters take the colours in turn.</summary>
    public static int ColourIndex(string word, char letter)
    {
        var distinct = word.Distinct().ToList();
        var i = distinct.IndexOf(letter);
        return i < 0 ? -1 : i % BubbleColours.Count;
    }
}
