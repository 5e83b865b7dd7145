using LittleOrbits.Engine;

namespace LittleOrbits.Desktop;

/// <summary>
/// A minimal log sink: warnings and errors go to stderr and every line to log.txt in the data folder.
/// A log grown past a megabyte is kept once as log.old.txt, so the file never grows without bound.
/// </summary>
internal sealed class DesktopLog : IDisposable
{
    private const long MaxBytes = 1 << 20;
    private readonly StreamWriter? _file;
    private readonly object _gate = new();

    public DesktopLog(string dataDir)
    {
        var path = Path.Combine(dataDir, "log.txt");
        try
        {
            Directory.CreateDirectory(dataDir);
            if (File.Exists(path) && new FileInfo(path).Length > MaxBytes)
                File.Move(path, Path.Combine(dataDir, "log.old.txt"), overwrite: true);
            _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Warning: cannot write the log {path}: {e.Message}");
        }
    }

    public void Attach(EngineLog log) => log.Written += Write;

    public void Write(LogEntry entry)
    {
        var line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {entry.Level}: {entry.Message}";
        lock (_gate)
        {
            if (entry.Level != LogLevel.Info)
                Console.Error.WriteLine($"{entry.Level}: {entry.Message}");
            _file?.WriteLine(line);
        }
    }

    public void Dispose()
    {
        lock (_gate)
            _file?.Dispose();
    }
}
