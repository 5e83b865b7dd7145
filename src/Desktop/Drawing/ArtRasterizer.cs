using SkiaSharp;
using Svg.Skia;

namespace LittleOrbits.Desktop;

/// <summary>
/// One picture of the game's art, parsed once (an SVG, or a PNG the catalogue names) and painted into
/// RGBA pixels at any size. Painting is thread-safe, so bigger sizes can be made off the frame.
/// </summary>
internal sealed class ArtRasterizer : IRasterizer, IDisposable
{
    private readonly SKPicture? _picture;
    private readonly SKImage? _image;
    private readonly SKRect _bounds;

    private ArtRasterizer(SKPicture picture)
    {
        _picture = picture;
        _bounds = picture.CullRect;
    }

    private ArtRasterizer(SKImage image)
    {
        _image = image;
        _bounds = new SKRect(0, 0, image.Width, image.Height);
    }

    // Shapes, a gradient, a transform and a style, as the game's art uses them: parsing and painting
    // this once takes the SVG library's first-use cost (loading and compiling its code).
    private const string WarmUpSvg =
        "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 16 16'><defs><radialGradient id='g'>" +
        "<stop offset='0' stop-color='#fff'/><stop offset='1' stop-color='#36c' stop-opacity='0.5'/></radialGradient></defs>" +
        "<g transform='translate(1 1) rotate(10)' style='opacity:0.9'><circle cx='7' cy='7' r='6' fill='url(#g)'/>" +
        "<path d='M2 12 C4 8 10 8 12 12 Z' fill='#f90' stroke='#333' stroke-width='0.5'/>" +
        "<rect x='3' y='3' width='4' height='2' rx='1' fill='#0c6'/><ellipse cx='10' cy='4' rx='2' ry='1' fill='#c3f'/></g></svg>";

    /// <summary>
    /// Parses and paints a small built-in picture, so the first real pictures do not pay for the SVG
    /// library's start; meant for a background thread while the window opens.
    /// </summary>
    public static void WarmUp()
    {
        try
        {
            using var svg = new SKSvg();
            using var stream = new MemoryStream(System.Text.Encoding.UTF8.GetBytes(WarmUpSvg));
            if (svg.Load(stream) is not { } picture)
                return;
            using var art = new ArtRasterizer(Recorded(picture));
            using var pixels = art.Rasterize(16, 16, 1);
        }
        catch (Exception)
        {
            // Only a head start: the real pictures report their own faults.
        }
    }

    /// <summary>Parses a file; null (with the reason) when it cannot be drawn.</summary>
    public static ArtRasterizer? Load(string file, out string? error)
    {
        error = null;
        try
        {
            if (file.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            {
                var image = SKImage.FromEncodedData(file);
                if (image != null)
                    return new ArtRasterizer(image);
                error = "not a readable PNG";
                return null;
            }
            using var svg = new SKSvg();
            var picture = svg.Load(file);
            if (picture != null && picture.CullRect.Width > 0 && picture.CullRect.Height > 0)
                return new ArtRasterizer(Recorded(picture));
            error = "not a drawable SVG";
            return null;
        }
        catch (Exception e)
        {
            // The SVG parser throws many kinds of exception for broken files; each just means "no picture".
            error = e.Message;
            return null;
        }
    }

    /// <summary>
    /// A picture of its own that draws what the parsed one draws: the parsed document (a large tree
    /// of objects) is not kept once the picture is made, only Skia's recording.
    /// </summary>
    private static SKPicture Recorded(SKPicture parsed)
    {
        using var recorder = new SKPictureRecorder();
        recorder.BeginRecording(parsed.CullRect).DrawPicture(parsed);
        return recorder.EndRecording();
    }

    /// <summary>
    /// Paints the whole picture into width × height premultiplied RGBA pixels, with a border of
    /// <paramref name="pad"/> pixels that repeats the edge (so bilinear filtering in an atlas never
    /// picks up a neighbour).
    /// </summary>
    public PixelBuffer Rasterize(int width, int height, int pad) => RasterizeArea(width, height, 0, 0, width, height, pad);

    /// <summary>
    /// Paints rows <paramref name="top"/> to top + rows of the picture at width × height (no border):
    /// a big texture is made a band at a time, so neither its whole pixels nor Skia's layers for the
    /// whole picture are ever held at once.
    /// </summary>
    public PixelBuffer RasterizeRows(int width, int height, int top, int rows) => RasterizeArea(width, height, 0, top, width, rows, 0);

    /// <summary>
    /// Paints the part <paramref name="w"/> × <paramref name="h"/> from (<paramref name="left"/>,
    /// <paramref name="top"/>) of the picture at width × height, with a border of <paramref name="pad"/>
    /// pixels: the neighbouring picture where there is one, the repeated edge beyond the picture's own.
    /// Parts painted side by side are the whole picture, and a border of one pixel lets bilinear
    /// filtering cross from one part to the next without a seam.
    /// </summary>
    public PixelBuffer RasterizeArea(int width, int height, int left, int top, int w, int h, int pad)
    {
        var x = left - pad;
        var y = top - pad;
        var info = new SKImageInfo(w + 2 * pad, h + 2 * pad, SKColorType.Rgba8888, SKAlphaType.Premul);
        var pixels = new PixelBuffer(info.Width, info.Height);
        try
        {
            using (var surface = SKSurface.Create(info, pixels.Pointer, info.RowBytes)
                ?? throw new InvalidOperationException($"Skia could not make a {info.Width}×{info.Height} surface"))
            {
                var canvas = surface.Canvas;
                canvas.Clear(SKColors.Transparent);
                canvas.Translate(-x, -y);
                canvas.Scale(width / _bounds.Width, height / _bounds.Height);
                canvas.Translate(-_bounds.Left, -_bounds.Top);
                if (_picture != null)
                {
                    canvas.DrawPicture(_picture);
                }
                else if (_image != null)
                {
                    using var paint = new SKPaint();
                    canvas.DrawImage(_image, _bounds, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
                }
                canvas.Flush();
            }
            if (pad > 0)
                ExtrudeEdges(pixels, left == 0 ? pad : 0, top == 0 ? pad : 0, left + w == width ? pad : 0, top + h == height ? pad : 0);
            return pixels;
        }
        catch
        {
            pixels.Dispose();
            throw;
        }
    }

    /// <summary>Repeats the picture's edge over the border on the sides where the painting ends.</summary>
    private static void ExtrudeEdges(PixelBuffer px, int left, int top, int right, int bottom)
    {
        var (w, h) = (px.Width, px.Height);
        if (left > 0 || right > 0)
        {
            for (var y = 0; y < h; y++)
            {
                var row = px.Row(y);
                for (var x = 0; x < left; x++)
                    row.Slice(left * 4, 4).CopyTo(row.Slice(x * 4, 4));
                for (var x = 0; x < right; x++)
                    row.Slice((w - right - 1) * 4, 4).CopyTo(row.Slice((w - 1 - x) * 4, 4));
            }
        }
        for (var y = 0; y < top; y++)
            px.Row(top).CopyTo(px.Row(y));
        for (var y = 0; y < bottom; y++)
            px.Row(h - bottom - 1).CopyTo(px.Row(h - 1 - y));
    }

    public void Dispose()
    {
        _picture?.Dispose();
        _image?.Dispose();
    }
}
