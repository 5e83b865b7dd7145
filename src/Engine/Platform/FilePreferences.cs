using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace LittleOrbits.Engine;

/// <summary>
/// The preference store as one JSON file (prefs.json in the data folder). Changes are written when a
/// frame ends and on quit: a temporary file is written and flushed to disk, renamed over the old one,
/// and the folder is flushed too, so a crash, a power cut or a full disk never leaves a half-written
/// store. Everything written in one frame lands in one write: it is wholly there or wholly absent.
/// <para>
/// Reading trusts nothing: a file that is not JSON is kept aside as prefs.corrupt-&lt;time&gt;.json and
/// the game starts afresh; odd values (not a whole number nor a text) and repeated keys are dropped or
/// settled key by key, with the original kept aside; a file over <see cref="SmallFile.MaxBytes"/>, a
/// folder or a pipe in its place is set aside unread. A link is followed and its target written.
/// When the store or its folder can be neither read nor written, the game runs on a store in memory
/// and says so once (<see cref="NotSavingReason"/>). A failed write keeps the values in memory and
/// is tried again after a growing pause (<see cref="RetryDelaysSeconds"/>), reported once.
/// </para>
/// </summary>
public sealed class FilePreferences : IPreferences
{
    /// <summary>Pauses between tries after failed writes, in seconds; the last one repeats.</summary>
    public static readonly IReadOnlyList<double> RetryDelaysSeconds = [1, 2, 4, 8, 15, 30];

    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly EngineLog _log;
    private string _writePath;
    private bool _dirty;
    private int _failures;
    private double _nextTryAt;

    private FilePreferences(string path, EngineLog log)
    {
        FilePath = Path.GetFullPath(path);
        _writePath = FilePath;
        _log = log;
    }

    /// <summary>The store's file (a link stays a link: its target is what is written).</summary>
    public string FilePath { get; }

    /// <summary>Null while the store is saved; else why it cannot be, in words for a grown-up.</summary>
    public string? NotSavingReason { get; private set; }

    /// <summary>How far each write is flushed to disk (the file and its folder; a bench compares the others).</summary>
    public SaveDurability Durability { get; set; } = SaveDurability.FileAndFolder;

    /// <summary>Raised after each write that reached the disk.</summary>
    public event Action? Written;

    /// <summary>Replaces the final rename in tests that simulate a crash or a full disk.</summary>
    internal Action<string, string>? ReplaceFile { get; set; }

    /// <summary>Seconds on a steady clock, for the pause between failed writes (tests set it).</summary>
    internal Func<double> Clock { get; set; } = static () => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;

    /// <summary>Unwritten changes are waiting.</summary>
    public bool IsDirty => _dirty;

    public static FilePreferences Open(string path, EngineLog log)
    {
        var prefs = new FilePreferences(path, log);
        prefs.Load();
        if (prefs.NotSavingReason == null)
            prefs.CheckFolderIsWritable();
        if (prefs.NotSavingReason != null)
            log.Warning($"Progress will not be saved: {prefs.NotSavingReason}. The game runs on without saving.");
        return prefs;
    }

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public string GetString(string key, string defaultValue = "")
    {
        if (!_values.TryGetValue(key, out var v))
            return defaultValue;
        if (v is int i)
        {
            // A number where the game keeps a text (an edited file): read as its text, stored as text from now on.
            var text = i.ToString(CultureInfo.InvariantCulture);
            Set(key, text);
            return text;
        }
        return (string)v;
    }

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

    /// <summary>Writes if anything changed since the last write, unless a failed write asked for a pause.</summary>
    public void FlushIfDirty()
    {
        if (_dirty && (_failures == 0 || Clock() >= _nextTryAt))
            Flush();
    }

    /// <summary>Writes the store now (atomically), whatever pause a failed write asked for.</summary>
    public void Flush()
    {
        if (NotSavingReason != null)
        {
            _dirty = false;
            return;
        }
        var bytes = Serialize();
        var target = _writePath;
        var tmp = target + ".tmp";
        try
        {
            ClearTemporary(tmp);
            using (var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: Durability != SaveDurability.None);
            }
            (ReplaceFile ?? ((a, b) => File.Move(a, b, overwrite: true)))(tmp, target);
            if (Durability == SaveDurability.FileAndFolder)
                FileKinds.SyncFolder(Path.GetDirectoryName(target)!);
            _dirty = false;
            if (_failures > 0)
                _log.Info($"Progress is saved again to {target}");
            _failures = 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_failures == 0)
                _log.Warning($"Could not save progress to {target}: {e.Message}. It is kept and saving is tried again in a while.");
            _nextTryAt = Clock() + RetryDelaysSeconds[Math.Min(_failures, RetryDelaysSeconds.Count - 1)];
            _failures++;
            _dirty = true;
            TryDelete(tmp);
            return;
        }
        Written?.Invoke();
    }

    private byte[] Serialize()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var (k, v) in _values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                if (v is int i)
                    w.WriteNumber(k, i);
                else
                    w.WriteString(k, (string)v);
            }
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    /// <summary>Whatever holds the temporary name (a leftover, a link, a pipe, a folder) is moved out of the way.</summary>
    private void ClearTemporary(string tmp)
    {
        switch (FileKinds.Of(tmp, followLinks: false))
        {
            case FileKind.Missing:
                return;
            case FileKind.Directory:
                var aside = AsideName(tmp);
                Directory.Move(tmp, aside);
                _log.Warning($"A folder was in the way of saving at {tmp}; it is kept as {aside}");
                return;
            default:
                // Removing a name never opens what it names: a link goes, its target stays.
                File.Delete(tmp);
                return;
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
        var folder = Path.GetDirectoryName(FilePath)!;
        switch (FileKinds.Of(folder, followLinks: true))
        {
            case FileKind.Missing:
                try
                {
                    Directory.CreateDirectory(folder);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    NotSavingReason = $"the folder {folder} cannot be made ({e.Message})";
                    return;
                }
                break;
            case FileKind.Directory:
                break;
            default:
                NotSavingReason = $"{folder} is not a folder";
                return;
        }

        if (FileKinds.Of(FilePath, followLinks: false) == FileKind.SymbolicLink)
        {
            try
            {
                var target = File.ResolveLinkTarget(FilePath, returnFinalTarget: true);
                if (target != null)
                {
                    _writePath = Path.GetFullPath(target.FullName);
                    // A link to a file not made yet (in a folder that is there): the first save makes it.
                    if (FileKinds.Of(_writePath, followLinks: false) == FileKind.Missing &&
                        FileKinds.Of(Path.GetDirectoryName(_writePath)!, followLinks: true) == FileKind.Directory)
                        return;
                }
            }
            catch (IOException)
            {
                // A loop of links: read below reports it as not a plain file and sets the link aside.
            }
        }

        var read = SmallFile.Read(FilePath);
        switch (read.Status)
        {
            case SmallFileStatus.Missing:
                return;
            case SmallFileStatus.Unreadable:
                NotSavingReason = $"the saved progress {FilePath} cannot be read ({read.Problem})";
                return;
            case SmallFileStatus.TooBig:
            case SmallFileStatus.NotAPlainFile:
                _writePath = FilePath;
                SetAside($"could not be used ({read.Problem})", copy: false);
                return;
        }

        try
        {
            using var doc = JsonDocument.Parse(read.Bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException("it is not a JSON object");
            var odd = new List<string>();
            var repeated = new List<string>();
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var prop in doc.RootElement.EnumerateObject())
            {
                if (!seen.Add(prop.Name) && !repeated.Contains(prop.Name))
                    repeated.Add(prop.Name);
                var v = prop.Value;
                if (v.ValueKind == JsonValueKind.String)
                {
                    _values[prop.Name] = v.GetString()!;
                }
                else if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i))
                {
                    _values[prop.Name] = i;
                }
                else
                {
                    // The last value of a repeated key wins, even an odd one: the key then goes.
                    _values.Remove(prop.Name);
                    odd.Add(prop.Name);
                }
            }
            if (odd.Count == 0 && repeated.Count == 0)
                return;
            var aside = SetAside(null, copy: true);
            if (odd.Count > 0)
                _log.Warning($"The saved progress {FilePath} held {odd.Count} value(s) that are neither a whole number nor a text, now dropped: " +
                    $"{Names(odd)}; every other value is kept, the original is kept as {aside}");
            if (repeated.Count > 0)
                _log.Warning($"The saved progress {FilePath} named {Names(repeated)} more than once; the last value is kept, the original is kept as {aside}");
            _dirty = true;
        }
        catch (JsonException e)
        {
            _values.Clear();
            SetAside($"could not be read ({LogText.Cut(e.Message)})", copy: false);
        }
    }

    /// <summary>
    /// Keeps the store's file aside as prefs.corrupt-&lt;time&gt;.json: moved (the game starts afresh) or
    /// copied (the values read from it stay). Warns when <paramref name="why"/> is given. The place it went.
    /// </summary>
    private string SetAside(string? why, bool copy)
    {
        var aside = AsideName(Path.Combine(Path.GetDirectoryName(FilePath)!, "prefs.json"));
        try
        {
            if (copy)
                File.Copy(FilePath, aside);
            else if (FileKinds.Of(FilePath, followLinks: false) == FileKind.Directory)
                Directory.Move(FilePath, aside);
            else
                File.Move(FilePath, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!copy)
                NotSavingReason = $"the saved progress {FilePath} {why} and cannot be moved aside ({e.Message})";
            aside = $"(not kept: {e.Message})";
        }
        if (why != null)
            _log.Warning($"The saved progress {FilePath} {why}; starting afresh, the old one is kept as {aside}");
        return aside;
    }

    private static string AsideName(string path)
    {
        var dir = Path.GetDirectoryName(path)!;
        var name = Path.GetFileName(path) == "prefs.json" ? "prefs.corrupt" : Path.GetFileName(path) + ".aside";
        var stamp = DateTime.UtcNow.ToString("yyyyMMddTHHmmssfff", CultureInfo.InvariantCulture);
        var ext = name == "prefs.corrupt" ? ".json" : "";
        var candidate = Path.Combine(dir, $"{name}-{stamp}{ext}");
        for (var n = 2; Path.Exists(candidate); n++)
            candidate = Path.Combine(dir, $"{name}-{stamp}-{n}{ext}");
        return candidate;
    }

    /// <summary>Saving will fail for good when nothing can be made in the folder: better to say so at once.</summary>
    private void CheckFolderIsWritable()
    {
        var probe = _writePath + ".tmp";
        try
        {
            ClearTemporary(probe);
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
            }
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk still lets an empty file be made; what fails here is permission or a read-only disk.
            NotSavingReason = $"nothing can be written in {Path.GetDirectoryName(_writePath)} ({e.Message})";
        }
    }

    private static string Names(List<string> keys) =>
        string.Join(", ", keys.Take(10).Select(LogText.Quote)) + (keys.Count > 10 ? $" and {keys.Count - 10} more" : "");

    private static void TryDelete(string path)
    {
        try
        {
            if (FileKinds.Of(path, followLinks: false) is FileKind.Regular or FileKind.SymbolicLink)
                File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The temporary file is harmless; it is replaced at the next write.
        }
    }
}
