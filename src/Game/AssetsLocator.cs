namespace LittleOrbits.Game;

/// <summary>Finds the game's assets folder: the one LITTLEORBITS_ASSETS names, beside the program, or in the source tree above it.</summary>
public static class AssetsLocator
{
    /// <summary>The environment variable that names the assets folder outright.</summary>
    public const string Variable = "LITTLEORBITS_ASSETS";

    /// <summary>The assets folder is not where it should be; the message names the folder.</summary>
    public sealed class NotFoundException(string message) : DirectoryNotFoundException(message);

    /// <summary>
    /// The assets folder. Throws <see cref="NotFoundException"/> with a message that names the
    /// folder: the one <see cref="Variable"/> gives, when it does not exist, or else where the game looked.
    /// </summary>
    public static string Find()
    {
        var env = Environment.GetEnvironmentVariable(Variable);
        if (!string.IsNullOrEmpty(env))
        {
            // A folder named outright is the one meant; another found elsewhere would only hide the mistake.
            if (Directory.Exists(env))
                return env;
            throw new NotFoundException($"The game's assets folder {Path.GetFullPath(env)} (from {Variable}) does not exist");
        }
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
        throw new NotFoundException(
            $"The game's assets folder was not found: it belongs at {beside} (with its settings.json), or set {Variable} to it");
    }
}
