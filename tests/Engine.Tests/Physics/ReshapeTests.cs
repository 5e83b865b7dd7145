/*
 * Grows a floor a little before every fixed step while a ball rests on it, then checks that the
 * ball was carried up and that the steps allocated nothing.
 */
using System.Numerics;
using LittleOrbits.Engine;

namespace Engine.Tests.Physics;

public class ReshapeTests
{
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 1.5f)]
    public void A_floor_a_tween_grows_every_step_lifts_what_rests_on_it_and_makes_no_garbage(bool round, float topAfter)
    {
        using var h = TestEngine.Running(firstStep: 0);
        // A floor with its top at y = 0.5 that grows to twice its size about its centre.
        var floor = round ? h.Make("floor") : h.Box("floor", Vector3.Zero, new Vector2(20, 1));
        if (round)
        {
            floor.Transform.Position = new Vector3(0, -0.5f, 0);
            floor.AddComponent<CircleCollider>().Radius = 1f;
        }
        var ball = h.Ball("ball", new Vector3(0, 1.2f, 0));
        // The ball starts 0.2 above the floor and must be at rest before the growth begins.
        h.FixedSteps(60);
        Assert.Equal(1f, ball.Transform.Position.Y, 0.05f);

        var allocated = 0L;
        for (var i = 1; i <= 120; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var grow = 1f + i / 120f;
            floor.Transform.LocalScale = new Vector3(round ? grow : 1f, grow, 1f);
            h.FixedSteps(1);
            // The first ten rounds are left out, so one-time allocations while warming up do not
            // count.
            if (i > 10)
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        h.FixedSteps(60);

        // The ball's centre is its radius of 0.5 above the top, so it ends at 1.5 on the box and 2
        // on the circle.
        Assert.Equal(topAfter + 0.5f, ball.Transform.Position.Y, 0.05f);
        Assert.Equal(0, allocated);
    }
}
