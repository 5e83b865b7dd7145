/*
 * Checks the preference store on real files in a scratch folder: reading back, recovery from
 * unreadable content, failed writes, and the engine's own flush. Values set on a store live in
 * memory until a flush writes them, so the tests open the same path a second time to see what
 * reached the disk. The warnings expected, or their absence, are read from the log passed to Open.
 */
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
        // Neither opening a path with no file yet, nor missing keys, nor a key of another type may
        // log anything.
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
        // The path must be usable again after the bad file was moved aside.
        p.SetString("planet01status", "1");
        p.Flush();
        Assert.Equal("1", FilePreferences.Open(path, new EngineLog()).GetString("planet01status"));
    }

    [Fact]
    public void A_crash_before_the_rename_leaves_the_previous_store_and_later_flushes_retry_after_a_growing_pause()
    {
        var path = TempFile();
        var log = new EngineLog();
        var p = FilePreferences.Open(path, log);
        var now = 100.0;
        // The store reads time through this closure, so changing the local variable moves its
        // clock without waiting.
        p.Clock = () => now;
        p.SetString("planet01status", "1");
        p.Flush();

        p.SetString("planet01status", "2");
        var tries = 0;
        // Stands in for the last step of a flush, where the new file takes the old one's place,
        // and counts each attempt.
        p.ReplaceFile = (_, _) =>
        {
            tries++;
            throw new IOException("No space left on device");
        };
        p.Flush();
        Assert.True(p.IsDirty);
        Assert.Equal("2", p.GetString("planet01status")); // kept in memory
        // Opened as a new store, so this reads the disk, where the earlier value must be
        // untouched.
        Assert.Equal("1", FilePreferences.Open(path, new EngineLog()).GetString("planet01status"));

        // Every frame asks; the disk is tried only when each pause (1 s, then 2 s, ...) has passed.
        for (var frame = 0; frame < 60 * 4; frame++, now += 1.0 / 60)
            p.FlushIfDirty();
        Assert.Equal(3, tries); // at 0 s, 1 s and 3 s
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning); // said once
        Assert.False(File.Exists(path + ".tmp"));

        // Null brings back the normal replacement; the 10 s added next outlast the pause still
        // running.
        p.ReplaceFile = null;
        now += 10;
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
        // No explicit Flush here: the frame alone must write the change.
        t.Frame();
        Assert.Equal(1, FilePreferences.Open(t.Engine.Prefs.FilePath, new EngineLog()).GetInt("narrationonoff"));
    }
}
