namespace LittleOrbits.Game;

/// <summary>Finds the game's assets folder: beside the program, or in the source tree above it.</summary>
public static class AssetsLocator
{
    public static string Find()
    {
        var env = Environment.GetEnvironmentVariable("LITTLEORBITS_ASSETS");
        if (!string.IsNullOrEmpty(env) && Directory.Exists(env))
            return env;
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        var beside = Path.Combine(dir.FullName, "assets");
        if (File.Exists(Path.Combine(beside, "settings.json")))
            return beside;
        for (var d = dir; d != null; d = d.Parent)
        {
            var candidate = Path.Combine(d.FullName, "assets");
            if (File.Exists(Path.Combine(candidate, "settings.json")))
                return candidate;
        }
        throw new DirectoryNotFoundException("The game's assets folder (with settings.json) was not found");
    }
}
