using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace LittleOrbits.Engine;

/// <summary>
/// Values the game leaves to configuration (links, ids, keys, gate codes), from assets/settings.json;
/// a settings.json in the user data folder overrides any of them. Values may be strings, numbers,
/// booleans, arrays or objects.
/// </summary>
public sealed class Settings
{
    private readonly Dictionary<string, JsonNode?> _values = new(StringComparer.Ordinal);

    public static Settings Load(string builtInPath, string overridePath, EngineLog log)
    {
        var s = new Settings();
        s.Merge(builtInPath, log, required: false);
        s.Merge(overridePath, log, required: false);
        return s;
    }

    /// <summary>Settings from a JSON text (for tests and tools).</summary>
    public static Settings FromJson(string json)
    {
        var s = new Settings();
        if (JsonNode.Parse(json) is JsonObject obj)
            foreach (var (k, v) in obj)
                s._values[k] = v?.DeepClone();
        return s;
    }

    public bool Has(string key) => _values.ContainsKey(key);

    public string? GetString(string key) =>
        _values.TryGetValue(key, out var v) && v is JsonValue jv ? jv.ToString() : null;

    public string GetString(string key, string fallback) => GetString(key) ?? fallback;

    public float GetFloat(string key, float fallback) =>
        GetString(key) is { } s && float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : fallback;

    public int GetInt(string key, int fallback) =>
        GetString(key) is { } s && int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : fallback;

    public bool GetBool(string key, bool fallback) =>
        _values.TryGetValue(key, out var v) && v is JsonValue jv && jv.TryGetValue<bool>(out var b) ? b : fallback;

    /// <summary>A JSON object's entries as strings (an empty map when absent).</summary>
    public IReadOnlyDictionary<string, string> GetMap(string key)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        if (_values.TryGetValue(key, out var v) && v is JsonObject obj)
            foreach (var (k, e) in obj)
                if (e is JsonValue jv)
                    map[k] = jv.ToString();
        return map;
    }

    /// <summary>A JSON array's items as strings (empty when absent).</summary>
    public IReadOnlyList<string> GetList(string key) =>
        _values.TryGetValue(key, out var v) && v is JsonArray arr
            ? arr.OfType<JsonValue>().Select(x => x.ToString()).ToList()
            : Array.Empty<string>();

    private void Merge(string path, EngineLog log, bool required)
    {
        if (!File.Exists(path))
        {
            if (required)
                log.Warning($"Settings file {path} is missing");
            return;
        }
        try
        {
            if (JsonNode.Parse(File.ReadAllText(path)) is not JsonObject obj)
                throw new JsonException("not a JSON object");
            foreach (var (k, v) in obj)
                _values[k] = v?.DeepClone();
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            log.Warning($"Settings file {path} could not be read: {e.Message}; its values are not used");
        }
    }
}
