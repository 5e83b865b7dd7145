using System.Runtime.InteropServices;
using LittleOrbits.Engine;

namespace LittleOrbits.Desktop;

/// <summary>Gives the window the game's icon (assets/art/icon.svg, painted while the window opens), through SDL.</summary>
internal static class WindowIcon
{
    private const int Size = 128;
    private const uint PixelFormatRgba32 = 0x16762004; // SDL_PIXELFORMAT_ABGR8888: bytes R, G, B, A

    /// <summary>
    /// Paints the icon (off the thread that opens the window: the first painting pays for the SVG
    /// library's start): its straight-alpha RGBA pixels, or null with the reason, or null and no
    /// reason when the game has no icon file.
    /// </summary>
    public static Task<(byte[]? Pixels, string? Problem)> Paint(string assetsRoot) => Task.Run<(byte[]?, string?)>(() =>
    {
        var file = Path.Combine(assetsRoot, "art", "icon.svg");
        if (!File.Exists(file))
            return (null, null);
        using var art = ArtRasterizer.Load(file, out var error);
        if (art == null)
            return (null, $"Icon {file} cannot be drawn ({error}); the window keeps the default icon");
        byte[] pixels;
        using (var painted = art.Rasterize(Size, Size, 0))
            pixels = painted.ToArray();
        Unpremultiply(pixels);
        return (pixels, null);
    });

    /// <summary>Gives the window the painted icon; a painting that failed is logged and the default icon stays.</summary>
    public static void Apply(IntPtr window, (byte[]? Pixels, string? Problem) icon, EngineLog log)
    {
        if (icon.Problem != null)
            log.Warning(icon.Problem);
        if (window == IntPtr.Zero || icon.Pixels is not { } pixels)
            return;
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            var surface = Sdl.SDL_CreateRGBSurfaceWithFormatFrom(handle.AddrOfPinnedObject(), Size, Size, 32, Size * 4, PixelFormatRgba32);
            if (surface == IntPtr.Zero)
                return;
            Sdl.SDL_SetWindowIcon(window, surface);
            Sdl.SDL_FreeSurface(surface);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log.Warning($"The window icon cannot be set: {e.Message}");
        }
        finally
        {
            handle.Free();
        }
    }

    private static void Unpremultiply(byte[] px)
    {
        for (var i = 0; i < px.Length; i += 4)
        {
            var a = px[i + 3];
            if (a is 0 or 255)
                continue;
            for (var c = 0; c < 3; c++)
                px[i + c] = (byte)Math.Min(255, px[i + c] * 255 / a);
        }
    }
}
