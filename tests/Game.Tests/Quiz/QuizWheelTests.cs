/*
 * Turns the quiz wheel by swipes and by the fixture's Turn, then compares what the view shows,
 * what was last spoken and the angle of the wheel. One turn is a step of 60 degrees, left counted
 * as positive, and a raw Swipe returns while the wheel is still moving, so a test waits
 * TurnSeconds before it reads a resting state. The random test checks the order of the rings after
 * each turn, and the others cover a counted label, the direction of a swipe and the swipes that
 * are refused.
 */
using System.Numerics;
using LittleOrbits.Game;

namespace Game.Tests.Quiz;

/// <summary>The answer wheel: its endless rings, what is said as it turns, and the swipes it refuses.</summary>
public class QuizWheelTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(6)]
    public void After_any_of_200_random_turns_the_view_shows_three_successive_colours_and_options_and_names_the_one_under_the_arrow(int question)
    {
        // Both seeds follow from the question number, so a failing sequence of turns comes out the
        // same on the next run.
        using var f = QuizFixture.Start(question, seed: 40 + question);
        var random = new Random(question);
        var q = f.Question;
        for (var turn = 0; turn < 200; turn++)
        {
            var left = random.Next(2) == 0;
            if (random.Next(2) == 0)
                f.Turn(left);
            else
            {
                f.Swipe(left);
                f.Game.Advance(QuizFixture.TurnSeconds);
            }
            var view = f.SegmentsInView();
            Assert.Equal(3, view.Count);
            var colours = view.Select(f.ColourIndex).ToList();
            // Needed before the modulo checks: the colours -1, 0, 1 would pass them, since (-1 +
            // 1) % 4 is 0.
            Assert.All(colours, c => Assert.True(c >= 0));
            // Four colours repeat round the wheel, so 3 is followed by 0.
            Assert.Equal((colours[0] + 1) % 4, colours[1]);
            Assert.Equal((colours[1] + 1) % 4, colours[2]);
            // The swipe sound is in the same list, so only clips from the voice folder are looked
            // at.
            var lastVoice = f.Game.SoundsPlayed.Last(s => s.StartsWith(QuizContent.VoiceFolder, StringComparison.Ordinal));
            if (q.IsCounting)
            {
                // Ten pictures pass in number order, five on the wheel at a time.
                var numbers = view.Select(s => QuizFixture.Number(f.OptionOn(s)!)).ToList();
                // Numbers run from 0 to 9 and wrap, so 9 is followed by 0.
                Assert.Equal((numbers[0] + 1) % 10, numbers[1]);
                Assert.Equal((numbers[1] + 1) % 10, numbers[2]);
                Assert.Equal(5, f.Controller.goOptPlanets.Count(queansgame.IsShown));
                Assert.Equal(QuizContent.CountingPictures[numbers[1]].NameClip, lastVoice);
            }
            else
            {
                var options = view.Select(s => f.CycleIndex(f.OptionOn(s)!)).ToList();
                Assert.Equal((options[0] + 1) % 4, options[1]);
                Assert.Equal((options[1] + 1) % 4, options[2]);
                Assert.Equal(q.HasTexts ? q.TextClip(options[1]) : q.Pictures[options[1]].NameClip, lastVoice);
                Assert.Equal(options[1] == q.AnswerOption, queanscheckarrowvalue.isCorrectPlanet);
            }
        }
        // One sound for each turn, whichever way it was made; a turn dropped or doubled would
        // change the count.
        Assert.Equal(200, f.Count("sfx/cardswipe"));
    }

    [Fact]
    public void A_counted_planet_shows_its_number_again_when_the_wheel_brings_it_back()
    {
        using var f = QuizFixture.Start(0, seed: 3);
        Assert.Equal(1, QuizFixture.Number(f.Top));
        f.PressCentre();
        f.Game.Advance(QuizFixture.LabelFlight);
        var label = f.CountLabel(1);
        // Six left turns bring 7 to the top. Only five successive pictures are on the wheel, so
        // the 1 has left it and its label must be hidden with it.
        for (var i = 0; i < 6; i++)
            f.Turn(left: true);
        Assert.False(label.GameObject.ActiveInHierarchy);
        for (var i = 0; i < 6; i++)
            f.Turn(left: false);
        Assert.Equal(1, QuizFixture.Number(f.Top));
        Assert.True(label.GameObject.ActiveInHierarchy);
        Assert.Equal("1", label.Text);
    }

    /// <summary>
    /// The sign of dx decides even when dy is far larger: (10, 60) goes right and (-10, -60) goes
    /// left. With no sideways part at all, (0, 60) goes left.
    /// </summary>
    [Theory]
    [InlineData(-40f, 0f, true)]
    [InlineData(40f, 0f, false)]
    [InlineData(10f, 60f, false)]
    [InlineData(0f, 60f, true)]
    [InlineData(-10f, -60f, true)]
    public void A_swipe_turns_the_wheel_its_way_and_a_mostly_upright_one_by_its_sideways_part(float dx, float dy, bool left)
    {
        using var f = QuizFixture.Start(2);
        var start = new Vector2(0f, QuizScene.Hub.Y + 21f);
        // Makes dx and dy count in 720ths of twice the camera size. With the factor 3 below, a dx
        // of 40 becomes 120 such parts, a sixth of that height.
        var scale = 2f * QuizScene.CameraSize / 720f;
        f.Game.Swipe(start, start + new Vector2(dx, dy) * scale * 3f, 0.1);
        Assert.True(f.Controller.isSwiping);
        Assert.Equal(left, f.Controller.isLeft);
        f.Game.Advance(QuizFixture.TurnSeconds);
        Assert.Equal(left ? 60f : -60f, Angle(f), 2);
    }

    [Fact]
    public void Swipes_from_an_option_from_the_card_or_during_a_turn_are_refused_and_the_next_is_taken()
    {
        using var f = QuizFixture.Start(1);
        // Both swipes are 12 units long and differ from an accepted one in where they begin: on
        // the top option, then on the card.
        var top = f.Top.Transform.Position;
        f.Game.Swipe(new Vector2(top.X, top.Y), new Vector2(top.X - 12f, top.Y), 0.1);
        f.Game.Swipe(new Vector2(0f, 17f), new Vector2(-12f, 17f), 0.1);
        Assert.False(f.Controller.isSwiping);
        Assert.Equal(0f, Angle(f), 3);

        f.Swipe(left: true);
        f.Game.Advance(0.3);
        // A swipe on the pause button while the wheel turns does nothing at all, nor does a second swipe.
        var pause = f.Game.Find(PausePopupTemplate.PauseFaceName)!.Transform.Position;
        f.Game.Swipe(new Vector2(pause.X + 1f, pause.Y), new Vector2(pause.X - 1f, pause.Y), 0.1);
        f.Swipe(left: true);
        f.Game.Advance(1.0);
        Assert.False(main.isPaused);
        // One step, not two: the swipe made during the turn was dropped, not kept for later.
        Assert.Equal(60f, Angle(f), 2);
        f.Swipe(left: false);
        f.Game.Advance(QuizFixture.TurnSeconds);
        Assert.Equal(0f, Angle(f), 2);
    }

    /// <summary>
    /// Brings an angle given as 0 to 360 into the range above -180 up to 180, so a right turn
    /// reported as 300 reads as -60.
    /// </summary>
    private static float Angle(QuizFixture f)
    {
        var z = f.Controller.goCircle!.Transform.LocalEulerAngles.Z;
        return z > 180f ? z - 360f : z;
    }
}
