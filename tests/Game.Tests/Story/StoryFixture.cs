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

    /// <summary>
    /// Starts the game and opens a page (1 to 10), with narration sound on or off; <paramref name="heard"/>
    /// opens it as a later visit, its narration heard before.
    /// </summary>
    public static StoryFixture Start(int page, bool narrationOn = true, int seed = 3, string? dataDir = null, bool heard = false,
        int width = 1280, int height = 720)
    {
        var game = GameDriver.Start("dummy", dataDir: dataDir, seed: seed, width: width, height: height);
        game.Prefs.SetInt(ProgressKeys.NarrationOnOff, narrationOn ? 1 : 0);
        if (heard)
            game.Prefs.SetInt(ProgressKeys.PageNarration1(page), 1);
        main.selPage = page - 1;
        game.Engine.Scenes.LoadScene(SceneNames.Story);
        var f = new StoryFixture(game);
        game.AdvanceUntil(() => Camera.Main(game.Engine)?.GetComponent<main>()?.page.Narration is { IsStarted: true }, 2);
        return f;
    }

    /// <summary>Starts the game at home and opens the story book with its button, as a child does.</summary>
    public static StoryFixture FromHome(int seed = 3, string? dataDir = null)
    {
        var game = GameDriver.Start(SceneNames.Home, dataDir: dataDir, seed: seed);
        game.Advance(1);
        game.Tap("btnPlayStory");
        game.AdvanceUntil(() => game.Scene == SceneNames.Story && Camera.Main(game.Engine)?.GetComponent<main>()?.page.Narration is { IsStarted: true }, 5);
        return new StoryFixture(game);
    }

    /// <summary>Waits for the narration to let the page go.</summary>
    public void HearNarration() => Game.AdvanceUntil(() => !main.isHoldNarration && Story.goGUI!.ActiveSelf, 20);

    /// <summary>Waits until the character's tap counts: its step's indicator shows and no bubble plays.</summary>
    public void WaitForIndicator(int step) =>
        Game.AdvanceUntil(() => !textpopups.isPopupPlaying && Story.page.TapIndicators[step].ActiveSelf, 15);

    /// <summary>Waits until the page is complete: its next button lit.</summary>
    public void WaitForCompletion(double seconds = 20) => Game.AdvanceUntil(() => NextAlpha == 1f && !main.isHoldNarration, seconds);

    /// <summary>Drags a page-8 planet from where it is to a point beside its ring.</summary>
    public void DragPlanet(SimpleDragPage8 planet, System.Numerics.Vector2 fromRing, double seconds = 0.8)
    {
        var p = planet.Transform.Position;
        var r = planet.ring!.Transform.Position;
        Game.Drag(new(p.X, p.Y), new System.Numerics.Vector2(r.X, r.Y) + fromRing, seconds);
    }

    public float NextAlpha => Story.btnNext!.GetComponent<SpriteRenderer>()!.Color.A;

    public int Key(string key) => Game.Prefs.GetInt(key);

    public GameObject Find(string name) => Game.Find(name) ?? throw new InvalidOperationException($"no {name}");

    public void Dispose() => Game.Dispose();
}
