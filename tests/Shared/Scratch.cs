using System.Diagnostics;

namespace LittleOrbits.TestSupport;

/// <summary>
/// Temporary folders for tests. They all live under one folder per test process, deleted when the
/// process ends; the folders of runs that were killed before they could clean up are swept away by the
/// next run (a run still going keeps its own).
/// </summary>
internal static class Scratch
{
    /// <summary>How the per-process folders in the system's temporary folder begin.</summary>
    public const string RootPrefix = "lo-tests-";

    private static readonly Lazy<string> RootFolder = new(CreateRoot, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>This process's folder.</summary>
    public static string Root => RootFolder.Value;

    /// <summary>A new empty folder whose name starts with <paramref name="name"/>.</summary>
    public static string Folder(string name) =>
        Directory.CreateDirectory(Path.Combine(Root, $"{name}-{Guid.NewGuid().ToString("N")[..10]}")).FullName;

    private static string CreateRoot()
    {
        Sweep();
        var root = Path.Combine(Path.GetTempPath(), $"{RootPrefix}{Environment.ProcessId}-{Guid.NewGuid().ToString("N")[..8]}");
        Directory.CreateDirectory(root);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Delete(root);
        return root;
    }

    /// <summary>Deletes the folders of test processes that are gone.</summary>
    private static void Sweep()
    {
        foreach (var dir in Directory.EnumerateDirectories(Path.GetTempPath(), RootPrefix + "*"))
        {
            var name = Path.GetFileName(dir)[RootPrefix.Length..];
            var dash = name.IndexOf('-', StringComparison.Ordinal);
            if (dash > 0 && int.TryParse(name[..dash], out var pid) && !Alive(pid))
                Delete(dir);
        }
    }

    private static bool Alive(int pid)
    {
        try
        {
            using var p = Process.GetProcessById(pid);
            return !p.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>Deletes a folder and everything in it, if it can (a file still open elsewhere may keep it).</summary>
    public static void Delete(string dir)
    {
        try
        {
            Directory.Delete(dir, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next run's sweep.
        }
    }
}
