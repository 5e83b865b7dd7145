/*
 * Holds the story's texts up against the recorded voice files and the quiz. StoryContent supplies
 * the clips, and each clip's name leads to its row in lines.tsv, its .words timings and its .ogg
 * sound. The first test checks that these agree for each clip. The pause test measures the sound
 * of a few clips through SpeechOnsets and compares it with the timed words. The quiz test reads
 * only the texts. Nothing here starts the game, but the assets folder must be found before a test
 * can run.
 */
using System.Globalization;
using LittleOrbits.Engine;
using LittleOrbits.Game;
using NVorbis;

namespace Game.Tests.Story;

/// <summary>The book's words: every one is voiced as written, timed word by word, and carries what the quiz asks.</summary>
public class StoryContentTests
{
    private static readonly string Assets = AssetsLocator.Find();

    [Fact]
    public void Every_narration_and_line_is_in_the_voice_table_as_written_with_word_timings_for_each_word()
    {
        // The header row is skipped and a row without exactly three tab-separated fields is
        // dropped, so a malformed row turns up below as a missing clip. A clip listed twice makes
        // ToDictionary throw.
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
            // Splitting on spaces leaves punctuation on its word, so "Hello, you" must be timed as
            // "Hello," and "you". The pause test relies on this to find commas and full stops.
            Assert.Equal(text.Split(' ', StringSplitOptions.RemoveEmptyEntries), words.Words.Select(w => w.Word));
            var length = AudioClip.ReadLength(Path.Combine(Assets, "audio", "voice", clip + ".ogg"))!.Value;
            for (var i = 0; i < words.Count; i++)
            {
                var (start, end, _) = words.Words[i];
                // The last word may run 0.01 s past the sound, which absorbs rounding. Starts are
                // compared only with the previous start, so two words may overlap but never go
                // backwards.
                Assert.True(start <= end && end <= length + 0.01f, $"{clip} word {i}: {start}-{end} of {length}");
                if (i > 0)
                    Assert.True(start >= words.Words[i - 1].Start, $"{clip} word {i} starts before word {i - 1}");
            }
        }
    }

    /// <summary>
    /// The timings against the sound itself: wherever the voice pauses (after a comma or a full stop)
    /// the next word's timed start must fall within 0.15 s of where speech starts again in the clip.
    /// Speech is where 10 ms frames rise above 3 % of the clip's loudest; a pause is 60 ms of quiet.
    /// </summary>
    [Theory]
    [InlineData("StoryNarration/page1")]
    [InlineData("StoryNarration/page5")]
    [InlineData("StoryLines/comet/line3")]
    public void Words_after_each_pause_are_timed_within_a_sixth_of_a_second_of_the_voice(string clip)
    {
        var dir = Path.Combine(Assets, "audio", "voice");
        var words = WordTimings.Parse(File.ReadAllText(Path.Combine(dir, clip + ".words"))).Words;
        var onsets = SpeechOnsets(Path.Combine(dir, clip + ".ogg"));
        var checkedWords = 0;
        for (var i = 0; i < words.Count; i++)
        {
            // The first word is checked too, against the first speech in the clip. It counts
            // towards the two needed below, so at least one word after a pause must be checked as
            // well.
            if (i > 0 && !".,!?".Contains(words[i - 1].Word[^1], StringComparison.Ordinal))
                continue;
            var nearest = onsets.MinBy(o => Math.Abs(o - words[i].Start));
            Assert.True(Math.Abs(nearest - words[i].Start) <= 0.15,
                $"{clip}: \"{words[i].Word}\" timed at {words[i].Start:0.000} s, the voice starts again at {nearest:0.000} s");
            checkedWords++;
        }
        Assert.True(checkedWords >= 2, $"{clip}: only {checkedWords} pauses to check");
    }

    private static List<float> SpeechOnsets(string ogg)
    {
        using var reader = new VorbisReader(ogg);
        // Samples of the channels are interleaved: 44100 Hz in stereo gives 441 * 2 = 882 floats
        // for 10 ms. A last read shorter than that ends the loop and is left out.
        var frame = reader.SampleRate / 100 * reader.Channels;
        var buffer = new float[frame];
        var rms = new List<float>();
        while (reader.ReadSamples(buffer, 0, frame) == frame)
            rms.Add(MathF.Sqrt(buffer.Sum(x => x * x) / frame));
        var threshold = rms.Max() * 0.03f;
        var onsets = new List<float>();
        var quiet = 0;
        for (var i = 0; i < rms.Count; i++)
        {
            if (rms[i] < threshold)
            {
                quiet++;
                continue;
            }
            // The first loud frame is an onset however little quiet precedes it. Later ones need
            // six quiet frames: loud again at frame 120 after six gives 1.2 s, after five it is
            // still the same phrase.
            if (onsets.Count == 0 || quiet >= 6)
                onsets.Add(i * 0.01f);
            quiet = 0;
        }
        return onsets;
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
        // Each character's line gets its speaker's id in front, so "Jupiter" is also matched by a
        // line starting "jupiter:" that doesn't name the planet. Fact and subject must meet in one
        // narration text or one line.
        var said = StoryContent.Narration.SelectMany(p => p)
            .Concat(StoryContent.Characters.Values.SelectMany(c => c.Lines.Select(l => $"{c.Id}: {l.Text}")));
        Assert.Contains(said, s => s.Contains(fact, StringComparison.Ordinal) &&
            (s.Contains(who, StringComparison.Ordinal) || s.StartsWith(who.ToLower(CultureInfo.InvariantCulture).Split(' ')[0] + ":", StringComparison.Ordinal)));
    }
}
