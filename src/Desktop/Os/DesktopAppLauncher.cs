using System.Diagnostics;
using System.Text.RegularExpressions;
using LittleOrbits.Engine;

namespace LittleOrbits.Desktop;

/// <summary>
/// Launches another app by package id. The desktop has no package ids, so the setting "appPrograms"
/// (an object: package id → program path) says which program stands for which app; every other id
/// is "not installed". The program is started directly, with no shell and no arguments, so a
/// launch parameter from outside can choose among configured programs but never add to them.
/// </summary>
public sealed partial class DesktopAppLauncher(DesktopContext context) : IAppLauncher
{
    public const string SettingKey = "appPrograms";

    public bool TryLaunch(string packageId, out string error)
    {
        if (!IsPackageId(packageId))
        {
            error = "invalid package id";
            context.Warning($"Refused to launch {DesktopContext.Quote(packageId)}: not a package id");
            return false;
        }
        var programs = context.Settings?.GetMap(SettingKey);
        if (programs == null || !programs.TryGetValue(packageId, out var program) || string.IsNullOrWhiteSpace(program))
        {
            error = "not installed";
            context.Info($"App {packageId} is not installed here (no program in the setting \"{SettingKey}\")");
            return false;
        }
        if (!Path.IsPathRooted(program) || !File.Exists(program))
        {
            error = "not installed";
            context.Warning($"App {packageId}: the program {DesktopContext.Quote(program)} in \"{SettingKey}\" is not a full path to a file");
            return false;
        }
        var info = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            WorkingDirectory = Path.GetDirectoryName(program)!,
        };
        if (!context.Processes.Start(info, null, out var why))
        {
            error = "could not start: " + why;
            context.Warning($"App {packageId}: {program} could not start: {why}");
            return false;
        }
        error = "";
        context.Info($"Launched app {packageId} ({program})");
        return true;
    }

    /// <summary>A reverse-domain id: dot-separated names of letters, digits and underscores, each starting with a letter.</summary>
    public static bool IsPackageId(string? id) => id is { Length: > 0 and <= 255 } && PackageIdPattern().IsMatch(id);

    [GeneratedRegex(@"\A[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z][A-Za-z0-9_]*)+\z", RegexOptions.CultureInvariant)]
    private static partial Regex PackageIdPattern();
}
