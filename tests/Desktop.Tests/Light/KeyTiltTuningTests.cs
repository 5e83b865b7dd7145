using LittleOrbits.Engine;
using LittleOrbits.Game;
using LittleOrbits.Testing;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;

namespace Desktop.Tests.Light;

/// <summary>
/// Capture the light played with the keyboard through the desktop's own input feed: the arrow keys
/// tilt the virtual accelerometer as a tablet would tip. One game runs at a time in a process.
/// </summary>
[Collection(GameDriverCollection.Name)]
public class KeyTiltTuningTests
{
    /// <summary>A young child looks again, and changes key, about four times a second.</summary>
    private const double LookEvery = 0.25;

    /// <summary>A light this close (in world units) counts as "under the planet": the child lets go.</summary>
    private const float CloseEnough = 1.5f;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Holding_the_arrow_key_toward_the_lowest_light_catches_ten_on_mercury_within_two_minutes(int seed)
    {
        using var game = GameDriver.Start("dummy", seed: seed);
        homepage.selLevel = 0;
        game.Engine.Scenes.LoadScene(SceneNames.CaptureLight);
        game.Frame();
        var c = Camera.Main(game.Engine)!.GetComponent<capturelight>()!;
        var feed = new LittleOrbits.Desktop.InputFeed();
        var keys = Array.Empty<Keys>();
        var nextLook = 0.0;
        var time = game.Engine.Time;
        while (time.Time < 120f && c.PlanetCounter!.lightBallCount < 10)
        {
            if (time.UnscaledTime >= nextLook)
            {
                nextLook = time.UnscaledTime + LookEvery;
                var planet = c.objPlanet!.Transform.Position;
                var light = game.FindAll(g => g.ActiveInHierarchy && !g.IsDestroyed && g.Tag == capturelight_planet.LightBallTag &&
                                              g.Transform.Position.Y > planet.Y)
                    .OrderBy(g => g.Transform.Position.Y).FirstOrDefault();
                var dx = light == null ? 0f : light.Transform.Position.X - planet.X;
                keys = dx > CloseEnough ? new[] { Keys.Right } : dx < -CloseEnough ? new[] { Keys.Left } : Array.Empty<Keys>();
            }
            feed.Fill(game.Engine.Input.Raw, default, new KeyboardState(keys), GamePadState.Default,
                new TouchCollection(Array.Empty<TouchLocation>()), windowActive: true, windowHeight: 720, deltaSeconds: 1f / 60);
            game.Engine.Step(1.0 / 60);
        }
        Assert.True(c.PlanetCounter!.lightBallCount == 10, $"{c.PlanetCounter.lightBallCount} lights after {time.Time:0} s");
        Assert.Equal("2", game.Prefs.GetString("planet02status"));
    }
}

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameDriverCollection
{
    public const string Name = "game driver";
}
