using System.Globalization;
using System.Runtime.InteropServices;

namespace LittleOrbits.Desktop;

/// <summary>
/// A plain message box for a grown-up, shown by SDL (which the window uses anyway) before or without
/// the game's window. It waits for OK. With LITTLEORBITS_NOTICE_SECONDS set (tests, kiosks) the process
/// ends that many seconds after the box appears if nobody closed it.
/// </summary>
internal static class NoticeBox
{
    public const string SecondsVariable = "LITTLEORBITS_NOTICE_SECONDS";

    private const uint Warning = 0x20;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int ShowSimpleMessageBox(uint flags, [MarshalAs(UnmanagedType.LPUTF8Str)] string title,
        [MarshalAs(UnmanagedType.LPUTF8Str)] string message, nint window);

    /// <summary>
    /// Shows the box and returns when it is closed; false when no box can be shown (no display, no SDL).
    /// <paramref name="exitCodeIfUnanswered"/> is the exit code used when the notice time runs out; null
    /// waits for the box whatever the time (the game goes on after it).
    /// </summary>
    public static bool Show(string title, string message, int? exitCodeIfUnanswered)
    {
        var show = Load();
        if (show == null)
            return false;
        if (exitCodeIfUnanswered is { } code && int.TryParse(Environment.GetEnvironmentVariable(SecondsVariable), NumberStyles.Integer, CultureInfo.InvariantCulture, out var seconds) && seconds > 0)
        {
            var timer = new Thread(() =>
            {
                Thread.Sleep(TimeSpan.FromSeconds(seconds));
                // SDL may show the box from a forked copy of this process: that copy goes too.
                EndChildren();
                Console.Out.Flush();
                Environment.Exit(code);
            }) { IsBackground = true };
            timer.Start();
        }
        try
        {
            return show(Warning, title, message, 0) == 0;
        }
        catch (Exception e) when (e is SEHException or AccessViolationException)
        {
            return false;
        }
    }

    private static void EndChildren()
    {
        if (!OperatingSystem.IsLinux())
            return;
        var me = Environment.ProcessId.ToString(CultureInfo.InvariantCulture);
        foreach (var dir in Directory.EnumerateDirectories("/proc"))
        {
            try
            {
                // /proc/PID/stat: "pid (name) state ppid ..."; the name may hold spaces, so count from its ')'.
                var stat = File.ReadAllText(Path.Combine(dir, "stat"));
                var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
                if (fields.Length > 1 && fields[1] == me && int.TryParse(Path.GetFileName(dir), out var pid))
                    System.Diagnostics.Process.GetProcessById(pid).Kill();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException or System.ComponentModel.Win32Exception)
            {
                // Gone already, or not ours to see.
            }
        }
    }

    private static ShowSimpleMessageBox? Load()
    {
        var names = OperatingSystem.IsWindows() ? new[] { "SDL2.dll" }
            : OperatingSystem.IsMacOS() ? new[] { "libSDL2-2.0.0.dylib", "libSDL2.dylib" }
            : new[] { "libSDL2-2.0.so.0", "libSDL2.so" };
        var folders = new[]
        {
            AppContext.BaseDirectory,
            Path.Combine(AppContext.BaseDirectory, "runtimes", RuntimeInformation.RuntimeIdentifier, "native"),
            Path.Combine(AppContext.BaseDirectory, "runtimes", OperatingSystem.IsMacOS() ? "osx" :
                (OperatingSystem.IsWindows() ? "win" : "linux") + "-" + RuntimeInformation.ProcessArchitecture.ToString().ToLowerInvariant(), "native"),
        };
        foreach (var name in names)
        {
            foreach (var folder in folders)
                if (NativeLibrary.TryLoad(Path.Combine(folder, name), out var lib) && NativeLibrary.TryGetExport(lib, "SDL_ShowSimpleMessageBox", out var fn))
                    return Marshal.GetDelegateForFunctionPointer<ShowSimpleMessageBox>(fn);
            if (NativeLibrary.TryLoad(name, out var sys) && NativeLibrary.TryGetExport(sys, "SDL_ShowSimpleMessageBox", out var f2))
                return Marshal.GetDelegateForFunctionPointer<ShowSimpleMessageBox>(f2);
        }
        return null;
    }
}
