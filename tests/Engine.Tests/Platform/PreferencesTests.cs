using LittleOrbits.Engine;

namespace Engine.Tests.Platform;

public class PreferencesTests
{
    private static string TempFile() => Path.Combine(Scratch.Folder("prefs"), "prefs.json");

    [Fact]
    public void Values_survive_a_reopen_and_missing_keys_read_as_defaults()
    {
        var path = TempFile();
        var log = new EngineLog();
        var p = FilePreferences.Open(path, log);
        p.SetInt("stars", 3);
        p.SetString("planet01status", "2");
        p.Flush();
        var again = FilePreferences.Open(path, log);
        Assert.Equal(3, again.GetInt("stars"));
        Assert.Equal("2", again.GetString("planet01status"));
        Assert.Equal(0, again.GetInt("planet01status")); // a string key read as an int
        Assert.Equal("", again.GetString("nothing"));
        Assert.False(again.HasKey("nothing"));
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("{\"planet01status\": \"2\", ")] // cut off mid-write
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"planet01status\": [\"2\"]}")]
    [InlineData("{\"stars\": 2.5}")]
    public void A_store_that_cannot_be_read_is_kept_aside_and_the_game_starts_afresh(string content)
    {
        var path = TempFile();
        File.WriteAllText(path, content);
        var log = new EngineLog();
        var p = FilePreferences.Open(path, log);
        Assert.False(p.HasKey("planet01status"));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
        var aside = Directory.GetFiles(Path.GetDirectoryName(path)!, "prefs.corrupt-*.json");
        Assert.Single(aside);
        Assert.Equal(content, File.ReadAllText(aside[0]));
        p.SetString("planet01status", "1");
        p.Flush();
        Assert.Equal("1", FilePreferences.Open(path, new EngineLog()).GetString("planet01status"));
    }

    [Fact]
    public void A_crash_before_the_rename_leaves_the_previous_store_and_the_next_flush_retries()
    {
        var path = TempFile();
        var log = new EngineLog();
        var p = FilePreferences.Open(path, log);
        p.SetString("planet01status", "1");
        p.Flush();

        p.SetString("planet01status", "2");
        p.ReplaceFile = (_, _) => throw new IOException("disk full");
        p.Flush();
        Assert.True(p.IsDirty);
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
        Assert.Equal("1", FilePreferences.Open(path, new EngineLog()).GetString("planet01status"));

        p.ReplaceFile = null;
        p.FlushIfDirty();
        Assert.False(p.IsDirty);
        Assert.Equal("2", FilePreferences.Open(path, new EngineLog()).GetString("planet01status"));
    }

    [Fact]
    public void The_engine_flushes_changes_when_a_frame_ends()
    {
        using var t = new TestEngine();
        t.Load("s", e => new GameObject(e, "x"));
        t.Engine.Prefs.SetInt("narrationonoff", 1);
        t.Frame();
        Assert.Equal(1, FilePreferences.Open(t.Engine.Prefs.FilePath, new EngineLog()).GetInt("narrationonoff"));
    }
}
