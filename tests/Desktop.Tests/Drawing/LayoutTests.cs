/*
 * Covers the arithmetic behind text and sprite placement: wrapping text, rounding sprite sizes to
 * buckets, packing rectangles on an atlas page and choosing the page's size. The packer tests
 * share one pattern: Allocate returns a rectangle or null when nothing fits, Free gives one back,
 * and Clear empties the page. Random sequences check that held rectangles never overlap, while
 * small hand-made pages pin exact positions.
 */
using LittleOrbits.Desktop;
using Microsoft.Xna.Framework;

namespace Desktop.Tests.Drawing;

public class LayoutTests
{
    [Theory]
    [InlineData("the red planet", 0f, new[] { "the red planet" })]
    [InlineData("the red planet", 8f, new[] { "the red", "planet" })]
    [InlineData("the red planet", 14f, new[] { "the red planet" })]
    [InlineData("a  wonderful day", 5f, new[] { "a", "wonderful", "day" })]
    [InlineData("one\ntwo three", 4f, new[] { "one", "two", "three" })]
    [InlineData("line\r\n\r\nafter a gap", 0f, new[] { "line", "", "after a gap" })]
    public void WrapsBetweenWordsAndKeepsWordsWhole(string text, float maxWidth, string[] lines)
    {
        // Measuring by s.Length makes widths character counts. "the red" is 7 and fits in 8, while
        // "wonderful" is 9 and stays whole on its line though the limit is 5. A limit of 0 turns
        // wrapping off, leaving only the text's own line breaks.
        Assert.Equal(lines, TextLayout.Wrap(text, maxWidth, s => s.Length));
    }

    /// <summary>
    /// Up to 512 the buckets are powers of two from 8. Above that each step multiplies by the
    /// fourth root of two: 512 gives 609, 724, 861, then 1024, so 731 lands on 861. Sizes past 4096
    /// are held there, and 0.1 and NaN both give 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.1f, 0)]
    [InlineData(1f, 8)]
    [InlineData(8f, 8)]
    [InlineData(8.01f, 16)]
    [InlineData(100f, 128)]
    [InlineData(512f, 512)]
    [InlineData(513f, 609)]
    [InlineData(731f, 861)]
    [InlineData(1024f, 1024)]
    [InlineData(1025f, 1218)]
    [InlineData(2160f, 2435)]
    [InlineData(4096f, 4096)]
    [InlineData(100000f, 4096)]
    [InlineData(float.NaN, 0)]
    public void SizesRoundUpToPowerOfTwoBucketsUpToAnAtlasEntryThenQuarterOctavesWithinTheCap(float pixels, int bucket)
    {
        Assert.Equal(bucket, SpriteCache.Bucket(pixels));
    }

    [Fact]
    public void Packed_rectangles_stay_inside_and_never_overlap()
    {
        var packer = new ShelfPacker(256, 256, reservedHeight: 4);
        var rnd = new Random(3);
        var placed = new List<Rectangle>();
        for (var i = 0; i < 400; i++)
        {
            // Sides come out as 10, 18, 34 or 66: a power of two from 8 to 64 plus 2.
            var w = (8 << rnd.Next(4)) + 2;
            var h = (8 << rnd.Next(4)) + 2;
            if (packer.Allocate(w, h) is { } r)
                placed.Add(r);
        }
        Assert.True(placed.Count > 20);
        Assert.Null(packer.Allocate(250, 250));
        for (var i = 0; i < placed.Count; i++)
        {
            // Right and Bottom are exclusive, so 256 is still inside the page; Top starts at 4
            // because the reserved rows must stay untouched.
            Assert.True(placed[i].Left >= 0 && placed[i].Top >= 4 && placed[i].Right <= 256 && placed[i].Bottom <= 256, placed[i].ToString());
            for (var j = i + 1; j < placed.Count; j++)
                Assert.False(placed[i].Intersects(placed[j]), $"{placed[i]} overlaps {placed[j]}");
        }
        packer.Clear();
        // After Clear the first place is again the left end of the first row below the reserved
        // ones.
        Assert.Equal(new Rectangle(0, 4, 200, 200), packer.Allocate(200, 200));
    }

    [Fact]
    public void Places_given_back_are_taken_again_and_never_overlap_what_is_held()
    {
        var packer = new ShelfPacker(256, 256, reservedHeight: 4);
        var rnd = new Random(5);
        var held = new List<Rectangle>();
        var reused = 0;
        for (var i = 0; i < 2000; i++)
        {
            // About one step in three frees a random held rectangle, so the page keeps changing
            // between full and fragmented.
            if (held.Count > 0 && rnd.Next(3) == 0)
            {
                var k = rnd.Next(held.Count);
                packer.Free(held[k]);
                held.RemoveAt(k);
                continue;
            }
            var side = (8 << rnd.Next(4)) + 2;
            if (packer.Allocate(side, side) is not { } r)
                continue;
            Assert.True(r.Left >= 0 && r.Top >= 4 && r.Right <= 256 && r.Bottom <= 256, r.ToString());
            foreach (var h in held)
                Assert.False(r.Intersects(h), $"{r} overlaps {h}");
            held.Add(r);
            // Counts each successful placement, whether or not its place was used before.
            reused++;
        }
        // Far more placed over the run than one page holds at once.
        Assert.True(reused > 400, reused.ToString());
        foreach (var h in held)
            packer.Free(h);
        Assert.True(packer.IsEmpty);
        // 252 is the whole height under the 4 reserved rows, so this fits only if the emptied
        // shelves give their height back as one piece.
        Assert.Equal(new Rectangle(0, 4, 252, 252), packer.Allocate(252, 252));
    }

    [Fact]
    public void A_zooms_next_size_takes_the_place_of_the_size_it_left()
    {
        // Below the reserved rows 260 × 260 remain. Two squares of 130 fill one shelf's width and
        // leave 130 rows, too few for 258.
        var packer = new ShelfPacker(260, 264, reservedHeight: 4);
        var small = packer.Allocate(130, 130)!.Value;
        var other = packer.Allocate(130, 130)!.Value;
        // The page is full for a bigger size until the small ones go.
        Assert.Null(packer.Allocate(258, 258));
        packer.Free(small);
        packer.Free(other);
        Assert.True(packer.IsEmpty);
        Assert.Equal(new Rectangle(0, 4, 258, 258), packer.Allocate(258, 258));

        // On a shelf held on both sides, the place in the middle goes to the next picture of its height.
        packer.Clear();
        // Three squares of 66 form a shelf from y 4 to 70, and the 130 square opens the next shelf
        // at 70. With both neighbours held, only the exact gap at x 66 comes free.
        var row = Enumerable.Range(0, 3).Select(_ => packer.Allocate(66, 66)!.Value).ToList();
        var below = packer.Allocate(130, 130)!.Value;
        packer.Free(row[1]);
        Assert.Equal(row[1], packer.Allocate(66, 66));
        // A shelf emptied at the top of the page gives its height back for any height.
        packer.Free(below);
        // From y 70 to the page's end at 264 is exactly 194, so the freed shelf must merge with
        // the unused rows beneath it.
        Assert.Equal(new Rectangle(0, 70, 194, 194), packer.Allocate(194, 194));
    }

    [Fact]
    public void A_full_page_still_takes_a_small_picture_on_a_taller_shelf_with_room()
    {
        // Every height of picture has a shelf and no new shelf fits: the small one must not spill onto a new page.
        var packer = new ShelfPacker(256, 128);
        Assert.Equal(new Rectangle(0, 0, 66, 66), packer.Allocate(66, 66));
        Assert.Equal(new Rectangle(0, 66, 34, 34), packer.Allocate(34, 34));
        Assert.Equal(new Rectangle(0, 100, 18, 18), packer.Allocate(18, 18));
        Assert.Equal(new Rectangle(18, 100, 18, 18), packer.Allocate(18, 18));
        Assert.Equal(new Rectangle(0, 118, 10, 10), packer.Allocate(10, 10));
        // Shelves of 66, 34, 18 and 10 add up to the full 128 rows. A height of 12 is too tall for
        // the last, so it goes on the 18 shelf after the two pictures there, at x 36, not on a
        // taller one.
        Assert.Equal(new Rectangle(36, 100, 12, 12), packer.Allocate(12, 12));
        // No shelf is 80 tall and no rows are left to open one; the next request is wider than the
        // page itself.
        Assert.Null(packer.Allocate(10, 80));
        Assert.Null(packer.Allocate(300, 10));
    }

    /// <summary>
    /// The limits are four fifths of the page area without its 4 extra rows: 1040 × 1040 × 0.8 =
    /// 865,280 and 2080 × 1040 × 0.8 = 1,730,560. One texel more moves to the next size, and the
    /// largest page is also the answer when even that is too small.
    /// </summary>
    [Theory]
    [InlineData(0L, 1040, 1044)]
    [InlineData(865_280L, 1040, 1044)]
    [InlineData(865_281L, 2080, 1044)]
    [InlineData(1_730_560L, 2080, 1044)]
    [InlineData(1_730_561L, 2080, 2084)]
    [InlineData(50_000_000L, 2080, 2084)]
    public void A_scenes_atlas_page_is_the_smallest_its_pictures_fill_at_most_four_fifths(long texels, int width, int height)
    {
        Assert.Equal((width, height), SpriteCache.PageSizeFor(texels));
    }

    [Theory]
    [InlineData(1, 1040, 1044)]
    [InlineData(2, 1040, 1044)]
    [InlineData(3, 2080, 1044)]
    [InlineData(4, 2080, 2084)]
    [InlineData(9, 2080, 2084)]
    public void Pages_after_the_scenes_own_start_small_grow_after_the_second_and_hold_whole_rows_of_entries(int pagesHeld, int width, int height)
    {
        var (w, h) = SpriteCache.LaterPageSize(pagesHeld);
        Assert.Equal((width, height), (w, h));
        // A 1,040 row holds two of the largest pictures, four of half and eight of a quarter that
        // size, each with its border; the page holds as many as its area allows.
        foreach (var side in new[] { SpriteCache.MaxAtlasEntry, SpriteCache.MaxAtlasEntry / 2, SpriteCache.MaxAtlasEntry / 4 })
        {
            var packer = new ShelfPacker(w, h, reservedHeight: SpriteCache.WhiteBlock);
            var cell = side + 2;
            // Integer division runs left to right: a 2,080 page and half-size pictures give 2080 /
            // 1040 * 2 = 4, then 8 in a row.
            Assert.Equal(w / 1040 * 2 * SpriteCache.MaxAtlasEntry / side, w / cell);
            // Asks for columns times rows of equal cells and allows no refusal, so the shelves
            // must fill the page without losing a row.
            for (var i = 0; i < w / cell * ((h - SpriteCache.WhiteBlock) / cell); i++)
                Assert.NotNull(packer.Allocate(cell, cell));
        }
    }
}
