/*
 * Checks the physics queries, rays and points, against small scenes built by hand through
 * TestEngine. The first three tests share one scene of named boxes and a circle laid out along z,
 * and compare the names that come back, in order. The other two build a single collider and check
 * its shape, centre and bounds after scaling, turning or moving. Each engine starts with a first
 * step of 0, so no fixed step has run and the queries must work from transforms exactly as the
 * test set them.
 */
using System.Numerics;
using LittleOrbits.Engine;

namespace Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// Starts at z = -10 and points along +z, so a hit at depth z has distance z + 10, and anything
    /// placed below z = -10 lies behind the origin.
    /// </summary>
    private static readonly Ray Down = new(new Vector3(0, 0, -10), Vector3.UnitZ);

    private static TestEngine Scene()
    {
        var h = TestEngine.Running(firstStep: 0);
        // A depth of 0.4 reaches 0.2 to each side of z = 1, which puts the front face at 0.8; the
        // other colliders keep their default depth and are hit at their own z.
        h.Box("near", new Vector3(0, 0, 1), new Vector2(2, 2)).GetComponent<Collider>()!.Depth = 0.4f;
        var far = new GameObject(h.Engine, "far");
        // Shifted by 0.2, which is less than the radius of 0.5, so the axis through the origin
        // still passes through the circle.
        far.Transform.Position = new Vector3(0.2f, 0, 5);
        far.AddComponent<CircleCollider>();
        h.Box("ignored", new Vector3(0, 0, 0), new Vector2(2, 2), layer: Layers.IgnoreRaycast);
        h.Box("zone", new Vector3(0, 0, 3), new Vector2(2, 2), trigger: true, layer: Layers.FrontObj);
        h.Box("elsewhere", new Vector3(10, 0, 2), new Vector2(2, 2));
        h.Box("behind", new Vector3(0, 0, -20), new Vector2(2, 2));
        return h;
    }

    private static string Names(IEnumerable<RaycastHit> hits) => string.Join(",", hits.Select(x => x.GameObject.Name));

    [Fact]
    public void RaycastAll_returns_hits_on_the_mask_nearest_first_with_the_front_face_z()
    {
        using var h = Scene();
        var hits = h.Physics.RaycastAll(Down);
        Assert.Equal("near,zone,far", Names(hits));
        // Only "near" has a hit z that differs from its position (0.8, not 1), which shows that
        // the front face is reported and not the centre.
        Assert.Equal(new[] { 0.8f, 3f, 5f }, hits.Select(x => x.Point.Z));
        Assert.Equal(new[] { 10.8f, 13f, 15f }, hits.Select(x => x.Distance));
        Assert.All(hits, x => Assert.Equal(-Vector3.UnitZ, x.Normal));
        Assert.Equal("near", h.Physics.Raycast(Down)!.Value.GameObject.Name);
    }

    [Theory]
    [InlineData(Layers.Everything, true, float.PositiveInfinity, "ignored,near,zone,far")]
    [InlineData(Layers.DefaultRaycastMask, false, float.PositiveInfinity, "near,far")]
    [InlineData(1 << Layers.FrontObj, true, float.PositiveInfinity, "zone")]
    [InlineData(Layers.DefaultRaycastMask, true, 12f, "near")]
    [InlineData(1 << Layers.UI, true, float.PositiveInfinity, "")]
    public void Masks_trigger_choice_and_length_limit_the_hits(int mask, bool triggers, float length, string expected)
    {
        using var h = Scene();
        var list = new List<RaycastHit>();
        // With a length of 12 only "near" at 10.8 is in reach, since "zone" would be at 13. With
        // triggers off, "zone" drops out whatever the mask says.
        h.Physics.RaycastAll(Down, list, length, mask, triggers);
        Assert.Equal(expected, Names(list));
        // The single-hit query must agree with the first entry of the sorted list; a miss is null
        // there, and the fallback turns it into what the row without hits expects.
        Assert.Equal(expected.Split(',')[0], h.Physics.Raycast(Down, length, mask, triggers)?.GameObject.Name ?? "");
    }

    [Fact]
    public void OverlapPoint_finds_the_colliders_under_a_point_nearest_the_camera_first()
    {
        using var h = Scene();
        // A point query has no ray origin: everything under the point counts, whatever its z.
        Assert.Equal("behind", h.Physics.OverlapPoint(new Vector2(0.5f, 0.5f))!.Name);
        // The circle at x = 0.2 covers the origin, and "ignored" is missing because the default
        // mask leaves its layer out.
        Assert.Equal(new[] { "behind", "near", "zone", "far" }, h.Physics.OverlapPointAll(Vector2.Zero).Select(c => c.Name));
        // The box at x = 10 spans 9 to 11 and -1 to 1 in y, so this point is just inside its
        // corner.
        Assert.Equal("elsewhere", h.Physics.OverlapPoint(new Vector2(10.9f, 0.9f))!.Name);
        Assert.Null(h.Physics.OverlapPoint(new Vector2(5, 0)));
    }

    [Theory]
    // A 2 × 2 box turned by 45°: its corners reach 1.414 along the axes.
    [InlineData("rotated", 1.3f, 0f, true)]
    [InlineData("rotated", 0.9f, 0.9f, false)]
    // A 2 × 2 box under a parent scaled by 2.
    [InlineData("scaled", 1.9f, 0f, true)]
    [InlineData("scaled", 2.1f, 0f, false)]
    // A circle of radius 0.5 scaled (3, 1): the larger scale sizes it.
    [InlineData("circle", 1.4f, 0f, true)]
    [InlineData("circle", 0f, 1.6f, false)]
    // A 2 × 2 box whose centre is 1 to the right, on an object scaled by 2: centre at x = 2.
    [InlineData("offset", 3.9f, 1.9f, true)]
    [InlineData("offset", -0.1f, 0f, false)]
    public void Shapes_follow_rotation_scale_and_offset(string which, float x, float y, bool inside)
    {
        using var h = TestEngine.Running(firstStep: 0);
        Collider c;
        // The cases change the transform or the centre after the object exists, so a shape cached
        // at creation would fail here. The "offset" rows take the default branch.
        switch (which)
        {
            case "rotated":
                var r = h.Box("r", Vector3.Zero, new Vector2(2, 2));
                r.Transform.EulerAngles = new Vector3(0, 0, 45);
                c = r.GetComponent<Collider>()!;
                break;
            case "scaled":
                var parent = new GameObject(h.Engine, "parent");
                parent.Transform.LocalScale = new Vector3(2, 2, 1);
                var child = new GameObject(h.Engine, "child", parent.Transform);
                var b = child.AddComponent<BoxCollider>();
                b.Size = new Vector2(2, 2);
                c = b;
                break;
            case "circle":
                var go = new GameObject(h.Engine, "c");
                go.Transform.LocalScale = new Vector3(3, 1, 1);
                c = go.AddComponent<CircleCollider>();
                break;
            default:
                var o = h.Box("o", Vector3.Zero, new Vector2(2, 2));
                o.Transform.LocalScale = new Vector3(2, 2, 1);
                o.GetComponent<BoxCollider>()!.Center = new Vector2(1, 0);
                c = o.GetComponent<Collider>()!;
                break;
        }
        Assert.Equal(inside, c.OverlapPoint(new Vector2(x, y)));
        // The scene holds one collider, so the ray count is 1 or 0 and must agree with the point
        // test.
        Assert.Equal(inside, h.Physics.RaycastAll(new Ray(new Vector3(x, y, -10), Vector3.UnitZ)).Count == 1);
    }

    [Fact]
    public void A_box_reports_its_world_centre_size_and_bounds()
    {
        using var h = TestEngine.Running(firstStep: 0);
        var go = h.Box("b", new Vector3(5, 5, 2), new Vector2(2, 1));
        go.Transform.LocalScale = new Vector3(2, 3, 1);
        var box = go.GetComponent<BoxCollider>()!;
        box.Center = new Vector2(1, 0);
        box.Depth = 1f;

        // The local centre (1, 0) is scaled by (2, 3) to (2, 0) and added to the position (5, 5).
        // The size (2, 1) becomes (4, 3), so the bounds run from 5 to 9 in x and from 3.5 to 6.5
        // in y.
        Assert.Equal(new Vector3(7, 5, 2), box.WorldCenter);
        Assert.Equal(new Vector3(4, 3, 1), box.WorldSize);
        Assert.Equal(new Bounds(new Vector3(5, 3.5f, 1.5f), new Vector3(9, 6.5f, 2.5f)), box.Bounds);

        // Moving the object without a step must move the centre and the tested shape with it.
        go.Transform.Position = new Vector3(0, 0, 2);
        Assert.Equal(new Vector3(2, 0, 2), box.WorldCenter);
        Assert.True(box.OverlapPoint(new Vector2(3.9f, 1.4f)));
    }
}
