using System.Numerics;
using LittleOrbits.Engine;
using LittleOrbits.Game;
using LittleOrbits.Testing;

namespace Game.Tests.Light;

/// <summary>
/// A run of the game showing capture the light on one planet, with a child's hands: steer by tilting
/// toward the lowest falling light, swipe the pause button, tap it. For the counting rules the sky can
/// be quietened (the spawners stopped) and single lights or rocks dropped straight onto the planet.
/// </summary>
internal sealed class LightFixture : IDisposable
{
    /// <summary>How far the child tilts at most when chasing a light.</summary>
    public const float ChaseTilt = 0.3f;

    private LightFixture(GameDriver game) => Game = game;

    public GameDriver Game { get; }

    public capturelight Controller => Camera.Main(Game.Engine)!.GetComponent<capturelight>()!;

    public GameObject Planet => Controller.objPlanet!;

    public capturelight_planet Counter => Planet.GetComponent<capturelight_planet>()!;

    public IEnumerable<string> Events => Game.AnalyticsEvents.Select(e => e.Name);

    /// <summary>Starts the game and opens capture the light on a planet, as the home screen does after choosing it.</summary>
    public static LightFixture Start(int planet, int seed = 1)
    {
        var game = GameDriver.Start("dummy", seed: seed);
        homepage.selLevel = planet;
        game.Engine.Scenes.LoadScene(SceneNames.CaptureLight);
        game.Frame();
        game.Frame();
        return new LightFixture(game);
    }

    /// <summary>Waits for the help of the first planets to go away.</summary>
    public void WaitOutHelp() => Game.AdvanceUntil(() => !Controller.isHelp, 12);

    /// <summary>The falling light balls, lowest first, that are still above the planet.</summary>
    public IEnumerable<GameObject> LightsAbove() =>
        Game.FindAll(g => g.ActiveInHierarchy && !g.IsDestroyed && g.Tag == capturelight_planet.LightBallTag &&
                          g.Transform.Position.Y > Planet.Transform.Position.Y)
            .OrderBy(g => g.Transform.Position.Y);

    /// <summary>Steers toward the lowest light for a moment (or stays level when there is none).</summary>
    public void ChaseStep(double seconds = 0.1)
    {
        var target = LightsAbove().FirstOrDefault();
        var dx = target == null ? 0f : target.Transform.Position.X - Planet.Transform.Position.X;
        Game.Tilt(Math.Clamp(dx * 0.08f, -ChaseTilt, ChaseTilt), seconds);
    }

    /// <summary>Chases lights until the condition holds; throws after the given seconds.</summary>
    public void ChaseUntil(Func<bool> done, double timeoutSeconds)
    {
        var end = Game.Engine.Time.UnscaledTime + timeoutSeconds;
        while (!done())
        {
            if (Game.Engine.Time.UnscaledTime > end)
                throw new TimeoutException($"not done after {timeoutSeconds} s of chasing: {Counter.lightBallCount} lights held");
            ChaseStep();
        }
    }

    /// <summary>Stops the spawners, so only what the test drops falls.</summary>
    public void QuietSky() => Controller.CancelInvoke();

    /// <summary>Drops a light ball from a little above the planet (or <paramref name="dx"/> beside it) and lets it fall.</summary>
    public GameObject DropLight(float dx = 0f) => Drop(CaptureLightScene.LightBallTemplate, dx);

    /// <summary>Drops a meteor onto the planet.</summary>
    public GameObject DropMeteor(float dx = 0f) => Drop(CaptureLightScene.MeteorTemplates[0], dx);

    /// <summary>Drops a light onto the planet and waits until it has gone.</summary>
    public void Catch()
    {
        var ball = DropLight();
        Game.AdvanceUntil(() => ball.IsDestroyed, 5);
        Game.Frame();
    }

    /// <summary>Drops a meteor onto the planet and waits for the bump.</summary>
    public GameObject Hit()
    {
        var rock = DropMeteor();
        Game.AdvanceUntil(() => !rock.GetComponent<Collider>()!.Enabled, 5);
        return rock;
    }

    /// <summary>A quick stroke to the left across the pause button: it pauses on release.</summary>
    public void SwipePause()
    {
        var p = Game.Find("btnMainPause")!.Transform.Position;
        Game.Swipe(new Vector2(p.X + 1f, p.Y), new Vector2(p.X - 1f, p.Y), 0.1);
    }

    private GameObject Drop(string template, float dx)
    {
        var p = Planet.Transform.Position;
        var go = Game.Engine.Instantiate(template)!;
        go.Transform.Position = new Vector3(p.X + dx, p.Y + 6f, -6f);
        Game.Frame();
        return go;
    }

    public void Dispose() => Game.Dispose();
}
