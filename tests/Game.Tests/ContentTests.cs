using LittleOrbits.Engine;
using LittleOrbits.Game;
using NVorbis;

namespace Game.Tests;

/// <summary>Every clip the voice table lists, and every sound the game ships, exists and decodes.</summary>
public class ContentTests
{
    private static readonly string Assets = AssetsLocator.Find();

    public static TheoryData<string> VoiceLines()
    {
        var data = new TheoryData<string>();
        foreach (var line in File.ReadLines(Path.Combine(Assets, "audio", "voice", "lines.tsv")).Skip(1))
            if (line.Length > 0)
                data.Add(line.Split('\t')[0]);
        return data;
    }

    [Fact]
    public void The_voice_table_is_well_formed_and_names_each_clip_once()
    {
        var rows = File.ReadLines(Path.Combine(Assets, "audio", "voice", "lines.tsv")).Skip(1).Where(l => l.Length > 0).ToList();
        Assert.All(rows, r => Assert.Equal(3, r.Split('\t').Length));
        var paths = rows.Select(r => r.Split('\t')[0]).ToList();
        Assert.Equal(paths.Count, paths.Distinct(StringComparer.Ordinal).Count());
        foreach (var letter in "abcdefghijklmnopqrstuvwxyz")
            Assert.Contains("WordGameNarration/" + letter, paths);
    }

    [Theory]
    [MemberData(nameof(VoiceLines))]
    public void Every_listed_voice_clip_is_found_by_its_resource_path_and_decodes(string path)
    {
        var dir = Scratch.Folder("content");
        using var engine = new GameEngine(new EngineOptions { AssetsRoot = Assets, DataDir = dir });
        var clip = engine.Resources.LoadAudio(path);
        Assert.NotNull(clip);
        AssertDecodes(clip!);
    }

    [Fact]
    public void Every_shipped_sound_and_loop_decodes_to_the_length_its_header_gives()
    {
        var files = Directory.GetFiles(Path.Combine(Assets, "audio"), "*.ogg", SearchOption.AllDirectories)
            .Where(f => !f.Contains(Path.DirectorySeparatorChar + "voice" + Path.DirectorySeparatorChar, StringComparison.Ordinal));
        foreach (var f in files)
            AssertDecodes(new AudioClip(Path.GetFileNameWithoutExtension(f), AudioClip.ReadLength(f) ?? -1f, f));
    }

    [Theory]
    [InlineData("cut")]
    [InlineData("flipped")]
    public void A_loop_whose_last_page_is_cut_or_damaged_is_as_long_as_its_last_whole_page(string damage)
    {
        var longest = Directory.GetFiles(Path.Combine(Assets, "audio"), "*.ogg", SearchOption.AllDirectories)
            .OrderByDescending(f => new FileInfo(f).Length).First();
        var full = AudioClip.ReadLength(longest)!.Value;
        var bytes = File.ReadAllBytes(longest);
        if (damage == "cut")
            bytes = bytes[..^40];
        else
            bytes[^30] ^= 0x5A;
        var file = Path.Combine(Scratch.Folder("content"), damage + ".ogg");
        File.WriteAllBytes(file, bytes);
        var length = AudioClip.ReadLength(file);
        Assert.NotNull(length);
        Assert.InRange(length.Value, full - 2f, full - 0.001f);
    }

    private static void AssertDecodes(AudioClip clip)
    {
        Assert.True(clip.Length > 0.05f, $"{clip.Name}: length {clip.Length}");
        using var reader = new VorbisReader(clip.FilePath!);
        var buffer = new float[4096];
        long samples = 0;
        int n;
        while ((n = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
            samples += n;
        var seconds = samples / (double)reader.Channels / reader.SampleRate;
        Assert.InRange(seconds, clip.Length - 0.01, clip.Length + 0.01);
    }
}
