using System.Numerics;
using LittleOrbits.Engine;
using LittleOrbits.Game;
using LittleOrbits.Testing;

namespace Game.Tests.Word;

/// <summary>
/// A run of the game showing the word game of one planet, with a child's hands: pop a bubble of a
/// letter wherever it floats, spell the whole word, swipe the pause button, touch the popup's buttons.
/// </summary>
internal sealed class WordFixture : IDisposable
{
    /// <summary>Longer than a release from the gun, so any letter can be found.</summary>
    private const double FindTimeout = 15.0;

    /// <summary>A found letter's celebration, during which the board takes no touches.</summary>
    public const double LetterCelebration = 1.1;

    private WordFixture(GameDriver game) => Game = game;

    public GameDriver Game { get; }

    public wordgame Controller => Game.Engine.FindObjectsOfType<wordgame>().Single();

    public string Word => Planets.Names[homepage.selLevel];

    /// <summary>Starts the game and opens the word game of a planet, as the home screen does after choosing it.</summary>
    public static WordFixture Start(int planet, int seed = 1, string? dataDir = null)
    {
        var game = GameDriver.Start("dummy", dataDir: dataDir, seed: seed);
        homepage.selLevel = planet;
        game.Engine.Scenes.LoadScene(SceneNames.WordGame);
        game.Frame();
        game.Frame();
        return new WordFixture(game);
    }

    /// <summary>Starts on the home screen, taps a planet in view and its spell-the-word button, and waits for the word game.</summary>
    public static WordFixture FromHome(int planet, int seed = 1)
    {
        var game = GameDriver.Start(SceneNames.Home, seed: seed);
        game.Frame();
        game.Tap(Camera.Main(game.Engine)!.GetComponent<homepage>()!.planets[planet]);
        game.Advance(4.0);
        game.Tap($"planetbuttons_{planet}/btnwordgame");
        game.AdvanceUntil(() => game.Scene == SceneNames.WordGame, 5);
        game.Frame();
        return new WordFixture(game);
    }

    /// <summary>The board's shown bubbles, by identifier (twins appear twice).</summary>
    public IReadOnlyList<GameObject> Bubbles() => Game.FindAll(g => g.ActiveInHierarchy && g.GetComponent<bubblescript>() is { isLoading: false });

    /// <summary>
    /// A shown bubble whose letter (or, for one no longer in the set, identifier) matches, on screen and
    /// with nothing in front of its centre (one still coming out of the gun lies behind it).
    /// </summary>
    public GameObject? FindBubble(Func<string, bool> letter, Func<GameObject, bool>? also = null)
    {
        var c = Controller;
        var cam = Camera.Main(Game.Engine)!;
        var observer = Game.Engine.FindObjectsOfType<DragObserver>().Single();
        var (min, max) = cam.ViewRect;
        bool InFront(GameObject b)
        {
            var s = cam.WorldToScreenPoint(b.Transform.Position);
            var at = new Vector3(s.X, s.Y, 0f);
            return observer.DefaultHitTest(ref at)?.GameObject.Transform.Parent?.GameObject == b;
        }
        return Bubbles().FirstOrDefault(b =>
        {
            var p = b.Transform.Position;
            var onScreen = p.X > min.X + 0.5f && p.X < max.X - 0.5f && p.Y > min.Y + 0.5f && p.Y < max.Y - 0.5f;
            var l = c.dictAllBubbles.TryGetValue(b.Name, out var e) ? BubbleSet.LetterOf(e) : b.Name;
            return onScreen && letter(l) && (also?.Invoke(b) ?? true) && InFront(b);
        });
    }

    /// <summary>Waits for a bubble of the letter to float on screen and taps it; returns the bubble.</summary>
    public GameObject Pop(char letter) => Pop(l => l == letter.ToString());

    public GameObject Pop(Func<string, bool> letter, Func<GameObject, bool>? also = null)
    {
        GameObject? found = null;
        Game.AdvanceUntil(() => (found = FindBubble(letter, also)) != null, FindTimeout);
        Game.Tap(found!.Transform.GetChild(0).GameObject);
        return found;
    }

    /// <summary>Pops the word's letters in order, each after the previous one's celebration.</summary>
    public void SpellWord(int from = 0)
    {
        for (var i = from; i < Word.Length; i++)
        {
            Pop(Word[i]);
            Game.Advance(LetterCelebration);
        }
    }

    /// <summary>A quick stroke to the left across the pause button: it pauses on release.</summary>
    public void SwipePause()
    {
        var p = Game.Find("btnMainPause")!.Transform.Position;
        Game.Swipe(new Vector2(p.X + 0.3f, p.Y), new Vector2(p.X - 0.3f, p.Y), 0.1);
    }

    public GameObject Find(string name) => Game.Find(name) ?? throw new InvalidOperationException($"no {name}");

    public IEnumerable<string> Events => Game.AnalyticsEvents.Select(e => e.Name);

    public void Dispose() => Game.Dispose();
}
