using LittleOrbits.Engine;
using LittleOrbits.Game;
using LittleOrbits.Testing;

namespace Game.Tests.Story;

/// <summary>A run of the game showing a story page, with a child's hands and the page's parts at hand.</summary>
internal sealed class StoryFixture : IDisposable
{
    private StoryFixture(GameDriver game) => Game = game;

    public GameDriver Game { get; }

    public main Story => Camera.Main(Game.Engine)!.GetComponent<main>()!;

    public audiomanager Narration => Story.page.Narration!;

    /// <summary>Starts the game and opens a page (1 to 10), with narration sound on or off.</summary>
    public static StoryFixture Start(int page, bool narrationOn = true, int seed = 3, string? dataDir = null)
    {
        var game = GameDriver.Start("dummy", dataDir: dataDir, seed: seed);
        game.Prefs.SetInt(ProgressKeys.NarrationOnOff, narrationOn ? 1 : 0);
        main.selPage = page - 1;
        game.Engine.Scenes.LoadScene(SceneNames.Story);
        var f = new StoryFixture(game);
        game.AdvanceUntil(() => Camera.Main(game.Engine)?.GetComponent<main>()?.page.Narration is { IsStarted: true }, 2);
        return f;
    }

    /// <summary>Waits for the narration to let the page go.</summary>
    public void HearNarration() => Game.AdvanceUntil(() => !main.isHoldNarration && Story.goGUI!.ActiveSelf, 20);

    public float NextAlpha => Story.btnNext!.GetComponent<SpriteRenderer>()!.Color.A;

    public int Key(string key) => Game.Prefs.GetInt(key);

    public GameObject Find(string name) => Game.Find(name) ?? throw new InvalidOperationException($"no {name}");

    public void Dispose() => Game.Dispose();
}
