using System.Diagnostics;
using System.Runtime.InteropServices;
using LittleOrbits.Engine;

namespace LittleOrbits.Desktop;

/// <summary>
/// Opens http and https links in the default browser: xdg-open on Linux, open on macOS, explorer
/// on Windows. The link is handed over as one argument, never through a shell, so nothing in it
/// can become a command. Other links are refused and logged.
/// </summary>
public sealed class DesktopUrlOpener(DesktopContext context, OSPlatform? os = null) : IUrlOpener
{
    private readonly OSPlatform _os = os ?? CurrentOs();

    public bool Open(string url)
    {
        if (!UrlRules.IsWebLink(url))
        {
            context.Warning($"Refused to open {DesktopContext.Quote(url)}: only http and https links open");
            return false;
        }
        var uri = new Uri(url, UriKind.Absolute);
        var info = new ProcessStartInfo(Opener(_os)) { UseShellExecute = false };
        info.ArgumentList.Add(uri.AbsoluteUri);
        if (!context.Processes.Start(info, null, out var error))
        {
            context.Warning($"Could not open {DesktopContext.Quote(uri.AbsoluteUri)} with {info.FileName}: {error}");
            return false;
        }
        context.Info($"Opened {DesktopContext.Quote(uri.AbsoluteUri)} in the browser");
        return true;
    }

    /// <summary>The program that hands a link to the default browser.</summary>
    public static string Opener(OSPlatform os) =>
        os == OSPlatform.Windows ? "explorer.exe" : os == OSPlatform.OSX ? "open" : "xdg-open";

    internal static OSPlatform CurrentOs() =>
        RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? OSPlatform.Windows
        : RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? OSPlatform.OSX
        : OSPlatform.Linux;
}
