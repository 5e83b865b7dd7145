using LittleOrbits.Engine;
using LittleOrbits.Game;
using LittleOrbits.Testing;

namespace Game.Tests.Home;

/// <summary>Home starts on a store prepared by an earlier run, and the rewards' objects to look at.</summary>
internal static class RewardsFixture
{
    /// <summary>Long enough for every reward routine of a home start (a glow celebration is the longest, 3.5 s).</summary>
    public const double SettleSeconds = 4.5;

    /// <summary>Runs home once on a fresh data folder, lets <paramref name="store"/> write to it, and starts a second run on it.</summary>
    public static GameDriver StartHome(string dataDir, Action<IPreferences>? store = null, int width = 1280, int height = 720)
    {
        using (var first = GameDriver.Start("home", dataDir, seed: 1))
            store?.Invoke(first.Prefs);
        return GameDriver.Start("home", dataDir, seed: 1, width: width, height: height);
    }

    /// <summary>Where a sprite lies on the screen, in pixels: its left, bottom, right and top.</summary>
    public static (float Left, float Bottom, float Right, float Top) OnScreen(GameDriver game, GameObject go)
    {
        var cam = Camera.Main(game.Engine)!;
        var b = go.GetComponent<SpriteRenderer>()!.Bounds;
        var lo = cam.WorldToScreenPoint(b.Min);
        var hi = cam.WorldToScreenPoint(b.Max);
        return (lo.X, lo.Y, hi.X, hi.Y);
    }

    /// <summary>Completes activities of a planet; the third one clears it.</summary>
    public static void Complete(IPreferences prefs, int planet, params int[] activities)
    {
        foreach (var k in activities)
            prefs.SetString($"planet{planet}{k}status", "2");
        var all = Enumerable.Range(1, 3).All(k => prefs.GetString($"planet{planet}{k}status") == "2");
        prefs.SetString($"planet{planet}allstatus", all ? "1" : "0");
    }

    /// <summary>A store whose lit stars number <paramref name="lit"/>: whole planets cleared in order (four stars each), then single activities.</summary>
    public static void LightStars(IPreferences prefs, int lit)
    {
        var planet = 0;
        for (; lit >= 4; lit -= 4)
            Complete(prefs, planet++, 1, 2, 3);
        if (lit > 0)
            Complete(prefs, planet, Enumerable.Range(1, lit).ToArray());
    }

    public static string TempDir() => Scratch.Folder("rewards");

    /// <summary>Opens the menu and presses its play-cards button, as a child does.</summary>
    public static void OpenCardsFromMenu(GameDriver game)
    {
        game.Tap("btnMenu");
        game.Advance(0.4);
        game.Tap("menuitems/btnPlayCards");
    }

    public static homepage Controller(GameDriver game) =>
        game.FindAll(go => go.GetComponent<homepage>() != null)[0].GetComponent<homepage>()!;

    public static string SpriteOf(GameObject go) => go.GetComponent<SpriteRenderer>()!.Sprite!.Path;

    public static IEnumerable<string> CardEvents(GameDriver game) =>
        game.AnalyticsEvents.Select(e => e.Name).Where(n => n.StartsWith("PC", StringComparison.Ordinal));
}
