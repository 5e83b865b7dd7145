using System.Diagnostics;
using LittleOrbits.Desktop;

namespace Desktop.Tests.Os;

/// <summary>Keeps what would have been started; can report the program's end like the OS would.</summary>
internal sealed class RecordingStarter : IProcessStarter
{
    public List<ProcessStartInfo> Started { get; } = new();
    public List<Action> Exits { get; } = new();
    public string? Fail { get; set; }

    public bool Start(ProcessStartInfo info, Action? exited, out string error)
    {
        if (Fail != null)
        {
            error = Fail;
            return false;
        }
        Started.Add(info);
        if (exited != null)
            Exits.Add(exited);
        error = "";
        return true;
    }
}
