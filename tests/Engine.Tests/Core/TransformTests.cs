/*
 * Tests the arithmetic of transforms: local to world and back, reparenting with and without
 * keeping the world pose, and Euler angle conversion. The first test moves one child through a
 * chain of parents, and each step relies on the pose the step before left behind. Positions are
 * compared with a small tolerance because rotations leave rounding errors.
 */
using System.Numerics;
using LittleOrbits.Engine;

namespace Engine.Tests.Core;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_values_follow_the_parent_chain_and_reparenting_keeps_the_world_pose_when_asked()
    {
        using var t = new TestEngine();
        GameObject parent = null!, child = null!, other = null!;
        t.Load("s", e =>
        {
            parent = new GameObject(e, "p");
            parent.Transform.Position = new Vector3(10, 0, 0);
            parent.Transform.LocalScale = new Vector3(2, 2, 1);
            parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
            child = new GameObject(e, "c", parent.Transform);
            child.Transform.LocalPosition = new Vector3(1, 0, 0);
            other = new GameObject(e, "o");
            other.Transform.Position = new Vector3(-5, 5, 0);
        });
        // Local (1,0,0) is scaled to (2,0,0), turned 90 degrees about Z to (0,2,0), then moved by
        // (10,0,0).
        Near(new Vector3(10, 2, 0), child.Transform.Position);
        Near(new Vector3(10, 2, 0), parent.Transform.TransformPoint(new Vector3(1, 0, 0)));
        Near(new Vector3(1, 0, 0), parent.Transform.InverseTransformPoint(new Vector3(10, 2, 0)));
        parent.Transform.Position = new Vector3(0, 0, 0);
        Near(new Vector3(0, 2, 0), child.Transform.Position); // the cache saw the parent move

        child.Transform.SetParent(other.Transform, worldPositionStays: true);
        Near(new Vector3(0, 2, 0), child.Transform.Position);
        // The new parent has no turn or scale, so local is world less parent: (0,2,0) - (-5,5,0).
        Near(new Vector3(5, -3, 0), child.Transform.LocalPosition);
        Assert.Equal(90f, child.Transform.EulerAngles.Z, 3);

        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        // Now the local values stay and the world position is free to change.
        Near(new Vector3(5, -3, 0), child.Transform.LocalPosition);
        Assert.Same(parent.Transform, child.Transform.Root.Children[0].Parent);
    }

    [Theory]
    [InlineData(0, 0, 90)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 45, 0)]
    [InlineData(10, 20, 30)]
    public void Euler_angles_survive_a_round_trip(float x, float y, float z)
    {
        // Different triples can describe one rotation, so this also demands that ToEuler picks the
        // triple that went in.
        var e = EulerMath.ToEuler(EulerMath.FromEuler(x, y, z));
        Assert.Equal(x, e.X, 2);
        Assert.Equal(y, e.Y, 2);
        Assert.Equal(z, e.Z, 2);
    }
}
