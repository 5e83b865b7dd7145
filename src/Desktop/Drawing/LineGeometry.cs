using System.Numerics;

namespace LittleOrbits.Desktop;

/// <summary>A vertex of a line's triangles: a pixel position and how much of the line's alpha it has.</summary>
internal readonly record struct LineVertex(Vector2 Position, float Alpha);

/// <summary>
/// Triangles of a wide line through points in screen pixels: straight sides, round outer joins, a mitred
/// inner corner (so a translucent line never overlaps itself at a join), and a one-pixel soft fringe on
/// both sides in place of multisampling. Lines thinner than a pixel draw one pixel wide and fainter.
/// </summary>
internal static class LineGeometry
{
    private const float Fringe = 0.5f;
    private const float ArcTolerance = 0.25f;

    /// <summary>
    /// Fills <paramref name="vertices"/> and <paramref name="indices"/> with the line through
    /// <paramref name="input"/> (points that are not finite, or repeat the one before, are skipped),
    /// closed when <paramref name="loop"/>. <paramref name="scratch"/> keeps the cleaned points, so a
    /// line drawn every frame makes no garbage.
    /// </summary>
    public static void Build(IReadOnlyList<Vector2> input, float width, bool loop, List<LineVertex> vertices, List<int> indices,
        List<Vector2>? scratch = null)
    {
        vertices.Clear();
        indices.Clear();
        if (!(width > 0f))
            return;
        var pts = scratch ?? new List<Vector2>(input.Count);
        pts.Clear();
        for (var i = 0; i < input.Count; i++)
        {
            var p = input[i];
            if (float.IsFinite(p.X) && float.IsFinite(p.Y) && (pts.Count == 0 || Vector2.DistanceSquared(pts[^1], p) > 1e-6f))
                pts.Add(p);
        }
        if (loop && pts.Count > 2 && Vector2.DistanceSquared(pts[0], pts[^1]) <= 1e-6f)
            pts.RemoveAt(pts.Count - 1);
        if (pts.Count < 2)
            return;
        loop &= pts.Count > 2;

        var alpha = 1f;
        var hw = width / 2f;
        if (hw < Fringe)
        {
            alpha = width / (2f * Fringe);
            hw = Fringe;
        }

        var n = pts.Count;
        var firstSection = vertices.Count;
        if (!loop)
            AddCap(vertices, pts[0], pts[1], hw, alpha, atStart: true);
        var start = loop ? 0 : 1;
        var end = loop ? n : n - 1;
        for (var i = start; i < end; i++)
            AddJoin(vertices, pts[(i - 1 + n) % n], pts[i], pts[(i + 1) % n], hw, alpha);
        if (loop)
        {
            // Close the ring with a copy of the first section.
            for (var k = 0; k < 4; k++)
                vertices.Add(vertices[firstSection + k]);
        }
        else
        {
            AddCap(vertices, pts[^1], pts[^2], hw, alpha, atStart: false);
        }

        var sections = vertices.Count / 4;
        for (var s = 0; s + 1 < sections; s++)
        {
            var a = s * 4;
            var b = a + 4;
            for (var j = 0; j < 3; j++)
            {
                indices.Add(a + j);
                indices.Add(a + j + 1);
                indices.Add(b + j);
                indices.Add(a + j + 1);
                indices.Add(b + j + 1);
                indices.Add(b + j);
            }
        }
    }

    /// <summary>
    /// A flat end, softened like the sides: a section of no alpha half a pixel beyond the end point and
    /// a full one half a pixel inside it.
    /// </summary>
    private static void AddCap(List<LineVertex> v, Vector2 end, Vector2 toward, float hw, float alpha, bool atStart)
    {
        var inward = Vector2.Normalize(toward - end);
        var shift = MathF.Min(Fringe, Vector2.Distance(end, toward) / 2f);
        var n = atStart ? Normal(end, toward) : Normal(toward, end);
        var outside = end - inward * shift;
        var inside = end + inward * shift;
        if (atStart)
        {
            AddSection(v, outside, outside + n * hw, outside - n * hw, 0f);
            AddSection(v, inside, inside + n * hw, inside - n * hw, alpha);
        }
        else
        {
            AddSection(v, inside, inside + n * hw, inside - n * hw, alpha);
            AddSection(v, outside, outside + n * hw, outside - n * hw, 0f);
        }
    }

    /// <summary>The left normal of the direction from a to b (y down, so "left" as drawn on screen is mirrored; only consistency matters).</summary>
    private static Vector2 Normal(Vector2 a, Vector2 b)
    {
        var d = Vector2.Normalize(b - a);
        return new Vector2(-d.Y, d.X);
    }

    private static void AddJoin(List<LineVertex> v, Vector2 prev, Vector2 p, Vector2 next, float hw, float alpha)
    {
        var d0 = Vector2.Normalize(p - prev);
        var d1 = Vector2.Normalize(next - p);
        var n0 = new Vector2(-d0.Y, d0.X);
        var n1 = new Vector2(-d1.Y, d1.X);
        var cross = d0.X * d1.Y - d0.Y * d1.X;
        var dot = Vector2.Dot(d0, d1);
        var turnsToNormal = cross > 0f;
        if (MathF.Abs(cross) < 1e-4f && dot > 0f)
        {
            AddSection(v, p, p + n0 * hw, p - n0 * hw, alpha);
            return;
        }

        // The inner corner: where the two inner edges meet, kept within the shorter segment so short
        // segments do not fold over.
        var sum = n0 + n1;
        Vector2 inner;
        if (sum.LengthSquared() < 1e-6f)
        {
            inner = p;
        }
        else
        {
            var m = Vector2.Normalize(sum);
            var len = hw / MathF.Max(Vector2.Dot(m, n0), 1e-3f);
            var limit = MathF.Sqrt(hw * hw + MathF.Pow(MathF.Min(Vector2.Distance(prev, p), Vector2.Distance(p, next)), 2));
            inner = p + m * MathF.Min(len, limit) * (turnsToNormal ? 1f : -1f);
        }

        // The outer side sweeps an arc from the first segment's edge to the second's.
        var from = turnsToNormal ? -n0 : n0;
        var to = turnsToNormal ? -n1 : n1;
        var angle = MathF.Acos(Math.Clamp(Vector2.Dot(from, to), -1f, 1f));
        var step = 2f * MathF.Acos(MathF.Max(0f, 1f - ArcTolerance / hw));
        var steps = Math.Clamp((int)MathF.Ceiling(angle / MathF.Max(step, 0.05f)), 1, 64);
        var sign = from.X * to.Y - from.Y * to.X >= 0f ? 1f : -1f;
        if (MathF.Abs(from.X * to.Y - from.Y * to.X) < 1e-6f)
            sign = turnsToNormal ? 1f : -1f; // a U-turn: round the tip ahead of the line, not behind it
        for (var k = 0; k <= steps; k++)
        {
            var a = sign * angle * k / steps;
            var (s, c) = MathF.SinCos(a);
            var dir = new Vector2(from.X * c - from.Y * s, from.X * s + from.Y * c);
            var outer = p + dir * hw;
            if (turnsToNormal)
                AddSection(v, p, inner, outer, alpha);
            else
                AddSection(v, p, outer, inner, alpha);
        }
    }

    /// <summary>Four vertices across the line: outer and inner fringe on the left, inner and outer on the right.</summary>
    private static void AddSection(List<LineVertex> v, Vector2 center, Vector2 left, Vector2 right, float alpha)
    {
        var ul = SafeDirection(left - center, right - center);
        var ur = SafeDirection(right - center, center - left);
        v.Add(new LineVertex(left + ul * Fringe, 0f));
        v.Add(new LineVertex(left - ul * Fringe, alpha));
        v.Add(new LineVertex(right - ur * Fringe, alpha));
        v.Add(new LineVertex(right + ur * Fringe, 0f));
    }

    private static Vector2 SafeDirection(Vector2 d, Vector2 fallback)
    {
        if (d.LengthSquared() > 1e-8f)
            return Vector2.Normalize(d);
        return fallback.LengthSquared() > 1e-8f ? -Vector2.Normalize(fallback) : Vector2.UnitY;
    }
}
