using System.Globalization;
using System.Numerics;
using System.Xml;

namespace LittleOrbits.Engine;

/// <summary>
/// Loads the game's content by resource path: text ("Data/GamesList" → assets/data/GamesList.json),
/// sprites ("planets/earth" → assets/art/planets/earth.svg), audio ("sfx/click" → assets/audio/sfx/click.ogg,
/// "WordGameNarration/venus" → assets/audio/voice/WordGameNarration/venus.ogg) and templates (registered
/// builders). A missing resource returns null and logs one warning; it never throws.
/// </summary>
public sealed class Resources
{
    /// <summary>Builds a template's object under a parent (or as a root).</summary>
    public delegate GameObject TemplateBuilder(GameEngine engine, Transform? parent);

    private readonly GameEngine _engine;
    private readonly Dictionary<string, TemplateBuilder> _templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite?> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip?> _clips = new(StringComparer.Ordinal);
    private readonly HashSet<string> _missing = new(StringComparer.Ordinal);

    internal Resources(GameEngine engine, string root)
    {
        _engine = engine;
        Root = root;
    }

    /// <summary>The assets folder.</summary>
    public string Root { get; }

    /// <summary>Every path asked for that was not found ("sprite:x", "audio:y", "text:z", "template:t").</summary>
    public IReadOnlyCollection<string> Missing => _missing;

    public void RegisterTemplate(string path, TemplateBuilder builder) => _templates[path] = builder;

    public bool HasTemplate(string path) => _templates.ContainsKey(path);

    public IEnumerable<string> TemplatePaths => _templates.Keys;

    public TemplateBuilder? GetTemplate(string path)
    {
        if (_templates.TryGetValue(path, out var t))
            return t;
        Miss("template", path);
        return null;
    }

    /// <summary>A text resource, or null.</summary>
    public string? LoadText(string path)
    {
        var file = FindFile(path, new[] { "", ".json", ".txt" }, "", "data/");
        if (file == null)
        {
            Miss("text", path);
            return null;
        }
        return File.ReadAllText(file);
    }

    /// <summary>The file a resource path names, for binary content such as images the catalogue names.</summary>
    public string? FindAnyFile(string path, params string[] extensions) => FindFile(path, extensions, "", "data/", "art/");

    /// <summary>A sprite, or null.</summary>
    public Sprite? LoadSprite(string path)
    {
        if (_sprites.TryGetValue(path, out var cached))
            return cached;
        Sprite? sprite = null;
        var file = FindFile(path, new[] { ".svg", ".png" }, "art/");
        if (file == null)
        {
            Miss("sprite", path);
        }
        else
        {
            var (size, density) = file.EndsWith(".svg", StringComparison.OrdinalIgnoreCase) ? SvgHeader(file) : (PngSize(file), 1f);
            if (size == null)
                _engine.Log.Warning($"Sprite {file} has no readable size; drawn as nothing");
            sprite = new Sprite(path, file, size ?? Vector2.Zero, density);
        }
        _sprites[path] = sprite;
        return sprite;
    }

    /// <summary>An audio clip, or null.</summary>
    public AudioClip? LoadAudio(string path)
    {
        if (_clips.TryGetValue(path, out var cached))
            return cached;
        AudioClip? clip = null;
        var file = FindFile(path, new[] { ".ogg", ".wav" }, "audio/voice/", "audio/");
        if (file == null)
        {
            Miss("audio", path);
        }
        else
        {
            var length = AudioClip.ReadLength(file);
            if (length == null)
                _engine.Log.Warning($"Audio file {file} could not be read; it plays as silence");
            clip = new AudioClip(path, length ?? 0f, file);
        }
        _clips[path] = clip;
        return clip;
    }

    private string? FindFile(string path, string[] extensions, params string[] folders)
    {
        if (path.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(path))
            return null;
        foreach (var folder in folders)
        {
            foreach (var candidate in new[] { path, LowerFirstSegment(path) })
            {
                foreach (var ext in extensions)
                {
                    var f = Path.Combine(Root, folder + candidate + ext);
                    if (File.Exists(f))
                        return f;
                }
            }
        }
        return null;
    }

    private static string LowerFirstSegment(string path)
    {
        var i = path.IndexOf('/');
        return i < 0 ? path : path[..i].ToLowerInvariant() + path[i..];
    }

    private void Miss(string kind, string path)
    {
        if (_missing.Add(kind + ":" + path))
            _engine.Log.Warning($"Missing {kind} resource \"{path}\"");
    }

    /// <summary>The root attribute in which a picture asks to be painted at less than full density.</summary>
    public const string PaintDensityAttribute = "data-paint-density";

    /// <summary>World size of an SVG: its viewBox (or width/height) / 100.</summary>
    internal static Vector2? SvgSize(string file) => SvgHeader(file).Size;

    /// <summary>An SVG's world size and the density it asks to be painted at (1 when it does not say).</summary>
    internal static (Vector2? Size, float Density) SvgHeader(string file)
    {
        try
        {
            using var reader = XmlReader.Create(file, new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null });
            while (reader.Read())
            {
                if (reader.NodeType != XmlNodeType.Element)
                    continue;
                if (reader.LocalName != "svg")
                    return (null, 1f);
                return (RootSize(reader), RootDensity(reader));
            }
        }
        catch (Exception e) when (e is XmlException or IOException or FormatException)
        {
            return (null, 1f);
        }
        return (null, 1f);
    }

    private static Vector2? RootSize(XmlReader reader)
    {
        var vb = reader.GetAttribute("viewBox");
        if (vb != null)
        {
            var parts = vb.Split(new[] { ' ', ',' }, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 4)
                return new Vector2(Num(parts[2]), Num(parts[3])) / 100f;
        }
        var w = reader.GetAttribute("width");
        var h = reader.GetAttribute("height");
        return w != null && h != null ? new Vector2(Num(w), Num(h)) / 100f : null;
    }

    // A density that does not read as a number is ignored: the picture is still drawn, only sharper.
    private static float RootDensity(XmlReader reader) =>
        float.TryParse(reader.GetAttribute(PaintDensityAttribute), NumberStyles.Float, CultureInfo.InvariantCulture, out var d) ? d : 1f;

    private static float Num(string s) =>
        float.Parse(s.TrimEnd('p', 'x', 'P', 'X'), NumberStyles.Float, CultureInfo.InvariantCulture);

    private static Vector2? PngSize(string file)
    {
        try
        {
            using var fs = File.OpenRead(file);
            var header = new byte[24];
            if (fs.Read(header, 0, 24) < 24)
                return null;
            var w = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(16));
            var h = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(20));
            return new Vector2(w, h) / 100f;
        }
        catch (IOException)
        {
            return null;
        }
    }
}
