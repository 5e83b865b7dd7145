/*
 * Tests waypoint paths as pure geometry and then the follower that moves an object along them. The
 * path tests ask for points by distance or by fraction and compare them with lengths worked out by
 * hand. The follower tests build a three-node track through `Setup`, advance the engine with
 * `Run`, and read one log that collects both the events and the messages sent by name. `Setup`
 * hands its engine to the caller, and each test disposes it.
 */
using System.Numerics;
using LittleOrbits.Engine;

namespace Engine.Tests.Paths;

public class WaypointPathTests
{
    private static WaypointPath MakePath(TestEngine h, bool smooth, bool closed, params Vector3[] nodes)
    {
        var path = new GameObject(h.Engine, "orbit1").AddComponent<WaypointPath>();
        path.SetNodes(nodes);
        path.Smooth = smooth;
        path.Closed = closed;
        return path;
    }

    [Fact]
    public void A_polyline_measures_and_places_points_by_distance()
    {
        using var h = TestEngine.Running(firstStep: 0);
        var path = MakePath(h, smooth: false, closed: false, new(0, 0, 0), new(3, 0, 0), new(3, 4, 2));
        // The second leg goes from (3, 0, 0) to (3, 4, 2), so it is √20 ≈ 4.47 long and the whole
        // path about 7.47.
        var leg2 = MathF.Sqrt(16 + 4);
        Assert.Equal(3f + leg2, path.Length, 1e-4f);
        Assert.Equal(new Vector3(1.5f, 0, 0), path.PointAt(1.5f));
        Assert.True(Vector3.Distance(new Vector3(3, 2, 1), path.PointAt(3f + leg2 / 2f)) < 1e-5f);
        // Distances outside the path are clamped to its first and last node.
        Assert.Equal(new Vector3(0, 0, 0), path.PointAt(-5f));
        Assert.Equal(new Vector3(3, 4, 2), path.PointAt(100f));
        Assert.Equal(3f, path.NodeDistance(1), 1e-5f);
        Assert.Equal(0, path.NodeIndexAt(2.9f));
        Assert.Equal(1, path.NodeIndexAt(3.1f));
        // At the very end the index is 1, the node that opens the last segment, not 2, the last
        // node itself.
        Assert.Equal(2, path.NodeIndexAt(path.Length) + 1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_smooth_curve_passes_through_every_node(bool closed)
    {
        using var h = TestEngine.Running(firstStep: 0);
        var nodes = new Vector3[] { new(0, 0, 0), new(4, 2, 0), new(8, 0, 0), new(4, -3, 1) };
        var path = MakePath(h, smooth: true, closed, nodes);
        for (var i = 0; i < nodes.Length; i++)
            Assert.True(Vector3.Distance(nodes[i], path.PointAt(path.NodeDistance(i))) < 1e-3f, $"node {i}");
        var chord = 0f;
        // The modulo lets the closing segment of a closed path run from the last node back to the
        // first.
        for (var i = 0; i < path.SegmentCount; i++)
            chord += Vector3.Distance(nodes[i], nodes[(i + 1) % nodes.Length]);
        // A curve through the nodes cannot be shorter than the straight lines between them; the
        // upper bound catches loops and overshoot.
        Assert.InRange(path.Length, chord, chord * 1.2f);
        if (closed)
            Assert.True(Vector3.Distance(nodes[0], path.PointAt(path.Length)) < 1e-3f);
    }

    [Fact]
    public void A_closed_smooth_path_through_points_of_a_circle_is_a_round_orbit()
    {
        using var h = TestEngine.Running(firstStep: 0);
        var nodes = Enumerable.Range(0, 8)
            .Select(i => new Vector3(5 * MathF.Cos(i * MathF.PI / 4), 5 * MathF.Sin(i * MathF.PI / 4), 0)).ToArray();
        var path = MakePath(h, smooth: true, closed: true, nodes);
        // The circumference is about 31.4, so the 2% tolerance allows about 0.63.
        Assert.Equal(2 * MathF.PI * 5, path.Length, 0.02f * 2 * MathF.PI * 5);
        for (var f = 0f; f < 1f; f += 0.01f)
        {
            var p = path.PointAtFraction(f);
            Assert.InRange(new Vector2(p.X, p.Y).Length(), 4.9f, 5.05f);
        }
        // Equal distances take equal angles: the follower's speed along an orbit is even.
        var a = MathF.Atan2(path.PointAtFraction(0.1f).Y, path.PointAtFraction(0.1f).X);
        Assert.Equal(0.1f * 2 * MathF.PI, a, 0.02f);
    }
}

public class PathFollowerTests
{
    /// <summary>
    /// Builds a track with two legs of √29 ≈ 5.39 each, about 10.8 in all; closing it adds a
    /// straight leg of 10. The listener sits on the follower's own object, where the named messages
    /// arrive.
    /// </summary>
    private static (TestEngine H, PathFollower F, List<string> Log) Setup(float speed, bool loop = false, bool closed = false)
    {
        var h = TestEngine.Running(firstStep: 0);
        var path = new GameObject(h.Engine, "track").AddComponent<WaypointPath>();
        path.SetNodes([new(-5, 0, -1), new(0, 2, -1), new(5, 0, -1)]);
        path.Smooth = false;
        path.Closed = closed;
        var planet = new GameObject(h.Engine, "planet");
        var listener = planet.AddComponent<EndListener>();
        var f = planet.AddComponent<PathFollower>();
        f.Path = path;
        f.Speed = speed;
        f.Loop = loop;
        f.StartReachedMessage = nameof(EndListener.checkLeftEnd);
        f.EndReachedMessage = nameof(EndListener.checkRightEnd);
        var log = listener.Calls;
        // Events and messages write to the same list, so the tests also fix their order: the event
        // comes first, then the message.
        f.ReachedStart += _ => log.Add("start event");
        f.ReachedEnd += _ => log.Add("end event");
        return (h, f, log);
    }

    private sealed class EndListener : Behaviour
    {
        public readonly List<string> Calls = new();

        /// <summary>
        /// Called by name through the follower's message settings, so the method must keep matching
        /// the name given in `Setup`.
        /// </summary>
        public void checkLeftEnd() => Calls.Add("left");

        public void checkRightEnd() => Calls.Add("right");
    }

    private static void Run(TestEngine h, float seconds)
    {
        // The summed float decides when to stop, so the frame count is only about 60 a second; the
        // expected values leave room for a frame.
        for (var t = 0f; t < seconds; t += 1f / 60f)
            h.Engine.Step(1.0 / 60.0);
    }

    [Theory]
    [InlineData(4f, 0, "end event,right", 5f)]
    [InlineData(-4f, 2, "start event,left", -5f)]
    public void A_follower_runs_by_the_sign_of_its_speed_and_reports_the_end_it_reaches_once(
        float speed, int fromNode, string expected, float endX)
    {
        var (h, f, log) = Setup(speed);
        using var _ = h;
        f.StartMoving(fromNode);
        // `StartMoving` places the object on the node at once, before any frame runs.
        Assert.Equal(f.Path!.Nodes[fromNode], f.Transform.Position);
        // After one second the follower has gone about 4 of 10.8 units, too few to report
        // anything; the next three seconds would take it to 16, well past the end.
        Run(h, 1f);
        Assert.Empty(log);
        Run(h, 3f); // the track is 10.8 long
        Assert.Equal(expected, string.Join(",", log));
        Assert.Equal(new Vector3(endX, 0, -1), f.Transform.Position);
        Assert.True(speed > 0 ? f.IsAtEnd : f.IsAtStart);
        // A follower held at an end still counts as moving, which is why a change of speed can
        // take it away again.
        Assert.True(f.IsMoving);
    }

    [Fact]
    public void A_follower_held_at_an_end_leaves_when_the_speed_turns_and_reports_each_arrival()
    {
        var (h, f, log) = Setup(20f);
        using var _ = h;
        f.StartMoving();
        Run(h, 1f);
        f.Speed = 0.01f; // the steering pushes gently into the end
        Run(h, 1f);
        // Pushing on into the end for a second adds no second report.
        Assert.Equal("end event,right", string.Join(",", log));

        f.Speed = -20f;
        // 0.1 seconds at -20 is about 2 units back along the leg, which puts X near 3.1.
        Run(h, 0.1f);
        Assert.False(f.IsAtEnd);
        Assert.True(f.Transform.Position.X < 4f);
        f.Speed = 20f;
        Run(h, 0.5f);
        Assert.Equal("end event,right,end event,right", string.Join(",", log));
    }

    [Fact]
    public void A_looping_follower_wraps_around_and_reports_each_lap()
    {
        var (h, f, log) = Setup(10f, loop: true, closed: true);
        using var _ = h;
        var length = f.Path!.Length; // closed: 2 × √29 + 10
        f.StartMoving();
        Run(h, 3f);
        // 30 units over a lap of about 20.8 give one full lap and a rest of about 9.2.
        var laps = (int)(30f / length);
        Assert.Equal(laps, log.Count(x => x == "right"));
        // One frame covers 10 / 60 ≈ 0.17 units, so the tolerance of 0.2 absorbs a frame more or
        // less.
        Assert.Equal(30f % length, f.Distance, 0.2f);
        Assert.Equal(f.Path.PointAt(f.Distance), f.Transform.Position);
        // Passing the seam counts as reaching the end only, not the start as well.
        Assert.DoesNotContain("left", log);
    }

    [Fact]
    public void Stop_time_scale_and_start_point_control_where_the_follower_is()
    {
        var (h, f, _) = Setup(4f);
        using var __ = h;
        f.StartMoving();
        Run(h, 0.5f);
        f.Stop();
        var held = f.Transform.Position;
        Run(h, 0.5f);
        Assert.Equal(held, f.Transform.Position);
        // Half a second at 4 is about 2 units, still on the first leg of 5.39.
        Assert.Equal(0, f.CurrentWaypoint);

        h.Engine.Time.TimeScale = 0f;
        // Without a node, `StartMoving` goes on from where the follower stopped; at time scale 0
        // it then stays there.
        f.StartMoving();
        Run(h, 0.5f);
        Assert.Equal(held, f.Transform.Position);

        h.Engine.Time.TimeScale = 1f;
        // The new start point shows in `CurrentWaypoint` at once, while the position is checked
        // after `StartMoving`.
        f.SetStartPoint(1);
        Assert.Equal(1, f.CurrentWaypoint);
        f.StartMoving();
        Assert.Equal(new Vector3(0, 2, -1), f.Transform.Position);
        f.SetStartFraction(1f);
        f.StartMoving();
        Assert.Equal(new Vector3(5, 0, -1), f.Transform.Position);
    }
}
