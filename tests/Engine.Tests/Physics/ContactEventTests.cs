/*
 * Tests the contact notifications of the physics world: when triggers and collisions report enter,
 * stay and exit, and what a collision carries. Objects are built with the engine's helpers,
 * stepped in fixed steps, and observed through `EventLog` components. Several tests then disable,
 * destroy or move a collider and check that its contacts and query results go with it. Enter needs
 * a physics step, whereas switching a collider off sends the exit at once, so the order of the
 * steps and asserts matters.
 */
using System.Numerics;
using LittleOrbits.Engine;

namespace Engine.Tests.Physics;

public class ContactEventTests
{
    /// <summary>Moves its object by setting the transform every frame, as a tween does.</summary>
    private sealed class TransformMover : Behaviour
    {
        public Vector3 Velocity;

        /// <summary>
        /// Writes the position and leaves physics velocity alone, so the world has to notice the
        /// move by itself.
        /// </summary>
        protected internal override void Update() => Transform.Position += Velocity * Time.DeltaTime;
    }

    /// <summary>
    /// The ways a mover can be driven; the trigger must report the same pattern for each of them.
    /// </summary>
    public enum Mover { KinematicVelocity, KinematicByTransform, PlainColliderByTransform, DynamicBody }

    /// <summary>
    /// Builds the same 1 by 1 box for each kind and varies only what drives it.
    /// `PlainColliderByTransform` gets no rigidbody at all.
    /// </summary>
    private static GameObject MakeMover(TestEngine h, Mover kind, Vector3 start, Vector3 velocity)
    {
        var go = h.Box("mover", start, new Vector2(1, 1));
        switch (kind)
        {
            case Mover.KinematicVelocity:
                var k = go.AddComponent<Rigidbody>();
                k.IsKinematic = true;
                k.Velocity = velocity;
                break;
            case Mover.KinematicByTransform:
                go.AddComponent<Rigidbody>().IsKinematic = true;
                go.AddComponent<TransformMover>().Velocity = velocity;
                break;
            case Mover.PlainColliderByTransform:
                go.AddComponent<TransformMover>().Velocity = velocity;
                break;
            default:
                var d = go.AddComponent<Rigidbody>();
                // Without gravity the body keeps its height and speed, so it crosses the zone like
                // the other kinds.
                d.GravityScale = 0f;
                d.Velocity = velocity;
                break;
        }
        return go;
    }

    [Theory]
    [InlineData(Mover.KinematicVelocity)]
    [InlineData(Mover.KinematicByTransform)]
    [InlineData(Mover.PlainColliderByTransform)]
    [InlineData(Mover.DynamicBody)]
    public void A_trigger_reports_enter_a_stay_on_every_overlapping_step_and_exit(Mover kind)
    {
        using var h = TestEngine.Running(firstStep: 0);
        // One counter serves both logs and the test's own overlap list, which makes their step
        // numbers comparable.
        var counter = new GameObject(h.Engine, "counter").AddComponent<StepCounter>();
        var zone = h.Box("zone", Vector3.Zero, new Vector2(2, 2), trigger: true);
        var zoneLog = zone.AddComponent<EventLog>();
        zoneLog.Counter = counter;
        // Passes x from -3 to +3 at 5 units a second: overlapping while |x| <= 1.5.
        var mover = MakeMover(h, kind, new Vector3(-3, 0, 0), new Vector3(5, 0, 0));
        var moverLog = mover.AddComponent<EventLog>();
        moverLog.Counter = counter;

        var overlapSteps = new List<int>();
        for (var i = 0; i < 60; i++)
        {
            h.FixedSteps(1);
            if (MathF.Abs(mover.Transform.Position.X) <= 1.5f)
                overlapSteps.Add(counter.Steps);
        }

        foreach (var log in new[] { zoneLog, moverLog })
        {
            var other = log == zoneLog ? "mover" : "zone";
            Assert.All(log.Events, e => Assert.Equal(other, e.Other));
            Assert.Equal(1, log.Count("enter"));
            Assert.Equal(1, log.Count("exit"));
            var stays = log.StepsOf("stay");
            // Together these checks allow one stay per step without gaps, beginning in the step of
            // the enter, with the exit in the step after the last stay.
            Assert.Equal(stays.Count, stays.Distinct().Count());
            Assert.Equal(log.StepsOf("enter")[0], stays[0]);
            Assert.Equal(stays[^1] + 1, log.StepsOf("exit")[0]);
            Assert.Equal(Enumerable.Range(stays[0], stays.Count), stays);
            // The physics sees the pose of the step it runs in; allow the one-frame lag of a mover driven from Update.
            Assert.InRange(stays.Count, overlapSteps.Count - 1, overlapSteps.Count + 1);
        }
        // A trigger contact must not show up as a collision too.
        Assert.Equal(0, zoneLog.Count("collisionEnter"));
    }

    [Fact]
    public void A_collision_reports_the_other_object_the_contact_point_and_the_relative_velocity()
    {
        using var h = TestEngine.Running(firstStep: 0);
        // Ground and ball have different Z values on purpose: contacts are found in the XY plane,
        // and depth does not keep them apart.
        var ground = h.Box("ground", new Vector3(0, -0.5f, 2), new Vector2(20, 1));
        var groundLog = ground.AddComponent<EventLog>();
        var ball = h.Ball("ball", new Vector3(1, 3.5f, -1), bounciness: 0.6f);
        var ballLog = ball.AddComponent<EventLog>();

        h.FixedSteps(60);

        Assert.True(ballLog.Count("collisionEnter") >= 1);
        Assert.Equal("ground", ballLog.Events[0].Other);
        Assert.Equal("collisionEnter", ballLog.Events[0].Kind);
        Assert.Equal("collisionExit", ballLog.Events[1].Kind); // it bounced off
        Assert.Equal(ballLog.Count("collisionEnter"), groundLog.Count("collisionEnter"));

        var hit = ballLog.Collisions[0];
        Assert.Same(ground, hit.GameObject);
        Assert.Same(ball.GetComponent<Collider>(), hit.Self);
        Assert.Equal(1f, hit.ContactPoint.X, 0.05f);
        Assert.Equal(0f, hit.ContactPoint.Y, 0.05f);
        // The contact point takes the Z of the object that receives the report, here the ball at
        // -1, not the ground at 2.
        Assert.Equal(-1f, hit.ContactPoint.Z);
        Assert.Equal(1f, hit.Normal.Y, 0.01f);               // from the ground toward the ball
        var impact = MathF.Sqrt(2f * 9.81f * 3f);            // speed after falling 3 units
        // √(2 × 9.81 × 3) ≈ 7.67. The sign is positive because the velocity is that of the other
        // object as seen from the ball.
        Assert.Equal(impact, hit.RelativeVelocity.Y, 0.1f * impact); // the ground comes up at the ball
        // The ground sees the same impact with the opposite sign.
        Assert.Equal(-hit.RelativeVelocity.Y, groundLog.Collisions[0].RelativeVelocity.Y, 1e-4f);
        // `Rigidbody` is the other object's body: the ground has none, the ball does.
        Assert.Null(hit.Rigidbody);
        Assert.NotNull(groundLog.Collisions[0].Rigidbody);
    }

    /// <summary>
    /// The two ways to take a collider out of the world, which must behave alike.
    /// </summary>
    public enum Switch { ColliderComponent, GameObject }

    private static void SetOn(GameObject go, Switch how, bool on)
    {
        if (how == Switch.ColliderComponent)
            go.GetComponent<Collider>()!.Enabled = on;
        else
            go.SetActive(on);
    }

    [Theory]
    [InlineData(Switch.ColliderComponent)]
    [InlineData(Switch.GameObject)]
    public void A_switched_off_collider_leaves_queries_and_triggers_at_once_and_comes_back_when_switched_on(Switch how)
    {
        using var h = TestEngine.Running(firstStep: 0);
        var zone = h.Box("zone", Vector3.Zero, new Vector2(2, 2), trigger: true);
        var zoneLog = zone.AddComponent<EventLog>();
        var button = h.Box("button", new Vector3(0, 0, 1), new Vector2(1, 1));
        // The ray runs along Z through the origin, so it meets both the zone at 0 and the button
        // at 1.
        var ray = new Ray(new Vector3(0, 0, -10), Vector3.UnitZ);

        h.FixedSteps(2);
        Assert.Equal(1, zoneLog.Count("enter"));
        Assert.Equal(2, h.Physics.RaycastAll(ray).Count);

        SetOn(button, how, false);
        Assert.Equal(1, zoneLog.Count("exit")); // at once, before any step
        var hits = h.Physics.RaycastAll(ray);
        Assert.Single(hits);
        Assert.Same(zone, hits[0].GameObject);
        // With triggers left out the zone cannot answer, so null shows that the button is gone.
        Assert.Null(h.Physics.OverlapPoint(Vector2.Zero, includeTriggers: false));
        h.FixedSteps(3);
        Assert.Equal(1, zoneLog.Count("enter"));
        // The two stays come from the first two steps; the three steps with the button off add
        // none.
        Assert.Equal(2, zoneLog.Count("stay"));

        SetOn(button, how, true);
        // Queries see the collider again at once, but the second enter has to wait for the step
        // below.
        Assert.Equal(2, h.Physics.RaycastAll(ray).Count);
        h.FixedSteps(1);
        Assert.Equal(2, zoneLog.Count("enter"));
        Assert.Equal(1, zoneLog.Count("exit"));
    }

    [Fact]
    public void A_switched_off_collider_ends_its_collisions_at_once_and_no_longer_holds_bodies()
    {
        using var h = TestEngine.Running(firstStep: 0);
        var ground = h.Box("ground", new Vector3(0, -0.5f, 0), new Vector2(20, 1));
        // The ball's centre starts at 0.5 above a ground whose top is at 0, so it touches from the
        // beginning.
        var ball = h.Ball("ball", new Vector3(0, 0.5f, 0));
        var ballLog = ball.AddComponent<EventLog>();
        h.FixedSteps(10);
        Assert.Equal(1, ballLog.Count("collisionEnter"));

        ground.GetComponent<Collider>()!.Enabled = false;
        // No step has run since the switch, so the exit came from disabling the collider itself.
        Assert.Equal(1, ballLog.Count("collisionExit"));
        h.FixedSteps(50);
        Assert.True(ball.Transform.Position.Y < -3f, "the ball should fall through");
    }

    [Fact]
    public void Destroying_an_object_or_unloading_the_scene_removes_its_colliders_and_bodies()
    {
        using var h = TestEngine.Running(firstStep: 0);
        var zone = h.Box("zone", Vector3.Zero, new Vector2(2, 2), trigger: true);
        var zoneLog = zone.AddComponent<EventLog>();
        var ball = h.Ball("ball", Vector3.Zero);
        ball.GetComponent<Rigidbody>()!.GravityScale = 0f;
        var keeper = h.Box("keeper", new Vector3(5, 0, 0), new Vector2(1, 1));
        // The keeper must outlive the scene change below; it shows that unloading removes the
        // scene's colliders and not those kept across loads.
        h.Engine.DontDestroyOnLoad(keeper);
        h.FixedSteps(2);
        Assert.Equal(3, h.Physics.ColliderCount);

        h.Engine.Destroy(ball);
        h.FixedSteps(2);
        Assert.Equal(1, zoneLog.Count("exit"));
        Assert.Equal(2, h.Physics.ColliderCount);
        Assert.Null(h.Physics.OverlapPoint(Vector2.Zero, includeTriggers: false));

        // An empty scene brings no colliders of its own, so what is left in the counts is the
        // keeper.
        h.Engine.Scenes.Register("other", _ => { });
        h.Engine.Scenes.LoadScene("other");
        h.FixedSteps(2);
        Assert.Equal(1, h.Physics.ColliderCount);
        // The keeper has no rigidbody, yet its collider still accounts for one body in the physics
        // engine.
        Assert.Equal(1, h.Physics.EngineBodyCount);
        Assert.Same(keeper, h.Physics.OverlapPoint(new Vector2(5, 0))!.GameObject);
    }

    [Fact]
    public void A_collider_switched_off_by_a_collision_handler_gets_its_exit_in_the_same_step()
    {
        using var h = TestEngine.Running(firstStep: 0);
        var planet = h.Box("planet", Vector3.Zero, new Vector2(2, 2));
        planet.AddComponent<SwitchOffOnHit>();
        // The gap is small: the ball's underside is at 1.1 and the planet's top at 1, so the hit
        // falls well within the ten steps.
        var meteor = h.Ball("metor", new Vector3(0, 1.6f, 0));
        var log = meteor.AddComponent<EventLog>();
        h.FixedSteps(10);
        Assert.Equal(1, log.Count("collisionEnter"));
        // The handler runs in the middle of contact reporting, and the enter must still be paired
        // with exactly one exit.
        Assert.Equal(1, log.Count("collisionExit"));
        Assert.False(meteor.GetComponent<Collider>()!.Enabled);
    }

    private sealed class SwitchOffOnHit : Behaviour
    {
        /// <summary>
        /// `collision.Collider` is the other side's collider, so the planet switches off the meteor
        /// and not itself.
        /// </summary>
        protected internal override void OnCollisionEnter(Collision collision) => collision.Collider.Enabled = false;
    }

    /// <summary>Lifts and stretches its object over a second of game time, as a tween would.</summary>
    private sealed class Lift : Behaviour
    {
        /// <summary>
        /// Seconds since the start, held at 1 so that the object stops at its final pose.
        /// </summary>
        private float _t;

        protected internal override void Update()
        {
            _t = MathF.Min(1f, _t + Time.DeltaTime);
            // At the end the centre is at 1 and the height is 2, which puts the top at 1 + 1 = 2;
            // at the start it was -0.5 + 0.5 = 0.
            Transform.Position = new Vector3(0, -0.5f + 1.5f * _t, 0);
            Transform.LocalScale = new Vector3(1, 1 + _t, 1);
        }
    }

    [Fact]
    public void Colliders_without_a_body_follow_their_transform_and_scale()
    {
        using var h = TestEngine.Running(firstStep: 0);
        var ground = h.Box("ground", new Vector3(0, -0.5f, 0), new Vector2(20, 1));
        var ball = h.Ball("ball", new Vector3(0, 3f, 0));
        h.FixedSteps(100);
        // A ball of radius 0.5 resting on a top at 0 has its centre at 0.5; after the lift the top
        // is at 2 and the centre at 2.5.
        Assert.Equal(0.5f, ball.Transform.Position.Y, 0.05f);

        // The ground rises by 1.5 and doubles its height: its top goes from 0 to 2 and carries the ball.
        ground.AddComponent<Lift>();
        h.FixedSteps(100);
        Assert.Equal(2.5f, ball.Transform.Position.Y, 0.05f);

        // Moved far away in one go, it no longer holds the ball.
        ground.GetComponent<Lift>()!.Enabled = false;
        // `Lift` is disabled first, because its `Update` would write the old position back on the
        // next frame.
        ground.Transform.Position = new Vector3(50, 0, 0);
        h.FixedSteps(50);
        Assert.True(ball.Transform.Position.Y < 0f);
    }

    [Fact]
    public void Two_colliders_of_one_object_do_not_trigger_each_other()
    {
        using var h = TestEngine.Running(firstStep: 0);
        var planet = h.Box("planet", Vector3.Zero, new Vector2(2, 2), trigger: true);
        // The circle overlaps the trigger box of the same object, which would report if contacts
        // within one object counted.
        planet.AddComponent<CircleCollider>();
        var log = planet.AddComponent<EventLog>();
        h.FixedSteps(3);
        Assert.Empty(log.Events);
    }
}
