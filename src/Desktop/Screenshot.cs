using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;

namespace LittleOrbits.Desktop;

/// <summary>Saves what a render target holds as a picture, as the window shows it (opaque): PNG, or JPEG for a .jpg name.</summary>
internal static class Screenshot
{
    /// <summary>JPEG quality: high enough that a screenshot reads as the screen.</summary>
    private const int JpegQuality = 92;

    public static void Save(RenderTarget2D target, string file)
    {
        var format = FormatOf(file) ?? throw new IOException($"{file}: a screenshot is a .png or a .jpg");
        var pixels = new byte[target.Width * target.Height * 4];
        target.GetData(pixels);
        // The window ignores alpha; so does the picture.
        for (var i = 3; i < pixels.Length; i += 4)
            pixels[i] = 255;
        var info = new SKImageInfo(target.Width, target.Height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        using var bitmap = new SKBitmap(info);
        Marshal.Copy(pixels, 0, bitmap.GetPixels(), pixels.Length);
        using var data = bitmap.Encode(format, format == SKEncodedImageFormat.Jpeg ? JpegQuality : 100);
        AtomicFile.Write(file, data.SaveTo);
    }

    /// <summary>The picture format a file name asks for, or null when it is neither PNG nor JPEG.</summary>
    public static SKEncodedImageFormat? FormatOf(string file) => Path.GetExtension(file).ToLowerInvariant() switch
    {
        ".png" => SKEncodedImageFormat.Png,
        ".jpg" or ".jpeg" => SKEncodedImageFormat.Jpeg,
        _ => null,
    };
}
