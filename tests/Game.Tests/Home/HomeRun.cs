using System.Numerics;
using LittleOrbits.Engine;
using LittleOrbits.Game;
using LittleOrbits.Testing;

namespace Game.Tests.Home;

/// <summary>
/// A run of the game on the home screen (1280×720, so 15 pixels a world unit zoomed out), optionally
/// reopened with some progress stored and some process-wide state set, as it is when the child comes
/// back from an activity.
/// </summary>
internal sealed class HomeRun : IDisposable
{
    /// <summary>World units per screen pixel when zoomed out.</summary>
    public const float UnitsPerPixel = 2f * homepage.camZoomOrigSize / 720f;

    private HomeRun(GameDriver game) => Game = game;

    public GameDriver Game { get; }

    public homepage Home => Camera.Main(Game.Engine)!.GetComponent<homepage>()!;

    public Camera Cam => Camera.Main(Game.Engine)!;

    /// <summary>
    /// Starts on the home screen. With <paramref name="statuses"/>, <paramref name="fromScene"/> or
    /// <paramref name="camAt"/> the screen is opened a second time with them in place.
    /// </summary>
    public static HomeRun Start(IEnumerable<(string Key, string Value)>? statuses = null, string fromScene = "", int selLevel = 0,
        Vector3? camAt = null, params string[] stubScenes)
    {
        var game = GameDriver.Start("home", seed: 7);
        var run = new HomeRun(game);
        foreach (var name in stubScenes)
            game.Engine.Scenes.Register(name, e => SceneKit.CreateCamera(e, new Vector3(0f, 0f, -10f), 5f));
        game.Frame();
        if (statuses == null && fromScene.Length == 0 && camAt == null)
            return run;
        foreach (var (key, value) in statuses ?? Array.Empty<(string, string)>())
            game.Prefs.SetString(key, value);
        homepage.fromScene = fromScene;
        homepage.selLevel = selLevel;
        if (camAt is { } c)
            homepage.camPosition = c;
        game.Engine.Scenes.LoadScene("home");
        game.Frame();
        game.Frame();
        return run;
    }

    /// <summary>Every activity of the given planets completed.</summary>
    public static IEnumerable<(string, string)> Completed(params (int Planet, int Activity)[] done) =>
        done.Select(d => (ProgressKeys.Status(d.Planet, d.Activity), ProgressKeys.Completed));

    public GameObject Planet(int n) => Home.planets[n];

    public GameObject Button(int planet, string tag) => Game.Find($"planetbuttons_{planet}/{tag}")!;

    /// <summary>Taps a planet and waits for the bounce, the zoom and the buttons' slide to end.</summary>
    public void ZoomOn(int n)
    {
        Game.Tap(Planet(n));
        Game.Advance(4.0);
    }

    /// <summary>Whether every touch source of a group is switched on (or off).</summary>
    public static bool AllSwitched(IEnumerable<ObserverCollider> group, bool on) =>
        group.All(oc => TouchBoxes.IsSwitchedOn(oc) == on);

    public void Dispose() => Game.Dispose();
}
