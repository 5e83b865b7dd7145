using System.Diagnostics;

namespace Desktop.Tests.Window;

/// <summary>
/// One virtual X server (Xvfb) for the whole test run, started on first need and stopped at the end of
/// the window tests (or of the process). Xvfb picks a free display itself and tells it through
/// -displayfd, so runs side by side never race for a display number.
/// </summary>
internal static class XServer
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(20);
    private static readonly object Gate = new();
    private static Process? _server;
    private static string? _display;

    /// <summary>The Xvfb program, or null when it is not installed.</summary>
    public static string? Program =>
        new[] { "/usr/bin/Xvfb", "/usr/local/bin/Xvfb" }.FirstOrDefault(File.Exists);

    /// <summary>The display of the running server (":N"), starting it if need be.</summary>
    public static string Display
    {
        get
        {
            lock (Gate)
            {
                if (_display != null && _server is { HasExited: false })
                    return _display;
                Start();
                return _display!;
            }
        }
    }

    private static void Start()
    {
        var psi = new ProcessStartInfo(Program ?? throw new InvalidOperationException("Xvfb is not installed (the xvfb package)"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // File descriptor 1 is the pipe read below: Xvfb writes the display number it took there once it is ready.
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" })
            psi.ArgumentList.Add(a);
        var server = Process.Start(psi)!;
        var errors = server.StandardError.ReadToEndAsync();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(StartTimeout) || string.IsNullOrWhiteSpace(line.Result) || !int.TryParse(line.Result.Trim(), out var number))
        {
            Kill(server);
            throw new InvalidOperationException($"Xvfb did not start within {StartTimeout.TotalSeconds} s: {(errors.Wait(1000) ? errors.Result : "")}");
        }
        _server = server;
        _display = ":" + number;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
    }

    /// <summary>Stops the server, if it runs.</summary>
    public static void Stop()
    {
        lock (Gate)
        {
            if (_server != null)
                Kill(_server);
            _server = null;
            _display = null;
        }
    }

    private static void Kill(Process p)
    {
        try
        {
            if (!p.HasExited)
            {
                p.Kill();
                p.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        p.Dispose();
    }
}

/// <summary>Stops the run's X server once the window tests are done.</summary>
public sealed class XServerLifetime : IDisposable
{
    public void Dispose() => XServer.Stop();
}
