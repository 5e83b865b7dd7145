using System.Globalization;
using LittleOrbits.Game;
using LittleOrbits.Testing;
using Xunit.Abstractions;

namespace Game.Tests.Monkey;

/// <summary>
/// Random play through every scene the game registers (new scenes join by themselves), from the entry
/// scene and straight from each scene: nothing throws, the log stays free of errors, the store stays
/// valid, and afterwards the child gets home. A failure names the start scene, the seed and the last
/// actions; the row (start, seed, screen, seconds) replays the same run.
/// The suite shares a budget of game time among its rows, so it stays quick as scenes are added; a
/// scene's variants ("wordgame_mars" beside "wordgame") get one seed each. LITTLEORBITS_MONKEY_SECONDS
/// (per run) and LITTLEORBITS_MONKEY_SEEDS (per scene) make a longer soak; LITTLEORBITS_MONKEY_TRACE=1
/// writes every action to the test output. The rows are dealt out to a few lanes (the classes below),
/// which xUnit plays side by side.
/// </summary>
public abstract class MonkeyTests
{
    /// <summary>Classes the rows are dealt out to, one after another.</summary>
    public const int Lanes = 3;

    /// <summary>The name rows use for a run started as the program starts, at the entry scene.</summary>
    public const string Entry = "(entry)";

    /// <summary>Scenes the game never reaches: the review sheet of all pictures.</summary>
    private static readonly HashSet<string> NotPlayable = new(StringComparer.Ordinal) { ArtboardScene.Name };

    private static readonly int[] DefaultSeeds = { 11, 2024, 77777 };

    /// <summary>Seconds of play the whole suite shares (about 15 ms of wall time each in the word game and at home).</summary>
    private const double SuiteSeconds = 2400;
    private const double MinRunSeconds = 60;
    private const double MaxRunSeconds = 300;

    /// <summary>Screens the runs take in turn: the desktop window, a 4:3 tablet, a tall phone.</summary>
    private static readonly (int Width, int Height)[] Screens = { (1280, 720), (1024, 768), (2400, 1080) };

    /// <summary>
    /// Faults found and reported but not fixed yet, with the runs they show in: such a run ends at the
    /// fault and passes, saying so loudly in its output. Remove an entry with its fix.
    /// </summary>
    private static readonly (string Note, Func<string, string, bool> Matches)[] KnownFaults =
    {
    };

    private readonly ITestOutputHelper _output;

    protected MonkeyTests(ITestOutputHelper output) => _output = output;

    private static double? SecondsAsked => Environment.GetEnvironmentVariable("LITTLEORBITS_MONKEY_SECONDS") is { } s &&
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v > 0 ? v : null;

    private static int[]? SeedsAsked => Environment.GetEnvironmentVariable("LITTLEORBITS_MONKEY_SEEDS") is { } s &&
        int.TryParse(s, CultureInfo.InvariantCulture, out var n) && n > 0
            ? Enumerable.Range(0, n).Select(i => 1000 + 7919 * i).ToArray()
            : null;

    /// <summary>The rows of one lane.</summary>
    public static IEnumerable<object[]> Lane(int lane) => Runs().Where((_, i) => i % Lanes == lane);

    /// <summary>Every start scene with its seeds, screens and seconds; read when the tests run, so scenes added to the game are in.</summary>
    public static IEnumerable<object[]> Runs()
    {
        List<string> scenes;
        using (var game = GameDriver.Start())
            scenes = game.Engine.Scenes.RegisteredScenes.ToList();
        var starts = new List<string> { Entry };
        starts.AddRange(scenes.Where(s => s != GameApp.EntryScene && !NotPlayable.Contains(s)).Order(StringComparer.Ordinal));
        bool IsVariant(string s) => starts.Any(t => s.StartsWith(t + "_", StringComparison.Ordinal));

        var rows = new List<(string Start, int Seed, int Screen)>();
        var variant = 0;
        foreach (var start in starts)
        {
            if (SeedsAsked is { } asked)
                rows.AddRange(asked.Select((seed, i) => (start, seed, i)));
            else if (IsVariant(start))
                rows.Add((start, DefaultSeeds[variant % DefaultSeeds.Length], variant++));
            else
                rows.AddRange(DefaultSeeds.Select((seed, i) => (start, seed, i)));
        }
        var seconds = SecondsAsked ?? Math.Round(Math.Clamp(SuiteSeconds / rows.Count, MinRunSeconds, MaxRunSeconds));
        foreach (var (start, seed, screen) in rows)
        {
            var (w, h) = Screens[screen % Screens.Length];
            yield return new object[] { start, seed, $"{w}x{h}", seconds };
        }
    }

    private static string? KnownFault(MonkeyFault fault, string start) =>
        KnownFaults.FirstOrDefault(k => k.Matches(start, fault.What)).Note;

    protected void Play(string start, int seed, string screen, double seconds)
    {
        var size = screen.Split('x').Select(v => int.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        var saves = Scratch.Folder("monkey-saves");
        try
        {
            var launches = 0;
            GameDriver Launch(string? scene) =>
                GameDriver.Start(scene, saves, seed + launches++, width: size[0], height: size[1]);
            var first = start == Entry ? null : start;
            // A run from the entry scene or home roams freely; one from another scene keeps coming back to it.
            var keepTo = first is null or SceneNames.Home ? null : first;
            using var monkey = new Monkey(Launch(first), seed, $"{start} on {screen} for {seconds} s", Launch, keepTo);
            if (Environment.GetEnvironmentVariable("LITTLEORBITS_MONKEY_TRACE") == "1")
                monkey.Trace = _output.WriteLine;
            try
            {
                monkey.Roam(seconds);
                var endedIn = monkey.Game.Scene;
                monkey.GoHome();
                _output.WriteLine($"roaming ended in {endedIn}");
            }
            catch (MonkeyFault fault) when (KnownFault(fault, start) is { } note)
            {
                _output.WriteLine($"KNOWN FAULT, reported and not fixed yet ({note}):\n{fault.Message}");
            }

            _output.WriteLine($"{monkey.Actions} actions over {monkey.Elapsed:0} s in {monkey.Relaunches + 1} run(s) of the app, " +
                $"scenes {string.Join(", ", monkey.ScenesSeen)}");
            var done = ProgressKeys.ProgressInOrder().Where(k => monkey.Game.Prefs.GetString(k) is ProgressKeys.Completed ||
                k.EndsWith("allstatus", StringComparison.Ordinal) && monkey.Game.Prefs.GetString(k) == ProgressKeys.Cleared).ToList();
            if (done.Count > 0)
                _output.WriteLine("progress made: " + string.Join(", ", done));
            foreach (var w in monkey.Watch.Warnings)
                _output.WriteLine("warning: " + w);
        }
        finally
        {
            Directory.Delete(saves, recursive: true);
        }
    }
}

public sealed class MonkeyLane0Tests(ITestOutputHelper output) : MonkeyTests(output)
{
    [Theory]
    [MemberData(nameof(Lane), 0, MemberType = typeof(MonkeyTests), DisableDiscoveryEnumeration = true)]
    public void A_child_playing_at_random_breaks_nothing_and_can_always_get_home(string start, int seed, string screen, double seconds) =>
        Play(start, seed, screen, seconds);
}

public sealed class MonkeyLane1Tests(ITestOutputHelper output) : MonkeyTests(output)
{
    [Theory]
    [MemberData(nameof(Lane), 1, MemberType = typeof(MonkeyTests), DisableDiscoveryEnumeration = true)]
    public void A_child_playing_at_random_breaks_nothing_and_can_always_get_home(string start, int seed, string screen, double seconds) =>
        Play(start, seed, screen, seconds);
}

public sealed class MonkeyLane2Tests(ITestOutputHelper output) : MonkeyTests(output)
{
    [Theory]
    [MemberData(nameof(Lane), 2, MemberType = typeof(MonkeyTests), DisableDiscoveryEnumeration = true)]
    public void A_child_playing_at_random_breaks_nothing_and_can_always_get_home(string start, int seed, string screen, double seconds) =>
        Play(start, seed, screen, seconds);
}
