using System.Diagnostics;
using System.Globalization;

namespace LittleOrbits.Desktop;

/// <summary>The program's own frame timer: start-up time, frame times and peak memory, for --frames runs.</summary>
internal sealed class FrameStats
{
    /// <summary>Early frames left out of the frame times (the first ones build textures and warm up the JIT).</summary>
    private const int WarmUpFrames = 10;

    private readonly List<double> _frameMs = new();
    private readonly Func<long> _allocatedBytes;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _lastMs = -1;
    private long _allocatedAtWarmUp = -1;
    private int _framesAtWarmUp;

    // Memory and garbage as play left them; set when the last frame is about to be saved as a
    // picture, whose read-back and encoding are the tester's, not the game's.
    private (long PeakBytes, long Allocated, int Frames)? _playEnded;

    /// <param name="allocatedBytes">The bytes allocated so far (the process's, unless a test counts its own).</param>
    public FrameStats(Func<long>? allocatedBytes = null) => _allocatedBytes = allocatedBytes ?? (() => GC.GetTotalAllocatedBytes());

    /// <summary>Milliseconds from the process start to the first frame on screen.</summary>
    public double? FirstFrameMs { get; private set; }

    public int Frames { get; private set; }

    /// <summary>Called when a frame has been presented.</summary>
    public void FramePresented()
    {
        var now = _clock.Elapsed.TotalMilliseconds;
        if (FirstFrameMs == null)
            FirstFrameMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        if (_lastMs >= 0 && Frames >= WarmUpFrames)
            _frameMs.Add(now - _lastMs);
        if (Frames == WarmUpFrames)
        {
            _allocatedAtWarmUp = _allocatedBytes();
            _framesAtWarmUp = Frames;
        }
        _lastMs = now;
        Frames++;
    }

    /// <summary>Takes the memory and garbage figures now: what follows is not play.</summary>
    public void PlayEnded() =>
        _playEnded = (Process.GetCurrentProcess().PeakWorkingSet64, _allocatedBytes(), Frames);

    public static double Median(IReadOnlyList<double> values)
    {
        if (values.Count == 0)
            return double.NaN;
        var sorted = values.OrderBy(v => v).ToArray();
        var mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    /// <summary>One line a person or a script can read; a figure the run was too short for reads "n/a".</summary>
    public string Summary(int width, int height, int drawCalls, int renderers, int rasters)
    {
        var median = Median(_frameMs);
        var p95 = _frameMs.Count == 0 ? double.NaN : _frameMs.OrderBy(v => v).ElementAt((int)(_frameMs.Count * 0.95));
        var (peakBytes, allocated, frames) = _playEnded ??
            (Process.GetCurrentProcess().PeakWorkingSet64, _allocatedBytes(), Frames);
        var peakMb = peakBytes / (1024.0 * 1024.0);
        var allocKb = _allocatedAtWarmUp < 0 || frames <= _framesAtWarmUp ? double.NaN
            : (allocated - _allocatedAtWarmUp) / 1024.0 / (frames - _framesAtWarmUp);
        return "stats: " + string.Create(CultureInfo.InvariantCulture,
            $"frames={Frames} size={width}x{height} first_frame_ms={Figure(FirstFrameMs ?? double.NaN, "F0")} " +
            $"median_frame_ms={Figure(median, "F3")} fps={Figure(1000.0 / median, "F1")} p95_frame_ms={Figure(p95, "F3")} " +
            $"draw_calls={drawCalls} renderers={renderers} rasters={rasters} alloc_kb_per_frame={Figure(allocKb, "F1")} peak_mb={peakMb:F0}");
    }

    private static string Figure(double value, string format) =>
        double.IsFinite(value) ? value.ToString(format, CultureInfo.InvariantCulture) : "n/a";
}
