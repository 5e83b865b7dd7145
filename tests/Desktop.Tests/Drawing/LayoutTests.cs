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
        Assert.Equal(lines, TextLayout.Wrap(text, maxWidth, s => s.Length));
    }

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
            var w = (8 << rnd.Next(4)) + 2;
            var h = (8 << rnd.Next(4)) + 2;
            if (packer.Allocate(w, h) is { } r)
                placed.Add(r);
        }
        Assert.True(placed.Count > 20);
        Assert.Null(packer.Allocate(250, 250));
        for (var i = 0; i < placed.Count; i++)
        {
            Assert.True(placed[i].Left >= 0 && placed[i].Top >= 4 && placed[i].Right <= 256 && placed[i].Bottom <= 256, placed[i].ToString());
            for (var j = i + 1; j < placed.Count; j++)
                Assert.False(placed[i].Intersects(placed[j]), $"{placed[i]} overlaps {placed[j]}");
        }
        packer.Clear();
        Assert.Equal(new Rectangle(0, 4, 200, 200), packer.Allocate(200, 200));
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
        Assert.Equal(new Rectangle(36, 100, 12, 12), packer.Allocate(12, 12));
        Assert.Null(packer.Allocate(10, 80));
        Assert.Null(packer.Allocate(300, 10));
    }

    [Theory]
    [InlineData(0L, 1024, 1024)]
    [InlineData(786_432L, 1024, 1024)]
    [InlineData(786_433L, 2048, 1024)]
    [InlineData(1_572_864L, 2048, 1024)]
    [InlineData(1_572_865L, 2048, 2048)]
    [InlineData(50_000_000L, 2048, 2048)]
    public void A_scenes_atlas_page_is_the_smallest_its_pictures_fill_at_most_three_quarters(long texels, int width, int height)
    {
        Assert.Equal((width, height), SpriteCache.PageSizeFor(texels));
    }

    [Theory]
    [InlineData(1, 1028, 1032)]
    [InlineData(2, 2056, 1032)]
    [InlineData(3, 2056, 2060)]
    [InlineData(9, 2056, 2060)]
    public void Pages_after_the_scenes_own_start_small_grow_a_step_each_and_hold_whole_big_entries(int pagesHeld, int width, int height)
    {
        var (w, h) = SpriteCache.LaterPageSize(pagesHeld);
        Assert.Equal((width, height), (w, h));
        // As many of the largest pictures, with their borders, as the page's area allows.
        var packer = new ShelfPacker(w, h, reservedHeight: SpriteCache.WhiteBlock);
        var big = SpriteCache.MaxAtlasEntry + 2;
        for (var i = 0; i < w / big * ((h - SpriteCache.WhiteBlock) / big); i++)
            Assert.NotNull(packer.Allocate(big, big));
    }
}
