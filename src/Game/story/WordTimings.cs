using System.Globalization;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>When each word of a voice clip is said: the ".words" file beside the clip (start, end, word a line).</summary>
public sealed class WordTimings
{
    public static readonly WordTimings None = new(Array.Empty<(float, float, string)>());

    private WordTimings(IReadOnlyList<(float Start, float End, string Word)> words) => Words = words;

    /// <summary>The clip's words in order, with seconds from the clip's start.</summary>
    public IReadOnlyList<(float Start, float End, string Word)> Words { get; }

    public int Count => Words.Count;

    /// <summary>The timings of a clip by its resource path, or <see cref="None"/> (logged by the resources) when missing.</summary>
    public static WordTimings Load(Resources resources, string clip)
    {
        var text = resources.LoadText("audio/voice/" + clip + ".words");
        return text == null ? None : Parse(text);
    }

    /// <summary>Reads the file's lines; a malformed line is skipped.</summary>
    public static WordTimings Parse(string text)
    {
        var words = new List<(float, float, string)>();
        foreach (var line in text.Split('\n'))
        {
            var f = line.TrimEnd('\r').Split('\t');
            if (f.Length == 3 &&
                float.TryParse(f[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var a) &&
                float.TryParse(f[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var b))
                words.Add((a, b, f[2]));
        }
        return new WordTimings(words);
    }

    /// <summary>Words <paramref name="from"/> to <paramref name="from"/> + <paramref name="count"/> - 1, or what there is of them.</summary>
    public WordTimings Slice(int from, int count) =>
        new(Words.Skip(Math.Max(0, from)).Take(Math.Max(0, count)).ToList());
}
