using System.Globalization;
using LittleOrbits.Game;
using LittleOrbits.Testing;
using Xunit.Abstractions;

namespace Game.Tests.Monkey;

/// <summary>
/// Random play through every scene the game registers (new scenes join by themselves), from the entry
/// scene and straight from each scene: nothing throws, the log stays free of errors, the store stays
/// valid, and afterwards the child gets home. A failure names the start scene, the seed and the last
/// actions; the same pair replays the same run. LITTLEORBITS_MONKEY_SECONDS and LITTLEORBITS_MONKEY_SEEDS
/// make a longer soak than the default, which is sized to keep the suite quick; LITTLEORBITS_MONKEY_TRACE=1
/// writes every action to the test output.
/// </summary>
public class MonkeyTests
{
    /// <summary>The name rows use for a run started as the program starts, at the entry scene.</summary>
    public const string Entry = "(entry)";

    /// <summary>Scenes the game never reaches: the review sheet of all pictures.</summary>
    private static readonly HashSet<string> NotPlayable = new(StringComparer.Ordinal) { ArtboardScene.Name };

    private static readonly int[] DefaultSeeds = { 11, 2024, 77777 };
    private const double DefaultSeconds = 180;

    /// <summary>Screens the runs take in turn: the desktop window, a 4:3 tablet, a tall phone.</summary>
    private static readonly (int Width, int Height)[] Screens = { (1280, 720), (1024, 768), (2400, 1080) };

    private readonly ITestOutputHelper _output;

    public MonkeyTests(ITestOutputHelper output) => _output = output;

    private static double Seconds => Environment.GetEnvironmentVariable("LITTLEORBITS_MONKEY_SECONDS") is { } s &&
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v > 0 ? v : DefaultSeconds;

    private static IEnumerable<int> Seeds => Environment.GetEnvironmentVariable("LITTLEORBITS_MONKEY_SEEDS") is { } s &&
        int.TryParse(s, CultureInfo.InvariantCulture, out var n) && n > 0
            ? Enumerable.Range(0, n).Select(i => 1000 + 7919 * i)
            : DefaultSeeds;

    /// <summary>Every start scene with every seed; read when the tests run, so scenes added to the game are in.</summary>
    public static IEnumerable<object[]> Runs()
    {
        List<string> scenes;
        using (var game = GameDriver.Start())
            scenes = game.Engine.Scenes.RegisteredScenes.ToList();
        var starts = new List<string> { Entry };
        starts.AddRange(scenes.Where(s => s != GameApp.EntryScene && !NotPlayable.Contains(s)).Order(StringComparer.Ordinal));
        foreach (var start in starts)
        {
            var i = 0;
            foreach (var seed in Seeds)
            {
                var (w, h) = Screens[i++ % Screens.Length];
                yield return new object[] { start, seed, $"{w}x{h}" };
            }
        }
    }

    [Theory]
    [MemberData(nameof(Runs), DisableDiscoveryEnumeration = true)]
    public void A_child_playing_at_random_breaks_nothing_and_can_always_get_home(string start, int seed, string screen)
    {
        var size = screen.Split('x').Select(v => int.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        var saves = Directory.CreateTempSubdirectory("lo-monkey-saves-").FullName;
        try
        {
            var launches = 0;
            GameDriver Launch(string? scene) =>
                GameDriver.Start(scene, saves, seed + launches++, width: size[0], height: size[1]);
            using var monkey = new Monkey(Launch(start == Entry ? null : start), seed, $"{start} on {screen}", () => Launch(null));
            if (Environment.GetEnvironmentVariable("LITTLEORBITS_MONKEY_TRACE") == "1")
                monkey.Trace = _output.WriteLine;
            monkey.Roam(Seconds);
            var endedIn = monkey.Game.Scene;
            monkey.GoHome();

            _output.WriteLine($"{monkey.Actions} actions over {monkey.Elapsed:0} s in {monkey.Relaunches + 1} run(s) of the app, " +
                $"scenes {string.Join(", ", monkey.ScenesSeen)}; roaming ended in {endedIn}");
            if (monkey.Watch.MissingScenes.Count > 0)
                _output.WriteLine("Scenes asked for that the game does not have yet: " + string.Join(", ", monkey.Watch.MissingScenes));
            foreach (var w in monkey.Watch.Warnings)
                _output.WriteLine("warning: " + w);
        }
        finally
        {
            Directory.Delete(saves, recursive: true);
        }
    }
}
