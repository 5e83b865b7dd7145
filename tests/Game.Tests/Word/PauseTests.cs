/*
 * Follows the pause popup through opening, freezing, resuming and leaving for home, in the word
 * game and in a small scene built for the purpose. Most tests pause by a swipe or the back key,
 * let about 0.6 s pass for the opening, and then compare the static main.isPaused with the
 * engine's time scale. The two do not change together: the flag is set when a pause begins, while
 * time stops later, and several tests aim at that gap or at the similar one during a resume. The
 * last test supplies its own colliders and home handler to show what the popup needs from a scene.
 */
using System.Numerics;
using LittleOrbits.Engine;
using LittleOrbits.Game;

namespace Game.Tests.Word;

/// <summary>The pause popup in the word game: opening it, the frozen board, resuming, and leaving through it.</summary>
public class PauseTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_swipe_on_the_pause_button_or_the_back_key_freezes_bubbles_and_timers_until_resume(bool swipe)
    {
        using var f = WordFixture.Start(5, seed: 11);
        var c = f.Controller;
        var popup = c.pausePopup!;
        f.Game.Advance(3);
        if (swipe)
            f.SwipePause();
        else
            f.Game.Press(Key.Escape, 0.5);
        f.Game.Advance(0.6);
        Assert.True(main.isPaused);
        Assert.Equal(0f, f.Game.Engine.Time.TimeScale);
        Assert.True(f.Game.Engine.Audio.Paused);
        Assert.True(popup.goCameraBlur!.ActiveSelf);
        Assert.Equal(0f, popup.btnResume!.Transform.Position.Y, 2);
        // The home button's "turn" value tells which animation it was last given: 1 with the popup
        // open, 2 after a resume, and 3 then 4 as the button is pressed and released.
        Assert.Equal(1, c.btnHome!.GetComponent<Animator>()!.GetInteger("turn"));
        Assert.Single(f.Game.SoundsPlayed, "sfx/pause");

        // ToList takes a snapshot. Without it the later comparison would read the positions afresh
        // on both sides and could not fail.
        var positions = f.Bubbles().Select(b => b.Transform.Position).ToList();
        var released = c.arrBubbleColliders.Count;
        var gameTime = f.Game.Engine.Time.Time;
        // These 12 s alone would pass the release due at 10 s of game time, so a timer that
        // ignored the pause would show up as a larger bubble count.
        f.Game.Advance(12);
        Assert.Equal(positions, f.Bubbles().Select(b => b.Transform.Position));
        Assert.Equal(released, c.arrBubbleColliders.Count);
        Assert.Equal(gameTime, f.Game.Engine.Time.Time);
        // The board takes no touch under the popup.
        var bubble = f.Bubbles()[0];
        f.Game.TapWorld(bubble.Transform.Position.X, bubble.Transform.Position.Y);
        Assert.True(bubble.ActiveSelf);
        // The bubbles' colliders are switched off while paused, which is why the tap just made
        // leaves the bubble active; the resume must switch them on again.
        Assert.Equal(0, c.arrBubbleColliders.Count(b => b.GetComponent<Collider>()!.Enabled));

        f.Game.Tap(popup.btnResume);
        f.Game.Advance(0.7);
        Assert.False(main.isPaused);
        Assert.Equal(1f, f.Game.Engine.Time.TimeScale);
        Assert.False(popup.goCameraBlur.ActiveSelf);
        Assert.Equal(PausePopup.ResumeHiddenY, popup.btnResume.Transform.Position.Y, 2);
        Assert.Equal(2, c.btnHome.GetComponent<Animator>()!.GetInteger("turn"));
        Assert.All(c.arrBubbleColliders, b => Assert.True(b.GetComponent<Collider>()!.Enabled));
        f.Game.Advance(1);
        // Take keeps bubbles released since the snapshot out of the comparison. Otherwise a longer
        // list would count as different even if nothing had moved.
        Assert.NotEqual(positions, f.Bubbles().Take(positions.Count).Select(b => b.Transform.Position));
        // The release timer carries on from where it stopped: due at 10 s of game time.
        f.Game.AdvanceUntil(() => c.arrBubbleColliders.Count > 40, 10.5 - f.Game.Engine.Time.Time + 0.5);
    }

    [Theory]
    [InlineData(-1f, 0f, true)]
    [InlineData(0f, 1f, true)]
    [InlineData(1f, 0f, false)]
    [InlineData(0f, -1f, false)]
    public void A_plain_tap_on_the_pause_button_pauses_only_after_a_drag_to_the_left_or_up_anywhere(float dx, float dy, bool pauses)
    {
        using var f = WordFixture.Start(2, seed: 12);
        f.Game.Advance(1);
        // A first tap with no drag before it sets the baseline, so a pause after the second tap
        // can only come from the stored movement.
        f.Game.Tap("btnMainPause");
        f.Game.Advance(0.5);
        Assert.False(main.isPaused);

        // A drag over empty sky: the movement of its last frame stays stored.
        f.Game.Drag(new Vector2(2f, -2f), new Vector2(2f + 2f * dx, -2f + 2f * dy), 0.3);
        f.Game.Tap("btnMainPause");
        f.Game.Advance(0.5);
        // For the row (-1, 0) the drag runs from (2, -2) to (0, -2), which is leftward, and the
        // tap pauses. For (1, 0) it ends at (4, -2) and the same tap does nothing.
        Assert.Equal(pauses, main.isPaused);
    }

    [Fact]
    public void A_pause_asked_for_while_resuming_is_ignored_and_every_pause_shows_its_background()
    {
        using var f = WordFixture.Start(4, seed: 13);
        var popup = f.Controller.pausePopup!;
        f.Game.Advance(1);
        f.SwipePause();
        f.Game.Advance(0.6);
        var bg = popup.objPopupBG!.GetComponent<SpriteRenderer>()!;
        Assert.Equal(PausePopupTemplate.BackgroundAlpha, bg.Color.A, 3);

        // The pause face is back by 0.36 s into the resume and the resume ends at 0.5 s: swipe in between.
        f.Game.Tap(popup.btnResume!);
        // Waiting 0.28 s and then making a 0.1 s stroke puts its release at about 0.38 s, after
        // the pause face is back but before the resume has ended.
        f.Game.Advance(0.28);
        f.SwipePause();
        // A full second leaves room for a pause that was merely delayed, not ignored, to show
        // itself.
        f.Game.Advance(1);
        Assert.False(main.isPaused);
        Assert.Equal(1f, f.Game.Engine.Time.TimeScale);
        Assert.Equal(0f, bg.Color.A, 3);

        f.Game.Press(Key.Escape);
        f.Game.Advance(0.6);
        Assert.True(main.isPaused);
        // The background faded to 0 during the resume, so this second pause has to bring its alpha
        // back up, not rely on the value it had at the start.
        Assert.Equal(PausePopupTemplate.BackgroundAlpha, bg.Color.A, 3);
        f.Game.Tap(popup.btnResume!);
        f.Game.Advance(0.7);
        Assert.False(main.isPaused);
    }

    [Fact]
    public void Leaving_through_the_pause_popup_during_the_celebration_keeps_the_completion()
    {
        using var f = WordFixture.Start(3, seed: 14);
        f.SpellWord();
        f.Game.Advance(0.5);
        // Confirms that the celebration is still running, since otherwise the pause below would
        // not test the overlap.
        Assert.True(f.Controller.isAnimating);
        f.SwipePause();
        f.Game.Advance(0.6);
        Assert.Equal(0f, f.Game.Engine.Time.TimeScale);

        var home = f.Find("btnMainHome");
        var turn = f.Controller.btnHome!.GetComponent<Animator>()!;
        // Press and release are split because they do different work: the press already hides the
        // blur and lets sound go on, and by the end of the release time runs again and the loading
        // popup shows.
        f.Game.Press(home);
        Assert.Equal(3, turn.GetInteger("turn"));
        Assert.False(f.Controller.pausePopup!.goCameraBlur!.ActiveSelf);
        Assert.False(f.Game.Engine.Audio.Paused);
        f.Game.Release();
        Assert.Equal(4, turn.GetInteger("turn"));
        Assert.Equal(1f, f.Game.Engine.Time.TimeScale);
        Assert.True(f.Find("popupLoading").ActiveSelf);
        f.Game.AdvanceUntil(() => f.Game.Scene == "home", 3);
        Assert.Equal("2", f.Game.Prefs.GetString("planet31status"));
        Assert.True(wordgame.playWordAnimation);
        Assert.Contains("wordgame_mars_complete", f.Events);
        Assert.Contains("sfx/click", f.Game.SoundsPlayed);
    }

    [Fact]
    public void The_back_key_once_the_celebration_has_put_the_buttons_away_does_not_pause_and_the_game_goes_home()
    {
        using var f = WordFixture.Start(3, seed: 15);
        f.SpellWord();
        var popup = f.Controller.pausePopup!;
        f.Game.AdvanceUntil(() => !popup.popupPause!.ActiveSelf, 5);
        f.Game.Press(Key.Escape, 0.05);
        Assert.False(main.isPaused);
        f.Game.AdvanceUntil(() => f.Game.Scene == "home", 3);
    }

    [Fact]
    public void A_pause_begun_just_before_the_celebration_puts_the_popup_away_does_not_stop_the_game()
    {
        using var f = WordFixture.Start(3, seed: 15);
        f.SpellWord();
        f.Game.AdvanceUntil(() => f.Game.SoundsPlayed.Contains("sfx/tada"), 5);
        // This lands 0.25 s before the celebration leaves the board. The opening needs longer than
        // that to stop time, so the popup is put away while the pause is only half begun.
        f.Game.Advance(wordgame.TadaToBlast + wordgame.BlastToLeave - 0.25);
        f.Game.Press(Key.Escape, 0.05);
        Assert.True(main.isPaused);
        // Game time must still be running for this to be reached; a pause that went on to set the
        // time scale to 0 would hold the scene here.
        f.Game.AdvanceUntil(() => f.Game.Scene == "home", 5);
        Assert.Equal(1f, f.Game.Engine.Time.TimeScale);
        Assert.Equal("2", f.Game.Prefs.GetString("planet31status"));
    }

    [Fact]
    public void The_popup_template_serves_any_scene_that_names_its_own_colliders_and_its_way_home()
    {
        using var game = LittleOrbits.Testing.GameDriver.Start("dummy");
        ObserverCollider? own = null;
        PausePopup? popup = null;
        var home = 0;
        game.Engine.Scenes.Register("other", e =>
        {
            SceneKit.CreateStandard(e, new Vector3(0f, 0f, -50f), 5f);
            popup = PausePopupTemplate.Create(e);
            var button = PausePopupTemplate.CreateMainButton(e, popup, new Vector3(-6f, 4f, -19f));
            var thing = new GameObject(e, "thing");
            own = SceneKit.MakeButton(thing, new Vector2(2f, 2f), TouchBody.Trigger);
            // The scene's own collider is listed beside the pause button's face, and being in this
            // list is what makes the popup disable it on pause and enable it on resume.
            var colliders = new[] { PausePopupTemplate.PauseFace(button), own };
            popup.MainColliders = () => colliders;
            popup.HomeReleased += () => home++;
        });
        // Loading runs the callback registered above, which fills popup and own, so neither can be
        // used before this line.
        game.Engine.Scenes.LoadScene("other");
        game.Advance(0.5);

        popup!.doPause(true);
        game.Advance(0.6);
        Assert.True(main.isPaused);
        Assert.False(own!.GetComponent<Collider>()!.Enabled);
        game.Tap("btnResumeAll");
        game.Advance(0.7);
        Assert.False(main.isPaused);
        Assert.True(own.GetComponent<Collider>()!.Enabled);

        popup.doPause(true);
        game.Advance(0.6);
        game.Tap("btnMainHome");
        // The handler only counts, so the scene stays loaded and the popup's state after leaving
        // can still be read.
        Assert.Equal(1, home);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        Assert.False(popup.popupPause!.ActiveSelf);
    }
}
