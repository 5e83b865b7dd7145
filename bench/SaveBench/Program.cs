using System.Diagnostics;
using LittleOrbits.Engine;

namespace LittleOrbits.Bench;

/// <summary>
/// What one save of the progress store costs at each durability: nothing flushed, the file flushed
/// (the store's old way), the file and its folder flushed (the store's way now). The store holds what
/// a child's finished game holds (about a hundred keys). The three kinds take turns, round by round,
/// so that the disk's moods fall on all of them alike. Prints min / median / max per save in ms.
/// Usage: dotnet run -c Release --project bench/SaveBench [FOLDER] (default: beside the real saves,
/// on the same disk; never a tmpfs, where a flush costs nothing).
/// </summary>
internal static class Program
{
    private const int Rounds = 40, SavesPerRound = 10;

    private static int Main(string[] args)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var dir = args.Length > 0 ? args[0] : Path.Combine(home, ".local", "share", "little-orbits-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(dir);
        try
        {
            var prefs = FilePreferences.Open(Path.Combine(dir, "prefs.json"), new EngineLog());
            for (var n = 0; n < 8; n++)
            {
                for (var k = 1; k <= 3; k++)
                    prefs.SetString($"planet{n}{k}status", "2");
                prefs.SetString($"planet{n}allstatus", "1");
                prefs.SetInt($"planet{n}glow", 1);
                for (var s = 0; s < 4; s++)
                    prefs.SetInt($"star{n}{s}anim", 1);
            }
            for (var p = 1; p <= 10; p++)
                foreach (var key in new[] { "action", "narration1", "narration2", "interaction" })
                    prefs.SetInt($"page{p}{key}", p);
            prefs.SetInt("totalenablestars", 32);

            var kinds = Enum.GetValues<SaveDurability>();
            var times = kinds.ToDictionary(k => k, _ => new List<double>());
            var sw = new Stopwatch();
            var counter = 0;
            for (var round = -2; round < Rounds; round++) // two warm-up rounds
            {
                foreach (var kind in kinds)
                {
                    prefs.Durability = kind;
                    for (var i = 0; i < SavesPerRound; i++)
                    {
                        prefs.SetInt("totalenablestars", ++counter); // a real change, as a reward step makes
                        sw.Restart();
                        prefs.Flush();
                        var ms = sw.Elapsed.TotalMilliseconds;
                        if (round >= 0)
                            times[kind].Add(ms);
                    }
                }
            }
            Console.WriteLine($"Folder: {dir}; store file {new FileInfo(prefs.FilePath).Length} bytes; {Rounds * SavesPerRound} saves per kind");
            foreach (var kind in kinds)
            {
                var t = times[kind];
                t.Sort();
                Console.WriteLine($"{kind,-14} min {t[0]:F3} ms, median {t[t.Count / 2]:F3} ms, max {t[^1]:F3} ms");
            }
            return 0;
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
