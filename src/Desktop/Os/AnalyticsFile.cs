using System.Globalization;
using System.Text.Json;
using LittleOrbits.Engine;

namespace LittleOrbits.Desktop;

/// <summary>
/// Keeps analytics events in analytics.jsonl in the data folder, one JSON object a line
/// ({"time", "user", "event", "parameters"}). Nothing goes over the network: a children's game
/// sends nothing without a grown-up's act. A file that cannot be written is logged once.
/// </summary>
public sealed class AnalyticsFile(DesktopContext context, RecordingAnalytics analytics)
{
    public string FilePath { get; } = Path.Combine(context.DataDir, "analytics.jsonl");

    private bool _failed;

    public void Append(AnalyticsEvent e)
    {
        var line = JsonSerializer.Serialize(new Dictionary<string, object?>
        {
            ["time"] = DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture),
            ["user"] = analytics.UserId,
            ["event"] = e.Name,
            ["parameters"] = e.Parameters,
        });
        try
        {
            // Appending to a pipe waits for a reader: only a plain file (or none yet) is written.
            if (FileKinds.Of(FilePath, followLinks: true) is not (FileKind.Missing or FileKind.Regular))
                throw new IOException("it is not a plain file");
            File.AppendAllText(FilePath, line + "\n");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (!_failed)
                context.Warning($"Analytics events cannot be written to {FilePath}: {ex.Message}");
            _failed = true;
        }
    }
}
