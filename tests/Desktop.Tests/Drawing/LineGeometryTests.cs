/*
 * Checks the triangle meshes LineGeometry.Build writes into a vertex list and an index list, three
 * indices to a triangle. The shape tests reduce a mesh to one number with Ink and compare it with
 * the area worked out by geometry, so gaps and double cover both show. The rest feed Build
 * degenerate points and measure what a repeated call allocates.
 */
using System.Numerics;
using LittleOrbits.Desktop;

namespace Desktop.Tests.Drawing;

public class LineGeometryTests
{
    /// <summary>
    /// The ink a line puts down: each triangle's area times its mean alpha (exact for alpha that varies
    /// linearly across the triangle). Overlapping triangles count twice, as a translucent line shows them.
    /// </summary>
    private static float Ink(IReadOnlyList<Vector2> points, float width, bool loop)
    {
        var v = new List<LineVertex>();
        var idx = new List<int>();
        LineGeometry.Build(points, width, loop, v, idx);
        var ink = 0f;
        for (var i = 0; i < idx.Count; i += 3)
        {
            var (a, b, c) = (v[idx[i]], v[idx[i + 1]], v[idx[i + 2]]);
            // Half the cross product of two edges; the absolute value makes the triangle's winding
            // irrelevant.
            var area = MathF.Abs((b.Position.X - a.Position.X) * (c.Position.Y - a.Position.Y) -
                                 (c.Position.X - a.Position.X) * (b.Position.Y - a.Position.Y)) / 2f;
            ink += area * (a.Alpha + b.Alpha + c.Alpha) / 3f;
        }
        return ink;
    }

    [Fact]
    public void Straight_line_covers_its_length_times_its_width()
    {
        Assert.Equal(200f * 10f, Ink(new[] { new Vector2(50, 50), new Vector2(250, 50) }, 10f, false), 200f * 10f * 0.01f);
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(3f)]
    public void RightAngleJoinHasNoGapAndNoOverlap(float width)
    {
        // Two arms of 100 meeting at a corner: the union of the two bars, less the inner square both
        // cover, plus the quarter disc that rounds the outer corner.
        var hw = width / 2f;
        // For width 10 this is 2000 - 25 + 19.6, about 1994.6.
        var expected = 2f * 100f * width - hw * hw + MathF.PI * hw * hw / 4f;
        // Turning both ways puts the rounded outer corner on each side of the line in turn.
        foreach (var turn in new[] { 1f, -1f })
        {
            var ink = Ink(new[] { new Vector2(0, 0), new Vector2(100, 0), new Vector2(100, 100 * turn) }, width, false);
            Assert.Equal(expected, ink, expected * 0.01f);
        }
    }

    [Fact]
    public void Loop_closes_back_to_its_start()
    {
        const float side = 100f, width = 8f, hw = width / 2f;
        var square = new[] { new Vector2(0, 0), new Vector2(side, 0), new Vector2(side, side), new Vector2(0, side) };
        // Four corners each lose an inner square and gain a quarter disc, which together make one
        // full disc: 3200 - 64 + 50.3, about 3186.
        var expected = 4f * side * width - 4f * hw * hw + MathF.PI * hw * hw;
        Assert.Equal(expected, Ink(square, width, loop: true), expected * 0.01f);
        // Left open, the square lacks its fourth side, about 800 of ink; asking for a drop of 720
        // leaves room for the ends and corners.
        Assert.True(Ink(square, width, loop: false) < expected - side * width * 0.9f);
    }

    [Fact]
    public void Thin_lines_stay_one_pixel_wide_and_fainter()
    {
        // Ink is area times alpha, so a line widened to one pixel must fade to about half to stay
        // near 50.
        var ink = Ink(new[] { new Vector2(0, 0), new Vector2(100, 0) }, 0.5f, false);
        Assert.Equal(100f * 0.5f, ink, 2f);
    }

    [Theory]
    [MemberData(nameof(Awkward))]
    public void AwkwardPointsGiveFiniteTriangles(Vector2[] points, bool loop)
    {
        var v = new List<LineVertex>();
        var idx = new List<int>();
        LineGeometry.Build(points, 6f, loop, v, idx);
        Assert.All(v, p => Assert.True(float.IsFinite(p.Position.X) && float.IsFinite(p.Position.Y)));
        // Both checks pass on empty lists, so drawing nothing is an accepted result for points
        // that make no line.
        Assert.All(idx, i => Assert.InRange(i, 0, v.Count - 1));
    }

    /// <summary>
    /// Covers points that all coincide, a line doubling back on itself, repeated and nearly
    /// repeated points in a loop, a NaN coordinate and a single point.
    /// </summary>
    public static TheoryData<Vector2[], bool> Awkward => new()
    {
        { new[] { new Vector2(0, 0), new Vector2(0, 0), new Vector2(0, 0) }, false },
        { new[] { new Vector2(0, 0), new Vector2(50, 0), new Vector2(0, 0) }, false },
        { new[] { new Vector2(0, 0), new Vector2(50, 0), new Vector2(50, 0), new Vector2(50, 0.001f) }, true },
        { new[] { new Vector2(0, 0), new Vector2(float.NaN, 3), new Vector2(10, 10) }, false },
        { new[] { new Vector2(5, 5) }, true },
    };

    [Fact]
    public void A_line_drawn_again_into_the_same_lists_makes_no_garbage()
    {
        // The NaN and the repeated point are there so that the handling of bad points is measured
        // as well.
        var points = new List<Vector2> { new(0, 0), new(40, 5), new(float.NaN, 1), new(80, 40), new(80, 40), new(10, 70) };
        var (v, idx, scratch) = (new List<LineVertex>(), new List<int>(), new List<Vector2>());
        // The first call lets the lists grow to size; only the second, with capacity in place, is
        // measured.
        LineGeometry.Build(points, 6f, true, v, idx, scratch);
        var (vertices, indices) = (v.Count, idx.Count);
        var before = GC.GetAllocatedBytesForCurrentThread();
        LineGeometry.Build(points, 6f, true, v, idx, scratch);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Equal counts show that Build replaces the lists' contents; appending would have doubled
        // them.
        Assert.Equal((vertices, indices), (v.Count, idx.Count));
    }
}
