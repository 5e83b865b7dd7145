using System.Runtime.InteropServices;

namespace LittleOrbits.Desktop;

/// <summary>Where the game keeps saves, the log and analytics: the OS's own place for user data, unless told otherwise.</summary>
public static class DataFolder
{
    /// <summary>
    /// The data folder for this machine, created if missing: <paramref name="cmdLineDataDir"/> when
    /// given (--data-dir), else $XDG_DATA_HOME/little-orbits or ~/.local/share/little-orbits on Linux,
    /// %LOCALAPPDATA%\LittleOrbits on Windows, ~/Library/Application Support/LittleOrbits on macOS.
    /// </summary>
    public static string Resolve(string? cmdLineDataDir)
    {
        var os = RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? OSPlatform.Windows
            : RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? OSPlatform.OSX
            : OSPlatform.Linux;
        var dir = PathFor(cmdLineDataDir, os, Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>The folder <see cref="Resolve"/> picks on an OS with these environment variables and home folder.</summary>
    public static string PathFor(string? cmdLineDataDir, OSPlatform os, Func<string, string?> env, string home)
    {
        if (!string.IsNullOrWhiteSpace(cmdLineDataDir))
            return Path.GetFullPath(cmdLineDataDir);
        if (os == OSPlatform.Windows)
        {
            var local = env("LOCALAPPDATA");
            return Path.Combine(string.IsNullOrEmpty(local) ? Path.Combine(home, "AppData", "Local") : local, "LittleOrbits");
        }
        if (os == OSPlatform.OSX)
            return Path.Combine(home, "Library", "Application Support", "LittleOrbits");
        // The XDG rules ignore a relative XDG_DATA_HOME.
        var xdg = env("XDG_DATA_HOME");
        var dataHome = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
        return Path.Combine(dataHome, "little-orbits");
    }
}
