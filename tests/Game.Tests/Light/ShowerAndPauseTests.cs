/*
 * Checks the timed and modal parts of capture the light: the shower, the help, the music and the
 * pause popup. Delays are bracketed, with one check just before the moment and another just after,
 * so changing a duration in the game breaks the matching pair of waits here. Where catches must be
 * exact, QuietSky stops the spawners first. Pausing uses a swipe or the back key, since a tap on
 * the pause button does nothing before the win and goes home after it.
 */
using LittleOrbits.Engine;
using LittleOrbits.Game;

namespace Game.Tests.Light;

/// <summary>The meteor shower, the help of the first planets, the music, and the pause popup in capture the light.</summary>
public class ShowerAndPauseTests
{
    [Theory]
    [InlineData(4, true)]
    [InlineData(7, true)]
    [InlineData(3, false)]
    public void The_fifth_catch_after_a_hit_starts_one_shower_on_the_outer_planets_only_and_fifteen_seconds_later_the_lights_return(
        int planet, bool showers)
    {
        using var f = LightFixture.Start(planet, seed: 20 + planet);
        f.QuietSky();
        var c = f.Controller;
        // Counts plays of the shower's sound since the start of the run, so a second shower would
        // show as 2.
        int Showers() => f.Game.SoundsPlayed.Count(s => s == SoundSources.CaptureLight.Shower.Clip);

        f.Catch();
        f.Catch();
        // The hit starts the run of catches afresh. With the four that follow, six lights have
        // been caught in all, yet no shower may have begun.
        f.Hit();
        for (var i = 0; i < 4; i++)
        {
            f.Catch();
            // A miss does not break the run of catches.
            if (i == 1)
            {
                var miss = f.DropLight(dx: 15f);
                f.Game.AdvanceUntil(() => miss.IsDestroyed, 8);
            }
        }
        Assert.Equal(0, Showers());
        Assert.False(f.Controller.objMeteorShower!.ActiveSelf);

        // This is the fifth catch since the hit, the one that sets off the shower; the time is
        // taken just after it. The sixth must not start another.
        f.Catch();
        var started = f.Game.Engine.Time.Time;
        f.Catch();
        Assert.Equal(showers ? 1 : 0, Showers());
        Assert.Equal(showers, f.Controller.objMeteorShower!.ActiveSelf);
        if (!showers)
            return;
        Assert.False(c.IsInvoking(nameof(capturelight.spawnLightball)));
        // QuietSky cancelled the spawners, so meteors being scheduled again can come only from the
        // shower.
        Assert.True(c.IsInvoking(nameof(capturelight.spawnMetors)));
        var shower = f.Controller.auMeteorShower!;
        Assert.True(shower.IsPlaying);

        // Lights are still held back 14.8 seconds after the start and scheduled again by about
        // 15.1, which brackets the fifteen seconds.
        f.Game.AdvanceUntil(() => f.Game.Engine.Time.Time > started + 14.8f, 16);
        Assert.False(c.IsInvoking(nameof(capturelight.spawnLightball)));
        f.Game.Advance(0.3);
        Assert.True(c.IsInvoking(nameof(capturelight.spawnLightball)));
        Assert.True(c.isStopAudio);
        Assert.Equal(0f, f.Controller.objMeteorShower!.GetComponent<SpriteRenderer>()!.Color.A, 3);
        f.Game.Advance(1.0);
        // The picture has already faded out, but the sound takes longer: partly down after about
        // one second, stopped after about two. isStopAudio stays true until the sound has stopped.
        Assert.InRange(shower.Volume, 0.4f, 0.8f);
        f.Game.Advance(1.1);
        Assert.False(shower.IsPlaying);
        Assert.False(c.isStopAudio);
    }

    [Fact]
    public void While_the_help_is_up_the_back_key_and_the_tilt_do_nothing_and_afterwards_they_do()
    {
        using var f = LightFixture.Start(0, seed: 30);
        Assert.True(f.Controller.popupHelp!.ActiveSelf);
        Assert.Contains(SoundSources.CaptureLight.Help.Clip!, f.Game.SoundsPlayed);
        var at = f.Planet.Transform.Position;
        // Both inputs are tried while the help is up, and both are repeated after it, so the
        // second half proves that they work at all.
        f.Game.Press(Key.Escape, 0.5);
        f.Game.Tilt(0.5f, 1.0);
        Assert.False(main.isPaused);
        Assert.Equal(at.X, f.Planet.Transform.Position.X, 1);

        f.WaitOutHelp();
        Assert.False(f.Controller.popupHelp!.ActiveSelf);
        f.Game.Tilt(0.5f, 0.3);
        // At 170 units a second per unit of tilt, 0.3 seconds at 0.5 is a ride of up to 25.5
        // units, well over the 5 asked for.
        Assert.True(f.Planet.Transform.Position.X > at.X + 5f);
        // Held down, the back key starts one pause.
        f.Game.Press(Key.Escape, 1.5);
        f.Game.Advance(0.6);
        Assert.True(main.isPaused);
        Assert.Equal(0f, f.Game.Engine.Time.TimeScale);
        // The key is down for many frames, so a pause triggered per frame would play the sound
        // more than once.
        Assert.Single(f.Game.SoundsPlayed, s => s == "sfx/pause");
    }

    [Theory]
    [InlineData(3, "music/calm", "music/lively")]
    [InlineData(4, "music/lively", "music/calm")]
    public void The_music_suits_the_planet_sits_under_the_effects_and_pauses_with_the_game(int planet, string plays, string not)
    {
        using var f = LightFixture.Start(planet, seed: 31);
        Assert.Contains(plays, f.Game.SoundsPlayed);
        Assert.DoesNotContain(not, f.Game.SoundsPlayed);
        // Planets 0 to 3 use the easy track, and those from 4 on the difficult one.
        var music = planet < 4 ? f.Controller.auBGEasy! : f.Controller.auBGDifficult!;
        Assert.True(music.Loop);
        Assert.True(music.Volume < 1f);
        f.SwipePause();
        f.Game.Advance(0.6);
        // The pause holds the whole audio engine, not just this track; after resuming, the same
        // source must still be playing.
        Assert.True(f.Game.Engine.Audio.Paused);
        f.Game.Tap(f.Controller.pausePopup!.btnResume!);
        f.Game.Advance(0.7);
        Assert.False(f.Game.Engine.Audio.Paused);
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void A_tap_on_the_pause_button_before_the_win_does_nothing_a_swipe_pauses_even_after_it_and_home_from_the_popup_takes_one_and_a_half_seconds()
    {
        using var f = LightFixture.Start(3, seed: 32);
        f.QuietSky();
        f.Game.Tap("btnMainPause");
        // Four seconds outlast the 3.5 second way home after a win, so a delayed scene change
        // would show up here.
        f.Game.Advance(4);
        Assert.Equal("capturelight", f.Game.Scene);
        Assert.False(main.isPaused);

        for (var i = 0; i < 10; i++)
            f.Catch();
        Assert.True(f.Controller.btnMainNext!.ActiveSelf);
        // A tap would go home now that the game is won; the swipe still pauses.
        f.SwipePause();
        f.Game.Advance(0.6);
        Assert.True(main.isPaused);
        Assert.Equal(1, f.Controller.aniHomeButton!.GetInteger("turn"));
        var home = f.Game.Find("btnMainHome")!;
        // Press and release are separate steps so that the button's pressed state, 3, can be seen
        // before release moves it to 4.
        f.Game.Press(home);
        Assert.Equal(3, f.Controller.aniHomeButton!.GetInteger("turn"));
        f.Game.Release();
        Assert.Equal(4, f.Controller.aniHomeButton!.GetInteger("turn"));
        // Letting go must also set time running again, which the pause had stopped.
        Assert.Equal(1f, f.Game.Engine.Time.TimeScale);
        Assert.True(f.Controller.popupLoading!.ActiveSelf);
        Assert.Equal(DrawOrder.LoadingZ, f.Controller.trPopupLoadingBg!.Position.Z);
        // 1.4 seconds with no change and then up to 0.3 more bracket the 1.5 second delay, shorter
        // than the way home by tap.
        f.Game.Advance(1.4);
        Assert.Equal("capturelight", f.Game.Scene);
        f.Game.AdvanceUntil(() => f.Game.Scene == "home", 0.3);
        Assert.Equal("2", f.Game.Prefs.GetString("planet32status"));
    }
}
