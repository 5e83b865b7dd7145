using System.Text.Json;

namespace LittleOrbits.Desktop;

/// <summary>The window's size and full-screen state, kept between runs in window.json in the data folder.</summary>
internal sealed record WindowMemory(int Width, int Height, bool Fullscreen)
{
    public const string FileName = "window.json";

    /// <summary>The smallest window the game is laid out for.</summary>
    public const int MinWidth = 800;
    public const int MinHeight = 600;

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    /// <summary>The remembered state, or null when there is none or it cannot be read (then the defaults hold).</summary>
    public static WindowMemory? Load(string dataDir)
    {
        try
        {
            var m = JsonSerializer.Deserialize<WindowMemory>(File.ReadAllText(Path.Combine(dataDir, FileName)));
            return m is { Width: >= MinWidth and <= 16384, Height: >= MinHeight and <= 16384 } ? m : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>Writes the state; a folder that cannot be written to only means it is not remembered.</summary>
    public bool TrySave(string dataDir)
    {
        try
        {
            AtomicFile.Write(Path.Combine(dataDir, FileName), s => JsonSerializer.Serialize(s, this, Json));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
