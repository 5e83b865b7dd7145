using System.Runtime.InteropServices;
using LittleOrbits.Engine;

namespace LittleOrbits.Desktop;

/// <summary>Gives the window the game's icon (assets/art/icon.svg painted at start), through SDL.</summary>
internal static class WindowIcon
{
    private const int Size = 128;
    private const uint PixelFormatRgba32 = 0x16762004; // SDL_PIXELFORMAT_ABGR8888: bytes R, G, B, A

    /// <summary>Sets the icon when the file exists and can be painted; a broken one is logged and skipped.</summary>
    public static void Apply(IntPtr window, string assetsRoot, EngineLog log)
    {
        var file = Path.Combine(assetsRoot, "art", "icon.svg");
        if (window == IntPtr.Zero || !File.Exists(file))
            return;
        using var art = ArtRasterizer.Load(file, out var error);
        if (art == null)
        {
            log.Warning($"Icon {file} cannot be drawn ({error}); the window keeps the default icon");
            return;
        }
        byte[] pixels;
        using (var painted = art.Rasterize(Size, Size, 0))
        {
            pixels = new byte[Size * Size * 4];
            for (var y = 0; y < Size; y++)
                painted.Row(y).CopyTo(pixels.AsSpan(y * Size * 4));
        }
        Unpremultiply(pixels);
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
