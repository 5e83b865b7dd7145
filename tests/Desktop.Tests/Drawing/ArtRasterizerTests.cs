using LittleOrbits.Desktop;

namespace Desktop.Tests.Drawing;

public sealed class ArtRasterizerTests : IDisposable
{
    private readonly string _dir = Scratch.Folder("art");

    private string Svg(string name, string body, string viewBox = "0 0 100 100")
    {
        var file = Path.Combine(_dir, name);
        File.WriteAllText(file, $"<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"{viewBox}\">{body}</svg>");
        return file;
    }

    private static byte[] Pixel(PixelBuffer px, int x, int y)
    {
        var (r, g, b, a) = px[x, y];
        return new[] { r, g, b, a };
    }

    [Fact]
    public void Paints_premultiplied_rgba_in_rows_from_the_top()
    {
        // Blue on top, half-transparent white below: the byte order must be R, G, B, A (not Skia's
        // native BGRA) and the alpha premultiplied, as the blend state expects.
        var file = Svg("two.svg", "<rect width='100' height='50' fill='#0000ff'/><rect y='50' width='100' height='50' fill='#ffffff' fill-opacity='0.5'/>");
        using var art = ArtRasterizer.Load(file, out var error)!;
        Assert.Null(error);
        using var px = art.Rasterize(16, 8, 0);
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, Pixel(px, 8, 1));
        var half = Pixel(px, 8, 6);
        Assert.All(half, b => Assert.InRange(b, 126, 129));
    }

    [Fact]
    public void Fills_the_whole_size_whatever_the_view_box_origin()
    {
        var file = Svg("offset.svg", "<rect x='-50' y='20' width='200' height='40' fill='#ff0000'/>", "-50 20 200 40");
        using var art = ArtRasterizer.Load(file, out _)!;
        using var px = art.Rasterize(20, 4, 0);
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, Pixel(px, 0, 0));
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, Pixel(px, 19, 3));
    }

    [Fact]
    public void Border_repeats_the_edge_so_atlas_neighbours_never_bleed()
    {
        var file = Svg("edge.svg", "<rect width='100' height='100' fill='#00ff00'/>");
        using var art = ArtRasterizer.Load(file, out _)!;
        using var px = art.Rasterize(8, 8, 1);
        Assert.Equal((10, 10), (px.Width, px.Height));
        foreach (var (x, y) in new[] { (0, 0), (9, 0), (0, 9), (9, 9), (5, 0), (0, 5) })
            Assert.Equal(new byte[] { 0, 255, 0, 255 }, Pixel(px, x, y));
    }

    [Theory]
    // A fade plane fills its view box; anything with an edge, a gradient or a last odd pixel is not one colour.
    [InlineData("<rect width='100' height='100' fill='#ffffff'/>", true)]
    [InlineData("<rect width='100' height='100' fill='#336699' fill-opacity='0.5'/>", true)]
    [InlineData("<circle cx='50' cy='50' r='50' fill='#ffffff'/>", false)]
    [InlineData("<rect width='100' height='100' fill='#ffffff'/><rect x='99' y='99' width='1' height='1' fill='#000000'/>", false)]
    [InlineData("<defs><linearGradient id='g'><stop offset='0' stop-color='#fff'/><stop offset='1' stop-color='#000'/></linearGradient></defs><rect width='100' height='100' fill='url(#g)'/>", false)]
    public void Tells_a_painting_of_one_colour(string body, bool oneColour)
    {
        using var art = ArtRasterizer.Load(Svg("flat.svg", body), out _)!;
        using var px = art.Rasterize(100, 60, 0);
        Assert.Equal(oneColour, px.IsOneColour(out var rgba));
        if (oneColour)
            Assert.Equal(BitConverter.ToUInt32(Pixel(px, 50, 30)), rgba);
    }

    [Theory]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 100 100'><circle r='40'")]
    [InlineData("this is not a picture")]
    [InlineData("")]
    public void BrokenFilesGiveNoPictureAndAReason(string text)
    {
        var file = Path.Combine(_dir, "bad.svg");
        File.WriteAllText(file, text);
        Assert.Null(ArtRasterizer.Load(file, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Theory]
    // The home backdrop (gradients over a wide sky), and gradients with soft-edged bars that cross
    // tile edges between pixels, in tiles that do not divide the size evenly. (Skia anti-aliases a
    // curve cut by the canvas edge a little differently, in tiles as in bands of rows; the art uses
    // no SVG filters, which it does not paint the same on a moved canvas either.)
    [InlineData(null, 1448, 724, 512)]
    [InlineData("<defs><linearGradient id='g' x2='1' y2='1'><stop offset='0' stop-color='#fff'/><stop offset='1' stop-color='#36c' stop-opacity='0.3'/></linearGradient></defs>" +
                "<rect width='100' height='100' fill='url(#g)'/><rect x='10.3' y='5' width='40.6' height='90' fill='#e04080' fill-opacity='0.7'/>" +
                "<rect x='0' y='31.7' width='100' height='12.2' fill='#203060'/>",
                300, 200, 64)]
    public void Tiles_with_their_border_put_together_are_the_whole_picture(string? body, int width, int height, int tile)
    {
        var file = body == null ? Path.Combine(LittleOrbits.Game.AssetsLocator.Find(), "art", "backdrops", "home.svg") : Svg("tiles.svg", body);
        using var art = ArtRasterizer.Load(file, out var error)!;
        Assert.Null(error);
        using var whole = art.Rasterize(width, height, 0);
        var grid = new TileGrid(width, height, tile);
        var (worst, off, all) = (0, 0, 0);
        for (var i = 0; i < grid.Count; i++)
        {
            var (x0, y0, w, h) = grid.Cell(i);
            using var part = art.RasterizeArea(width, height, x0, y0, w, h, 1);
            Assert.Equal((w + 2, h + 2), (part.Width, part.Height));
            // Inside and on the border: the neighbouring picture, or the picture's edge repeated where it ends
            // (what a clamped sampler reads beyond a whole texture's edge).
            for (var y = -1; y <= h; y++)
                for (var x = -1; x <= w; x++)
                {
                    var (wx, wy) = (Math.Clamp(x0 + x, 0, width - 1), Math.Clamp(y0 + y, 0, height - 1));
                    var a = Pixel(part, x + 1, y + 1);
                    var b = Pixel(whole, wx, wy);
                    var d = 0;
                    for (var k = 0; k < 4; k++)
                        d = Math.Max(d, Math.Abs(a[k] - b[k]));
                    worst = Math.Max(worst, d);
                    off += d > 0 ? 1 : 0;
                    all++;
                }
        }
        // Skia works a gradient out from the pixel's place on its canvas, so a part painted on a moved
        // canvas may round the odd pixel a level the other way (bands of rows do the same); a tile in
        // the wrong place or a wrong border differs by far more, and in whole rows or columns.
        Assert.True(worst <= 1 && off * 2000 <= all, $"{off} of {all} pixels differ, by up to {worst}");
    }

    [Fact]
    public void Bands_painted_one_by_one_match_the_whole_picture()
    {
        // Big textures are painted a band of rows at a time; stacked, the bands must be the picture
        // (no seam, no shift), blurred glow included.
        var file = Svg("glow.svg",
            "<defs><filter id='g'><feGaussianBlur stdDeviation='6'/></filter></defs>" +
            "<circle cx='50' cy='50' r='30' fill='#ff8800' filter='url(#g)'/><rect x='10' y='45' width='80' height='3' fill='#0000ff'/>");
        using var art = ArtRasterizer.Load(file, out _)!;
        using var whole = art.Rasterize(64, 48, 0);
        foreach (var (top, rows) in new[] { (0, 17), (17, 17), (34, 14) })
        {
            using var band = art.RasterizeRows(64, 48, top, rows);
            Assert.Equal((64, rows), (band.Width, band.Height));
            for (var y = 0; y < rows; y++)
            {
                var expected = whole.Row(top + y).ToArray();
                var actual = band.Row(y).ToArray();
                for (var i = 0; i < expected.Length; i++)
                    Assert.True(Math.Abs(expected[i] - actual[i]) <= 2, $"row {top + y} byte {i}: {actual[i]} vs {expected[i]}");
            }
        }
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void First_pictures_parse_each_file_once_paint_every_size_and_name_what_cannot_be_drawn()
    {
        var red = Svg("red.svg", "<rect width='100' height='100' fill='#ff0000'/>");
        var blue = Svg("blue.svg", "<rect width='100' height='100' fill='#0000ff'/>");
        var broken = Path.Combine(_dir, "broken.svg");
        File.WriteAllText(broken, "<svg not closed");
        using var known = ArtRasterizer.Load(blue, out _)!;
        var sizes = new[]
        {
            new FirstPictures.Size(red, 16, 16, false, 1),
            new FirstPictures.Size(red, 64, 32, true, 0),
            new FirstPictures.Size(blue, 8, 8, false, 0),
            new FirstPictures.Size(broken, 8, 8, false, 0),
        };
        using var pictures = FirstPictures.Paint(sizes, f => f == blue ? known : null);

        // The picture at hand is used, not parsed again; the broken file is parsed once and says why.
        Assert.Equal(new[] { red, broken }.Order(), pictures.Parsed.Select(p => p.File).Order());
        Assert.NotNull(pictures.Parsed.Single(p => p.File == broken).Error);
        Assert.Equal(3, pictures.Painted.Count);
        var wrapped = pictures.Painted.Single(p => p.Wrap);
        Assert.Equal((64, 32), (wrapped.Pixels.Width, wrapped.Pixels.Height));
        var bordered = pictures.Painted.Single(p => p.File == red && !p.Wrap);
        Assert.Equal(18, bordered.Pixels.Width);
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, Pixel(bordered.Pixels, 0, 0));
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, Pixel(pictures.Painted.Single(p => p.File == blue).Pixels, 4, 4));
    }
}
