using System.Globalization;
using LittleOrbits.Engine;

namespace LittleOrbits.Desktop;

/// <summary>
/// Appends every line of the engine's log to log.txt in the data folder, one line each with the
/// time and level. When the file passes <see cref="MaxBytes"/> it becomes log.1.txt (replacing an
/// older one) and a new log.txt begins, so the log never fills a disk. A log that cannot be written
/// (a full disk, a file taken away) is given up with one line on stderr: logging never throws into the
/// game, not even when closing the file fails.
/// </summary>
public sealed class FileLogSink : IDisposable
{
    public const long DefaultMaxBytes = 1_000_000;

    private readonly object _gate = new();
    private readonly EngineLog _log;
    private StreamWriter? _writer;
    private long _size;
    private bool _broken;

    private FileLogSink(EngineLog log, string dataDir, long maxBytes)
    {
        _log = log;
        FilePath = Path.Combine(dataDir, "log.txt");
        MaxBytes = maxBytes;
    }

    public string FilePath { get; }

    public long MaxBytes { get; }

    /// <summary>
    /// Starts writing the log to the data folder. The warnings and errors logged before (while the
    /// engine was being set up) are written first.
    /// </summary>
    public static FileLogSink Attach(EngineLog log, string dataDir, long maxBytes = DefaultMaxBytes)
    {
        var sink = new FileLogSink(log, dataDir, maxBytes);
        foreach (var line in log.Lines)
            sink.Write(line);
        log.Written += sink.Write;
        return sink;
    }

    public void Write(LogEntry entry)
    {
        var level = entry.Level switch
        {
            LogLevel.Warning => "WARN ",
            LogLevel.Error => "ERROR",
            _ => "INFO ",
        };
        var text = string.Create(CultureInfo.InvariantCulture,
            $"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {level} {entry.Message.ReplaceLineEndings("\n    ")}\n");
        lock (_gate)
        {
            if (_broken)
                return;
            try
            {
                if (_writer == null)
                    Open();
                else if (_size + text.Length > MaxBytes)
                    Rotate();
                _writer!.Write(text);
                _writer.Flush();
                _size += System.Text.Encoding.UTF8.GetByteCount(text);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ObjectDisposedException)
            {
                _broken = true;
                Close();
                Console.Error.WriteLine($"The log file {FilePath} cannot be written ({e.Message}); logging to it stops");
            }
        }
    }

    public void Dispose()
    {
        _log.Written -= Write;
        lock (_gate)
            Close();
    }

    /// <summary>Opens the log file for appending (tests hand in a stream that fails like a full disk).</summary>
    internal Func<string, Stream> OpenStream { get; set; } =
        static path => new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);

    private void Open()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        // Opening a pipe to append waits for a reader: only a plain file (or none yet) is written.
        if (FileKinds.Of(FilePath, followLinks: true) is not (FileKind.Missing or FileKind.Regular))
            throw new IOException("it is not a plain file");
        if (File.Exists(FilePath) && new FileInfo(FilePath).Length >= MaxBytes)
            File.Move(FilePath, RotatedPath, overwrite: true);
        _writer = new StreamWriter(OpenStream(FilePath));
        _size = _writer.BaseStream.CanSeek ? _writer.BaseStream.Length : 0;
    }

    private void Rotate()
    {
        Close();
        File.Move(FilePath, RotatedPath, overwrite: true);
        Open();
    }

    private string RotatedPath => Path.Combine(Path.GetDirectoryName(FilePath)!, "log.1.txt");

    private void Close()
    {
        var writer = _writer;
        _writer = null;
        try
        {
            writer?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ObjectDisposedException)
        {
            // Closing flushes what is buffered; on a full disk that fails too, and the lines are lost.
        }
    }
}
