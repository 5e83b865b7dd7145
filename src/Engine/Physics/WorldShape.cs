/*
 * Tests flattened collider outlines for point containment and overlap using plain geometry. The
 * factories store a bounding rectangle beside the shape; Contains and Overlap reject on it before
 * any exact maths, so Min and Max must be updated whenever the centre, axes or radius change.
 * Overlap handles circle pairs, mixed pairs and box pairs separately, and a mixed pair comes back
 * to Contains for the circle's centre. The z values are only carried along: no test here reads
 * them.
 */
using System.Numerics;

namespace LittleOrbits.Engine;

/// <summary>
/// A collider's shape in world space, projected onto the xy plane: a parallelogram (a box under
/// any rotation, scale or parent skew) given by its centre and two half axes, or a circle.
/// </summary>
internal struct WorldShape
{
    public bool IsCircle;
    public Vector2 Center;
    public Vector2 HalfAxisX;
    public Vector2 HalfAxisY;
    public float Radius;
    public Vector2 Min;
    public Vector2 Max;

    /// <summary>World z of the face the camera sees, and of the far face.</summary>
    public float FrontZ;
    public float BackZ;

    public static WorldShape Box(Vector2 center, Vector2 halfX, Vector2 halfY, float frontZ, float backZ)
    {
        // The farthest corner adds the axes' absolute parts: half axes (2, 1) and (-1, 2) reach 3
        // each way in x and in y.
        var ex = MathF.Abs(halfX.X) + MathF.Abs(halfY.X);
        var ey = MathF.Abs(halfX.Y) + MathF.Abs(halfY.Y);
        return new WorldShape
        {
            Center = center,
            HalfAxisX = halfX,
            HalfAxisY = halfY,
            Min = new Vector2(center.X - ex, center.Y - ey),
            Max = new Vector2(center.X + ex, center.Y + ey),
            FrontZ = frontZ,
            BackZ = backZ,
        };
    }

    public static WorldShape Circle(Vector2 center, float radius, float frontZ, float backZ) => new()
    {
        IsCircle = true,
        Center = center,
        Radius = radius,
        Min = new Vector2(center.X - radius, center.Y - radius),
        Max = new Vector2(center.X + radius, center.Y + radius),
        FrontZ = frontZ,
        BackZ = backZ,
    };

    /// <summary>Whether a point lies inside or on the edge.</summary>
    public readonly bool Contains(Vector2 p)
    {
        if (p.X < Min.X || p.X > Max.X || p.Y < Min.Y || p.Y > Max.Y)
            return false;
        var d = p - Center;
        if (IsCircle)
            return d.LengthSquared() <= Radius * Radius;
        // Near zero when the box is collapsed to a line or point; it then contains nothing, and
        // the divisions below are avoided.
        var det = Cross(HalfAxisX, HalfAxisY);
        if (MathF.Abs(det) < 1e-12f)
            return false;
        // Solves d = u * HalfAxisX + v * HalfAxisY. With axes (2, 0) and (0, 1), d = (1, 0.5)
        // gives det 2 and u = v = 0.5, inside since both are within 1.
        var u = Cross(d, HalfAxisY) / det;
        var v = Cross(HalfAxisX, d) / det;
        const float edge = 1f + 1e-5f;
        return MathF.Abs(u) <= edge && MathF.Abs(v) <= edge;
    }

    /// <summary>Whether two shapes overlap or touch.</summary>
    public static bool Overlap(in WorldShape a, in WorldShape b)
    {
        if (a.Min.X > b.Max.X || b.Min.X > a.Max.X || a.Min.Y > b.Max.Y || b.Min.Y > a.Max.Y)
            return false;
        if (a.IsCircle && b.IsCircle)
        {
            var r = a.Radius + b.Radius;
            return (a.Center - b.Center).LengthSquared() <= r * r;
        }
        if (a.IsCircle)
            return BoxCircle(b, a);
        if (b.IsCircle)
            return BoxCircle(a, b);
        // Separating axis test: convex shapes are apart only if some edge normal shows a gap, and
        // parallel edges leave two normals per box.
        var d = b.Center - a.Center;
        return !Separates(Perp(a.HalfAxisX), a, b, d) && !Separates(Perp(a.HalfAxisY), a, b, d) &&
               !Separates(Perp(b.HalfAxisX), a, b, d) && !Separates(Perp(b.HalfAxisY), a, b, d);
    }

    private static bool Separates(Vector2 n, in WorldShape a, in WorldShape b, Vector2 d)
    {
        // A collapsed axis has no usable normal, so it proves no gap.
        if (n.LengthSquared() < 1e-20f)
            return false;
        // n need not be unit length, as its length scales both sides of the comparison equally.
        var ra = MathF.Abs(Vector2.Dot(a.HalfAxisX, n)) + MathF.Abs(Vector2.Dot(a.HalfAxisY, n));
        var rb = MathF.Abs(Vector2.Dot(b.HalfAxisX, n)) + MathF.Abs(Vector2.Dot(b.HalfAxisY, n));
        return MathF.Abs(Vector2.Dot(d, n)) > ra + rb;
    }

    private static bool BoxCircle(in WorldShape box, in WorldShape circle)
    {
        // Catches a circle wholly inside the box, which may reach no edge.
        if (box.Contains(circle.Center))
            return true;
        var c = box.Center;
        var x = box.HalfAxisX;
        var y = box.HalfAxisY;
        // Corners run in order around the outline, so neighbours form edges.
        var p0 = c - x - y;
        var p1 = c + x - y;
        var p2 = c + x + y;
        var p3 = c - x + y;
        var r2 = circle.Radius * circle.Radius;
        var q = circle.Center;
        return DistanceSquaredToSegment(q, p0, p1) <= r2 || DistanceSquaredToSegment(q, p1, p2) <= r2 ||
               DistanceSquaredToSegment(q, p2, p3) <= r2 || DistanceSquaredToSegment(q, p3, p0) <= r2;
    }

    private static float DistanceSquaredToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        // A zero-length edge is measured as its point a.
        var t = len2 <= 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return (a + ab * t - p).LengthSquared();
    }

    private static Vector2 Perp(Vector2 v) => new(-v.Y, v.X);

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
