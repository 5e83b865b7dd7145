using System.Collections.Concurrent;
using LittleOrbits.Engine;

namespace LittleOrbits.Desktop;

/// <summary>
/// What the desktop services share: the engine's log and settings once the engine exists, the
/// assets folder, the way to start programs, and the queue of callbacks to run on the game thread.
/// </summary>
public sealed class DesktopContext
{
    private readonly ConcurrentQueue<Action> _mainThread = new();

    public DesktopContext(string dataDir, IProcessStarter? processes = null)
    {
        DataDir = dataDir;
        Processes = processes ?? new SystemProcessStarter();
    }

    public string DataDir { get; }

    public IProcessStarter Processes { get; }

    public EngineLog? Log { get; set; }

    public Settings? Settings { get; set; }

    /// <summary>The assets folder, for local files the game names (movies).</summary>
    public string? AssetsRoot { get; set; }

    /// <summary>Queues a callback from another thread; <see cref="RunQueued"/> runs it on the game thread.</summary>
    public void Post(Action action) => _mainThread.Enqueue(action);

    public void RunQueued()
    {
        while (_mainThread.TryDequeue(out var action))
            action();
    }

    public void Info(string message) => Log?.Info(message);

    public void Warning(string message) => Log?.Warning(message);

    /// <summary>A text from outside, shortened and without control characters, fit for one log line.</summary>
    public static string Quote(string? text)
    {
        if (text == null)
            return "(null)";
        var clean = new string(text.Select(c => char.IsControl(c) ? '?' : c).ToArray());
        return "\"" + (clean.Length > 200 ? clean[..200] + "…" : clean) + "\"";
    }
}
