using System.ComponentModel;
using System.Diagnostics;

namespace LittleOrbits.Desktop;

/// <summary>Starts programs for the OS services (tests put a recorder in its place).</summary>
public interface IProcessStarter
{
    /// <summary>
    /// Starts the program; <paramref name="exited"/>, when given, is called (on any thread) when it
    /// ends. False with the reason in <paramref name="error"/> when it could not start.
    /// </summary>
    bool Start(ProcessStartInfo info, Action? exited, out string error);
}

/// <summary>Starts real processes, never through a shell.</summary>
public sealed class SystemProcessStarter : IProcessStarter
{
    public bool Start(ProcessStartInfo info, Action? exited, out string error)
    {
        info.UseShellExecute = false;
        try
        {
            var p = new Process { StartInfo = info };
            if (exited != null)
            {
                p.EnableRaisingEvents = true;
                p.Exited += (_, _) =>
                {
                    p.Dispose();
                    exited();
                };
            }
            if (!p.Start())
            {
                p.Dispose();
                error = "did not start";
                return false;
            }
            if (exited == null)
                p.Dispose();
            error = "";
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            error = e.Message;
            return false;
        }
    }
}
