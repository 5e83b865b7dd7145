using System.Text.Json;
using System.Text.Json.Nodes;

namespace LittleOrbits.Engine;

/// <summary>
/// The preference store as one JSON file. Changes are written when a frame ends and on quit, by
/// writing a temporary file, flushing it to disk and renaming it over the old one, so a crash or a
/// full disk never leaves a half-written store. A file that cannot be read is kept aside as
/// prefs.corrupt-&lt;time&gt;.json and the game starts from an empty store. A failed write is logged
/// and tried again at the next flush.
/// </summary>
public sealed class FilePreferences : IPreferences
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly EngineLog _log;
    private bool _dirty;
    private bool _lastWriteFailed;

    private FilePreferences(string path, EngineLog log)
    {
        FilePath = path;
        _log = log;
    }

    public string FilePath { get; }

    /// <summary>Replaces the final rename in tests that simulate a crash or a full disk.</summary>
    internal Action<string, string>? ReplaceFile { get; set; }

    /// <summary>Unwritten changes are waiting.</summary>
    public bool IsDirty => _dirty;

    public static FilePreferences Open(string path, EngineLog log)
    {
        var prefs = new FilePreferences(path, log);
        prefs.Load();
        return prefs;
    }

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value ?? "");

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
            _dirty = true;
    }

    public void DeleteAll()
    {
        if (_values.Count == 0)
            return;
        _values.Clear();
        _dirty = true;
    }

    public IReadOnlyDictionary<string, object> Snapshot() => new Dictionary<string, object>(_values);

    public void Save() => Flush();

    /// <summary>Writes if anything changed since the last write.</summary>
    public void FlushIfDirty()
    {
        if (_dirty)
            Flush();
    }

    /// <summary>Writes the store now (atomically).</summary>
    public void Flush()
    {
        var obj = new JsonObject();
        foreach (var (k, v) in _values.OrderBy(p => p.Key, StringComparer.Ordinal))
            obj[k] = v is int i ? JsonValue.Create(i) : JsonValue.Create((string)v);
        var tmp = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var w = new Utf8JsonWriter(fs, new JsonWriterOptions { Indented = true }))
                    obj.WriteTo(w);
                fs.Flush(flushToDisk: true);
            }
            (ReplaceFile ?? ((a, b) => File.Move(a, b, overwrite: true)))(tmp, FilePath);
            _dirty = false;
            if (_lastWriteFailed)
                _log.Info($"Preferences written again to {FilePath}");
            _lastWriteFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_lastWriteFailed)
                _log.Warning($"Could not write preferences to {FilePath}: {e.Message}; will try again");
            _lastWriteFailed = true;
            _dirty = true;
            try
            {
                File.Delete(tmp);
            }
            catch (Exception e2) when (e2 is IOException or UnauthorizedAccessException)
            {
                // The temporary file is harmless; it is replaced at the next write.
            }
        }
    }

    private void Set(string key, object value)
    {
        if (_values.TryGetValue(key, out var old) && old.Equals(value))
            return;
        _values[key] = value;
        _dirty = true;
    }

    private void Load()
    {
        if (!File.Exists(FilePath))
            return;
        try
        {
            var node = JsonNode.Parse(File.ReadAllText(FilePath));
            if (node is not JsonObject obj)
                throw new FormatException("not a JSON object");
            var loaded = new Dictionary<string, object>();
            foreach (var (k, v) in obj)
            {
                if (v is JsonValue jv && jv.TryGetValue<int>(out var i) && jv.GetValueKind() == JsonValueKind.Number)
                    loaded[k] = i;
                else if (v is JsonValue sv && sv.GetValueKind() == JsonValueKind.String)
                    loaded[k] = sv.GetValue<string>();
                else
                    throw new FormatException($"key {k} holds neither an int nor a string");
            }
            foreach (var (k, v) in loaded)
                _values[k] = v;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or IOException)
        {
            var aside = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(FilePath))!,
                $"prefs.corrupt-{DateTime.UtcNow:yyyyMMddTHHmmssfff}.json");
            try
            {
                File.Move(FilePath, aside, overwrite: true);
            }
            catch (Exception e2) when (e2 is IOException or UnauthorizedAccessException)
            {
                aside = "(could not be moved aside: " + e2.Message + ")";
            }
            _log.Warning($"The preference store {FilePath} could not be read ({e.Message}); starting afresh, old file kept as {aside}");
        }
    }
}
