/*
 * Checks how rigidbodies move under gravity, forces, velocity and contact, and how they exchange
 * positions with their transforms. Each test builds its own engine with no fixed step run yet,
 * sets up bodies through TestEngine's Ball and Box helpers, and then advances with FixedSteps,
 * where 50 steps make one second. Expected values come from the closed formulas of motion, with
 * tolerances for stepping. Many tests set GravityScale to 0 so that only the effect under test
 * moves the body.
 */
using System.Numerics;
using LittleOrbits.Engine;

namespace Engine.Tests.Physics;

public class RigidbodyTests
{
    [Theory]
    [InlineData(0.8f)]
    [InlineData(0.5f)]
    public void A_dropped_ball_bounces_back_to_about_e_squared_of_its_drop(float e)
    {
        using var h = TestEngine.Running(firstStep: 0);
        h.Box("ground", new Vector3(0, -0.5f, 0), new Vector2(20, 1));
        var ball = h.Ball("ball", new Vector3(0, 5.5f, 0), bounciness: e);
        const float drop = 5f; // ball bottom from 5 to the ground's top at 0

        var rising = false;
        var peak = float.MinValue;
        // 400 steps are 8 seconds, an upper limit only; the loop normally ends at the first peak,
        // when the velocity is no longer upward after a rise.
        for (var i = 0; i < 400; i++)
        {
            h.FixedSteps(1);
            var v = ball.GetComponent<Rigidbody>()!.Velocity.Y;
            // Measured at the bottom of the ball, to match how the drop is measured.
            var y = ball.Transform.Position.Y - 0.5f;
            if (v > 0)
                rising = true;
            else if (rising)
                break; // past the first peak
            if (rising)
                peak = MathF.Max(peak, y);
        }

        // Comes before the range check, because without a bounce the peak would still be
        // float.MinValue and the message would mislead.
        Assert.True(rising, "the ball never bounced");
        // Bounce speed is e times impact speed and height goes with the square of speed: 0.8 gives
        // 0.64 × 5 = 3.2, and 0.5 gives 1.25, each within 15 %.
        Assert.InRange(peak, e * e * drop * 0.85f, e * e * drop * 1.15f);
    }

    [Fact]
    public void A_ball_without_bounciness_comes_to_rest_on_the_ground()
    {
        using var h = TestEngine.Running(firstStep: 0);
        h.Box("ground", new Vector3(0, -0.5f, 0), new Vector2(20, 1));
        var ball = h.Ball("ball", new Vector3(0, 3f, 0));
        // Three seconds; the fall of 2.5 units takes about 0.7 of them, which leaves the rest for
        // settling.
        h.FixedSteps(150);
        Assert.Equal(0.5f, ball.Transform.Position.Y, 0.05f);
        Assert.Equal(0f, ball.GetComponent<Rigidbody>()!.Velocity.Y, 0.05f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-0.1f)]
    [InlineData(0f)]
    public void Gravity_scale_sets_how_fast_a_body_falls_or_rises(float scale)
    {
        using var h = TestEngine.Running(firstStep: 0);
        var go = h.Ball("bubble", Vector3.Zero);
        go.GetComponent<Rigidbody>()!.GravityScale = scale;
        h.FixedSteps(50); // one second

        var expected = 0.5f * -9.81f * scale; // y = g t² / 2
        // The tolerance is a tenth of the distance, since stepping need not match the formula
        // exactly; the small constant keeps it above zero when the scale is 0.
        Assert.Equal(expected, go.Transform.Position.Y, 0.1f * MathF.Abs(expected) + 1e-3f);
        if (scale < 0)
            Assert.True(go.Transform.Position.Y > 0.3f, "negative gravity scale must rise");
    }

    [Fact]
    public void A_constant_force_acts_every_step_and_bends_the_path()
    {
        using var h = TestEngine.Running(firstStep: 0);
        var go = h.Ball("bubble", Vector3.Zero);
        var rb = go.GetComponent<Rigidbody>()!;
        rb.GravityScale = 0f;
        rb.Mass = 2f;
        rb.Velocity = new Vector3(0, 8, 0);
        rb.ConstantForce = new Vector2(-1f, 0f);

        h.FixedSteps(100); // two seconds: x = F t² / 2m = -1
        Assert.Equal(-1f, go.Transform.Position.X, 0.05f);
        Assert.Equal(16f, go.Transform.Position.Y, 0.05f);
        // The acceleration is -1 / 2 = -0.5, so two seconds give a velocity of -1.
        Assert.Equal(-1f, rb.Velocity.X, 0.02f);

        // With the force cleared the speed must stay as it is: the force stops adding to it, and
        // nothing slows the body.
        rb.ConstantForce = Vector2.Zero;
        h.FixedSteps(50);
        Assert.Equal(-1f, rb.Velocity.X, 0.02f);
    }

    [Theory]
    [InlineData(ForceMode.Impulse, 2f)]        // Δv = J / m, at once
    [InlineData(ForceMode.VelocityChange, 4f)] // Δv = v, at once
    [InlineData(ForceMode.Force, 0.04f)]       // Δv = F / m × dt, over one step
    [InlineData(ForceMode.Acceleration, 0.08f)] // Δv = a × dt, over one step
    public void Force_modes_change_velocity_as_documented(ForceMode mode, float expectedDv)
    {
        using var h = TestEngine.Running(firstStep: 0);
        var go = h.Ball("b", Vector3.Zero);
        var rb = go.GetComponent<Rigidbody>()!;
        rb.GravityScale = 0f;
        rb.Mass = 2f;
        // Steps once first, so the force meets a body that the physics has already stepped.
        h.FixedSteps(1);
        rb.AddForce(new Vector3(4, 0, 0), mode);
        h.FixedSteps(1);
        h.FixedSteps(1); // a force lasts one step only
        // With mass 2 and a step of 0.02 s, Force gives 4 / 2 × 0.02 = 0.04. Had it lasted through
        // the second step as well, the result would be 0.08.
        Assert.Equal(expectedDv, rb.Velocity.X, 1e-4f);
    }

    [Fact]
    public void A_dynamic_body_writes_x_y_and_z_rotation_back_and_keeps_its_z()
    {
        using var h = TestEngine.Running(firstStep: 0);
        var go = h.Ball("b", new Vector3(1, 2, -6.32f));
        var rb = go.GetComponent<Rigidbody>()!;
        rb.GravityScale = 0f;
        // Without this, drag could slow the spin and the angle after one second would fall short
        // of 90.
        rb.AngularDrag = 0f;
        // The z part must be dropped: if it were used, the body would end at z = -1.32 instead of
        // staying at -6.32.
        rb.Velocity = new Vector3(3, -1, 5);
        rb.AngularVelocity = 90f;
        h.FixedSteps(50);

        var p = go.Transform.Position;
        Assert.Equal(4f, p.X, 0.01f);
        Assert.Equal(1f, p.Y, 0.01f);
        Assert.Equal(-6.32f, p.Z, 1e-4f);
        Assert.Equal(90f, go.Transform.EulerAngles.Z, 0.5f);
        Assert.Equal(0f, rb.Velocity.Z);
    }

    [Fact]
    public void Freezes_keep_position_and_rotation()
    {
        using var h = TestEngine.Running(firstStep: 0);
        var go = h.Ball("b", new Vector3(0, 0, 0));
        var rb = go.GetComponent<Rigidbody>()!;
        rb.FreezePositionX = true;
        rb.FreezeRotation = true;
        rb.GravityScale = 0f;
        rb.Velocity = new Vector3(5, 2, 0);
        rb.AngularVelocity = 45f;
        // Half a second: x would reach 2.5 and the angle 22.5 without the freezes, while the free
        // y axis still moves by 1.
        h.FixedSteps(25);

        Assert.Equal(0f, go.Transform.Position.X, 1e-4f);
        Assert.Equal(1f, go.Transform.Position.Y, 0.01f);
        Assert.Equal(0f, go.Transform.EulerAngles.Z, 1e-3f);
    }

    [Fact]
    public void Setting_a_dynamic_bodys_transform_teleports_it()
    {
        using var h = TestEngine.Running(firstStep: 0);
        var go = h.Ball("b", Vector3.Zero);
        go.GetComponent<Rigidbody>()!.GravityScale = 0f;
        // Lets the physics take up the body at the origin first, so the new position has to
        // replace one it already holds.
        h.FixedSteps(2);
        go.Transform.Position = new Vector3(7, 3, 1);
        h.FixedSteps(2);
        // Compared exactly, z included: the steps after the move must neither pull the body back
        // nor shift it.
        Assert.Equal(new Vector3(7, 3, 1), go.Transform.Position);
    }

    [Fact]
    public void A_kinematic_body_ignores_gravity_and_forces_but_moves_by_velocity_and_move_position()
    {
        using var h = TestEngine.Running(firstStep: 0);
        var go = h.Ball("k", Vector3.Zero);
        var rb = go.GetComponent<Rigidbody>()!;
        // Set before the impulse, which must then have no effect even over 25 steps.
        rb.IsKinematic = true;
        rb.AddForce(new Vector3(100, 0, 0), ForceMode.Impulse);
        h.FixedSteps(25);
        Assert.Equal(Vector3.Zero, go.Transform.Position);

        rb.Velocity = new Vector3(0, 2, 0);
        h.FixedSteps(25);
        Assert.Equal(1f, go.Transform.Position.Y, 0.01f);

        // Cleared so that the old velocity adds nothing to the move, which must arrive at its
        // target within one step.
        rb.Velocity = Vector3.Zero;
        rb.MovePosition(new Vector3(0.5f, 1.5f, 0));
        h.FixedSteps(1);
        Assert.Equal(0.5f, go.Transform.Position.X, 1e-3f);
        Assert.Equal(1.5f, go.Transform.Position.Y, 1e-3f);
    }

    [Fact]
    public void A_kinematic_body_pushes_a_dynamic_one_out_of_its_way()
    {
        using var h = TestEngine.Running(firstStep: 0);
        var ball = h.Ball("ball", new Vector3(2, 0, 0));
        ball.GetComponent<Rigidbody>()!.GravityScale = 0f;
        var paddle = h.Box("paddle", new Vector3(0, 0, 0), new Vector2(1, 3));
        var rb = paddle.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        rb.Velocity = new Vector3(4, 0, 0);
        // In 0.8 s the paddle travels 3.2. Its face starts at 0.5 and the ball's edge at 1.5, so
        // they meet after 0.25 s.
        h.FixedSteps(40);

        Assert.Equal(3.2f, paddle.Transform.Position.X, 0.01f);
        // Had it not been pushed, the ball would still be at 2; past 3.5 it is ahead of the
        // paddle's centre.
        Assert.True(ball.Transform.Position.X > 3.5f, $"ball at {ball.Transform.Position.X}");
    }

    [Fact]
    public void A_collider_below_a_dynamic_body_is_part_of_it_and_does_not_push_it()
    {
        using var h = TestEngine.Running(firstStep: 0);
        var body = h.Ball("body", Vector3.Zero, radius: 1f);
        body.GetComponent<Rigidbody>()!.GravityScale = 0f;
        var part = new GameObject(h.Engine, "part", body.Transform);
        part.Transform.LocalPosition = new Vector3(0.5f, 0, 0);
        // This box covers x from 0 to 1 and so overlaps the circle of radius 1. Treated as a
        // separate obstacle, it would push the body away.
        part.AddComponent<BoxCollider>().Size = new Vector2(1, 1);
        h.FixedSteps(50);

        Assert.Equal(0f, body.Transform.Position.X, 1e-4f);
        Assert.Equal(0f, body.Transform.Position.Y, 1e-4f);
    }

    [Fact]
    public void A_fast_small_body_does_not_pass_through_a_thin_wall()
    {
        using var h = TestEngine.Running(firstStep: 0);
        h.Box("wall", new Vector3(0, 0, 0), new Vector2(0.1f, 5));
        var ball = h.Ball("ball", new Vector3(-3, 0, 0), radius: 0.1f);
        var rb = ball.GetComponent<Rigidbody>()!;
        rb.GravityScale = 0f;
        // Checked only at step ends, the ball would be at -0.3 and then at 0.6 and never overlap
        // the wall, so the path between steps must be tested too.
        rb.Velocity = new Vector3(45, 0, 0); // 0.9 units a step, far more than ball and wall together
        h.FixedSteps(20);
        Assert.True(ball.Transform.Position.X < 0f, $"ball at {ball.Transform.Position.X}");
    }

    [Fact]
    public void An_instantiated_copy_is_a_body_of_its_own_with_the_originals_settings()
    {
        using var h = TestEngine.Running(firstStep: 0);
        var original = h.Ball("light", new Vector3(0, 0, 0));
        var rb = original.GetComponent<Rigidbody>()!;
        rb.GravityScale = 0f;
        rb.Velocity = new Vector3(1, 0, 0);
        h.FixedSteps(10);

        var copy = h.Engine.Instantiate(original);
        // Moved well away from the original, so the two balls do not touch and each path shows
        // only its own velocity.
        copy.Transform.Position = new Vector3(0, 5, 0);
        var copyBody = copy.GetComponent<Rigidbody>()!;
        copyBody.Velocity = new Vector3(0, -1, 0);
        h.FixedSteps(50);

        // 10 steps before the copy and 50 after it make 1.2 s at speed 1; the copy falls for one
        // second, from 5 to 4.
        Assert.Equal(1.2f, original.Transform.Position.X, 0.01f);
        Assert.Equal(0f, original.Transform.Position.Y, 0.01f);
        Assert.Equal(0f, copy.Transform.Position.X, 0.01f);
        Assert.Equal(4f, copy.Transform.Position.Y, 0.01f);
        Assert.Equal(0f, copyBody.GravityScale);
        // One ray goes through the final place of each ball, and one hit is expected from each.
        Assert.Equal(2, h.Physics.RaycastAll(new Ray(new Vector3(0, 4, -1), Vector3.UnitZ)).Count
            + h.Physics.RaycastAll(new Ray(new Vector3(1.2f, 0, -1), Vector3.UnitZ)).Count);
    }

    [Fact]
    public void A_body_added_before_its_first_step_starts_with_the_velocity_it_was_given()
    {
        using var h = TestEngine.Running(firstStep: 0);
        var go = h.Ball("light", new Vector3(0, 24, -6.32f));
        var rb = go.GetComponent<Rigidbody>()!;
        rb.Velocity = new Vector3(-5, 8, 0);
        // Read back before any step: the velocity must be held even though the physics has not
        // stepped yet.
        Assert.Equal(new Vector3(-5, 8, 0), rb.Velocity);
        rb.GravityScale = 0f;
        h.FixedSteps(10);
        // Ten steps are 0.2 s, so the body moves by (-1, 1.6).
        Assert.Equal(-1f, go.Transform.Position.X, 0.01f);
        Assert.Equal(25.6f, go.Transform.Position.Y, 0.01f);
    }
}
