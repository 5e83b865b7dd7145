/*
 * Checks how BatchRuns assigns shapes to draw calls: Place and PlaceBarrier return the index of
 * the run a shape lands in, and Count is the number of runs so far. Two tests trace small scenes
 * by hand. The third places random shapes, rebuilds the drawing order from the returned indices
 * and compares every pair.
 */
using LittleOrbits.Desktop;

namespace Desktop.Tests.Drawing;

/// <summary>How the batch groups shapes into draw calls without changing the picture.</summary>
public sealed class BatchRunsTests
{
    private static readonly object Atlas = new();
    private static readonly object Glyphs = new();
    private static readonly object Clamp = new();

    /// <summary>
    /// Spans from (x, y) to (x + size, y + size), so At(50, 50) ends at 60 and overlaps At(55, 55).
    /// </summary>
    private static ScreenBox At(float x, float y, float size = 10f) => new(x, y, x + size, y + size);

    [Fact]
    public void LettersOnSeparateBubblesDrawAsOneCallPerTexture()
    {
        var plan = new BatchRuns();
        for (var i = 0; i < 20; i++)
        {
            // Bubbles 20 wide stand 30 apart, and each letter spans x + 5 to x + 15, inside its
            // own bubble. No later bubble touches an earlier letter, so it can still join run 0.
            Assert.Equal(0, plan.Place(Atlas, Clamp, At(i * 30, 0, 20)));
            Assert.Equal(1, plan.Place(Glyphs, Clamp, At(i * 30 + 5, 5)));
        }
        Assert.Equal(2, plan.Count);
    }

    [Fact]
    public void AShapeDoesNotMovePastOneItOverlapsNorPastABarrier()
    {
        var plan = new BatchRuns();
        Assert.Equal(0, plan.Place(Atlas, Clamp, At(0, 0)));
        Assert.Equal(1, plan.Place(Glyphs, Clamp, At(50, 50)));
        // Over the letter just drawn: it must come after it.
        Assert.Equal(2, plan.Place(Atlas, Clamp, At(55, 55)));
        // Clear of everything since the last atlas run: it joins that run.
        Assert.Equal(1, plan.Place(Glyphs, Clamp, At(200, 0)));
        Assert.Equal(3, plan.Count);

        // The glyph texture already has a run, yet the barrier gets its own, and the atlas shape
        // after it opens run 4 although it overlaps nothing.
        Assert.Equal(3, plan.PlaceBarrier(Glyphs, new object()));
        Assert.Equal(4, plan.Place(Atlas, Clamp, At(500, 500)));
        plan.Clear();
        Assert.Equal(0, plan.Count);
        Assert.Equal(0, plan.Place(Glyphs, Clamp, At(0, 0)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EveryTwoShapesThatShareAPixelKeepTheirOrder(int seed)
    {
        var rng = new Random(seed);
        var keys = new[] { Atlas, Glyphs, new object() };
        var plan = new BatchRuns();
        var shapes = new List<(ScreenBox Box, bool Barrier, int Run)>();
        for (var i = 0; i < 400; i++)
        {
            var key = keys[rng.Next(keys.Length)];
            if (rng.Next(40) == 0)
            {
                // A barrier has no box of its own; the flag makes the pair check below treat it as
                // overlapping everything.
                shapes.Add((default, true, plan.PlaceBarrier(key, Clamp)));
                continue;
            }
            var box = At(rng.Next(300), rng.Next(200), rng.Next(5, 40));
            shapes.Add((box, false, plan.Place(key, Clamp, box)));
        }
        // Drawn run by run, each run in the order its shapes came.
        var drawn = Enumerable.Range(0, shapes.Count).OrderBy(i => shapes[i].Run).ThenBy(i => i).ToArray();
        // Inverts drawn, giving each shape its position in the drawing order: runs 0, 1, 0 draw as
        // shapes 0, 2, 1, so shape 1 gets place 2.
        var place = new int[shapes.Count];
        for (var p = 0; p < drawn.Length; p++)
            place[drawn[p]] = p;
        for (var i = 0; i < shapes.Count; i++)
            for (var j = i + 1; j < shapes.Count; j++)
                if (shapes[i].Barrier || shapes[j].Barrier || shapes[i].Box.Overlaps(shapes[j].Box))
                    Assert.True(place[i] < place[j], $"shape {j} was drawn before shape {i}, which it overlaps");
        // One run per shape would pass the order check too, so this demands real grouping.
        Assert.True(plan.Count < shapes.Count / 2, $"{plan.Count} runs for {shapes.Count} shapes");
    }
}
