using LittleOrbits.Engine;

namespace LittleOrbits.Desktop;

/// <summary>
/// Shows the engine's warnings and errors on stderr, as they happen (log.txt in the data folder gets
/// every line through <see cref="FileLogSink"/>).
/// </summary>
internal static class ConsoleLog
{
    private static readonly object Gate = new();

    public static void Attach(EngineLog log) => log.Follow(Write);

    public static void Write(LogEntry entry)
    {
        if (entry.Level == LogLevel.Info)
            return;
        lock (Gate)
        {
            try
            {
                Console.Error.WriteLine($"{entry.Level}: {entry.Message}");
            }
            catch (IOException)
            {
                // stderr gone (a closed terminal): the line is in log.txt all the same.
            }
        }
    }
}
