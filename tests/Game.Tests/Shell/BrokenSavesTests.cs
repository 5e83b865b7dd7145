/*
 * Runs a table of damaged data folders through one theory: Arrange does the damage, the game
 * starts on the folder, its log is compared with that of an undamaged run, and Kept checks what
 * survived while the game is still open. Where saving goes on, a second start must find nothing
 * new to warn about. The cases share the static helpers below, of which Dict reads the running
 * game's data and so belongs in Kept, not in Arrange. A separate test stops the game early three
 * times to check that stars are not counted twice.
 */
using System.Diagnostics;
using LittleOrbits.Engine;
using LittleOrbits.Game;
using LittleOrbits.Testing;

namespace Game.Tests.Shell;

/// <summary>
/// The store and settings files as a family's computer may leave them. Each case starts the game on
/// such a data folder and checks what was kept, what was warned (once each) and that home is reached.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")] // pipes and Unix permissions
public class BrokenSavesTests
{
    /// <summary>One kind of damage: how to make it, what must be read back, which warnings, whether saving goes on.</summary>
    public sealed record Case(Action<string> Arrange, Action<GameDriver, string> Kept, string[] Warned, bool Saves = true, bool NeedsNonRoot = false);

    /// <summary>
    /// Judged by the user name alone; the cases marked NeedsNonRoot are skipped when it is true.
    /// </summary>
    private static readonly bool IsRoot = Environment.UserName == "root";

    private static string Prefs(string dir) => Path.Combine(dir, "prefs.json");

    private static string Dict(string key) => CommonFunction.getGameDictionaryData(key);

    private static void Write(string dir, string json) => File.WriteAllText(Prefs(dir), json);

    /// <summary>
    /// Looks for folders as well as files, since whatever stood in the store's place is set aside
    /// under this name.
    /// </summary>
    private static string[] Aside(string dir) => Directory.GetFileSystemEntries(dir, "prefs.corrupt-*");

    /// <summary>
    /// Calls the system's mkfifo and checks its exit code, so a failed setup shows up here and not
    /// as a puzzling result in the game.
    /// </summary>
    private static void MakeFifo(string path)
    {
        using var p = Process.Start("mkfifo", path);
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    /// <summary>
    /// Each key is the name of a test case, and the theory also looks for "cannot be made" in it to
    /// choose the folder, so renaming that case changes how it runs. Warned lists a fragment for
    /// each expected new log line; an empty list means the game must stay silent.
    /// </summary>
    public static readonly Dictionary<string, Case> Cases = new()
    {
        ["odd values are dropped key by key"] = new(
            d => Write(d, """{"planet01status": "2", "planet02status": 4.0, "totalenablestars": 2147483648, "starhintnum": null, "showplaycard": {"a": 1}, "planet11status": "2", "narrationonoff": true, "lastplaycard": [1]}"""),
            (g, d) =>
            {
                // Six of the eight values go: 4.0 is not written as a whole number, 2147483648 is
                // one above the largest int, and null, an object, true and a list are of the wrong
                // kind. The key after the object must survive, so dropping a nested value may not
                // swallow what follows it.
                Assert.Equal("2", Dict("planet01status"));
                Assert.Equal("2", Dict("planet11status"));
                Assert.NotEqual("2", Dict("planet02status")); // dropped: not done
                // The rewritten store has lost the bad value, but the copy set aside still holds
                // it, so nothing the family had is destroyed.
                Assert.False(File.ReadAllText(Prefs(d)).Contains("4.0", StringComparison.Ordinal));
                Assert.Contains("4.0", File.ReadAllText(Assert.Single(Aside(d))));
            },
            ["6 value(s) that are neither a whole number nor a text, now dropped: \"planet02status\", \"totalenablestars\", \"starhintnum\", \"showplaycard\", \"narrationonoff\", \"lastplaycard\";"]),
        ["a number where a text belongs is read as its text and rewritten"] = new(
            d => Write(d, """{"planet01status": 2, "planet02status": "1", "planet03status": 2}"""),
            (g, d) =>
            {
                Assert.Equal("2", Dict("planet01status"));
                Assert.Equal("2", Dict("planet03status"));
                // The repair must reach the file and not only memory: the bare 2 is now stored as
                // "2".
                var text = File.ReadAllText(Prefs(d));
                Assert.Contains("\"planet01status\": \"2\"", text);
                Assert.Contains("\"planet03status\": \"2\"", text);
            },
            []),
        ["a repeated key keeps its last value"] = new(
            d => Write(d, """{"planet01status": "1", "planet21status": "2", "planet01status": "2"}"""),
            (g, d) =>
            {
                // The first entry says "1" and the last "2", so reading "2" shows which one won.
                // The key between them is untouched.
                Assert.Equal("2", Dict("planet01status"));
                Assert.Equal("2", Dict("planet21status"));
                Assert.Single(Aside(d));
            },
            ["named \"planet01status\" more than once; the last value is kept"]),
        ["a file cut off mid-write is set aside"] = new(
            d => Write(d, """{"planet01status": "2", "planet0"""),
            (g, d) =>
            {
                // Even the complete first entry is not rescued from a cut-off file: the planet
                // reads "1" and not the "2" that was written.
                Assert.Equal("1", Dict("planet01status"));
                Assert.Single(Aside(d));
            },
            ["could not be read"]),
        ["a huge file is set aside unread"] = new(
            d => Write(d, "{\"planet01status\": \"2\", \"junk\": \"" + new string('x', 5 * 1024 * 1024) + "\"}"),
            (g, d) =>
            {
                Assert.Equal("1", Dict("planet01status"));
                // The file set aside is still over the limit, so it was moved whole and not
                // shortened. Its five megabytes of filler give the 5120 KB in the warning.
                Assert.True(new FileInfo(Assert.Single(Aside(d))).Length > SmallFile.MaxBytes);
            },
            ["could not be used (it is 5120 KB, more than the 4096 KB a game file can be)"]),
        ["a huge key name is quoted short"] = new(
            d => Write(d, "{\"planet01status\": \"2\", \"" + new string('k', 3 * 1024 * 1024) + "\": 1.5}"),
            (g, d) => Assert.Equal("2", Dict("planet01status")),
            ["1 value(s) that are neither a whole number nor a text, now dropped: \"kkkkkkkkkk"]),
        ["a folder in the store's place is set aside"] = new(
            d => Directory.CreateDirectory(Path.Combine(Prefs(d), "inside")),
            (g, d) => Assert.True(Directory.Exists(Path.Combine(Assert.Single(Aside(d)), "inside"))),
            ["could not be used (it is a folder)"]),
        ["a pipe in the store's place is never waited on"] = new(
            d => MakeFifo(Prefs(d)),
            (g, d) => Assert.Single(Aside(d)),
            ["could not be used (it is not a plain file"]),
        ["a link is followed and its target written"] = new(
            d =>
            {
                var target = Path.Combine(d, "elsewhere", "real.json");
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.WriteAllText(target, """{"planet01status": "2", "planet02status": "2"}""");
                File.CreateSymbolicLink(Prefs(d), target);
            },
            (g, d) =>
            {
                Assert.Equal("2", Dict("planet02status"));
                // Saving by putting a new file at this path would have replaced the link with a
                // plain file.
                Assert.NotNull(new FileInfo(Prefs(d)).LinkTarget);
                // This key was not in the target at the start, so finding it there proves that a
                // save went through the link.
                Assert.Contains("narrationonoff", File.ReadAllText(Path.Combine(d, "elsewhere", "real.json")));
            },
            []),
        ["a folder where the temporary file goes is moved out of the way"] = new(
            d =>
            {
                Write(d, """{"planet01status": "2"}""");
                // A folder under the temporary file's name would block each save, so it has to be
                // moved before the store can be written.
                Directory.CreateDirectory(Prefs(d) + ".tmp");
            },
            (g, d) =>
            {
                Assert.Equal("2", Dict("planet01status"));
                Assert.Single(Directory.GetDirectories(d, "prefs.json.tmp.aside-*"));
            },
            ["A folder was in the way of saving"]),
        ["a counter at the top of int stays there"] = new(
            d => Write(d, """{"planet01status": "2", "totalenablestars": 2147483647}"""),
            (g, d) =>
            {
                // The star was counted, as its flag shows, yet the total stays at the largest int;
                // a plain addition would wrap to a negative number.
                Assert.Equal(1, g.Prefs.GetInt("star00anim"));
                Assert.Equal(int.MaxValue, g.Prefs.GetInt("totalenablestars"));
            },
            []),
        ["a store that cannot be read is left alone and nothing is saved"] = new(
            d =>
            {
                Write(d, """{"planet01status": "2"}""");
                File.SetUnixFileMode(Prefs(d), UnixFileMode.None);
            },
            (g, d) =>
            {
                // The permissions must come back before the test itself can read the file. The
                // text has to match to the letter, as a store that was never read must not be
                // overwritten.
                File.SetUnixFileMode(Prefs(d), UnixFileMode.UserRead | UnixFileMode.UserWrite);
                Assert.Equal("""{"planet01status": "2"}""", File.ReadAllText(Prefs(d)));
            },
            ["Progress will not be saved: the saved progress"], Saves: false, NeedsNonRoot: true),
        ["a data folder that is a file"] = new(
            d =>
            {
                // Puts a plain file at the very path of the data folder, which is why the cleanup
                // in the theory must also be able to delete a file.
                Directory.Delete(d);
                File.WriteAllText(d, "not a folder");
            },
            (g, d) => Assert.Equal("not a folder", File.ReadAllText(d)),
            ["Progress will not be saved: "], Saves: false),
        ["a data folder that cannot be made"] = new(
            d => File.WriteAllText(Path.Combine(d, "file"), ""),
            (g, d) => Assert.False(Directory.Exists(Path.Combine(d, "file", "saves"))),
            ["Progress will not be saved: the folder"], Saves: false),
        ["a data folder without write permission"] = new(
            d => File.SetUnixFileMode(d, UnixFileMode.UserRead | UnixFileMode.UserExecute),
            (g, d) => Assert.Empty(Directory.GetFiles(d)),
            ["Progress will not be saved: nothing can be written in"], Saves: false, NeedsNonRoot: true),
        ["settings: a repeated key keeps its last value"] = new(
            d => File.WriteAllText(Path.Combine(d, "settings.json"), """{"companionAppId": "a.b", "companionAppId": "c.d"}"""),
            (g, d) => Assert.Equal("c.d", g.Engine.Settings.GetString("companionAppId")),
            ["names \"companionAppId\" more than once"]),
        ["settings: broken JSON leaves the game's own"] = new(
            d => File.WriteAllText(Path.Combine(d, "settings.json"), """{"companionAppId": """),
            (g, d) => Assert.Equal("com.kelbrook.schoolapp", g.Engine.Settings.GetString("companionAppId")),
            ["settings.json could not be read"]),
        ["settings: a pipe is never waited on"] = new(
            d => MakeFifo(Path.Combine(d, "settings.json")),
            (g, d) => Assert.Equal("com.kelbrook.schoolapp", g.Engine.Settings.GetString("companionAppId")),
            ["settings.json is not used: it is not a plain file"]),
        ["settings: a huge file is not read"] = new(
            d => File.WriteAllText(Path.Combine(d, "settings.json"), "{\"companionAppId\": \"" + new string('y', 5 * 1024 * 1024) + "\"}"),
            (g, d) => Assert.Equal("com.kelbrook.schoolapp", g.Engine.Settings.GetString("companionAppId")),
            ["settings.json is not used: it is 5120 KB"]),
        ["settings: a file that cannot be read is told to a grown-up"] = new(
            d =>
            {
                File.WriteAllText(Path.Combine(d, "settings.json"), """{"companionAppId": "a.b"}""");
                // Takes away all permissions, so the file exists but opening it fails, unlike the
                // broken or oversized files above.
                File.SetUnixFileMode(Path.Combine(d, "settings.json"), UnixFileMode.None);
            },
            (g, d) => Assert.Contains(g.Engine.Notices, n => n.Contains("settings.json cannot be read", StringComparison.Ordinal)),
            ["settings.json cannot be read"], NeedsNonRoot: true),
    };

    /// <summary>
    /// Hands over names only, and the theory looks the case up again, so each one is reported under
    /// its own readable name.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    /// <summary>
    /// The log lines of a start without damage, gathered once and shared by the cases. Lines found
    /// here are ignored later, so only what the damage caused is counted.
    /// </summary>
    private static readonly Lazy<HashSet<string>> Baseline = new(() =>
    {
        using var clean = GameDriver.Start("home");
        clean.Advance(1.0);
        return clean.Log.ToHashSet();
    });

    /// <summary>
    /// The skippable kind is needed for Skip.If to report a case as skipped and not as failed.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(CaseNames))]
    public void The_game_reaches_home_keeps_what_is_sound_and_says_what_it_dropped(string name)
    {
        var c = Cases[name];
        // Permissions do not bind root; the folder cases take the same way without them.
        Skip.If(c.NeedsNonRoot && IsRoot, "file permissions do not bind root");
        // Fetched before the case's game starts, because the first use runs a whole game of its
        // own and closes it.
        var baseline = Baseline.Value;
        var root = Directory.CreateTempSubdirectory("lo-broken-").FullName;
        // For this one case Arrange writes a plain file at root/file and the game is given
        // root/file/saves, a folder that cannot exist beneath a file. In the others both paths are
        // the same.
        var dir = name.Contains("cannot be made", StringComparison.Ordinal) ? Path.Combine(root, "file", "saves") : root;
        c.Arrange(name.Contains("cannot be made", StringComparison.Ordinal) ? root : dir);
        try
        {
            using (var game = GameDriver.Start("home", dataDir: dir))
            {
                game.Advance(2.0);
                Assert.Equal("home", game.Scene);
                Assert.Single(game.Engine.FindObjectsOfType<homepage>());
                var warned = game.Log.Where(l => !baseline.Contains(l)).ToList();
                // Keeps a hostile key name from flooding the log: one case has a key of three
                // million characters, which the warning must cut short. The 20 characters are
                // allowed on top of the limit for the message.
                Assert.All(warned, w => Assert.True(w.Length <= LogText.MaxLineLength + 20, $"a log line of {w.Length} characters"));
                // Each fragment must occur in exactly one new line, so a warning given twice
                // fails. The count below then catches a warning that the case does not list.
                foreach (var w in c.Warned)
                    Assert.Single(warned, l => l.Contains(w, StringComparison.Ordinal));
                Assert.True(warned.Count == c.Warned.Length, string.Join("\n", warned));
                Assert.Equal(c.Saves, game.Engine.Prefs.NotSavingReason == null);
                // The notice appears exactly when saving is off. Its text is matched because other
                // notices, such as the one on unreadable settings, may be there while saving
                // works.
                Assert.Equal(!c.Saves, game.Engine.Notices.Any(n => n.Contains("cannot save progress", StringComparison.Ordinal)));
                // Runs before the game is disposed, so the checks on files rely on the store
                // having been written during play and not on exit.
                c.Kept(game, dir);
            }
            if (c.Saves)
            {
                // The next run reads the store this one wrote without a word (a user's settings file is left as it is).
                using var again = GameDriver.Start("home", dataDir: dir);
                again.Advance(0.5);
                // Warnings about the settings file may come again, since that file is not
                // repaired.
                Assert.DoesNotContain(again.Log, l => !baseline.Contains(l) && !l.Contains("Settings file", StringComparison.Ordinal));
            }
        }
        finally
        {
            // A folder left without write permission could not be emptied, so its rights come back
            // first. When a case has turned the root into a file, this step is passed over and the
            // file is deleted below.
            if (Directory.Exists(root))
                File.SetUnixFileMode(root, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            if (File.Exists(root))
                File.Delete(root);
            else
                Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void A_quit_during_a_stars_fly_in_counts_the_star_once()
    {
        var dir = Directory.CreateTempSubdirectory("lo-flyin-").FullName;
        try
        {
            // Two finished planets earn two stars, and neither the flags of their fly-ins nor a
            // total is stored yet.
            File.WriteAllText(Prefs(dir), """{"planet01status": "2", "planet02status": "2"}""");
            for (var run = 0; run < 3; run++)
            {
                // Each run ends a few frames into the fly-ins, as a quit or a power cut would.
                using var game = GameDriver.Start("home", dataDir: dir);
                game.Advance(0.2);
                // The flags must be set this early, while the stars are still flying, or the next
                // run would count them again.
                Assert.Equal(1, game.Prefs.GetInt("star00anim"));
                Assert.Equal(1, game.Prefs.GetInt("star01anim"));
                // Opens the file afresh to see what is on disk at this moment and not what the
                // game holds in memory. The total stays 2 in each of the three runs; counting
                // again at each start would give 2, 4, 6.
                Assert.Equal(2, FilePreferences.Open(Prefs(dir), new EngineLog()).GetInt("totalenablestars"));
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
