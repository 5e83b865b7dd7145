using LittleOrbits.Engine;
using LittleOrbits.Game;
using LittleOrbits.Testing;

namespace Game.Tests.Monkey;

/// <summary>
/// What must hold however a child plays: the log has no errors (a scene asked for that is not in the
/// game among them), the stored progress is complete and well-formed once the home screen has filled
/// it, the store on disk reads back as what the game holds, the game never stays slowed or stopped
/// without a pause popup to show for it, and no loading picture stays up for long.
/// </summary>
internal sealed class MonkeyWatch : IDisposable
{
    /// <summary>Seconds the time scale may stay off 1 with no pause showing (fades and slow-motion effects are shorter).</summary>
    public const double StuckTimeScaleSeconds = 10;

    /// <summary>Seconds a loading picture may stay up (the longest wait before a load is 3 s).</summary>
    public const double StuckLoadingSeconds = 10;

    private GameDriver _game = null!;
    private readonly string _scratch = Scratch.Folder("monkey");
    private int _logRead;
    private double? _offScaleSince;
    private double? _loadingSince;

    /// <summary>Watches a run of the application from its start; what was seen in earlier runs is kept.</summary>
    public void Attach(GameDriver game)
    {
        _game = game;
        _logRead = 0;
        _offScaleSince = null;
        _loadingSince = null;
        HomeStarted = false;
    }

    /// <summary>Distinct warnings of the log, for the run's summary.</summary>
    public SortedSet<string> Warnings { get; } = new(StringComparer.Ordinal);

    /// <summary>The home screen has run its start, so the store must hold every progress key from now on.</summary>
    public bool HomeStarted { get; private set; }

    /// <summary>Null when everything holds, else what broke.</summary>
    public string? Check()
    {
        if (_game.Scene == SceneNames.Home)
            HomeStarted = true;
        return CheckLog() ?? CheckProgress() ?? CheckStoreFile() ?? CheckTimeScale() ?? CheckLoading();
    }

    private string? CheckLog()
    {
        var lines = _game.Engine.Log.Lines;
        string? fault = null;
        for (; _logRead < lines.Count; _logRead++)
        {
            var line = lines[_logRead];
            if (line.Level != LogLevel.Error)
            {
                Warnings.Add(line.Message);
                continue;
            }
            fault ??= "the log has an error: " + line.Message;
        }
        return fault;
    }

    private string? CheckProgress()
    {
        var prefs = _game.Prefs;
        if (!HomeStarted && !ProgressKeys.ProgressInOrder().Any(prefs.HasKey))
            return null;
        return ProgressFault(prefs, CommonFunction.gameDictionary, complete: HomeStarted);
    }

    /// <summary>
    /// The progress keys hold strings of their kind ("1"/"2" for an activity, "0"/"1" for a planet), a
    /// cleared planet has its three activities completed, and a story status present is "0" or "1".
    /// When <paramref name="complete"/> (the home screen has filled and loaded the store) all 32 keys are
    /// there and the game dictionary mirrors them; before, a game started straight from the command line
    /// may have stored its own key alone.
    /// </summary>
    public static string? ProgressFault(IPreferences prefs, IReadOnlyDictionary<string, string> dictionary, bool complete)
    {
        for (var n = 0; n < Planets.Count; n++)
        {
            var done = 0;
            for (var k = 1; k <= 3; k++)
            {
                var key = ProgressKeys.Status(n, k);
                if (!complete && !prefs.HasKey(key))
                    continue;
                var v = StoredString(prefs, key);
                if (v is not (ProgressKeys.Available or ProgressKeys.Completed))
                    return $"progress key {key} holds {Show(prefs, key)}, not \"1\" or \"2\"";
                if (v == ProgressKeys.Completed)
                    done++;
            }
            var all = ProgressKeys.AllStatus(n);
            if (complete || prefs.HasKey(all))
            {
                var a = StoredString(prefs, all);
                if (a is not (ProgressKeys.NotCleared or ProgressKeys.Cleared))
                    return $"progress key {all} holds {Show(prefs, all)}, not \"0\" or \"1\"";
                if (a == ProgressKeys.Cleared && done < 3)
                    return $"planet {n} is stored as cleared with only {done} of its 3 activities completed";
            }
            var story = ProgressKeys.StoryStatus(n);
            if (prefs.HasKey(story) && StoredString(prefs, story) is not ("0" or "1"))
                return $"progress key {story} holds {Show(prefs, story)}, not \"0\" or \"1\"";
        }
        if (complete)
        {
            foreach (var key in ProgressKeys.ProgressInOrder())
            {
                var held = dictionary.TryGetValue(key, out var d) ? d : "(none)";
                if (held != prefs.GetString(key))
                    return $"the game dictionary holds \"{held}\" for {key} but the store holds \"{prefs.GetString(key)}\"";
            }
        }
        return null;
    }

    /// <summary>Once a frame has ended the file on disk reads back, as the store, exactly what the game holds.</summary>
    private string? CheckStoreFile()
    {
        var live = _game.Engine.Prefs;
        if (live.IsDirty || !File.Exists(live.FilePath))
            return null;
        return StoreFileFault(live.FilePath, live.Snapshot(), _scratch);
    }

    public static string? StoreFileFault(string path, IReadOnlyDictionary<string, object> expected, string scratch)
    {
        // A store that fails to parse is moved aside by Open, so read a copy and leave the game's file alone.
        var copy = Path.Combine(scratch, "prefs.json");
        File.Copy(path, copy, overwrite: true);
        var log = new EngineLog();
        var read = FilePreferences.Open(copy, log).Snapshot();
        if (log.Lines.Count > 0)
            return $"the store file {path} does not read back: {log.Lines[0].Message}";
        foreach (var (key, value) in expected)
        {
            if (!read.TryGetValue(key, out var onDisk))
                return $"the store file lacks {key}, which the game holds as {value}";
            if (!onDisk.Equals(value))
                return $"the store file holds {onDisk} for {key}, the game {value}";
        }
        var extra = read.Keys.FirstOrDefault(k => !expected.ContainsKey(k));
        return extra == null ? null : $"the store file holds {extra}, which the game has deleted";
    }

    private string? CheckTimeScale()
    {
        var now = _game.Engine.Time.UnscaledTime;
        if (_game.Engine.Time.TimeScale == 1f || PauseShowing(_game))
        {
            _offScaleSince = null;
            return null;
        }
        _offScaleSince ??= now;
        var stuck = now - _offScaleSince.Value;
        return stuck > StuckTimeScaleSeconds
            ? $"the time scale has been {_game.Engine.Time.TimeScale} for {stuck:0.#} s with no pause popup showing"
            : null;
    }

    private string? CheckLoading()
    {
        var now = _game.Engine.Time.UnscaledTime;
        var up = LoadingInView(_game);
        if (up.Count == 0)
        {
            _loadingSince = null;
            return null;
        }
        _loadingSince ??= now;
        var stuck = now - _loadingSince.Value;
        return stuck > StuckLoadingSeconds
            ? $"a loading picture ({string.Join(", ", up)}) has been up for {stuck:0.#} s"
            : null;
    }

    /// <summary>The loading pictures in view: the popups named "popupLoading…" and the start-up's "loadingpicture".</summary>
    public static List<string> LoadingInView(GameDriver game) =>
        InView(game, name => name.StartsWith("popupLoading", StringComparison.Ordinal) || name == "loadingpicture");

    /// <summary>
    /// The game says it is paused, or something named like a pause screen or a popup is up: active, with
    /// a renderer in view (scenes hide popups by moving them off screen or shrinking them to nothing as
    /// well as by switching them off).
    /// </summary>
    public static bool PauseShowing(GameDriver game) => main.isPaused || PauseLikeInView(game).Count > 0;

    /// <summary>The names of the objects that look like a pause screen or a popup and are in view.</summary>
    public static List<string> PauseLikeInView(GameDriver game) => InView(game, LooksLikePause);

    /// <summary>The names of the active objects whose name passes a test and that have a renderer in view.</summary>
    private static List<string> InView(GameDriver game, Func<string, bool> named)
    {
        if (Camera.Main(game.Engine) is not { } cam)
            return new List<string>();
        var (min, max) = cam.ViewRect;
        bool InView(Renderer r) => r.IsActiveAndEnabled && r.Bounds is { IsEmpty: false } b &&
            b.Max.X > b.Min.X && b.Max.Y > b.Min.Y &&
            b.Min.X < max.X && b.Max.X > min.X && b.Min.Y < max.Y && b.Max.Y > min.Y;
        return game.FindAll(go => go.ActiveInHierarchy && !go.IsDestroyed && named(go.Name) &&
            go.GetComponentsInChildren<Renderer>().Any(InView)).Select(go => go.Name).ToList();
    }

    private static bool LooksLikePause(string name) =>
        name.Contains("popup", StringComparison.OrdinalIgnoreCase) ||
        // The games' main button "btnMainPause" is always there; it is not a pause screen.
        name.Contains("pause", StringComparison.OrdinalIgnoreCase) && !name.StartsWith("btn", StringComparison.Ordinal);

    // Reading an int as a text repairs it in the store, so the store's own value is looked at, unread.
    private static string? StoredString(IPreferences prefs, string key) =>
        prefs is FilePreferences file ? (file.Snapshot().TryGetValue(key, out var v) ? v as string : null) :
        prefs.HasKey(key) && prefs.GetString(key, "\u0000") is var s && s != "\u0000" ? s : null;

    private static string Show(IPreferences prefs, string key) =>
        !prefs.HasKey(key) ? "nothing (missing)" :
        StoredString(prefs, key) is { } s ? $"\"{s}\"" : $"the int {prefs.GetInt(key)}";

    public void Dispose()
    {
        try
        {
            Directory.Delete(_scratch, recursive: true);
        }
        catch (IOException)
        {
            // A leftover scratch folder is harmless.
        }
    }
}
