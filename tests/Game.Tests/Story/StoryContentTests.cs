using System.Globalization;
using LittleOrbits.Engine;
using LittleOrbits.Game;

namespace Game.Tests.Story;

/// <summary>The book's words: every one is voiced as written, timed word by word, and carries what the quiz asks.</summary>
public class StoryContentTests
{
    private static readonly string Assets = AssetsLocator.Find();

    [Fact]
    public void Every_narration_and_line_is_in_the_voice_table_as_written_with_word_timings_for_each_word()
    {
        var table = File.ReadLines(Path.Combine(Assets, "audio", "voice", "lines.tsv")).Skip(1)
            .Select(l => l.Split('\t')).Where(f => f.Length == 3).ToDictionary(f => f[0], f => (Voice: f[1], Text: f[2]));
        var missing = StoryContent.AllClips().Where(c => !table.TryGetValue(c.Clip, out var row) || row != (c.Voice, c.Text))
            .Select(c => $"{c.Clip}\t{c.Voice}\t{c.Text}").ToList();
        Assert.True(missing.Count == 0, "lines.tsv lacks or differs on:\n" + string.Join("\n", missing));

        foreach (var (clip, _, text) in StoryContent.AllClips())
        {
            var file = Path.Combine(Assets, "audio", "voice", clip + ".words");
            Assert.True(File.Exists(file), file);
            var words = WordTimings.Parse(File.ReadAllText(file));
            Assert.Equal(text.Split(' ', StringSplitOptions.RemoveEmptyEntries), words.Words.Select(w => w.Word));
            var length = AudioClip.ReadLength(Path.Combine(Assets, "audio", "voice", clip + ".ogg"))!.Value;
            for (var i = 0; i < words.Count; i++)
            {
                var (start, end, _) = words.Words[i];
                Assert.True(start <= end && end <= length + 0.01f, $"{clip} word {i}: {start}-{end} of {length}");
                if (i > 0)
                    Assert.True(start >= words.Words[i - 1].Start, $"{clip} word {i} starts before word {i - 1}");
            }
        }
    }

    [Theory]
    [InlineData("Jupiter", "Capture the Light")]
    [InlineData("Mercury", "smallest")]
    [InlineData("Uranus", "icy")]
    [InlineData("Venus", "volcanoes")]
    [InlineData("Mars", "fourth orbit")]
    [InlineData("Halley's comet", "2061")]
    public void The_story_tells_what_the_quiz_asks(string who, string fact)
    {
        var said = StoryContent.Narration.SelectMany(p => p)
            .Concat(StoryContent.Characters.Values.SelectMany(c => c.Lines.Select(l => $"{c.Id}: {l.Text}")));
        Assert.Contains(said, s => s.Contains(fact, StringComparison.Ordinal) &&
            (s.Contains(who, StringComparison.Ordinal) || s.StartsWith(who.ToLower(CultureInfo.InvariantCulture).Split(' ')[0] + ":", StringComparison.Ordinal)));
    }
}
