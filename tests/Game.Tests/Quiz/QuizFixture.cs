using System.Globalization;
using System.Numerics;
using LittleOrbits.Engine;
using LittleOrbits.Game;
using LittleOrbits.Testing;

namespace Game.Tests.Quiz;

/// <summary>
/// A run of the game showing one planet's quiz question, with a child's hands: swipe the wheel from
/// its bare surface, press the arrow keys, press the centre button, tap an option. What is in view
/// is read from where things are drawn, not from the controller's own bookkeeping.
/// </summary>
internal sealed class QuizFixture : IDisposable
{
    /// <summary>A turn of the wheel and a frame to spare.</summary>
    public const double TurnSeconds = 1.05;

    /// <summary>A count label's wait and flight, and a little more.</summary>
    public const double LabelFlight = 1.4;

    private QuizFixture(GameDriver game) => Game = game;

    public GameDriver Game { get; }

    public queansgame Controller => Game.Find(QuizScene.WheelName(queansgame.queCnt))!.GetComponent<queansgame>()!;

    public QuizQuestion Question => QuizContent.Questions[queansgame.queCnt];

    /// <summary>Starts the game and opens a question, as the home screen does after choosing its planet.</summary>
    public static QuizFixture Start(int question, int seed = 1)
    {
        var game = GameDriver.Start("dummy", seed: seed);
        homepage.selLevel = question;
        queansgame.queCnt = question;
        game.Engine.Scenes.LoadScene(SceneNames.Quiz);
        game.Frame();
        game.Frame();
        return new QuizFixture(game);
    }

    /// <summary>Starts on the home screen, taps the planet and its quiz button, and waits for the quiz.</summary>
    public static QuizFixture FromHome(int planet, int seed = 1, string? dataDir = null)
    {
        var game = GameDriver.Start(SceneNames.Home, dataDir: dataDir, seed: seed);
        try
        {
            game.Frame();
            var target = Camera.Main(game.Engine)!.GetComponent<homepage>()!.planets[planet];
            if (!InView(game, target))
            {
                // The sky was left panned over the planet, as a child leaves it.
                homepage.camPosition = homepage.DefaultCamPosition with { X = target.Transform.Position.X };
                game.Engine.Scenes.LoadScene(SceneNames.Home);
                game.Frame();
                target = Camera.Main(game.Engine)!.GetComponent<homepage>()!.planets[planet];
            }
            game.Tap(target);
            game.Advance(4.0);
            game.Tap($"planetbuttons_{planet}/btnqagame");
            game.AdvanceUntil(() => game.Scene == SceneNames.Quiz, 5);
            game.Frame();
            game.Frame();
            return new QuizFixture(game);
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    private static bool InView(GameDriver game, GameObject planet)
    {
        var x = Camera.Main(game.Engine)!.WorldToScreenPoint(planet.Transform.Position).X;
        return x > 100f && x < game.Engine.Screen.Width - 100f;
    }

    /// <summary>A swipe across the wheel's bare rim, above the middle option; left turns it anticlockwise.</summary>
    public void Swipe(bool left)
    {
        var y = QuizScene.Hub.Y + 21f;
        Game.Swipe(new Vector2(left ? 4f : -4f, y), new Vector2(left ? -10f : 10f, y), 0.12);
    }

    /// <summary>One step of the wheel by the arrow key, waited out.</summary>
    public void Turn(bool left)
    {
        Game.Press(left ? Key.Left : Key.Right, 0.05);
        Game.Advance(TurnSeconds);
    }

    public void PressCentre() => Game.Tap(queansgame.CenterButtonName);

    /// <summary>The three segments in view, left to right (their centres are above the hub).</summary>
    public IReadOnlyList<SpriteRenderer> SegmentsInView() =>
        Controller.goCircleAdd.Where(s => s.Transform.Position.Y > QuizScene.Hub.Y + 1f).OrderBy(s => s.Transform.Position.X).ToList();

    /// <summary>The shown option on a segment (question 0: the picture attached to it).</summary>
    public GameObject? OptionOn(SpriteRenderer segment) =>
        segment.Transform.Children.Select(c => c.GameObject)
            .FirstOrDefault(g => g.Tag == queanscheckarrowvalue.OptionTag && queansgame.IsShown(g));

    /// <summary>The option under the arrow.</summary>
    public GameObject Top => OptionOn(SegmentsInView()[1])!;

    public int ColourIndex(SpriteRenderer segment) =>
        QuizContent.WheelColours.ToList().FindIndex(c => Near(c, segment.Color));

    /// <summary>An option's place in its question's cycle, read from its picture or text.</summary>
    public int CycleIndex(GameObject option)
    {
        var q = Question;
        if (q.HasTexts)
            return q.Texts.ToList().IndexOf(queansgame.TextOf(option));
        var sprite = queansgame.PictureOf(option);
        return q.Pictures.ToList().FindIndex(p => Game.Engine.Resources.LoadSprite(p.Art) == sprite);
    }

    public static int Number(GameObject picture) => int.Parse(picture.Name, CultureInfo.InvariantCulture);

    public TextRenderer CountLabel(int picture) => Controller.goPlanetCntText[picture];

    /// <summary>Turns the wheel left until the option under the arrow passes the test; fails after a full round.</summary>
    public void TurnUntil(Func<GameObject, bool> wanted, bool left = true)
    {
        for (var i = 0; i < 12 && !wanted(Top); i++)
            Turn(left);
        Assert.True(wanted(Top), "the wanted option never came under the arrow");
    }

    public IEnumerable<string> Events => Game.AnalyticsEvents.Select(e => e.Name);

    public int Count(string sound) => Game.SoundsPlayed.Count(s => s == sound);

    private static bool Near(Color a, Color b) =>
        MathF.Abs(a.R - b.R) < 0.002f && MathF.Abs(a.G - b.G) < 0.002f && MathF.Abs(a.B - b.B) < 0.002f;

    public void Dispose() => Game.Dispose();
}
