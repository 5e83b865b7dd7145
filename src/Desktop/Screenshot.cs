using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;

namespace LittleOrbits.Desktop;

/// <summary>Saves what a render target holds as a PNG, as the window shows it (opaque).</summary>
internal static class Screenshot
{
    public static void Save(RenderTarget2D target, string file)
    {
        var pixels = new byte[target.Width * target.Height * 4];
        target.GetData(pixels);
        // The window ignores alpha; so does the picture.
        for (var i = 3; i < pixels.Length; i += 4)
            pixels[i] = 255;
        var info = new SKImageInfo(target.Width, target.Height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        using var bitmap = new SKBitmap(info);
        Marshal.Copy(pixels, 0, bitmap.GetPixels(), pixels.Length);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        var dir = Path.GetDirectoryName(Path.GetFullPath(file));
        if (!string.IsNullOrEmpty(dir))
            Directory.CreateDirectory(dir);
        var temp = file + ".tmp";
        using (var fs = File.Create(temp))
            data.SaveTo(fs);
        File.Move(temp, file, overwrite: true);
    }
}
