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
    [InlineData(1024f, 1024)]
    [InlineData(1025f, 1448)]
    [InlineData(2160f, 2896)]
    [InlineData(4096f, 4096)]
    [InlineData(100000f, 4096)]
    [InlineData(float.NaN, 0)]
    public void SizesRoundUpToPowerOfTwoBucketsThenHalfOctavesWithinTheCap(float pixels, int bucket)
    {
        Assert.Equal(bucket, SpriteCache.Bucket(pixels));
    }

    [Fact]
    public void Packed_rectangles_stay_inside_and_never_overlap()
    {
        var packer = new ShelfPacker(256, reservedHeight: 4);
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
}
