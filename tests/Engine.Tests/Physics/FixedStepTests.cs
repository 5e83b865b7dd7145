/*
 * Guards two properties of the fixed physics step: the result does not depend on how game time is
 * cut into frames, and a settled world steps without allocating. The first test runs the scene
 * from `Build` in two engines and compares the final positions. The second lets a crowded scene
 * settle, then measures the physics step alone.
 */
using System.Numerics;
using LittleOrbits.Engine;

namespace Engine.Tests.Physics;

public class FixedStepTests
{
    /// <summary>
    /// Must build the same scene on each call, without randomness, since both engines start from
    /// it. Bouncing balls and a rising bubble under constant force make small timing differences
    /// grow visible.
    /// </summary>
    private static void Build(GameEngine e)
    {
        var ground = new GameObject(e, "ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector2(30, 1);
        for (var i = 0; i < 6; i++)
        {
            var ball = new GameObject(e, "ball" + i);
            ball.Transform.Position = new Vector3(i * 0.7f - 2f, 2f + i * 1.3f, 0);
            ball.AddComponent<CircleCollider>().Material = new PhysicsMaterial { Bounciness = 0.7f };
            ball.AddComponent<Rigidbody>().Velocity = new Vector3(i - 3, 0, 0);
        }
        var bubble = new GameObject(e, "bubble");
        bubble.AddComponent<CircleCollider>();
        var rb = bubble.AddComponent<Rigidbody>();
        rb.GravityScale = -0.1f;
        rb.Velocity = new Vector3(5, 8, 0);
        rb.ConstantForce = new Vector2(-0.7f, 0);
    }

    /// <summary>
    /// Results are compared by index, so both engines must list their bodies in the same order.
    /// </summary>
    private static Vector3[] Positions(GameEngine e) =>
        e.FindObjectsOfType<Rigidbody>().Select(r => r.Transform.Position).ToArray();

    [Fact]
    public void The_same_game_time_gives_the_same_positions_for_even_and_jittery_frames()
    {
        using var even = TestEngine.Running(Build, firstStep: 0);
        // 201 frames of 0.01 make 2.01 seconds, the same total as the jittery run.
        for (var i = 0; i < 201; i++)
            even.Engine.Step(0.01);

        using var jittery = TestEngine.Running(Build, firstStep: 0);
        // The fixed seed gives the same frame lengths on each run, so a failure can be repeated.
        var random = new Random(3);
        var left = 2.01;
        while (left > 1e-9)
        {
            // Frames last from 1 to 46 milliseconds, and `Min` cuts the last one so that the total
            // fits.
            var dt = Math.Min(left, 0.001 + random.NextDouble() * 0.045);
            jittery.Engine.Step(dt);
            left -= dt;
        }

        Assert.Equal(even.Engine.Time.Time, jittery.Engine.Time.Time, 1e-4);
        var a = Positions(even.Engine);
        var b = Positions(jittery.Engine);
        Assert.Equal(7, a.Length);
        // Exact equality with no tolerance: both runs must take the same fixed steps.
        Assert.Equal(a, b);
        Assert.NotEqual(new Vector3(-2, 2, 0), a[0]); // something did move
    }

    private sealed class Listener : Behaviour
    {
        public int Stays;

        protected internal override void OnTriggerStay(Collider other) => Stays++;

        /// <summary>
        /// Empty, so the collision callback is present without allocating anything itself.
        /// </summary>
        protected internal override void OnCollisionEnter(Collision collision) { }
    }

    [Fact]
    public void A_steady_physics_step_allocates_nothing()
    {
        using var h = TestEngine.Running(firstStep: 0);
        h.Box("ground", new Vector3(0, -0.5f, 0), new Vector2(60, 1));
        for (var i = 0; i < 40; i++)
        {
            // Balls of radius 0.5 stand 1.2 apart on the ground, so they rest without touching one
            // another.
            var ball = h.Ball("ball" + i, new Vector3(i * 1.2f - 24f, 0.5f, 0));
            ball.AddComponent<Listener>();
        }
        var zones = new List<GameObject>();
        for (var i = 0; i < 10; i++)
        {
            var zone = h.Box("zone" + i, new Vector3(i * 4f - 20f, 0.5f, 0), new Vector2(2, 2), trigger: true);
            zone.AddComponent<Listener>();
            zones.Add(zone);
        }
        var sweeper = h.Box("sweeper", new Vector3(0, 5, 0), new Vector2(1, 1));
        // Lets contacts form and buffers grow before the measurement starts.
        h.FixedSteps(100);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            sweeper.Transform.Position = new Vector3(MathF.Sin(i * 0.1f) * 3f, 5, 0);
            // Steps the physics directly and not through a frame, so allocations elsewhere in the
            // engine do not count.
            h.Physics.Step(GameTime.FixedDeltaTime);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Shows that the triggers were really busy; a world without contacts would pass the
        // allocation check for nothing.
        Assert.True(zones[0].GetComponent<Listener>()!.Stays > 100, "the zones should hold balls");
        Assert.Equal(0, allocated);
    }
}
