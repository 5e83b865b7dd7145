using System.Diagnostics;
using LittleOrbits.Engine;

namespace LittleOrbits.Desktop;

/// <summary>
/// Plays a movie. An online video (an http or https link) opens in the browser and counts as
/// finished at once. A local file (a full path, or a path in the assets folder or its movies/
/// folder) plays in the program named by the setting "moviePlayer", and <c>finished</c> runs on the
/// game thread when that program ends; with no player configured, or no file, it is logged and
/// finished at once, so the game never waits on a movie that cannot play.
/// </summary>
public sealed class DesktopMoviePlayer(DesktopContext context, IUrlOpener urls) : IMoviePlayer
{
    public const string SettingKey = "moviePlayer";

    public void Play(string source, Action? finished = null)
    {
        if (UrlRules.IsWebLink(source))
        {
            urls.Open(source);
            finished?.Invoke();
            return;
        }
        var file = FindFile(source);
        var player = context.Settings?.GetString(SettingKey);
        if (file == null || string.IsNullOrWhiteSpace(player))
        {
            context.Info(file == null
                ? $"Movie {DesktopContext.Quote(source)} not found; skipped"
                : $"No movie player configured (setting \"{SettingKey}\"); movie {DesktopContext.Quote(source)} skipped");
            finished?.Invoke();
            return;
        }
        var info = new ProcessStartInfo(player) { UseShellExecute = false };
        info.ArgumentList.Add(file);
        if (!context.Processes.Start(info, () => context.Post(() => finished?.Invoke()), out var error))
        {
            context.Warning($"The movie player {DesktopContext.Quote(player)} could not start ({error}); movie {DesktopContext.Quote(source)} skipped");
            finished?.Invoke();
            return;
        }
        context.Info($"Playing movie {file} with {player}");
    }

    private string? FindFile(string source)
    {
        if (string.IsNullOrWhiteSpace(source))
            return null;
        if (Path.IsPathRooted(source))
            return File.Exists(source) ? source : null;
        if (context.AssetsRoot == null)
            return null;
        foreach (var candidate in new[] { Path.Combine(context.AssetsRoot, source), Path.Combine(context.AssetsRoot, "movies", source) })
            if (File.Exists(candidate))
                return Path.GetFullPath(candidate);
        return null;
    }
}
