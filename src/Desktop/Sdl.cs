using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace LittleOrbits.Desktop;

/// <summary>
/// The few SDL calls MonoGame does not offer: the window icon, its minimum size, whether it is
/// minimised, and a watch on mouse buttons, whose presses MonoGame only shows as a per-frame state
/// (a click shorter than a frame would be lost). Every call is made on the game's thread.
/// </summary>
internal static partial class Sdl
{
    private const uint WindowMinimised = 0x40;
    private const uint WindowHidden = 0x08;
    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;
    private const uint TouchMouseId = uint.MaxValue;
    private const byte LeftButton = 1;

    private static bool _watching;

    static Sdl() => NativeLibrary.SetDllImportResolver(typeof(Sdl).Assembly, Resolve);

    /// <summary>Left-button presses seen since the last <see cref="TakeLeftPresses"/>: where each went down, and whether it came up again.</summary>
    private static readonly List<(int X, int Y, bool Released)> LeftPresses = new();

    /// <summary>Starts watching mouse buttons; false where SDL cannot be reached.</summary>
    public static bool WatchMouse()
    {
        if (_watching)
            return true;
        try
        {
            unsafe
            {
                SDL_AddEventWatch(&OnEvent, IntPtr.Zero);
            }
            _watching = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
        return true;
    }

    /// <summary>The left-button presses since the last call, in order.</summary>
    public static List<(int X, int Y, bool Released)> TakeLeftPresses()
    {
        lock (LeftPresses)
        {
            var list = new List<(int, int, bool)>(LeftPresses);
            LeftPresses.Clear();
            return list;
        }
    }

    /// <summary>Whether the window is minimised (or hidden); false where SDL cannot tell.</summary>
    public static bool IsMinimised(IntPtr window)
    {
        if (window == IntPtr.Zero)
            return false;
        try
        {
            return (SDL_GetWindowFlags(window) & (WindowMinimised | WindowHidden)) != 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>Sets the smallest size the window can be dragged to.</summary>
    public static void SetMinimumSize(IntPtr window, int width, int height)
    {
        if (window == IntPtr.Zero)
            return;
        try
        {
            SDL_SetWindowMinimumSize(window, width, height);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without it the window can be made small; the game still fits itself.
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe int OnEvent(IntPtr userData, IntPtr e)
    {
        // SDL_MouseButtonEvent: type, timestamp, windowID, which (uint32 each), button, state, clicks, padding, x, y.
        var type = *(uint*)e;
        if (type is not (MouseButtonDown or MouseButtonUp))
            return 1;
        var which = *(uint*)(e + 12);
        var button = *(byte*)(e + 16);
        if (which == TouchMouseId || button != LeftButton)
            return 1;
        var x = *(int*)(e + 20);
        var y = *(int*)(e + 24);
        lock (LeftPresses)
        {
            if (type == MouseButtonDown)
                LeftPresses.Add((x, y, false));
            else if (LeftPresses.Count > 0 && !LeftPresses[^1].Released)
                LeftPresses[^1] = LeftPresses[^1] with { Released = true };
        }
        return 1;
    }

    // SDL is already loaded by MonoGame; find the same library by the names MonoGame ships it under.
    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? path)
    {
        if (name != "SDL2")
            return IntPtr.Zero;
        string[] names = OperatingSystem.IsWindows() ? ["SDL2.dll"] : OperatingSystem.IsMacOS() ? ["libSDL2-2.0.0.dylib", "libSDL2.dylib"] : ["libSDL2-2.0.so.0", "libSDL2.so"];
        var os = OperatingSystem.IsWindows() ? "win" : OperatingSystem.IsMacOS() ? "osx" : "linux";
        var rid = os == "osx" ? "osx" : $"{os}-{RuntimeInformation.ProcessArchitecture.ToString().ToLowerInvariant()}";
        foreach (var n in names)
        {
            foreach (var candidate in new[] { Path.Combine(AppContext.BaseDirectory, n), Path.Combine(AppContext.BaseDirectory, "runtimes", rid, "native", n), n })
                if (NativeLibrary.TryLoad(candidate, out var handle))
                    return handle;
        }
        return IntPtr.Zero;
    }

    [LibraryImport("SDL2")]
    internal static partial IntPtr SDL_CreateRGBSurfaceWithFormatFrom(IntPtr pixels, int width, int height, int depth, int pitch, uint format);

    [LibraryImport("SDL2")]
    internal static partial void SDL_SetWindowIcon(IntPtr window, IntPtr surface);

    [LibraryImport("SDL2")]
    internal static partial void SDL_FreeSurface(IntPtr surface);

    [LibraryImport("SDL2")]
    private static partial uint SDL_GetWindowFlags(IntPtr window);

    [LibraryImport("SDL2")]
    private static partial void SDL_SetWindowMinimumSize(IntPtr window, int minWidth, int minHeight);

    [LibraryImport("SDL2")]
    private static unsafe partial void SDL_AddEventWatch(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> filter, IntPtr userData);
}
