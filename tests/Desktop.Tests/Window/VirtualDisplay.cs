/*
 * Gives tests an X server of their own and runs the real program on it, so that a test can kill
 * the game at a chosen moment and still read all it printed. VirtualDisplay.Start launches Xvfb
 * and learns its display number; RunningProgram passes that number on as DISPLAY and collects both
 * output streams on background threads under locks. Exit code and final output are to be read
 * after WaitForEnd or Kill, which wait for the streams to close. Declare the display before the
 * programs that use it, so that using disposes it last.
 */
using System.Diagnostics;
using System.Text;

namespace Desktop.Tests.Window;

/// <summary>
/// An X server of the test's own (Xvfb), so that the real program can be started directly, killed
/// directly (no wrapper script between the test and the game) and its windows listed.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process _server;

    private VirtualDisplay(Process server, string display)
    {
        _server = server;
        Display = display;
    }

    /// <summary>":N", for DISPLAY.</summary>
    public string Display { get; }

    public static string? WhyNone => File.Exists("/usr/bin/Xvfb") ? null : "no Xvfb (install the xvfb package)";

    /// <summary>
    /// Returns once the server has named its display. With -displayfd 1, Xvfb picks a free number
    /// itself and writes it to standard output when ready, so displays can run side by side; a line
    /// "99" becomes ":99".
    /// </summary>
    public static VirtualDisplay Start()
    {
        var psi = new ProcessStartInfo("/usr/bin/Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" })
            psi.ArgumentList.Add(a);
        var server = Process.Start(psi)!;
        // The text is dropped, but it has to be read: a full pipe would block the server.
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync();
        // An empty or null line means that the server closed its output without naming a display,
        // which is treated like the time-out.
        if (!line.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(line.Result))
        {
            server.Kill();
            throw new InvalidOperationException("Xvfb did not start");
        }
        return new VirtualDisplay(server, ":" + line.Result.Trim());
    }

    /// <summary>The names of the top-level windows on this display (empty when xwininfo is missing).</summary>
    public string WindowNames()
    {
        try
        {
            var psi = new ProcessStartInfo("xwininfo") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { "-root", "-tree", "-display", Display })
                psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            // Read to the end before waiting: with the pipe full, xwininfo would not exit and both
            // sides would wait for each other.
            var text = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            return text;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return "";
        }
    }

    /// <summary>
    /// Lets a test tell "no such window" from "no tool to list windows", as WindowNames gives an
    /// empty text for the latter.
    /// </summary>
    public static bool HasWindowLister => File.Exists("/usr/bin/xwininfo");

    public void Dispose()
    {
        try
        {
            _server.Kill();
            _server.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        _server.Dispose();
    }
}

/// <summary>The real program running on a display, its output lines kept as they come.</summary>
public sealed class RunningProgram : IDisposable
{
    private readonly Process _process;
    private readonly List<string> _stdout = new();
    private readonly StringBuilder _stderr = new();
    /// <summary>
    /// Completed when the null line arrives that marks the end of standard output, which can be
    /// later than the exit of the process.
    /// </summary>
    private readonly TaskCompletionSource _outClosed = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>
    /// Starts the program through dotnet directly, so the process held here is the game itself and
    /// Kill hits it. The entries of env are applied last and can override the defaults, including
    /// DISPLAY.
    /// </summary>
    public RunningProgram(VirtualDisplay display, string dataDir, IEnumerable<string> args, IReadOnlyDictionary<string, string>? env = null)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(DesktopProgram.Dll);
        foreach (var a in args.Concat(new[] { "--data-dir", dataDir }))
            psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display.Display;
        // OpenAL Soft's null driver lets the game run on a machine without a sound device.
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        foreach (var (k, v) in env ?? new Dictionary<string, string>())
            psi.Environment[k] = v;
        _process = new Process { StartInfo = psi };
        _process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null)
            {
                _outClosed.TrySetResult();
                return;
            }
            // Lines arrive on a background thread while the test reads, so both sides take the
            // lock and the Stdout getter hands out a copy.
            lock (_stdout)
                _stdout.Add(e.Data);
        };
        _process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null)
                lock (_stderr)
                    _stderr.AppendLine(e.Data);
        };
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public List<string> Stdout
    {
        get
        {
            lock (_stdout)
                return _stdout.ToList();
        }
    }

    public string Stderr
    {
        get
        {
            lock (_stderr)
                return _stderr.ToString();
        }
    }

    public bool HasExited => _process.HasExited;

    /// <summary>
    /// Readable only after the program has ended; Process throws before that.
    /// </summary>
    public int ExitCode => _process.ExitCode;

    /// <summary>Waits until a line matches; false on time-out or when the program ended first.</summary>
    public bool WaitForLine(Func<string, bool> match, TimeSpan timeout)
    {
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed < timeout)
        {
            // Looks at all lines so far, not just new ones, so a match from before the call
            // returns at once.
            if (Stdout.Any(match))
                return true;
            // Once the process is gone and its output closed no more lines can come; the last look
            // catches those that arrived since the check above.
            if (_process.HasExited && _outClosed.Task.IsCompleted)
                return Stdout.Any(match);
            Thread.Sleep(20);
        }
        return false;
    }

    /// <summary>SIGKILL: no clean-up of any kind runs in the program. Then every line it wrote is read.</summary>
    public void Kill()
    {
        try
        {
            _process.Kill();
        }
        catch (InvalidOperationException)
        {
            // It ended by itself.
        }
        WaitForEnd(TimeSpan.FromSeconds(30));
    }

    public bool WaitForEnd(TimeSpan timeout)
    {
        // On false the program is still running and its output is not complete.
        if (!_process.WaitForExit(timeout))
            return false;
        _process.WaitForExit(); // drains the output
        _outClosed.Task.Wait(TimeSpan.FromSeconds(5));
        return true;
    }

    /// <summary>
    /// Kills a program that is still running, so a failed assertion does not leave a game behind on
    /// the display.
    /// </summary>
    public void Dispose()
    {
        if (!_process.HasExited)
            Kill();
        _process.Dispose();
    }
}
