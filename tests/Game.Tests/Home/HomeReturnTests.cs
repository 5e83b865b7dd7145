/*
 * Reopens the home screen with progress, a source scene and a selected planet in place, then
 * checks what the child finds there. HomeRun.Start opens the screen once, stores the statuses,
 * sets the static fields of homepage and loads the scene again, because the screen reads them as
 * it opens. After that the tests step game time by set amounts and compare positions, sounds and
 * flags just before and just after an animation should end.
 */
using System.Numerics;
using LittleOrbits.Engine;
using LittleOrbits.Game;

namespace Game.Tests.Home;

/// <summary>Coming back from the activities and the story, the comet, the letters of a spelled name, and the exit prompt.</summary>
public class HomeReturnTests
{
    [Fact]
    public void Back_from_a_won_quiz_the_screen_opens_on_the_planet_and_its_comet_flies_to_its_end_point_in_three_and_a_half_seconds()
    {
        // Activity 3 is the quiz, 1 the word game and 2 the light. The planet completed, 5, is
        // also the selected level, so the screen has both a zoom target and a win to show.
        using var run = HomeRun.Start(HomeRun.Completed((5, 3)), fromScene: "queansgame", selLevel: 5);
        var home = run.Home;
        var marker = home.planetZoomPosition[5];
        Assert.Equal(cameraZoomStatus.zoomedin, home.camZoomStatus);
        Assert.Equal(marker.LocalScale.X, run.Cam.OrthographicSize);
        Assert.Equal(marker.Position.X, run.Cam.Transform.Position.X, 3);
        // The field is static and outlives a scene load, so the screen empties it once used and a
        // later opening does not repeat the return.
        Assert.Equal("", homepage.fromScene);

        var comet = home.goCommet!;
        Assert.True(comet.ActiveSelf);
        // Compared to whole units only, since Start runs two frames after the load and the comet
        // may already have left its start.
        Assert.Equal(home.trCommetPos[5].LocalPosition.X, comet.Transform.LocalPosition.X, 0);
        run.Game.Advance(3.0);
        // At 3.0 seconds the flight is still on and the tap hint hidden. Another 0.55 brings the
        // clock to 3.55, just past the three and a half seconds, when both have changed.
        Assert.True(comet.GetComponent<cometmove>()!.isMoving);
        Assert.False(home.goTapIndication!.ActiveSelf);
        foreach (var tag in new[] { "btnwordgame", "btnlight", "btnqagame" })
            Assert.Equal(HomeLayout.ButtonOutY, run.Button(5, tag).Transform.GetChild(0).LocalPosition.Y, 3);
        run.Game.Advance(0.55);
        Assert.Equal(103f, comet.Transform.LocalPosition.X, 3);
        Assert.Equal(23.2f, comet.Transform.LocalPosition.Y, 3);
        Assert.True(home.goTapIndication.ActiveSelf);

        // A tap on the comet tells its fact, shown and said; a zoom-out sends it home and hides it.
        run.Game.Tap(comet);
        run.Game.Advance(0.3);
        Assert.True(home.isAnimating);
        Assert.Contains("HomeNarration/didyouknow", run.Game.SoundsPlayed);
        // The wait ends when isAnimating clears, so it does not depend on the length of the
        // narration, and 12 seconds is the limit.
        run.Game.AdvanceUntil(() => !home.isAnimating, 12.0);
        Assert.Contains("HomeNarration/saturn_fact", run.Game.SoundsPlayed);
        run.Game.Advance(0.3);
        Assert.All(home.goCommetText[5].GetComponentsInChildren<TextRenderer>(), t => Assert.Equal(0f, t.Color.A, 3));

        // This point is 18 units left of and 10 below the view's centre, on the backdrop, so it
        // counts as a zoom-out.
        run.Game.TapWorld(marker.Position.X - 18f, marker.Position.Y - 10f);
        run.Game.Advance(1.0);
        Assert.False(comet.ActiveSelf);
    }

    [Fact]
    public void Back_from_the_story_the_screen_opens_zoomed_out_where_the_camera_was()
    {
        using var run = HomeRun.Start(fromScene: "gameplay", camAt: new Vector3(40f, 0f, -86.6f));
        Assert.Equal(cameraZoomStatus.zoomedout, run.Home.camZoomStatus);
        Assert.Equal(homepage.camZoomOrigSize, run.Cam.OrthographicSize);
        // Position is compared exactly, so the opening must take the stored camera place as it is,
        // with no glide or rounding.
        Assert.Equal(new Vector3(40f, 0f, -86.6f), run.Cam.Transform.Position);
        Assert.False(run.Home.goCommet!.ActiveSelf);
    }

    [Fact]
    public void Buttons_show_their_completed_look_and_a_spelled_planets_name_plate_shows_on_every_visit()
    {
        using var run = HomeRun.Start(HomeRun.Completed((2, 1), (4, 2), (4, 3)));
        var home = run.Home;
        // The picture is the button's first child, and its texture path tells the normal look from
        // the completed one.
        string Texture(int n, string tag) =>
            run.Button(n, tag).Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>()!.Texture!.Path;
        Assert.Equal("ui/act_word_done", Texture(2, "btnwordgame"));
        Assert.Equal("ui/act_light_normal", Texture(2, "btnlight"));
        Assert.Equal("ui/act_light_done", Texture(4, "btnlight"));
        Assert.Equal("ui/act_quiz_done", Texture(4, "btnqagame"));
        Assert.Equal("ui/act_word_normal", Texture(4, "btnwordgame"));
        var plates = home.planets.Select(p => p.GetComponent<planetscript>()!.planetName!.ActiveSelf).ToArray();
        // Planet 4 has activities 2 and 3 done but no plate: activity 1, the spelling, is what
        // brings the plate out, and here only planet 2 has it.
        Assert.Equal(new[] { false, false, true, false, false, false, false, false }, plates);
        var plate = home.planets[2].GetComponent<planetscript>()!.planetName!;
        Assert.Equal("Earth", string.Concat(plate.GetComponentsInChildren<TextRenderer>().Select(t => t.Text)));
    }

    [Fact]
    public void The_letters_of_a_spelled_name_fly_to_their_places_on_the_plate_and_the_plate_shows_again()
    {
        using var run = HomeRun.Start(HomeRun.Completed((3, 1)), fromScene: "wordgame", selLevel: 3);
        var home = run.Home;
        var plate = home.planets[3].GetComponent<planetscript>()!.planetName!;
        // The test starts the coroutine itself. The checks that follow run before any time passes,
        // so the swap from plate to loose letters must happen in its first step.
        home.StartCoroutine(home.LetterAnimation());
        var letters = home.planetLetters[3];
        Assert.True(letters.ActiveSelf);
        Assert.False(plate.ActiveSelf);
        Assert.True(home.isAnimating);
        // At 0.98 seconds the letters are in place but the plate is still hidden, which lets both
        // be compared. By 1.08 they have been exchanged.
        run.Game.Advance(0.98);
        for (var i = 0; i < 4; i++)
        {
            // Letter i must land on slot i with the same text, position and tilt, or the exchange
            // for the plate would show as a jump. Planet 3's name has four letters.
            var flown = letters.Transform.GetChild(i);
            var slot = plate.Transform.GetChild(i);
            Assert.Equal(slot.Position.X, flown.Position.X, 2);
            Assert.Equal(slot.Position.Y, flown.Position.Y, 2);
            Assert.Equal(slot.LocalEulerAngles.Z, flown.LocalEulerAngles.Z, 1);
            Assert.Equal(slot.GameObject.GetComponent<TextRenderer>()!.Text, flown.GameObject.GetComponent<TextRenderer>()!.Text);
        }
        run.Game.Advance(0.1);
        Assert.True(plate.ActiveSelf);
        Assert.False(letters.ActiveSelf);
        Assert.False(home.isAnimating);
    }

    [Fact]
    public void The_back_key_goes_back_one_level_zoom_out_then_the_exit_prompt_whose_cancel_is_the_back_key_and_whose_ok_is_enter()
    {
        using var run = HomeRun.Start(HomeRun.Completed((1, 2)), fromScene: "capturelight", selLevel: 1);
        var home = run.Home;
        var exit = home.popupExit!;
        run.Game.Advance(0.5);
        // While another popup has put the overlays away, the back key does nothing.
        home.showGUI(false);
        run.Game.Press(Key.Escape);
        Assert.False(home.isShowExit);
        Assert.Equal(cameraZoomStatus.zoomedin, home.camZoomStatus);
        // The overlays must be back before the next press, because the key is ignored while they
        // are away.
        home.showGUI(true);

        // Zoomed in, it zooms out.
        run.Game.Press(Key.Escape);
        Assert.False(home.isShowExit);
        run.Game.AdvanceUntil(() => home.camZoomStatus == cameraZoomStatus.zoomedout, 5);

        // Zoomed out, it opens the prompt, at the same size on screen.
        run.Game.Press(Key.Escape);
        run.Game.Advance(0.6);
        Assert.True(home.isShowExit);
        // The prompt is scaled by the camera's current size over its zoomed-out size of 24: here
        // 24 / 24 = 1, while a view of size 12 would need 0.5.
        Assert.Equal(run.Cam.OrthographicSize / homepage.camZoomOrigSize, exit.Transform.LocalScale.X, 4);
        Assert.Equal(0f, exit.Transform.LocalPosition.Y, 2);
        // The overlays are hidden by a scale of zero and not by deactivation, so One is the value
        // that shows them again.
        Assert.Equal(Vector3.Zero, home.goGUI!.Transform.LocalScale);
        // The screen behind is dimmed and the prompt says what the buttons do.
        var veil = home.ExitVeil!.GetComponent<SpriteRenderer>()!;
        Assert.True(veil.GameObject.ActiveInHierarchy);
        Assert.Equal(HomeLayout.ExitVeilColour.A, veil.Color.A, 2);
        Assert.Contains("HomeNarration/leave", run.Game.SoundsPlayed);

        // On the prompt it is the cancel button.
        run.Game.Press(Key.Escape);
        // Cancelling has to undo all that opening the prompt did: overlays at full scale, veil
        // clear, scrolling allowed and the main colliders on. One left behind would block the
        // screen.
        run.Game.Advance(0.5);
        Assert.False(home.isShowExit);
        Assert.Equal(Vector3.One, home.goGUI.Transform.LocalScale);
        Assert.Equal(0f, veil.Color.A, 2);
        Assert.False(homepage.isStopScroll);
        Assert.True(HomeRun.AllSwitched(home.allColliders, true));
        Assert.False(run.Game.QuitRequested);

        // The buttons by touch, as before: cancel, then ok.
        run.Game.Press(Key.Escape);
        run.Game.Advance(0.6);
        run.Game.Tap(exit.Transform.Find("btnExitCancel")!.GameObject);
        run.Game.Advance(0.5);
        Assert.False(home.isShowExit);
        Assert.False(run.Game.QuitRequested);
        run.Game.Press(Key.Escape);
        run.Game.Advance(0.6);
        run.Game.Tap(exit.Transform.Find("btnExitOk")!.GameObject);
        // No time is advanced after the tap, so the quit request must come from the release
        // itself.
        Assert.True(run.Game.QuitRequested);
    }

    [Fact]
    public void Enter_on_the_exit_prompt_quits()
    {
        // Completed() gives an empty sequence, not null, so Start still opens the screen a second
        // time, with nothing stored.
        using var run = HomeRun.Start(HomeRun.Completed());
        run.Game.Advance(1.5);
        run.Game.Press(Key.Escape);
        run.Game.Advance(0.6);
        Assert.True(run.Home.isShowExit);
        run.Game.TypeKey(Key.Enter);
        Assert.True(run.Game.QuitRequested);
    }
}
