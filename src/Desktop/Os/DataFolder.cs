using System.Runtime.InteropServices;

namespace LittleOrbits.Desktop;

/// <summary>Where the game keeps saves, the log and analytics: the OS's own place for user data, unless told otherwise.</summary>
public static class DataFolder
{
    /// <summary>The lock file that keeps a second copy of the game off a data folder.</summary>
    public const string LockFileName = "little-orbits.lock";

    /// <summary>
    /// The data folder for this machine, made if missing: <paramref name="cmdLineDataDir"/> when
    /// given (--data-dir), else $XDG_DATA_HOME/little-orbits or ~/.local/share/little-orbits on Linux,
    /// %LOCALAPPDATA%\LittleOrbits on Windows, ~/Library/Application Support/LittleOrbits on macOS.
    /// A folder that cannot be made is not an error here: the store finds it so, and the game runs
    /// without saving and says why.
    /// </summary>
    public static string Resolve(string? cmdLineDataDir)
    {
        var os = RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? OSPlatform.Windows
            : RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? OSPlatform.OSX
            : OSPlatform.Linux;
        var dir = PathFor(cmdLineDataDir, os, Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        try
        {
            Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Reported by the store, once, in the log and on the notice at start.
        }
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

    /// <summary>
    /// Claims the data folder for this process with an OS lock on <see cref="LockFileName"/>: the lock
    /// ends with the process however it ends, so a killed copy never blocks the next one. Null when
    /// another process holds it. A folder where no lock file can be made gives a claim that holds
    /// nothing: such a folder is not written to anyway.
    /// </summary>
    public static IDisposable? TryClaim(string dataDir)
    {
        var path = Path.Combine(dataDir, LockFileName);
        FileStream lockFile;
        try
        {
            // FileShare.None takes an exclusive advisory lock (flock) on Unix and a share lock on Windows.
            lockFile = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (UnauthorizedAccessException)
        {
            return new NoClaim();
        }
        catch (IOException) when (File.Exists(path))
        {
            return null;
        }
        catch (IOException)
        {
            return new NoClaim();
        }
        try
        {
            // For people who look: which process has the folder.
            lockFile.SetLength(0);
            lockFile.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId + "\n"));
            lockFile.Flush();
        }
        catch (IOException)
        {
            // A full disk: the lock holds all the same.
        }
        return lockFile;
    }

    private sealed class NoClaim : IDisposable
    {
        public void Dispose()
        {
        }
    }
}
