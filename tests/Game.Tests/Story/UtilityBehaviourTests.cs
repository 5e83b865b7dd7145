/*
 * Tries single behaviours on a bare object in a small scene of its own, without the story around
 * it. Scene builds that bench, runs one frame and hands back the game, which the caller must
 * dispose, together with the object. Turn then compares angles across the wrap at 360 degrees. The
 * dispatcher test needs no game and works on a listener list alone.
 */
using System.Numerics;
using LittleOrbits.Engine;
using LittleOrbits.Game;
using LittleOrbits.Testing;

namespace Game.Tests.Story;

/// <summary>The small behaviours the story's scenes put on objects: spinning, pointing at the finger, filling the view, listener lists.</summary>
public class UtilityBehaviourTests
{
    /// <summary>
    /// The builder given to Register fills thing when the scene is loaded, so it can be returned
    /// only after LoadScene and a frame. That frame may already have moved the object, so tests
    /// measure from a reading taken afterwards.
    /// </summary>
    private static (GameDriver Game, GameObject Thing) Scene(Action<GameEngine, GameObject> add, int width = 1280, int height = 720)
    {
        var game = GameDriver.Start("dummy", width: width, height: height);
        GameObject? thing = null;
        game.Engine.Scenes.Register("bench", e =>
        {
            SceneKit.CreateStandard(e, new Vector3(0f, 0f, -50f), 5f);
            thing = new GameObject(e, "thing");
            add(e, thing);
        });
        game.Engine.Scenes.LoadScene("bench");
        game.Frame();
        return (game, thing!);
    }

    /// <summary>The signed turn from one angle to another, -180 to 180 degrees.</summary>
    private static float Turn(float from, float to) => ((to - from) % 360f + 540f) % 360f - 180f;

    [Theory]
    [InlineData("z", 45f)]
    [InlineData("Z", 45f)]
    [InlineData("w", 0f)]
    public void RotateObject_turns_about_its_axis_and_not_at_all_for_an_unknown_one(string axis, float degrees)
    {
        var (game, thing) = Scene((_, t) =>
        {
            var r = t.AddComponent<RotateObject>();
            r.rotationSpeed = 45f;
            r.rotaionAxis = axis;
        });
        using var _ = game;
        var before = thing.Transform.EulerAngles.Z;
        game.Advance(1.0);
        // At 45 degrees a second for 1 s the turn is 45, compared to the whole degree. Turn copes
        // with the wrap: from 350 to 35 gives 225 - 180 = 45.
        Assert.Equal(degrees, Turn(before, thing.Transform.EulerAngles.Z), 0);
    }

    /// <summary>
    /// The expected Z is the finger's angle less 90: -90 gives -180. For -5 it would be -95, which
    /// the limits refuse, so Z stays 0.
    /// </summary>
    [Theory]
    [InlineData(-5f, 0f)]
    [InlineData(-90f, -180f)]
    public void FollowTouch_with_limits_points_only_within_them(float fingerAngle, float expectedZ)
    {
        var (game, thing) = Scene((_, t) => t.AddComponent<FollowTouch>().isLimitRotation = true);
        using var _ = game;
        var a = fingerAngle * MathF.PI / 180f;
        game.Drag(new Vector2(0.5f, 0f), new Vector2(3f * MathF.Cos(a), 3f * MathF.Sin(a)), 0.2);
        // Compared as a turn, so that 180 and -180 count as the same direction.
        Assert.Equal(0f, Turn(expectedZ, thing.Transform.EulerAngles.Z), 1);
    }

    [Fact]
    public void Scaleplan_stretches_a_unit_plane_over_the_whole_view()
    {
        var (game, thing) = Scene((_, t) => t.AddComponent<scaleplan>(), 1920, 1080);
        using var _ = game;
        game.Frame();
        // The view is 10 units high, so at 1920 by 1080 its width is 10 * 1920 / 1080 = 17.78.
        Assert.Equal(17.78f, thing.Transform.LocalScale.X, 2);
        Assert.Equal(10f, thing.Transform.LocalScale.Y, 3);
    }

    [Fact]
    public void A_listener_that_leaves_during_a_dispatch_does_not_make_the_next_one_miss_it()
    {
        var d = new EventDispatcher();
        var heard = new List<string>();
        // Declared before it is assigned because the listener names itself in order to leave.
        Action<object?[]>? first = null;
        first = _ => { heard.Add("first"); d -= first!; };
        Action<object?[]> second = _ => heard.Add("second");
        Action<object?[]> third = _ => { heard.Add("third"); d.RemoveListener(second); };
        d += first;
        d += second;
        // Added twice but heard once: a listener already on the list is not added again.
        d += second;
        d += third;
        d.Dispatch(1);
        Assert.Equal(new[] { "first", "second", "third" }, heard);
        Assert.Equal("[EventsDispatcher] 1", d.ToString());
        heard.Clear();
        d.Dispatch();
        // The first listener removed itself and the third removed the second, so only the third is
        // left to hear this dispatch.
        Assert.Equal(new[] { "third" }, heard);
    }
}
