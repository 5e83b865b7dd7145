/*
 * Starts the real program on a private X display, kills it while it saves, and checks what is left
 * in its data folder. Saved parses the "saved {json}" lines that the drill scene prints, and
 * ReadStore loads prefs.json through the engine's own reader. SameState and Follows then compare
 * the two, while Inconsistency checks the stored state against itself. The program must be dead
 * and its output drained before the comparison, which RunningProgram.Kill takes care of. Other
 * tests cover a second copy on the same folder, a data path that is a file, and an empty folder
 * name.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json;
using LittleOrbits.Engine;
using Xunit.Abstractions;

namespace Desktop.Tests.Window;

/// <summary>The real program and a child's saves: one copy per data folder, and kills at any moment of a write.</summary>
[Collection("window")]
public sealed class SavesTests(ITestOutputHelper output)
{
    private const string DrillScene = "savedrill";
    private const string RoundKey = "drillround";

    /// <summary>
    /// Call this before VirtualDisplay.Start, which launches Xvfb by its fixed path and would throw
    /// on a machine without it instead of skipping the test.
    /// </summary>
    private static void NeedDisplay() => Skip.If(VirtualDisplay.WhyNone != null, VirtualDisplay.WhyNone);

    private static string NewDataDir() => Directory.CreateTempSubdirectory("lo-saves-").FullName;

    /// <summary>The drill in a small window with one drawing thread: many copies share the machine.</summary>
    private static Dictionary<string, string> Drill(int seed) => new()
    {
        ["LITTLEORBITS_DRILL_SEED"] = seed.ToString(System.Globalization.CultureInfo.InvariantCulture),
        ["LITTLEORBITS_WINDOW_SIZE"] = "320x180",
        ["LP_NUM_THREADS"] = "1",
    };

    /// <summary>The store as a later run reads it, from a copy (a broken file would be moved aside), and what reading it said.</summary>
    private static (Dictionary<string, object> Values, List<string> Said) ReadStore(string dataDir)
    {
        var file = Path.Combine(dataDir, "prefs.json");
        // A kill can come before the first write, so a missing file counts as an empty store with
        // nothing said, not as a fault.
        if (!File.Exists(file))
            return (new Dictionary<string, object>(), new List<string>());
        var scratch = Directory.CreateTempSubdirectory("lo-read-").FullName;
        try
        {
            File.Copy(file, Path.Combine(scratch, "prefs.json"));
            var log = new EngineLog();
            // Snapshot is turned into a plain dictionary so that the values outlive the scratch
            // folder and can be compared with the parsed reports.
            var values = FilePreferences.Open(Path.Combine(scratch, "prefs.json"), log).Snapshot().ToDictionary(p => p.Key, p => p.Value);
            return (values, log.Lines.Select(l => l.Message).ToList());
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }

    /// <summary>
    /// The states the program reported as written ("saved {json}" lines), in order. A kill can cut the
    /// last line short: that report was never finished, so it does not count.
    /// </summary>
    private static List<Dictionary<string, object>> Saved(RunningProgram p)
    {
        // Stdout is a snapshot, so this can be called while the program still runs; the list then
        // holds the reports received so far.
        var lines = p.Stdout.Where(l => l.StartsWith("saved {", StringComparison.Ordinal)).ToList();
        var states = new List<Dictionary<string, object>>();
        for (var i = 0; i < lines.Count; i++)
        {
            Dictionary<string, JsonElement> parsed;
            try
            {
                // Index 6 skips "saved " and leaves the text from the opening brace on.
                parsed = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(lines[i][6..])!;
            }
            catch (JsonException) when (i == lines.Count - 1 && p.HasExited)
            {
                break;
            }
            // Numbers become int and everything else string, because SameState compares boxed
            // values with Equals: an int 1 and a string "1" would count as different.
            states.Add(parsed.ToDictionary(e => e.Key, e => e.Value.ValueKind == JsonValueKind.Number ? (object)e.Value.GetInt32() : e.Value.GetString()!));
        }
        return states;
    }

    /// <summary>
    /// A missing key, or a value of another type, reads as 0, so an empty store can go through the
    /// same checks as a full one.
    /// </summary>
    private static int Int(Dictionary<string, object> s, string key) => s.TryGetValue(key, out var v) && v is int i ? i : 0;

    private static string Str(Dictionary<string, object> s, string key) => s.TryGetValue(key, out var v) && v is string t ? t : "";

    /// <summary>
    /// Counts the activities whose status is "2": 8 planets with 3 each, so the result runs from 0
    /// to 24.
    /// </summary>
    private static int Completed(Dictionary<string, object> s) =>
        Enumerable.Range(0, 8).Sum(n => Enumerable.Range(1, 3).Count(k => Str(s, $"planet{n}{k}status") == "2"));

    /// <summary>Why a stored state is not one the game could have written, or null: every count agrees with its flags.</summary>
    private static string? Inconsistency(Dictionary<string, object> s)
    {
        // Sums the star and glow values over all planets, to be compared with totalenablestars at
        // the end.
        var flags = 0;
        var cleared = 0;
        for (var n = 0; n < 8; n++)
        {
            var done = 0;
            for (var k = 1; k <= 3; k++)
            {
                var v = Str(s, $"planet{n}{k}status");
                // Str gives "" for a missing key as well as for a value of the wrong type, so
                // ContainsKey is what lets an absent status pass and a malformed one fail.
                if (s.ContainsKey($"planet{n}{k}status") && v is not ("1" or "2"))
                    return $"planet{n}{k}status holds {s[$"planet{n}{k}status"]}";
                if (v == "2")
                    done++;
            }
            var all = Str(s, $"planet{n}allstatus");
            // Both directions are faults: "1" with 2 of 3 done, and 3 done without "1". An absent
            // key is let through here, but a glow on that planet is still refused below.
            if ((all == "1") != (done == 3) && s.ContainsKey($"planet{n}allstatus"))
                return $"planet {n} has {done} of 3 done but planet{n}allstatus {all}";
            for (var slot = 0; slot < 4; slot++)
            {
                var lit = Int(s, $"star{n}{slot}anim");
                // Stars light from slot 0 up, one for each finished activity: with 2 done, slots 0
                // and 1 may be lit and slot 2 may not. As done is at most 3, a lit slot 3 is
                // refused in any state.
                if (lit != 0 && slot >= done)
                    return $"star{n}{slot}anim is set with only {done} activities done";
                flags += lit;
            }
            var glow = Int(s, $"planet{n}glow");
            if (glow != 0 && all != "1")
                return $"planet{n}glow is set on a planet not cleared";
            flags += glow;
            if (all == "1")
                cleared++;
        }
        if (Int(s, "totalenablestars") != flags)
            return $"totalenablestars is {Int(s, "totalenablestars")} but {flags} stars and glows are stored as played";
        int[] milestones = [3, 7, 12, 19, 32];
        // Progress here is activities done plus planets cleared, at most 24 + 8 = 32, which is the
        // last milestone. With 9 done and 3 planets cleared the sum is 12, so 3, 7 and 12 are
        // reached and lastplaycard may be at most 3.
        var reachable = milestones.Count(m => m <= Completed(s) + cleared);
        if (Int(s, "lastplaycard") > reachable)
            return $"lastplaycard is {Int(s, "lastplaycard")} with only {reachable} constellations complete";
        return null;
    }

    /// <summary>Whether <paramref name="later"/> can be one write after <paramref name="earlier"/>: progress never goes back within a round.</summary>
    private static bool Follows(Dictionary<string, object> earlier, Dictionary<string, object> later)
    {
        // A new round must be the very next one and start empty: round 4 may be followed by round
        // 5 with nothing done, but not by round 6, nor by round 5 with an activity already done.
        if (Int(later, RoundKey) != Int(earlier, RoundKey))
            return Int(later, RoundKey) == Int(earlier, RoundKey) + 1 && Completed(later) == 0;
        // Within a round one write finishes at most one activity. A gain of 0 is allowed, since a
        // write may change only stars, glows or the card.
        var gained = Completed(later) - Completed(earlier);
        if (gained is < 0 or > 1)
            return false;
        // A star or glow that was 1 must still be 1 later; a key that has vanished reads as 0 and
        // fails too.
        foreach (var (k, v) in earlier)
            if ((k.StartsWith("star", StringComparison.Ordinal) || k.EndsWith("glow", StringComparison.Ordinal)) && v is 1 && Int(later, k) != 1)
                return false;
        return true;
    }

    /// <summary>
    /// Equal counts plus every pair of a found in b mean that the key sets match, so b cannot hold
    /// an extra key unnoticed.
    /// </summary>
    private static bool SameState(Dictionary<string, object> a, Dictionary<string, object> b) =>
        a.Count == b.Count && a.All(p => b.TryGetValue(p.Key, out var v) && v.Equals(p.Value));

    [SkippableFact]
    public void A_second_copy_on_the_same_saves_refuses_and_the_first_copys_progress_survives()
    {
        NeedDisplay();
        using var display = VirtualDisplay.Start();
        var dir = NewDataDir();
        using var first = new RunningProgram(display, dir, ["--scene", DrillScene], Drill(5));
        // The second copy may start only once the first has reported a save, which shows that the
        // first is up and using the folder.
        Assert.True(first.WaitForLine(l => l.StartsWith("saved", StringComparison.Ordinal), TimeSpan.FromSeconds(60)), first.Stderr);

        using var second = new RunningProgram(display, dir, ["--scene", "home"], new Dictionary<string, string> { ["LITTLEORBITS_NOTICE_SECONDS"] = "4" });
        var boxSeen = false;
        var sw = Stopwatch.StartNew();
        while (!second.HasExited && sw.Elapsed < TimeSpan.FromSeconds(30))
        {
            // The box has to be caught while the second copy is still alive, hence the polling.
            // xwininfo prints window names in quotes, so the quotes are part of the text searched
            // for.
            boxSeen |= display.WindowNames().Contains("\"Little Orbits is already open\"", StringComparison.Ordinal);
            Thread.Sleep(100);
        }
        // HasExited alone does not mean that the last output has arrived; WaitForEnd drains it, so
        // that Stderr is complete for the checks below.
        Assert.True(second.WaitForEnd(TimeSpan.FromSeconds(30)));
        Assert.Equal(4, second.ExitCode);
        var said = second.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(said.Length == 1, second.Stderr);
        Assert.Contains("Little Orbits is already running with the saves in " + dir, said[0]);
        // Without xwininfo, WindowNames returns an empty text and boxSeen stays false, which would
        // say nothing about the box.
        if (VirtualDisplay.HasWindowLister)
            Assert.True(boxSeen, "no box for the grown-up on the display");
        var log = Path.Combine(dir, "log.txt");
        Assert.False(File.Exists(log) && File.ReadAllText(log).Contains("already running", StringComparison.Ordinal), "the second copy wrote to the first's log");

        // The first copy goes on saving; killed, it leaves its progress and no lock behind.
        var before = Saved(first).Count;
        // The predicate ignores the line it is given and recounts the reports: it holds once at
        // least two more have come than before.
        Assert.True(first.WaitForLine(_ => Saved(first).Count > before + 1, TimeSpan.FromSeconds(30)));
        first.Kill();
        var last = Saved(first)[^1];
        var (stored, readSaid) = ReadStore(dir);
        Assert.Empty(readSaid);
        // The kill can fall between a write and its report, so the file may be one state ahead of
        // the last line, but not behind it.
        Assert.True(SameState(stored, last) || Follows(last, stored));
        Assert.True(Completed(stored) >= 2);

        // A clean exit on the same folder shows that the killed copy does not keep later ones out.
        using var third = new RunningProgram(display, dir, ["--scene", "home", "--frames", "20"]);
        Assert.True(third.WaitForEnd(TimeSpan.FromSeconds(60)));
        Assert.True(third.ExitCode == 0, third.Stderr);
        Assert.True(Completed(ReadStore(dir).Values) >= Completed(stored));
    }

    [SkippableFact]
    public void Killed_at_any_moment_the_store_holds_the_last_or_the_next_saved_state_and_its_counts_agree()
    {
        NeedDisplay();
        // 8 lanes of 27 kills make 216, above the 200 demanded at the end.
        const int Lanes = 8, KillsPerLane = 27;
        using var display = VirtualDisplay.Start();
        var outcomes = new ConcurrentBag<string>();
        var faults = new ConcurrentBag<string>();
        var sw = Stopwatch.StartNew();
        Parallel.For(0, Lanes, new ParallelOptions { MaxDegreeOfParallelism = Lanes }, lane =>
        {
            // Seeds are fixed per lane, so the chosen delays repeat from run to run, though the
            // moment a kill hits within a write still varies.
            var random = new Random(1000 + lane);
            // The folder is shared by all runs of a lane, so each start also has to cope with what
            // the previous kill left behind.
            var dir = NewDataDir();
            var known = new Dictionary<string, object>();
            // The first fault in any lane stops the others from starting new runs.
            for (var run = 0; run < KillsPerLane && faults.IsEmpty; run++)
            {
                // The seed is distinct for each run, as run stays below 100: lane 3, run 5 gives
                // 305.
                using var p = new RunningProgram(display, dir, ["--scene", DrillScene], Drill(lane * 100 + run));
                // One kill in five lands during start-up, the rest while the drill writes.
                if (random.Next(5) == 0)
                    Thread.Sleep(random.Next(100, 1200));
                else if (p.WaitForLine(l => l.StartsWith("saved", StringComparison.Ordinal), TimeSpan.FromSeconds(60)))
                    Thread.Sleep(random.Next(0, 2500));
                p.Kill();

                var saved = Saved(p);
                // If this run reported nothing, the baseline is the store as read after the
                // previous kill, or an empty one on the first run.
                var last = saved.Count > 0 ? saved[^1] : known;
                var (stored, said) = ReadStore(dir);
                string outcome;
                if (said.Count > 0)
                    outcome = "unreadable: " + said[0];
                else if (Inconsistency(stored) is { } why)
                    outcome = "inconsistent: " + why;
                else if (SameState(stored, last))
                    outcome = saved.Count > 0 ? "last saved" : "unchanged (killed before a save)";
                else if (Follows(last, stored))
                    outcome = "next (killed after the rename, before it was told)";
                else
                    outcome = $"neither the last nor the next saved state ({Completed(stored)} done, last told {Completed(last)})";
                // This overrides the verdict above: a store moved aside at start and begun afresh
                // could otherwise pass for a valid state.
                if (p.Stderr.Contains("saved progress", StringComparison.Ordinal) || Directory.GetFileSystemEntries(dir, "prefs.corrupt-*").Length > 0)
                    outcome = "set aside at start: " + p.Stderr;
                outcomes.Add(outcome);
                // The outcome texts steer the test: these three prefixes are the accepted results
                // and any other text is a fault, so rewording them changes what passes.
                if (!outcome.StartsWith("last", StringComparison.Ordinal) && !outcome.StartsWith("unchanged", StringComparison.Ordinal) && !outcome.StartsWith("next", StringComparison.Ordinal))
                    faults.Add($"lane {lane} run {run}: {outcome}");
                known = stored;
            }
        });
        var summary = string.Join(", ", outcomes.GroupBy(o => o).Select(g => $"{g.Key}: {g.Count()}"));
        output.WriteLine($"{outcomes.Count} kills in {sw.Elapsed.TotalSeconds:0} s; {summary}");
        // Faults are checked before the count, because a fault ends the lanes early and the count
        // would then hide the real cause.
        Assert.True(faults.IsEmpty, string.Join("\n", faults));
        Assert.True(outcomes.Count >= 200, $"only {outcomes.Count} kills");
        // Guards against a run that proves little: more than 100 kills must come after a reported
        // save and find exactly that state.
        Assert.True(outcomes.Count(o => o.StartsWith("last", StringComparison.Ordinal)) > 100, summary);
    }

    [SkippableFact]
    public void Saves_that_cannot_be_kept_are_told_at_start_and_the_game_plays_on()
    {
        NeedDisplay();
        using var display = VirtualDisplay.Start();
        // The path exists but is a regular file, so the program cannot use it as its data folder.
        var notAFolder = Path.Combine(NewDataDir(), "saves");
        File.WriteAllText(notAFolder, "a file where the saves would go");
        using var run = new RunningProgram(display, notAFolder, ["--scene", "home", "--frames", "30"]);
        Assert.True(run.WaitForEnd(TimeSpan.FromSeconds(60)));
        Assert.True(run.ExitCode == 0, run.Stderr);
        var lines = run.Stderr.Split('\n');
        // Single demands that each message appears exactly once; StartsWith leaves the rest of the
        // line free.
        Assert.Single(lines, l => l.StartsWith("Warning: Progress will not be saved: " + notAFolder + " is not a folder", StringComparison.Ordinal));
        Assert.Single(lines, l => l.StartsWith("Notice: Little Orbits cannot save progress on this computer", StringComparison.Ordinal));
        Assert.Equal("a file where the saves would go", File.ReadAllText(notAFolder));
    }

    /// <summary>
    /// Runs with window: false and needs no display, so this is a plain Fact that is not skipped.
    /// </summary>
    [Fact]
    public void An_empty_data_folder_name_is_a_clear_error()
    {
        var run = DesktopProgram.Run(["--data-dir", "", "--scene", "home"], window: false);
        Assert.Equal(2, run.ExitCode);
        Assert.StartsWith("--data-dir needs a folder name", run.Stderr, StringComparison.Ordinal);
    }
}
