using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace LittleOrbits.Desktop;

/// <summary>
/// Keeps frames from coming faster than the display shows them when the graphics driver ignores
/// vsync (some do, and software GL always does), so a laptop's fan stays quiet. Its period is a
/// little shorter than the display's, so where vsync works it never waits past a refresh.
/// </summary>
internal sealed partial class FrameLimiter
{
    private const double FallbackRate = 60.0;
    private const double PeriodShare = 0.97;

    /// <summary>Time left to the frame's end that is spun out rather than slept (sleeps overshoot a little).</summary>
    private const double SpinSeconds = 0.0002;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _next = -1;

    // Sdl tells the runtime where MonoGame's SDL library is; its set-up must run before ours.
    static FrameLimiter() => RuntimeHelpers.RunClassConstructor(typeof(Sdl).TypeHandle);

    public FrameLimiter(double displayRate) => Period = PeriodShare / (displayRate > 0 ? displayRate : FallbackRate);

    /// <summary>Seconds a frame lasts at least.</summary>
    public double Period { get; }

    /// <summary>The refresh rate of the display the window is on, or 0 when SDL cannot say.</summary>
    public static unsafe double DisplayRate(IntPtr window)
    {
        try
        {
            var index = window == IntPtr.Zero ? 0 : Math.Max(0, SDL_GetWindowDisplayIndex(window));
            DisplayMode mode;
            return SDL_GetCurrentDisplayMode(index, &mode) == 0 ? mode.RefreshRate : 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }
    }

    /// <summary>Called once a frame is shown: waits out what is left of its period.</summary>
    public void FrameShown()
    {
        var now = _clock.Elapsed.TotalSeconds;
        if (_next < 0 || now >= _next)
        {
            // Late (or the first frame): the next one gets a whole period from now, so a slow frame is not made up for.
            _next = now + Period;
            return;
        }
        var sleep = _next - now - SpinSeconds;
        if (sleep > 0)
            Thread.Sleep(TimeSpan.FromSeconds(sleep));
        while (_clock.Elapsed.TotalSeconds < _next)
            Thread.Yield();
        _next += Period;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DisplayMode
    {
        public uint Format;
        public int Width;
        public int Height;
        public int RefreshRate;
        public IntPtr DriverData;
    }

    [LibraryImport("SDL2")]
    private static partial int SDL_GetWindowDisplayIndex(IntPtr window);

    [LibraryImport("SDL2")]
    private static unsafe partial int SDL_GetCurrentDisplayMode(int displayIndex, DisplayMode* mode);
}
