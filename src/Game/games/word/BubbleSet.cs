namespace LittleOrbits.Game;

/// <summary>
/// Composes a planet's board: the letters of its word, then extra letters that are not in the word.
/// Each bubble is an entry identifier → identifier + "?" + template path, identifiers counting from "1"
/// in the order of composition (which is also the map's order: entries are only ever removed after).
/// </summary>
public static class BubbleSet
{
    /// <summary>Separates a bubble's identifier from its template path in its entry.</summary>
    public const char EntrySeparator = '?';

    /// <summary>
    /// The bubble set of a planet: its word's letters (coloured pictures on the coloured planets, plain
    /// ones otherwise), then extras drawn uniformly from "a" to "z", drawing again whenever the letter is
    /// in the word: <paramref name="count"/> extras on the coloured planets, count − word length on the others.
    /// </summary>
    public static Dictionary<string, string> Compose(int planet, int count, Random random)
    {
        var word = Planets.All[planet].Word;
        var coloured = Planets.All[planet].WordGame.Coloured;
        var set = new Dictionary<string, string>(StringComparer.Ordinal);
        var k = 0;
        foreach (var c in word)
        {
            k++;
            var path = coloured ? WordGameContent.ColouredTemplate(c, word) : WordGameContent.PlainTemplate(c);
            set[Id(k)] = Entry(k, path);
        }
        var extras = coloured ? count : count - word.Length;
        var letters = WordGameContent.AllLetters;
        for (var added = 0; added < extras;)
        {
            var letter = letters[random.Next(0, letters.Count)];
            if (word.Contains(letter, StringComparison.Ordinal))
                continue;
            k++;
            added++;
            set[Id(k)] = Entry(k, WordGameContent.PlainTemplate(letter[0]));
        }
        return set;
    }

    /// <summary>The template path of an entry: the part after the first "?".</summary>
    public static string TemplateOf(string entry) => entry[(entry.IndexOf(EntrySeparator, StringComparison.Ordinal) + 1)..];

    /// <summary>The identifier of an entry: the part before the first "?".</summary>
    public static string IdOf(string entry)
    {
        var i = entry.IndexOf(EntrySeparator, StringComparison.Ordinal);
        return i < 0 ? entry : entry[..i];
    }

    /// <summary>The letter of an entry: the one character after the first "/" (as text; empty if there is none).</summary>
    public static string LetterOf(string entry)
    {
        var i = entry.IndexOf('/', StringComparison.Ordinal);
        return i < 0 || i + 1 >= entry.Length ? "" : entry.Substring(i + 1, 1);
    }

    private static string Id(int k) => k.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static string Entry(int k, string path) => Id(k) + EntrySeparator + path;
}
