/*
 * Checks how raw finger positions become tap, drag, swipe and finger events. TestEngine.Running
 * gives a running engine, and each Finger or Lift call changes the raw input and steps one frame
 * of 1/60 s, so the number of calls fixes a gesture's duration. A Recorder subscribes to the
 * engine's Gestures and keeps the names in order, with the event data in lists per type. It has to
 * be created before the first finger goes down, or it misses events.
 */
using System.Numerics;
using LittleOrbits.Engine;

namespace Engine.Tests.Input;

public class GesturesTests
{
    /// <summary>Every gesture event of an engine, written down as it comes.</summary>
    private sealed class Recorder
    {
        public readonly List<string> Log = new();
        public readonly List<DragEvent> Drags = new();
        public readonly List<SwipeEvent> Swipes = new();
        /// <summary>
        /// Shared by down, tap and up in the order raised, so for a tap index 1 is the tap event.
        /// </summary>
        public readonly List<FingerEvent> Fingers = new();

        public Recorder(Gestures g)
        {
            g.FingerDown += e => { Log.Add("down"); Fingers.Add(e); };
            g.FingerUp += e => { Log.Add("up"); Fingers.Add(e); };
            g.Tap += e => { Log.Add("tap"); Fingers.Add(e); };
            g.Drag += e => { Log.Add("drag " + e.Phase); Drags.Add(e); };
            g.Swipe += e => { Log.Add("swipe"); Swipes.Add(e); };
        }
    }

    [Fact]
    public void A_tap_that_wobbles_a_little_is_down_tap_up()
    {
        using var rig = TestEngine.Running();
        var rec = new Recorder(rig.Engine.Gestures);
        rig.Finger(0, 100, 100);
        rig.Finger(0, 104, 103);
        rig.Lift(0);

        Assert.Equal(new[] { "down", "tap", "up" }, rec.Log);
        var tap = rec.Fingers[1];
        Assert.Equal((new Vector2(104, 103), new Vector2(100, 100)), (tap.Position, tap.StartPosition));
        // Down, wobble and lift fall in three successive frames, which are two frame lengths
        // apart.
        Assert.Equal(2 / 60f, tap.Duration, 4);
    }

    [Fact]
    public void A_slow_drag_begins_past_the_tap_distance_and_its_deltas_add_up_to_the_way()
    {
        using var rig = TestEngine.Running();
        var rec = new Recorder(rig.Engine.Gestures);
        rig.Finger(0, 100, 100);
        rig.Finger(0, 106, 100);   // still a possible tap
        // Begin reports the whole 20 pixels from the start, including the 6 that raised no event,
        // which is why the deltas can add up to the total.
        rig.Finger(0, 120, 100);   // drag begins
        // The rest also stretches the stroke to over half a second, and no swipe is expected at
        // its end.
        rig.Frames(30);              // resting: no drag events
        rig.Finger(0, 150, 110);
        rig.Lift(0);

        Assert.Equal(new[] { "down", "drag Begin", "drag Move", "drag End", "up" }, rec.Log);
        Assert.Equal(new[] { new Vector2(20, 0), new Vector2(30, 10), Vector2.Zero }, rec.Drags.Select(d => d.DeltaPosition));
        Assert.Equal(new Vector2(50, 10), rec.Drags[^1].TotalDelta);
        Assert.Equal(rec.Drags.Select(d => d.DeltaPosition).Aggregate(Vector2.Add), rec.Drags[^1].TotalDelta);
    }

    [Fact]
    public void A_quick_long_stroke_is_a_drag_and_then_a_swipe_before_the_finger_up()
    {
        using var rig = TestEngine.Running();
        var rec = new Recorder(rig.Engine.Gestures);
        rig.Finger(0, 100, 100);
        // Four moves to 130, 160, 190 and 220 give one Begin and three Move events; with the lift
        // that is five frames after the down.
        for (var x = 130; x <= 220; x += 30)
            rig.Finger(0, x, 100);
        rig.Lift(0);

        Assert.Equal(new[] { "down", "drag Begin", "drag Move", "drag Move", "drag Move", "drag End", "swipe", "up" }, rec.Log);
        var s = Assert.Single(rec.Swipes);
        Assert.Equal(new Vector2(120, 0), s.Delta);
        Assert.Equal(5 / 60f, s.Duration, 4);
    }

    /// <summary>
    /// Angles run counterclockwise in degrees from the right, with y pointing up, from -180 to 180.
    /// Each direction owns the quarter around its axis: 36.87 is still Right, while 126.87 is
    /// already Up.
    /// </summary>
    [Theory]
    [InlineData(100, 0, SwipeDirection.Right, 0)]
    [InlineData(80, 60, SwipeDirection.Right, 36.87)]
    [InlineData(-60, 80, SwipeDirection.Up, 126.87)]
    [InlineData(0, 100, SwipeDirection.Up, 90)]
    [InlineData(-100, 0, SwipeDirection.Left, 180)]
    [InlineData(-80, -60, SwipeDirection.Left, -143.13)]
    [InlineData(0, -100, SwipeDirection.Down, -90)]
    [InlineData(60, -80, SwipeDirection.Down, -53.13)]
    public void A_swipe_reports_its_direction_angle_and_size(float dx, float dy, SwipeDirection direction, float angle)
    {
        using var rig = TestEngine.Running(dpi: 120);
        rig.Engine.Gestures.ScaleFactor = 2f;
        var rec = new Recorder(rig.Engine.Gestures);
        rig.Finger(0, 400, 300);
        rig.Finger(0, 400 + dx / 2, 300 + dy / 2);
        rig.Finger(0, 400 + dx, 300 + dy);
        rig.Lift(0);

        var s = Assert.Single(rec.Swipes);
        Assert.Equal(direction, s.Direction);
        Assert.Equal(angle, s.Angle, 1);
        Assert.Equal(new Vector2(dx, dy), s.Delta);
        // Pixels over dpi times the scale factor: 100 pixels at 120 dpi and factor 2 give about
        // 1.67.
        Assert.Equal(new Vector2(dx, dy) / 120f * 2f, s.ScaledDelta);
    }

    /// <summary>
    /// In inches the strokes are about 0.42, 0.63, 0.31 and 0.57, so the limit these cases allow
    /// lies between 0.42 and 0.57.
    /// </summary>
    [Theory]
    [InlineData(96, 40, false)]    // too short for a swipe at 96 dpi
    [InlineData(96, 60, true)]
    [InlineData(192, 60, false)]   // the same pixels are half the way on a denser screen
    [InlineData(192, 110, true)]
    public void The_swipe_distance_follows_the_screen_density(float dpi, float pixels, bool swipe)
    {
        using var rig = TestEngine.Running(dpi: dpi);
        var rec = new Recorder(rig.Engine.Gestures);
        rig.Finger(0, 100, 100);
        rig.Finger(0, 100 + pixels, 100);
        rig.Lift(0);
        Assert.Equal(swipe, rec.Swipes.Count == 1);
    }

    /// <summary>
    /// 15 pixels are about 0.16 inch at 96 dpi, too far for a tap, but only 0.08 inch at 192 dpi.
    /// The same stroke must be either a tap or a drag.
    /// </summary>
    [Theory]
    [InlineData(96, 15, false)]
    [InlineData(192, 15, true)]
    public void The_tap_distance_follows_the_screen_density(float dpi, float stray, bool tap)
    {
        using var rig = TestEngine.Running(dpi: dpi);
        var rec = new Recorder(rig.Engine.Gestures);
        rig.Finger(0, 100, 100);
        rig.Finger(0, 100 + stray, 100);
        rig.Lift(0);
        Assert.Equal(tap, rec.Log.Contains("tap"));
        Assert.Equal(!tap, rec.Log.Contains("drag Begin"));
    }

    [Fact]
    public void A_long_press_is_no_tap()
    {
        using var rig = TestEngine.Running();
        var rec = new Recorder(rig.Engine.Gestures);
        rig.Finger(0, 100, 100);
        // Held for about two thirds of a second without moving: too long for a tap, and with no
        // way covered there is no drag either.
        rig.Frames(40);
        rig.Lift(0);
        Assert.Equal(new[] { "down", "up" }, rec.Log);
    }

    [Fact]
    public void A_paused_game_still_sees_a_swipe_timed_in_real_seconds()
    {
        using var rig = TestEngine.Running();
        rig.Engine.Time.TimeScale = 0f;
        var rec = new Recorder(rig.Engine.Gestures);
        rig.Finger(0, 100, 100);
        rig.Finger(0, 100, 200);
        rig.Lift(0);
        var s = Assert.Single(rec.Swipes);
        Assert.Equal(SwipeDirection.Up, s.Direction);
        // Game time stands still here, so a duration taken from it would be zero.
        Assert.Equal(2 / 60f, s.Duration, 4);
    }

    [Fact]
    public void Handlers_removed_inside_a_raise_are_not_called_and_ones_added_wait_for_the_next()
    {
        using var rig = TestEngine.Running();
        var g = rig.Engine.Gestures;
        var calls = new List<string>();
        // Declared before A so that its body can refer to them; they get their handlers before the
        // first raise.
        Action<FingerEvent>? b = null, c = null;
        void A(FingerEvent e)
        {
            calls.Add("a");
            g.FingerDown -= A;
            // A plain C# event would still call b in this raise, because it walks a fixed
            // invocation list. Gestures has to notice the removal midway.
            g.FingerDown -= b;
            g.FingerDown += c;
        }
        b = _ => calls.Add("b");
        c = _ => calls.Add("c");
        g.FingerDown += A;
        g.FingerDown += b;

        rig.Finger(0, 10, 10);
        rig.Lift(0);
        rig.Finger(0, 10, 10);

        // The first touch reaches only A, which removes itself and b; the second reaches only c.
        Assert.Equal(new[] { "a", "c" }, calls);
    }

    [Fact]
    public void Events_carry_rays_from_the_main_camera_and_the_start_ray_is_taken_at_finger_down()
    {
        using var rig = TestEngine.Running();
        var camObj = new GameObject(rig.Engine, "cam") { Tag = "MainCamera" };
        camObj.AddComponent<Camera>();
        camObj.Transform.Position = new Vector3(3, 2, -10);
        var rec = new Recorder(rig.Engine.Gestures);

        rig.Finger(0, 640, 360);               // screen centre of 1280x720
        // Moving the camera in mid-stroke tells the two rays apart: the start ray must keep the
        // old camera position, the end ray use the new one.
        camObj.Transform.Position = new Vector3(-5, 2, -10);
        rig.Finger(0, 640, 480);
        rig.Lift(0);

        var down = rec.Fingers[0];
        Assert.Equal(new Vector2(3, 2), Flat(down.Ray!.Value.Origin));
        var s = Assert.Single(rec.Swipes);
        Assert.Equal(new Vector2(3, 2), Flat(s.StartRay!.Value.Origin));
        // The finger is 120 pixels above the centre, and the view shows 10 world units over 720
        // pixels, so y is 2 + 1.67. The direction stays straight along Z even off centre.
        Assert.Equal(new Vector2(-5, 2 + 120 * 10 / 720f), Flat(s.EndRay!.Value.Origin), new Vector2Comparer());
        Assert.Equal(Vector3.UnitZ, s.EndRay!.Value.Direction);

        // With its only camera object inactive there is no main camera, and events then carry a
        // null ray instead of failing.
        camObj.SetActive(false);
        rig.Finger(1, 100, 100);
        Assert.Null(rec.Fingers[^1].Ray);
    }

    /// <summary>
    /// Drops the depth, so the checks do not depend on where along Z a ray starts.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-4f;
        /// <summary>
        /// Vectors that count as equal must share a hash code, and with a tolerance only a constant
        /// can guarantee that.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
