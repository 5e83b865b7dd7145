namespace LittleOrbits.Engine;

/// <summary>
/// Scenes by name. A scene is a registered builder that creates its objects in code.
/// <see cref="LoadScene"/> replaces the running scene at the start of the next frame,
/// <see cref="LoadSceneAsync"/> two frames later; everything but keep-alive objects is destroyed.
/// Loading an unknown scene logs an error, keeps the current one and marks its operation failed.
/// A builder (or an Awake or OnEnable of what it built) that throws leaves no half-built scene: what
/// it made is destroyed, the fault is logged and <see cref="FallbackScene"/> is built instead.
/// </summary>
public sealed class SceneManager
{
    /// <summary>Frames a background load takes, so callers see it as not done at once.</summary>
    public const int AsyncLoadFrames = 2;

    private readonly GameEngine _engine;
    private readonly Dictionary<string, Action<GameEngine>> _builders = new();
    private string? _pending;
    private int _pendingFrames;
    private AsyncOperation? _pendingOp;

    internal SceneManager(GameEngine engine)
    {
        _engine = engine;
        Current = new Scene("");
        KeepAlive = new Scene("DontDestroyOnLoad");
    }

    /// <summary>The running scene.</summary>
    public Scene Current { get; private set; }

    /// <summary>Objects kept across loads live here.</summary>
    public Scene KeepAlive { get; }

    /// <summary>Raised after a scene has been built and awoken.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised when a scene could not be built and the fallback took its place (the scene's name, the fault).</summary>
    public event Action<string, Exception>? SceneFailed;

    public IEnumerable<string> RegisteredScenes => _builders.Keys;

    /// <summary>The scene built in place of one whose builder threw; null lets the fault escape the frame.</summary>
    public string? FallbackScene { get; set; }

    public void Register(string name, Action<GameEngine> builder) => _builders[name] = builder;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Takes a scene out of the game (a test's way to see the game before that scene exists).</summary>
    public bool Unregister(string name) => _builders.Remove(name);

    /// <summary>Whether a load has been asked for and not yet carried out.</summary>
    public bool IsLoadPending => _pending != null;

    public void LoadScene(string name)
    {
        if (!Check(name))
            return;
        _pending = name;
        _pendingFrames = 0;
        _pendingOp = null;
    }

    public AsyncOperation LoadSceneAsync(string name)
    {
        var op = new AsyncOperation(name);
        if (!Check(name))
        {
            op.Failed = true;
            op.IsDone = true;
            return op;
        }
        _pending = name;
        _pendingFrames = AsyncLoadFrames;
        _pendingOp = op;
        return op;
    }

    private bool Check(string name)
    {
        if (_builders.ContainsKey(name))
            return true;
        _engine.Log.Error($"Scene \"{name}\" is not in the game; staying in \"{Current.Name}\"");
        return false;
    }

    /// <summary>A load asked for that the next <see cref="ProcessPending"/> carries out (not one still counting frames).</summary>
    internal bool LoadDue => _pending != null && _pendingFrames == 0;

    /// <summary>Carries out a pending load when its frame has come.</summary>
    internal void ProcessPending()
    {
        if (_pending == null)
            return;
        if (_pendingFrames > 0)
        {
            _pendingFrames--;
            if (_pendingOp != null)
                _pendingOp.Progress = 0.9f * (AsyncLoadFrames - _pendingFrames) / AsyncLoadFrames;
            return;
        }
        var name = _pending;
        var op = _pendingOp;
        _pending = null;
        _pendingOp = null;
        var built = Load(name);
        if (op != null)
        {
            op.Failed = !built;
            op.Progress = 1f;
            op.IsDone = true;
        }
    }

    /// <summary>Builds a scene in place of the current one; false when it threw and the fallback came instead.</summary>
    private bool Load(string name)
    {
        Unload();
        Current = new Scene(name);
        _engine.BeginBuild();
        try
        {
            _builders[name](_engine);
            _engine.EndBuild();
        }
        catch (Exception e) when (FallbackScene != null && FallbackScene != name && _builders.ContainsKey(FallbackScene))
        {
            _engine.AbortBuild();
            _engine.Log.Error($"Scene \"{name}\" could not be built, so \"{FallbackScene}\" is back: {e}");
            Load(FallbackScene);
            SceneFailed?.Invoke(name, e);
            return false;
        }
        catch
        {
            _engine.AbortBuild();
            throw;
        }
        SceneLoaded?.Invoke(Current);
        return true;
    }

    private void Unload()
    {
        foreach (var root in Current.RootObjects.ToArray())
            _engine.DestroyImmediate(root);
        Current.ClearRoots();
        _engine.AfterSceneUnload();
    }
}
