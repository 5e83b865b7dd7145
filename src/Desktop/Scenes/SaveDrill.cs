using System.Globalization;
using System.Text.Json;
using LittleOrbits.Engine;
using LittleOrbits.Game;

namespace LittleOrbits.Desktop;

/// <summary>
/// The desktop's "savedrill" scene, for the crash test: a child finishing activities, fast. A keep-alive
/// drill goes to the real home screen, and every second or two records the next activity's win exactly
/// as an activity does (<see cref="CommonFunction.CompleteActivity"/>) and goes back home, where the
/// real rebuild plays and stores that win's rewards. When everything is done it resets the progress as
/// the grown-up area does and begins a new round. After every write that reached the disk it prints
/// "saved " and the store as one JSON line, so a test that kills the program knows what was saved.
/// LITTLEORBITS_DRILL_SEED picks the order of the wins and the pauses.
/// </summary>
internal sealed class SaveDrill : Behaviour
{
    public const string SceneName = "savedrill";

    /// <summary>A key of the drill's own, written with each reset so a new round is told from a lost save.</summary>
    public const string RoundKey = "drillround";

    private const float MinPauseSeconds = 0.6f, MaxPauseSeconds = 2.0f;

    private Random _random = new();
    private float _wait;
    private (int Planet, int Activity)[] _order = [];

    public static void Register(GameEngine engine) => engine.Scenes.Register(SceneName, e =>
    {
        var go = new GameObject(e, "savedrill");
        go.AddComponent<SaveDrill>();
    });

    protected internal override void Awake()
    {
        Engine.DontDestroyOnLoad(GameObject);
        var seed = int.TryParse(Environment.GetEnvironmentVariable("LITTLEORBITS_DRILL_SEED"), NumberStyles.Integer,
            CultureInfo.InvariantCulture, out var s) ? s : Environment.ProcessId;
        _random = new Random(seed);
        _order = Enumerable.Range(0, Planets.Count).SelectMany(p => Enumerable.Range(1, 3).Select(k => (p, k)))
            .OrderBy(_ => _random.Next()).ToArray();
        Engine.Prefs.Written += PrintSaved;
    }

    protected internal override void Start() => Scenes.LoadScene(SceneNames.Home);

    protected internal override void OnDestroy() => Engine.Prefs.Written -= PrintSaved;

    protected internal override void Update()
    {
        if (Scenes.Current.Name != SceneNames.Home || Find("CommonFunction")?.GetComponent<CommonFunction>() is not { } common)
            return;
        _wait -= Time.UnscaledDeltaTime;
        if (_wait > 0f)
            return;
        _wait = MinPauseSeconds + (float)_random.NextDouble() * (MaxPauseSeconds - MinPauseSeconds);
        var next = _order.Where(a => CommonFunction.getGameDictionaryData(ProgressKeys.Status(a.Planet, a.Activity)) != ProgressKeys.Completed)
            .Select(a => ((int, int)?)a).FirstOrDefault();
        if (next is not var (planet, activity))
        {
            common.resetGame();
            Prefs.AddClamped(RoundKey, 1);
        }
        else
        {
            homepage.selLevel = planet;
            homepage.fromScene = activity switch { 1 => SceneNames.WordGame, 2 => SceneNames.CaptureLight, _ => SceneNames.Quiz };
            common.CompleteActivity(activity);
        }
        Scenes.LoadScene(SceneNames.Home);
    }

    private void PrintSaved()
    {
        var json = JsonSerializer.Serialize(Engine.Prefs.Snapshot().ToDictionary(p => p.Key, p => p.Value));
        Console.Out.WriteLine("saved " + json);
        Console.Out.Flush();
    }
}
