/*
 * Plays the quiz through a fixture with simulated taps, swipes, keys and clock advances, then
 * reads the outcome from the controller's flags, the active objects and the list of sounds played.
 * Waits come in pairs that end just before and just after an expected change, which pins its
 * moment. The pause test visits the quiz twice over one save folder and hands the first visit to
 * PauseMidTurnAndLeave, which must finish on the home screen. The pause and hint flags are static
 * and can outlive a visit, so the second one shows whether leaving the quiz left them usable.
 */
using LittleOrbits.Engine;
using LittleOrbits.Game;

namespace Game.Tests.Quiz;

/// <summary>Taps on options and their narration, the help finger, the keyboard, and the pause of the quiz.</summary>
public class QuizTouchTests
{
    [Fact]
    public void A_tapped_option_speaks_in_the_bubble_of_its_side_switches_to_its_second_half_late_and_holds_the_wheel_meanwhile()
    {
        using var f = QuizFixture.Start(2, seed: 5);
        var c = f.Controller;
        // The segments come in order across the view with the one under the arrow in the middle,
        // so view[0] is a side option. Its tap must fill bubble 0, while the tap on the top option
        // at the end fills bubble 1.
        var view = f.SegmentsInView();
        var left = f.OptionOn(view[0])!;
        var picture = f.Question.Pictures[f.CycleIndex(left)];
        var clip = f.Game.Engine.Resources.LoadAudio(picture.TapClip)!;
        f.Game.Tap(left);
        // Taken after the tap returns, as the zero point for the deadlines below.
        var tapped = f.Game.Engine.Time.Time;
        var bubble = c.objBubble!.BubblesOf(2)![0];
        Assert.True(bubble.ActiveSelf);
        Assert.False(c.objBubble.BubblesOf(2)![1].ActiveSelf);
        // This flag is the gate: while it is false the swipe, the key and the centre press below
        // must be refused.
        Assert.False(c.isQueAudioFinish);
        Assert.Contains(picture.TapClip, f.Game.SoundsPlayed);
        // The bubble holds its texts in the same cycle order as Question.Pictures, so one index
        // finds both. The second half of a text is the first child of its object.
        var text = bubble.Transform.Children[f.CycleIndex(left)].GameObject;
        Assert.True(text.ActiveSelf);
        Assert.Equal(picture.Intro, text.GetComponent<TextRenderer>()!.Text);
        var second = text.Transform.GetChild(0).GameObject;
        Assert.Equal(picture.Fact, second.GetComponent<TextRenderer>()!.Text);

        // Meanwhile the wheel, the keys and the centre button do nothing.
        f.Swipe(left: true);
        f.Game.Press(Key.Right, 0.05);
        f.PressCentre();
        Assert.False(c.isSwiping);
        Assert.DoesNotContain("sfx/wrong", f.Game.SoundsPlayed);

        // Takes a moment counted from the tap, not a length to wait. Subtracting the time already
        // gone keeps small overruns from adding up: Until(2.15) and then Until(2.25) moves the
        // clock by only about 0.1 s.
        void Until(double t) => f.Game.Advance(tapped + t - f.Game.Engine.Time.Time);
        // The second half is due 0.2 s after the middle of the clip, checked 0.05 s to either
        // side. For a clip of 4 s it is still hidden at 2.15 s and shown at 2.25 s.
        Until(clip.Length * 0.5 + 0.15);
        Assert.False(second.ActiveSelf);
        Until(clip.Length * 0.5 + 0.25);
        Assert.True(second.ActiveSelf);
        // The gate opens half a second after the clip ends: a clip of 4 s still holds the wheel at
        // 4.45 s and has let it go at 4.55 s.
        Until(clip.Length + 0.2 + 0.25);
        Assert.False(c.isQueAudioFinish);
        Until(clip.Length + 0.2 + 0.35);
        Assert.True(c.isQueAudioFinish);
        Assert.False(text.ActiveSelf);
        // Only the text goes away at the end; the bubble around it stays.
        Assert.True(bubble.ActiveSelf);

        f.Game.Tap(f.Top);
        Assert.True(c.objBubble.BubblesOf(2)![1].ActiveSelf);
    }

    [Fact]
    public void An_option_tap_in_a_written_answer_question_shows_nothing_and_leaves_the_wheel_usable()
    {
        using var f = QuizFixture.Start(6);
        f.Game.Tap(f.Top);
        // The flag stays true because no narration began, and that is what lets the swipe below
        // through.
        Assert.True(f.Controller.isQueAudioFinish);
        f.Swipe(left: true);
        Assert.True(f.Controller.isSwiping);
    }

    [Fact]
    public void While_a_count_flies_the_centre_button_and_the_wheel_do_nothing()
    {
        using var f = QuizFixture.Start(0);
        f.PressCentre();
        // The flying count has a gate of its own, apart from the narration flag.
        Assert.True(f.Controller.isTextAnimate);
        f.Game.Press(Key.Left, 0.05);
        f.Swipe(left: false);
        f.Game.Press(Key.Enter, 0.05);
        f.PressCentre();
        Assert.False(f.Controller.isSwiping);
        // The first press has already counted one, so a higher number would mean that Enter or the
        // second press got through during the flight.
        Assert.Equal(1, f.Controller.correctPlanetCnt);
        Assert.DoesNotContain("sfx/wrong", f.Game.SoundsPlayed);
        f.Game.Advance(QuizFixture.LabelFlight);
        // One left turn brings the next number under the arrow, so the 2 can be counted once the
        // label has landed.
        f.Turn(left: true);
        Assert.Equal(2, QuizFixture.Number(f.Top));
        // Enter and Space press the centre button as a touch does.
        f.Game.Press(Key.Space, 0.05);
        Assert.Equal(2, f.Controller.correctPlanetCnt);
        Assert.Equal("2", f.CountLabel(2).Text);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Six_seconds_without_a_finger_bring_the_help_finger_on_the_first_two_questions_and_a_touch_stops_it(int question, bool helps)
    {
        using var f = QuizFixture.Start(question);
        var help = f.Controller.objHelpIndicator!;
        // 5.8 s and then 0.4 s more lie on either side of the six-second limit.
        f.Game.Advance(5.8);
        Assert.False(help.GameObject.ActiveSelf);
        // Meanwhile the rocket has parked on the desk and the title shows.
        Assert.True(f.Game.Find("title")!.ActiveSelf);
        Assert.Equal(2, f.Game.Find("titlerocket")!.GetComponent<queansgamerotate>()!.cnt);
        f.Game.Advance(0.4);
        Assert.Equal(helps, help.GameObject.ActiveSelf);
        Assert.Equal(helps, queansgame.isShowHint);
        // On the third question the absence of the finger is the whole result, as there is no
        // demonstration to follow.
        if (!helps)
            return;
        // The demonstration runs in three stages: swipe, tap on the option, tap on the button.
        // Each wait ends on a visible sign of the next stage and gives up after 3 s.
        Assert.Equal(queanshelpindicator.SwipeClip, help.anim!.CurrentClipName);
        f.Game.AdvanceUntil(() => help.objRing!.ActiveSelf, 3);
        Assert.Equal(queanshelpindicator.TapOptionClip, help.anim.CurrentClipName);
        var ring = help.objRing!.Transform.Position;
        Assert.Equal(QuizScene.TopSlot.X, ring.X, 2);
        Assert.Equal(QuizScene.TopSlot.Y, ring.Y, 2);
        var button = f.Game.Find(queansgame.CenterButtonName)!.Transform;
        // In the last stage the ring becomes a child of the centre button, so its parent tells the
        // stages apart.
        f.Game.AdvanceUntil(() => help.objRing.Transform.Parent == button, 3);
        Assert.Equal(queanshelpindicator.TapButtonClip, help.anim.CurrentClipName);
        // The demonstration ends 2.5 s after the hand taps the button, and starts again 6 s later.
        f.Game.Advance(2.45);
        Assert.True(help.GameObject.ActiveSelf);
        f.Game.Advance(0.1);
        Assert.False(help.GameObject.ActiveSelf);
        Assert.False(queansgame.isShowHint);
        // The limit of 8 s covers the six idle seconds and the swipe stage. Stopping at the option
        // stage, where the ring is out, lets the touch below prove that hand and ring both go.
        f.Game.AdvanceUntil(() => help.anim.CurrentClipName == queanshelpindicator.TapOptionClip, 8);

        f.Game.TapWorld(20f, 15f);
        Assert.False(help.GameObject.ActiveSelf);
        Assert.False(help.objRing.ActiveSelf);
        Assert.False(queansgame.isShowHint);
        // It comes back after six more seconds without a touch, and a key stops it too.
        f.Game.Advance(6.1);
        Assert.True(help.GameObject.ActiveSelf);
        f.Game.Press(Key.Right, 0.05);
        Assert.False(help.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_back_key_pauses_the_quiz_midturn_and_the_help_and_a_second_visit_pauses_and_helps_alike()
    {
        var saves = Directory.CreateTempSubdirectory("lo-quiz-").FullName;
        try
        {
            // The block closes the first game before the second starts on the same folder.
            using (var f = QuizFixture.FromHome(0, dataDir: saves))
                PauseMidTurnAndLeave(f);
            // The same run of the app: the home screen, then the quiz again.
            using var again = QuizFixture.FromHome(0, dataDir: saves);
            again.Game.Advance(6.2);
            Assert.True(queansgame.isShowHint);
            again.Game.Press(Key.Escape, 0.1);
            again.Game.Advance(0.6);
            Assert.True(main.isPaused);
        }
        finally
        {
            Directory.Delete(saves, recursive: true);
        }
    }

    /// <summary>
    /// Expects a quiz just opened on its first question and not yet touched, since the first wait
    /// relies on the help finger coming after six seconds.
    /// </summary>
    private static void PauseMidTurnAndLeave(QuizFixture f)
    {
        var c = f.Controller;
        var popup = c.pausePopup!;
        f.Game.Advance(6.2);
        Assert.True(c.objHelpIndicator!.GameObject.ActiveSelf);
        f.Game.Press(Key.Escape, 0.1);
        f.Game.Advance(0.6);
        Assert.True(main.isPaused);
        Assert.Equal(0f, f.Game.Engine.Time.TimeScale);
        Assert.False(c.objHelpIndicator.GameObject.ActiveSelf);
        // Under the popup the centre button takes nothing.
        f.Game.Tap(queansgame.CenterButtonName);
        // The click sound serves as the sign of an accepted press.
        Assert.DoesNotContain("sfx/click2", f.Game.SoundsPlayed);
        f.Game.Tap(popup.btnResume!);
        f.Game.Advance(0.7);
        Assert.False(main.isPaused);

        // A turn stops where it is while paused and ends after the resume.
        f.Game.Press(Key.Left, 0.05);
        f.Game.Advance(0.3);
        f.Game.Press(Key.Escape, 0.1);
        f.Game.Advance(0.6);
        // A full step is 60 degrees, so an angle between 10 and 50 proves the pause fell inside
        // the turn. The same angle 3 s later, compared exactly, shows that nothing crept on.
        var angle = c.goCircle!.Transform.LocalEulerAngles.Z;
        Assert.InRange(angle, 10f, 50f);
        f.Game.Advance(3);
        Assert.Equal(angle, c.goCircle.Transform.LocalEulerAngles.Z);
        Assert.True(c.isSwiping);
        f.Game.Tap(popup.btnResume!);
        // Allows 0.7 s for the popup to close and then a whole turn, more than the part that was
        // left, so the wheel must rest at exactly one step.
        f.Game.Advance(0.7 + QuizFixture.TurnSeconds);
        Assert.False(c.isSwiping);
        Assert.Equal(60f, c.goCircle.Transform.LocalEulerAngles.Z, 2);

        f.Game.Press(Key.Escape, 0.1);
        f.Game.Advance(0.6);
        f.Game.Tap(f.Game.Find(PausePopupTemplate.HomeFaceName)!);
        f.Game.AdvanceUntil(() => f.Game.Scene == SceneNames.Home, 3);
        // Leaving partway must keep the stored status at available.
        Assert.Equal(ProgressKeys.Available, f.Game.Prefs.GetString(ProgressKeys.Status(0, 3)));
    }
}
