using LittleOrbits.Desktop;
using LittleOrbits.Game;

namespace Desktop.Tests.Drawing;

public sealed class GlowEdgeTests
{
    // A glow cut by its picture's edge shows on screen as a hard pale rectangle.
    private const int MaxEdgeAlpha = 12;

    public static IEnumerable<object[]> GlowingArt()
    {
        var root = Path.Combine(AssetsLocator.Find(), "art");
        foreach (var file in Directory.EnumerateFiles(root, "*.svg", SearchOption.AllDirectories).Order())
        {
            // A picture whose first shape is a halo (it lies under everything else, out to the edge).
            var text = File.ReadAllText(file);
            var body = text.IndexOf("</defs>", StringComparison.Ordinal);
            var first = body < 0 ? -1 : text.IndexOf('<', body + "</defs>".Length);
            var shape = first < 0 ? "" : text[first..text.IndexOf('>', first)];
            if (shape.Contains("url(#halo)") || shape.Contains("url(#glow)") || shape.Contains("url(#outer)"))
                yield return new object[] { Path.GetRelativePath(root, file) };
        }
    }

    [Theory]
    [MemberData(nameof(GlowingArt))]
    public void Every_glow_fades_to_nothing_before_its_pictures_edge(string picture)
    {
        using var art = ArtRasterizer.Load(Path.Combine(AssetsLocator.Find(), "art", picture), out var error)!;
        Assert.Null(error);
        const int size = 96;
        using var px = art.Rasterize(size, size, 0);
        var worst = 0;
        for (var i = 0; i < size; i++)
            foreach (var (x, y) in new[] { (i, 0), (i, size - 1), (0, i), (size - 1, i) })
                worst = Math.Max(worst, px[x, y].A);
        Assert.True(worst <= MaxEdgeAlpha, $"{picture}: alpha {worst} on its edge");
    }
}
