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

    /// <summary>Problems a grown-up should hear of (a settings file the OS would not let the game read).</summary>
    public IReadOnlyList<string> Notices => _notices;

    private readonly List<string> _notices = new();

    private void Merge(string path, EngineLog log, bool required)
    {
        var read = SmallFile.Read(path);
        switch (read.Status)
        {
            case SmallFileStatus.Missing:
                if (required)
                    log.Warning($"Settings file {path} is missing");
                return;
            case SmallFileStatus.Unreadable:
                log.Warning($"Settings file {path} cannot be read ({read.Problem}); its values are not used");
                _notices.Add($"The settings file {path} cannot be read ({read.Problem}); the game uses its own settings.");
                return;
            case SmallFileStatus.TooBig:
            case SmallFileStatus.NotAPlainFile:
                log.Warning($"Settings file {path} is not used: {read.Problem}");
                return;
        }
        try
        {
            using var doc = JsonDocument.Parse(read.Bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException("not a JSON object");
            var seen = new HashSet<string>(StringComparer.Ordinal);
            var repeated = new List<string>();
            foreach (var prop in doc.RootElement.EnumerateObject())
            {
                if (!seen.Add(prop.Name) && !repeated.Contains(prop.Name))
                    repeated.Add(prop.Name);
                _values[prop.Name] = ToNode(prop.Value);
            }
            if (repeated.Count > 0)
                log.Warning($"Settings file {path} names {string.Join(", ", repeated.Take(10).Select(LogText.Quote))} more than once; the last value is kept");
        }
        catch (JsonException e)
        {
            log.Warning($"Settings file {path} could not be read: {e.Message}; its values are not used");
        }
    }

    /// <summary>A value as a node; in a repeated key of a nested object the last value wins, as at the top.</summary>
    private static JsonNode? ToNode(JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                var obj = new JsonObject();
                foreach (var p in e.EnumerateObject())
                    obj[p.Name] = ToNode(p.Value);
                return obj;
            case JsonValueKind.Array:
                var arr = new JsonArray();
                foreach (var item in e.EnumerateArray())
                    arr.Add(ToNode(item));
                return arr;
            case JsonValueKind.Null:
            case JsonValueKind.Undefined:
                return null;
            default:
                return JsonValue.Create(e.Clone());
        }
    }
}
