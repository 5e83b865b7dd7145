using System.Runtime.InteropServices;

namespace LittleOrbits.Desktop;

/// <summary>
/// Hands freed native memory back to the system. After a big painting (its pixels and Skia's
/// layers) glibc keeps the freed pages for reuse, so the process would stay at its peak; on other
/// C libraries this does nothing.
/// </summary>
internal static partial class NativeHeap
{
    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;

    /// <summary>
    /// Free memory the heap's top keeps rather than handing back at once. The GL driver mallocs and
    /// frees its vertex buffers every draw; with glibc's 128 KB default each frame would give those
    /// pages back and fault them in again (a tenth of a busy frame). Big paintings still go back
    /// through <see cref="Trim"/>.
    /// </summary>
    private const int KeptTopBytes = 8 * 1024 * 1024;
    private static bool _unavailable = !OperatingSystem.IsLinux();

    /// <summary>
    /// Makes big blocks (pixels, Skia's layers, texture storage) come straight from the system and go
    /// back to it when freed. Left alone, glibc raises this threshold after each big free, and the
    /// next paintings then come from a heap that does not shrink.
    /// </summary>
    public static void ReturnBigBlocks()
    {
        if (_unavailable)
            return;
        try
        {
            mallopt(MmapThreshold, 256 * 1024);
            mallopt(TrimThreshold, KeptTopBytes);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            _unavailable = true;
        }
    }

    public static void Trim()
    {
        if (_unavailable)
            return;
        try
        {
            malloc_trim(0);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // musl and others have no malloc_trim; their heaps are left as they are.
            _unavailable = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int param, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
