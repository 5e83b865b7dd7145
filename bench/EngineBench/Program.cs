using System.Diagnostics;
using System.Globalization;
using LittleOrbits.Testing;

namespace LittleOrbits.Bench;

/// <summary>
/// Engine figures, one line each, for before/after pairs run in one session (build with -c Release):
/// <c>--objects N [--tweens M] [--frames F]</c> builds a scene of N sprites, N/4 tweens (or M), 100
/// bodies and their triggers, steps it and prints
/// <c>build_ms= tweens_ms= step_ms= collect_ms= bytes_per_frame=</c> (medians over F frames once warm);
/// <c>--scene NAME --seconds S</c> runs the real game headless through <see cref="GameDriver"/> and
/// prints <c>speedup=&lt;N&gt;x bytes_per_frame=</c> over S seconds of play once warm.
/// </summary>
internal static class Program
{
    private const string Usage = "usage: EngineBench --objects N [--tweens M] [--frames F] | --scene NAME [--seconds S]";

    private static int Main(string[] args)
    {
        try
        {
            var options = Parse(args);
            if (options.TryGetValue("scene", out var scene))
                Console.WriteLine(RunScene(scene, Number(options, "seconds", 10)));
            else
            {
                var objects = (int)Number(options, "objects", 2000);
                Console.WriteLine(ObjectBench.Run(objects, (int)Number(options, "tweens", objects / 4),
                    (int)Number(options, "frames", 600)));
            }
            return 0;
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(Usage);
            return 2;
        }
    }

    private static Dictionary<string, string> Parse(string[] args)
    {
        var options = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Length; i += 2)
        {
            if (!args[i].StartsWith("--", StringComparison.Ordinal) || i + 1 >= args.Length)
                throw new FormatException($"not understood: {args[i]}");
            options[args[i][2..]] = args[i + 1];
        }
        return options;
    }

    private static double Number(Dictionary<string, string> options, string name, double fallback)
    {
        if (!options.TryGetValue(name, out var text))
            return fallback;
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || value <= 0)
            throw new FormatException($"--{name} needs a positive number, not {text}");
        return value;
    }

    private static string RunScene(string scene, double seconds)
    {
        const double warmSeconds = 2.0;
        using var game = GameDriver.Start(scene, seed: 1);
        if (game.Scene != scene)
            throw new FormatException($"no scene {scene}");
        // Warm for two seconds of play and two of the clock, so the JIT's optimised code is in place.
        var warm = Stopwatch.StartNew();
        game.Advance(warmSeconds);
        while (warm.Elapsed.TotalSeconds < warmSeconds)
            game.Frame();
        var frames = (int)Math.Round(seconds * GameDriver.FramesPerSecond);
        var gcBefore = GC.CollectionCount(0);
        var pauseBefore = GC.GetTotalPauseDuration();
        var allocBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
            game.Frame();
        var wall = clock.Elapsed.TotalSeconds;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocBefore;
        return string.Create(CultureInfo.InvariantCulture,
            $"scene={scene} seconds={seconds:F0} speedup={seconds / wall:F0}x bytes_per_frame={allocated / (double)frames:F0} " +
            $"gen0={GC.CollectionCount(0) - gcBefore} gc_pause_ms={(GC.GetTotalPauseDuration() - pauseBefore).TotalMilliseconds:F1}");
    }
}
