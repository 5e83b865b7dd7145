namespace LittleOrbits.Desktop;

/// <summary>Where the game keeps saves, the log and screenshots: the OS's own per-user data folder.</summary>
internal static class DataFolder
{
    /// <summary>The default folder for this machine's user.</summary>
    public static string Default() => For(
        OperatingSystem.IsWindows() ? OSPlatform.Windows : OperatingSystem.IsMacOS() ? OSPlatform.MacOS : OSPlatform.Linux,
        Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData));

    public enum OSPlatform { Linux, Windows, MacOS }

    /// <summary>The folder for an OS, given its environment (split out so each OS's rule can be checked anywhere).</summary>
    public static string For(OSPlatform os, Func<string, string?> env, string home, string localAppData)
    {
        switch (os)
        {
            case OSPlatform.Windows:
                return Path.Combine(localAppData, "LittleOrbits");
            case OSPlatform.MacOS:
                return Path.Combine(home, "Library", "Application Support", "LittleOrbits");
            default:
                // The XDG rule: a relative XDG_DATA_HOME is invalid and must be ignored.
                var xdg = env("XDG_DATA_HOME");
                var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
                return Path.Combine(root, "little-orbits");
        }
    }
}
