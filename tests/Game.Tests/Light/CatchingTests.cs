/*
 * Plays capture the light through LightFixture and checks what the player would see, hear and
 * keep. A test either leaves the spawners running, steering with ChaseUntil or just watching, or
 * calls QuietSky and drops lights and rocks by hand so that the count is exact. Results are read
 * from the planet's counter, the saved prefs, and the sound and analytics logs; those logs grow
 * over the run, so a count of one means once since the start. The home screen test drives
 * GameDriver directly, because LightFixture sets the level and loads the scene itself and would
 * bypass the button.
 */
using LittleOrbits.Engine;
using LittleOrbits.Game;

namespace Game.Tests.Light;

/// <summary>Capture the light as a child plays it: steering to the lights, the counter, hits and misses, the win and the way home.</summary>
public class CatchingTests
{
    [Fact]
    public void Tilting_toward_the_lights_catches_ten_wins_and_a_tap_goes_home_three_and_a_half_seconds_later_to_the_live_look()
    {
        using var f = LightFixture.Start(0, seed: 3);
        Assert.Equal("capturelight", homepage.fromScene);
        Assert.Contains("ctl_mercury_launch", f.Events);
        // Tilting does nothing while the help is up, so chasing before it has gone would waste the
        // time limit.
        f.WaitOutHelp();

        f.ChaseUntil(() => f.Counter.lightBallCount == 10, 120);

        // The key holds the planet's index and then the activity's number, so "planet02status" is
        // activity 2 on planet 0.
        Assert.Equal("2", f.Game.Prefs.GetString("planet02status"));
        Assert.Equal(1, f.Events.Count(e => e == "ctl_mercury_complete"));
        Assert.True(f.Controller.btnMainNext!.ActiveSelf);
        Assert.Contains("sfx/tada", f.Game.SoundsPlayed);
        Assert.All(f.Controller.starBubbles, b => Assert.Equal("glow", b.CurrentStateName));
        f.Game.AdvanceUntil(() => f.Game.Engine.FindObjectsOfType<PartyBlast>().Count > 0, 1);
        // The game runs on after the win; the planet keeps its light.
        f.ChaseUntil(() => f.Counter.lightBallCountDiff >= 12, 60);
        // The two counters part here: lightBallCountDiff has gone on to at least 12 while
        // lightBallCount stays at the winning ten.
        Assert.Equal(10, f.Counter.lightBallCount);
        Assert.Equal(1, f.Events.Count(e => e == "ctl_mercury_complete"));

        // After the win the same button leads home instead of pausing, so isPaused must stay false
        // while the loading popup replaces the main GUI.
        f.Game.Tap("btnMainPause");
        Assert.False(main.isPaused);
        Assert.True(f.Controller.popupLoading!.ActiveSelf);
        Assert.False(f.Controller.objMainGUI!.ActiveSelf);
        f.Game.Advance(0.1);
        // The loading picture covers the whole view, not just its own size in the middle.
        var (min, max) = Camera.Main(f.Game.Engine)!.ViewRect;
        var cover = f.Controller.popupLoading!.GetComponentInChildren<SpriteRenderer>()!.Bounds;
        // All four edges must reach the view's edges; the 0.01 allows for float rounding.
        Assert.True(cover.Min.X <= min.X + 0.01f && cover.Min.Y <= min.Y + 0.01f && cover.Max.X >= max.X - 0.01f && cover.Max.Y >= max.Y - 0.01f,
            $"loading picture {cover.Min}..{cover.Max} in a view of {min}..{max}");
        // 0.1 + 3.3 gives 3.4 seconds with the scene unchanged, and the next wait allows 0.3 more,
        // which brackets the 3.5 second delay.
        f.Game.Advance(3.3);
        Assert.Equal("capturelight", f.Game.Scene);
        f.Game.AdvanceUntil(() => f.Game.Scene == "home", 0.3);

        f.Game.Advance(2.0);
        var live = Camera.Main(f.Game.Engine)!.GetComponent<homepage>()!.planets[0].GetComponent<planetscript>()!.planetLive!;
        Assert.True(live.ActiveInHierarchy);
        Assert.Equal("orbit", live.GetComponent<planetlive>()!.arrMercuryFireballs[0].GetComponent<Animator>()!.CurrentStateName);
    }

    [Fact]
    public void The_light_button_of_a_planet_on_the_home_screen_opens_its_game()
    {
        using var game = LittleOrbits.Testing.GameDriver.Start(SceneNames.Home, seed: 8);
        game.Frame();
        // Index 1 has to carry through the whole path: planets[1] is tapped, planetbuttons_1 opens
        // the game, and Venus is the planet shown there.
        game.Tap(Camera.Main(game.Engine)!.GetComponent<homepage>()!.planets[1]);
        game.Advance(4.0);
        game.Tap("planetbuttons_1/btnlight");
        game.AdvanceUntil(() => game.Scene == SceneNames.CaptureLight, 5);
        game.Frame();
        Assert.Contains(game.AnalyticsEvents, e => e.Name == "ctl_venus_launch");
        Assert.True(game.Find("venus")!.ActiveInHierarchy);
        Assert.Null(game.Find("mercury"));
    }

    [Fact]
    public void Each_catch_fills_a_bubble_and_brightens_the_planet_and_each_miss_or_hit_takes_one_back_but_never_below_none()
    {
        using var f = LightFixture.Start(1, seed: 4);
        f.QuietSky();
        var colour = f.Planet.GetComponent<SpriteRenderer>()!;
        // One colour channel is enough to follow the brightness; red is the one read.
        float Brightness() => colour.Color.R;

        // Hit returns as soon as the rock's collider is switched off, while the rock itself still
        // exists; its removal is checked further down. With no lights held, the count must stay at
        // 0 rather than go to -1.
        var rock = f.Hit();
        Assert.Equal(0, f.Counter.lightBallCount);
        Assert.Contains("sfx/bang", f.Game.SoundsPlayed);
        // Dropped 15 units to the side, the light falls past the planet, which stands still
        // because nothing tilts it.
        var miss = f.DropLight(dx: 15f);
        f.Game.AdvanceUntil(() => miss.IsDestroyed, 8);
        Assert.Equal(0, f.Counter.lightBallCount);
        Assert.Contains("sfx/missed", f.Game.SoundsPlayed);
        // Neither the hit nor the miss may darken the planet below its starting brightness when
        // there is no light to lose.
        Assert.Equal(CaptureLightScene.StartBrightness, Brightness(), 3);
        f.Game.Advance(3.1);
        Assert.True(rock.IsDestroyed);

        for (var i = 0; i < 3; i++)
            f.Catch();
        Assert.Equal("run", f.Counter.objGlow!.GetComponent<Animator>()!.CurrentStateName);
        Assert.Equal(3, f.Counter.lightBallCount);
        Assert.Equal(new[] { "glow", "glow", "glow", "normal" }, f.Controller.starBubbles.Take(4).Select(b => b.CurrentStateName));
        // A light adds 0.1 of brightness, so three catches give the start value plus 0.3.
        Assert.Equal(CaptureLightScene.StartBrightness + 0.3f, Brightness(), 3);
        Assert.Equal(3, f.Game.SoundsPlayed.Count(s => s == "sfx/collected"));

        miss = f.DropLight(dx: 15f);
        f.Game.AdvanceUntil(() => miss.IsDestroyed, 8);
        Assert.Equal(2, f.Counter.lightBallCount);
        // The miss takes the count from 3 to 2 and empties the third bubble, index 2. A bubble
        // that lost its light shows "empty", unlike the "normal" of one not yet filled.
        Assert.Equal("empty", f.Controller.starBubbles[2].CurrentStateName);
        f.Hit();
        Assert.Equal(1, f.Counter.lightBallCount);
        // The hit takes one light from the count, 2 to 1, but sets lightBallCountDiff all the way
        // back to 0.
        Assert.Equal(0, f.Counter.lightBallCountDiff);
        Assert.Equal(CaptureLightScene.StartBrightness + 0.1f, Brightness(), 3);
    }

    [Fact]
    public void After_the_tenth_light_the_win_comes_once_and_misses_hits_and_more_catches_leave_ten()
    {
        using var f = LightFixture.Start(2, seed: 5);
        f.QuietSky();
        // The other two activities are done: this one clears the planet.
        CommonFunction.gameDictionary[ProgressKeys.Status(2, 1)] = "2";
        CommonFunction.gameDictionary[ProgressKeys.Status(2, 3)] = "2";
        for (var i = 0; i < 10; i++)
            f.Catch();
        // Activities 1 and 3 were marked "2" beforehand, so the tenth catch must save both its own
        // "2" and the planet's overall "1".
        Assert.Equal("2", f.Game.Prefs.GetString("planet22status"));
        Assert.Equal("1", f.Game.Prefs.GetString("planet2allstatus"));

        // If losses still counted after the win, a capped count would go 10, 10, 9, 8 over this
        // catch, hit and miss; staying at ten shows that it is frozen.
        f.Catch();
        f.Hit();
        var miss = f.DropLight(dx: 15f);
        f.Game.AdvanceUntil(() => miss.IsDestroyed, 8);
        Assert.Equal(10, f.Counter.lightBallCount);
        Assert.Equal(1, f.Events.Count(e => e == "ctl_earth_complete"));
        Assert.Equal(1, f.Game.SoundsPlayed.Count(s => s == "sfx/tada"));
    }

    [Theory]
    [InlineData(0, new string[0])]
    [InlineData(1, new[] { "rocket" })]
    [InlineData(2, new[] { "satelite" })]
    [InlineData(3, new[] { "rocket", "satelite" })]
    [InlineData(4, new[] { "ufo" })]
    [InlineData(7, new[] { "rocket", "satelite", "ufo" })]
    public void Each_planet_sends_its_own_enemies_and_only_the_outer_planets_a_crossing_ufo_with_aliens(int planet, string[] enemies)
    {
        using var f = LightFixture.Start(planet, seed: 6 + planet);
        var seen = new HashSet<GameObject>();
        var ufoX = new List<float>();
        // 59 seconds at 60 frames a second, 3540 frames in all, with the spawners left running and
        // the planet unsteered.
        for (var i = 0; i < 59 * 60; i++)
        {
            f.Game.Frame();
            // The "or" joins the two tags inside the pattern, so the destroyed check applies to
            // both. Looking on every frame catches objects that are gone before the end, and the
            // set counts an object once however long it stays.
            foreach (var go in f.Game.FindAll(g => g.Tag is capturelight_planet.EnemyTag or capturelight_planet.LightBallTag && !g.IsDestroyed))
                seen.Add(go);
            // A sample every half second is enough to tell a UFO that crosses from one that stays
            // put.
            if (i % 30 == 0)
                ufoX.Add(f.Controller.objUFOAlien!.Transform.Position.X);
        }
        string Kind(GameObject g) => g.Name.Replace("(Clone)", "", StringComparison.Ordinal);
        // Aliens carry the enemy tag too but are checked separately below, so they are left out
        // here. Both sides are sorted because the order of appearance depends on the seed.
        var kinds = seen.Where(g => g.Tag == capturelight_planet.EnemyTag).Select(Kind).Where(k => k != "alien").Distinct().Order();
        Assert.Equal(enemies.Order(), kinds);
        // Lights come at the planet's period (on the outer planets a shower may hold them back).
        if (planet < CaptureLightContent.CalmPlanets)
            Assert.Equal((int)(59 / Planets.All[planet].CaptureLight.LightBallPeriod), seen.Count(g => g.Tag == capturelight_planet.LightBallTag));
        // More than one distinct x means that the UFO moved.
        var crosses = ufoX.Distinct().Count() > 1;
        var aliens = seen.Any(g => Kind(g) == "alien");
        Assert.Equal(planet >= 4, crosses);
        Assert.Equal(planet >= 4, aliens);
    }
}
