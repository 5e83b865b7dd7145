namespace LittleOrbits.Engine;

/// <summary>How serious a log line is.</summary>
public enum LogLevel { Info, Warning, Error }

/// <summary>One line of the engine's log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>
/// The engine's log. Failures in the game are logged, never thrown (a missing object or clip makes
/// a step do nothing). Warnings and errors are kept in <see cref="Lines"/>; sinks receive every line.
/// No line is longer than <see cref="LogText.MaxLineLength"/>, so a broken file can never flood the log.
/// </summary>
public sealed class EngineLog
{
    private readonly List<LogEntry> _lines = new();
    private readonly HashSet<string> _onceKeys = new();
    // The desktop program builds its first scene while the window opens, so lines may come from two threads.
    private readonly object _gate = new();

    /// <summary>Raised for every line, info included.</summary>
    public event Action<LogEntry>? Written;

    /// <summary>Warnings and errors so far.</summary>
    public IReadOnlyList<LogEntry> Lines => _lines;

    /// <summary>
    /// Gives a sink the warnings and errors so far, then every line from now on, with none missed or
    /// given twice while another thread logs.
    /// </summary>
    public void Follow(Action<LogEntry> sink)
    {
        lock (_gate)
        {
            foreach (var line in _lines)
                sink(line);
            Written += sink;
        }
    }

    public void Info(string message)
    {
        lock (_gate)
            Tell(new LogEntry(LogLevel.Info, LogText.Cut(message)));
    }

    public void Warning(string message) => Add(LogLevel.Warning, message);

    public void Error(string message) => Add(LogLevel.Error, message);

    /// <summary>Logs a warning the first time a key is seen, so a per-frame failure does not flood the log.</summary>
    public void WarningOnce(string key, string message)
    {
        lock (_gate)
            if (_onceKeys.Add(key))
                Add(LogLevel.Warning, message);
    }

    private void Add(LogLevel level, string message)
    {
        var entry = new LogEntry(level, LogText.Cut(message));
        lock (_gate)
        {
            _lines.Add(entry);
            Tell(entry);
        }
    }

    // Logging never throws into the game: a sink that fails (a full disk) loses its line, nothing more.
    private void Tell(LogEntry entry)
    {
        if (Written is not { } sinks)
            return;
        foreach (var sink in sinks.GetInvocationList())
        {
            try
            {
                ((Action<LogEntry>)sink)(entry);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException or InvalidOperationException)
            {
                // The sink reports its own trouble where it can.
            }
        }
    }
}
