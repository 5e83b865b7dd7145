/*
 * Plays each quiz through the real scenes: QuizFixture taps the way in from the home screen, a
 * helper answers, and the test then checks the stored status, the analytics events and the return
 * home. Question 0 goes to CountEveryPlanet, the others to AnswerWrongThenRight. Both helpers must
 * leave the controller's game over flag set, because the checks after them assume a won quiz.
 * Sound counts cover the whole run, so the order of presses matters.
 */
using System.Globalization;
using LittleOrbits.Engine;
using LittleOrbits.Game;

namespace Game.Tests.Quiz;

/// <summary>Each planet's question played from the home screen, right and wrong, and back home.</summary>
public class QuizPlayTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void Answering_from_the_home_screen_stores_the_quiz_logs_it_and_goes_home_to_the_comet(int planet)
    {
        using var f = QuizFixture.FromHome(planet, seed: 20 + planet);
        var name = QuizContent.Questions[planet].AnalyticsName;
        Assert.Equal(planet, queansgame.queCnt);
        Assert.Equal(SceneNames.Quiz, homepage.fromScene);
        Assert.Equal(QuizContent.Questions[planet].Question, f.Controller.tmQuestion!.Text);
        Assert.Equal(planet == 0 ? "Count" : "Solve", f.Controller.tmCenterButton!.Text);
        var card = f.Controller.tmQuestion.Transform.Parent!.Position;
        Assert.Equal(17f, card.Y);
        Assert.InRange(card.X, -20f, 19f);
        // Together with the range above, this holds the card's X to a whole number from -20 to 19,
        // both ends included.
        Assert.Equal(MathF.Round(card.X), card.X);
        f.Game.Advance(0.5);
        Assert.Contains(QuizContent.Questions[planet].QuestionClip, f.Game.SoundsPlayed);

        if (planet == 0)
            CountEveryPlanet(f, seed: planet);
        else
            AnswerWrongThenRight(f);

        Assert.True(f.Controller.isGameOver);
        Assert.Equal("2", f.Game.Prefs.GetString(ProgressKeys.Status(planet, 3)));
        // Comparing the whole filtered list also proves the order and that nothing is logged
        // twice: for Mars, sm_Mars_launch and then sm_Mars_complete, with no other sm_ event from
        // the wrong try.
        Assert.Equal(new[] { $"sm_{name}_launch", $"sm_{name}_complete" }, f.Events.Where(e => e.StartsWith("sm_", StringComparison.Ordinal)));
        f.Game.AdvanceUntil(() => f.Game.Engine.FindObjectsOfType<PartyBlast>().Count > 0, 1);
        Assert.Contains("sfx/tada", f.Game.SoundsPlayed);

        // Won: the screen takes nothing more, and the game goes home by itself.
        var sounds = f.Game.SoundsPlayed.Count;
        f.PressCentre();
        f.Game.Press(Key.Escape);
        Assert.False(main.isPaused);
        // The count was taken before the press and the Escape key, so a sound from either would
        // raise it.
        Assert.Equal(sounds, f.Game.SoundsPlayed.Count);
        f.Game.AdvanceUntil(() => f.Game.Scene == SceneNames.Home, 5.5);
        var home = Camera.Main(f.Game.Engine)!.GetComponent<homepage>()!;
        f.Game.Advance(3.0);
        Assert.True(home.goCommet!.ActiveSelf);
        Assert.True(home.goCommet.GetComponent<cometmove>()!.isMoving);
    }

    /// <summary>Questions 1 to 7: "Solve" on a wrong option only says so; then the answer, turned under the arrow.</summary>
    private static void AnswerWrongThenRight(QuizFixture f)
    {
        var q = f.Question;
        // Does not turn at all when the option already under the arrow is a wrong one.
        f.TurnUntil(o => f.CycleIndex(o) != q.AnswerOption);
        f.PressCentre();
        f.Game.Advance(0.2);
        Assert.Equal(1, f.Count("sfx/wrong"));
        Assert.False(f.Controller.isGameOver);
        Assert.Equal(ProgressKeys.Available, f.Game.Prefs.GetString(ProgressKeys.Status(q.Index, 3)));

        // Even questions turn left and odd ones right, so the eight rows cover both directions.
        f.TurnUntil(o => f.CycleIndex(o) == q.AnswerOption, left: q.Index % 2 == 0);
        // The bank's answer is what the right option shows ("1 year" for Earth's orbit).
        Assert.Equal(q.Answer, q.HasTexts ? queansgame.TextOf(f.Top) : q.Pictures[f.CycleIndex(f.Top)].Name);
        f.PressCentre();
        f.Game.Frame();
        // Still 1, the count from the first try, so the right answer added no wrong sound.
        Assert.Equal(1, f.Count("sfx/wrong"));
    }

    /// <summary>Question 0: the eight planets counted in a random order; the Sun, the Moon and counted planets refused.</summary>
    private static void CountEveryPlanet(QuizFixture f, int seed)
    {
        var random = new Random(seed);
        var counted = new List<int>();
        var refused = 0;
        // Mercury starts under the arrow and counts 1; counted, it is refused, and so is the Sun beside it.
        Assert.Equal(1, QuizFixture.Number(f.Top));
        f.PressCentre();
        counted.Add(1);
        Assert.Equal("1", f.CountLabel(1).Text);
        f.Game.Advance(QuizFixture.LabelFlight);
        // Mercury is still under the arrow, so this second press is the first refusal; the Sun
        // after the turn is the second, which makes the two wrong sounds expected below.
        f.PressCentre();
        f.Turn(left: false);
        Assert.Equal(0, QuizFixture.Number(f.Top));
        f.PressCentre();
        f.Game.Frame();
        Assert.Equal(2, f.Count("sfx/wrong"));
        Assert.Equal(1, f.Controller.correctPlanetCnt);
        Assert.Equal("0", f.CountLabel(0).Text);
        for (var turns = 0; counted.Count < 8; turns++)
        {
            // The turns are random, so this limit turns a wheel that never shows some planet into
            // a failure instead of an endless loop.
            Assert.True(turns < 200, "the planets were not all counted");
            var top = QuizFixture.Number(f.Top);
            var isPlanet = !QuizContent.NotPlanets.Contains(top);
            if (isPlanet && !counted.Contains(top))
            {
                f.PressCentre();
                counted.Add(top);
                var label = f.CountLabel(top);
                Assert.True(label.GameObject.ActiveSelf);
                Assert.Equal(counted.Count.ToString(CultureInfo.InvariantCulture), label.Text);
                Assert.Contains(QuizContent.CountingClip(counted.Count), f.Game.SoundsPlayed);
                // The eighth label is not waited for here, because the checks after the loop need
                // the moment before its flight ends.
                if (counted.Count < 8)
                {
                    f.Game.Advance(QuizFixture.LabelFlight);
                    Assert.False(f.Controller.isTextAnimate);
                    Assert.Equal(0.3f, label.Transform.LocalScale.X, 3);
                    Assert.Equal(6.5f, label.Transform.LocalPosition.X, 3);
                }
            }
            else if (refused < 3)
            {
                // Not a planet, or counted already: the wrong sound and nothing else.
                var wrong = f.Count("sfx/wrong");
                f.PressCentre();
                f.Game.Frame();
                Assert.Equal(wrong + 1, f.Count("sfx/wrong"));
                Assert.Equal(counted.Count, f.Controller.correctPlanetCnt);
                // A counted planet keeps the number it was given: the third one counted has index
                // 2 and still shows "3". The Sun and the Moon stay at "0".
                Assert.Equal(isPlanet ? (counted.IndexOf(top) + 1).ToString(CultureInfo.InvariantCulture) : "0", f.CountLabel(top).Text);
                refused++;
            }
            // Next(3) gives 0, 1 or 2, so about two turns in three go left; the uneven drift
            // carries the wheel round while still stepping back at times.
            if (counted.Count < 8)
                f.Turn(left: random.Next(3) > 0);
        }
        // The last press alone does not win: the status stays available until the label's flight
        // has been waited out.
        Assert.False(f.Controller.isGameOver);
        Assert.Equal(ProgressKeys.Available, f.Game.Prefs.GetString(ProgressKeys.Status(0, 3)));
        f.Game.Advance(QuizFixture.LabelFlight);
        Assert.True(f.Controller.isGameOver);
    }
}
