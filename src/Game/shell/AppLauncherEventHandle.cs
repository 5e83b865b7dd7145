using System.Text.RegularExpressions;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// Hears the app launcher's results, on the object named "AppLauncherEvent": a success is logged, an
/// error is logged as an error; nothing else happens. <see cref="Launch"/> is how the game launches
/// another app: it checks the id, launches, and reports to this receiver.
/// </summary>
public partial class AppLauncherEventHandle : Behaviour
{
    /// <summary>The receiver object's name.</summary>
    public const string ObjectName = "AppLauncherEvent";

    protected override void OnEnable()
    {
        if (GameObject.Name == ObjectName)
            RunState.Current.LaunchReceiver.Offer(this);
    }

    public void OnSuccess(string message) => Log.Info(message);

    public void OnError(string message) => Log.Error(message);

    /// <summary>Whether a text has the form of an app's package id ("com.maker.app"): dotted names of letters, digits and underscores.</summary>
    public static bool IsPackageId(string? id) => id != null && id.Length <= 255 && PackageIdPattern().IsMatch(id);

    /// <summary>
    /// Launches an installed app by package id and reports the result to the "AppLauncherEvent" receiver
    /// (or the log when there is none). Anything that is not a package id is refused without a launch.
    /// </summary>
    public static bool Launch(GameEngine engine, string packageId)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var receiver = RunState.Current.LaunchReceiver.Get(engine, static e => e.Find(ObjectName)?.GetComponent<AppLauncherEventHandle>());
        bool ok;
        string message;
        if (!IsPackageId(packageId))
        {
            ok = false;
            // Quoted with its control characters escaped, so a stray newline cannot split the log line.
            message = $"Not launched: {System.Text.Json.JsonSerializer.Serialize(packageId)} is not an app id";
        }
        else
        {
            ok = engine.Platform.Apps.TryLaunch(packageId, out var error);
            message = ok ? $"Launched {packageId}" : $"Could not launch {packageId}: {error}";
        }
        if (receiver != null)
        {
            if (ok)
                receiver.OnSuccess(message);
            else
                receiver.OnError(message);
        }
        else if (ok)
        {
            engine.Log.Info(message);
        }
        else
        {
            engine.Log.Error(message);
        }
        return ok;
    }

    [GeneratedRegex(@"\A[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z][A-Za-z0-9_]*)+\z", RegexOptions.CultureInvariant)]
    private static partial Regex PackageIdPattern();
}
