/*
 * Checks how one planet's progress is shown: the ring's thirds, the game stars, the gold star and
 * the glow. Each test writes finished activities through StartHome and watches the home screen
 * that starts on them. The two animation tests then start home again on the same folder, where the
 * flags saved by the first run must make the result appear without its animation or sound. The
 * first run is disposed before the second opens the folder.
 */
using LittleOrbits.Engine;
using LittleOrbits.Testing;
using static Game.Tests.Home.RewardsFixture;

namespace Game.Tests.Home;

/// <summary>A planet's game stars, gold star and glow, played once and then shown at once.</summary>
public class RewardsStarTests
{
    [Fact]
    public void Finished_activities_light_thirds_of_a_gold_ring_big_enough_to_read_zoomed_out()
    {
        // Mercury, the smallest planet, with two of three done; Venus with none.
        using var game = StartHome(TempDir(), p => Complete(p, 0, 1, 3));
        game.Advance(SettleSeconds);
        GameObject Third(int planet, int k) => game.Find($"progressRing_{planet}")!.GetComponent<LittleOrbits.Game.ProgressRing>()!.Thirds[k]!;
        // Thirds fill by count, not by activity: activities 1 and 3 are done, yet it is the thirds
        // at 0 and 1 that are lit.
        Assert.Equal(new[] { true, true, false }, Enumerable.Range(0, 3).Select(k => Third(0, k).ActiveSelf));
        Assert.All(Enumerable.Range(0, 3), k => Assert.False(Third(1, k).ActiveSelf));

        // At 1280 x 720 zoomed out the ring stands clear of the disc (about 70 pixels across) and is wide enough to see.
        var ring = OnScreen(game, Third(0, 0));
        // OnScreen gives pixels, so this limit holds only for the 1280 x 720 window that StartHome
        // opens by default.
        Assert.True(ring.Right - ring.Left >= 85f, $"ring {ring.Right - ring.Left} px across");
    }

    [Fact]
    public void A_new_star_flies_into_the_first_slot_once_and_later_shows_lit_at_once()
    {
        var dir = TempDir();
        using (var game = StartHome(dir, p => Complete(p, 3, 3)))
        {
            var home = Controller(game);
            var stars = home.addPlanetofStar(3);
            game.Advance(0.5);
            // The star is still in flight after half a second; this must be read before the long
            // advance ends the animation.
            Assert.True(home.goStarAnimation!.ActiveSelf);
            game.Advance(SettleSeconds);

            // The quiz alone takes slot 0, not slot 2.
            Assert.Equal(new[] { "home/gamestar_on", "home/gamestar_off", "home/gamestar_off", "home/goldstar_off" },
                stars.Select(SpriteOf));
            Assert.False(home.isAnimating);
            // The filter keeps order and repeats, so a second twinkle, or a ding ahead of it,
            // would fail here.
            Assert.Equal(new[] { "sfx/twinkle", "sfx/ding" }, game.SoundsPlayed.Where(s => s is "sfx/twinkle" or "sfx/ding"));
            // The key names the planet and then the slot: planet 3, slot 0, although the finished
            // activity was number 3.
            Assert.Equal(1, game.Prefs.GetInt("star30anim"));
            Assert.Equal(1, game.Prefs.GetInt("totalenablestars"));
            Assert.Equal(1, game.Prefs.GetInt("starhintnum"));
        }
        using (var game = GameDriver.Start("home", dir, seed: 1))
        {
            var home = Controller(game);
            game.Advance(SettleSeconds);
            Assert.Equal("home/gamestar_on", SpriteOf(home.addPlanetofStar(3)[0]));
            Assert.DoesNotContain("sfx/twinkle", game.SoundsPlayed);
            Assert.False(home.goStarAnimation!.ActiveSelf);
            Assert.Equal(1, game.Prefs.GetInt("totalenablestars"));
        }
    }

    [Fact]
    public void A_cleared_planet_celebrates_its_glow_once_then_shows_its_gold_star_at_once()
    {
        var dir = TempDir();
        using (var game = StartHome(dir, p => Complete(p, 2, 1, 2, 3)))
        {
            var home = Controller(game);
            var glow = home.goPlanetsGlow[2];
            Assert.False(glow.ActiveSelf);
            // Waiting for near full opacity catches the glow at its peak without fixing the
            // moment; after the settle time the parts must have faded to zero again.
            game.AdvanceUntil(() => glow.Transform.GetChild(0).GameObject.GetComponent<Renderer>()!.Color.A > 0.99f, 3);
            Assert.Contains("sfx/shimmer", game.SoundsPlayed);
            game.Advance(SettleSeconds);
            Assert.All(glow.Transform.Children, part => Assert.Equal(0f, part.GameObject.GetComponent<Renderer>()!.Color.A, 3));
            Assert.False(home.isAnimating);
            Assert.Equal("home/goldstar_on", SpriteOf(home.addPlanetofStar(2)[3]));
            Assert.Equal(1, game.Prefs.GetInt("planet2glow"));
            // Three game stars and the gold star make four.
            Assert.Equal(4, game.Prefs.GetInt("totalenablestars"));
        }
        using (var game = GameDriver.Start("home", dir, seed: 1))
        {
            var home = Controller(game);
            game.Advance(0.5);
            // Read early, after 0.5 seconds, to show that the gold star did not wait for a
            // celebration.
            Assert.Equal("home/goldstar_on", SpriteOf(home.addPlanetofStar(2)[3]));
            game.Advance(SettleSeconds);
            Assert.DoesNotContain("sfx/shimmer", game.SoundsPlayed);
            Assert.Equal(4, home.cntEnableGameStars);
        }
    }

    [Fact]
    public void An_old_star_total_of_five_does_not_bring_the_star_hint_back()
    {
        using var game = StartHome(TempDir(), p =>
        {
            Complete(p, 0, 1, 2, 3);
            Complete(p, 1, 1);
            // Planet 0 gives four stars and planet 1 one. With their animations and the glow
            // marked as played, the stored total of five already matches, so no star is new and
            // the hint number must stay at -1.
            for (var s = 0; s < 3; s++)
                p.SetInt($"star0{s}anim", 1);
            p.SetInt("star10anim", 1);
            p.SetInt("planet0glow", 1);
            p.SetInt("totalenablestars", 5);
            p.SetInt("starhintnum", -1);
        });
        game.Advance(SettleSeconds);
        Assert.Equal(5, Controller(game).cntEnableGameStars);
        Assert.Equal(-1, game.Prefs.GetInt("starhintnum"));
    }
}
