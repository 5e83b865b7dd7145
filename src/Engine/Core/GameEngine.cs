using System.Collections;
using System.Reflection;

namespace LittleOrbits.Engine;

/// <summary>
/// Runs a game: its scenes, objects, clock and facilities. One <see cref="Step"/> is one frame:
/// input snapshot → pending scene load → Start of new components → fixed steps (FixedUpdate,
/// physics, contact events) → gestures and Update → coroutines and timers → tweens → animators →
/// LateUpdate → audio clock → destruction of what was destroyed → preferences flushed if changed.
/// Drawing is the host's business after the step (see <see cref="RenderList"/>).
/// Nothing here is static, so engines can run one after another in one process.
/// </summary>
public sealed class GameEngine : IDisposable
{
    private readonly List<Component> _updates = new();
    private readonly List<Component> _lateUpdates = new();
    private readonly List<Component> _fixedUpdates = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _startBatch = new();
    private readonly List<Component> _activationQueue = new();
    private readonly List<GameObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private readonly List<(GameObject Obj, double At)> _delayedDestroys = new();
    private int _buildDepth;
    private double _fixedAccumulator;
    private bool _listsDirty;

    public GameEngine(EngineOptions options)
    {
        Options = options;
        Log = new EngineLog();
        Time = new GameTime();
        Random = new Random(options.Seed);
        Scenes = new SceneManager(this);
        Scheduler = new Scheduler(this);
        Settings = Settings.Load(Path.Combine(options.AssetsRoot, "settings.json"),
            Path.Combine(options.DataDir, "settings.json"), Log);
        Screen = new Screen(options.ScreenWidth, options.ScreenHeight,
            options.Dpi ?? Settings.GetFloat("dpi", 96f));
        Platform = options.Platform ?? PlatformServices.Headless();
        Prefs = FilePreferences.Open(Path.Combine(options.DataDir, "prefs.json"), Log);
        Resources = new Resources(this, options.AssetsRoot);
        Input = new InputSystem(this);
        Gestures = new Gestures(this);
        Audio = new AudioSystem(this, options.AudioBackend);
        Physics = new PhysicsWorld(this);
        Tweens = new TweenSystem(this);
        Animation = new AnimationSystem(this);
        Rendering = new RenderingSystem(this);
        TouchAreas = new TouchAreas(this);
    }

    public EngineOptions Options { get; }
    public EngineLog Log { get; }
    public GameTime Time { get; }
    public Random Random { get; }
    public Screen Screen { get; }
    public SceneManager Scenes { get; }
    public Settings Settings { get; }
    public PlatformServices Platform { get; }
    public FilePreferences Prefs { get; }

    /// <summary>
    /// What a grown-up must be told at start, in plain words (progress that cannot be saved, a settings
    /// file that cannot be read); empty when all is well. The log has the same, once.
    /// </summary>
    public IReadOnlyList<string> Notices =>
        (Prefs.NotSavingReason is { } why
            ? new[] { $"Little Orbits cannot save progress on this computer: {why}. The game can be played, but what is done will not be kept." }
            : [])
        .Concat(Settings.Notices).ToList();
    public Resources Resources { get; }
    public InputSystem Input { get; }
    public Gestures Gestures { get; }
    public AudioSystem Audio { get; }
    public PhysicsWorld Physics { get; }
    public TweenSystem Tweens { get; }
    public AnimationSystem Animation { get; }
    public RenderingSystem Rendering { get; }
    public TouchAreas TouchAreas { get; }
    internal Scheduler Scheduler { get; }

    /// <summary>Bumped whenever an object's active flag or parent changes; objects cache their activity against it.</summary>
    internal int HierarchyVersion { get; private set; }

    internal void HierarchyChanged() => HierarchyVersion++;

    /// <summary>Bumped whenever a component is added, removed, enabled or disabled; what objects derive from their components is cached against it.</summary>
    internal int ComponentsVersion { get; private set; }

    /// <summary>True while a scene or template builder runs (awakening waits for its end).</summary>
    public bool IsBuilding => _buildDepth > 0;

    /// <summary>Runs one frame of the given real seconds.</summary>
    public void Step(double realSeconds)
    {
        Time.BeginFrame(realSeconds);
        Input.BeginFrame();
        Scenes.ProcessPending();
        RunStarts();

        _fixedAccumulator += Time.DeltaTime;
        while (_fixedAccumulator >= GameTime.FixedDeltaTime - 1e-6)
        {
            _fixedAccumulator -= GameTime.FixedDeltaTime;
            Time.InFixedStep = true;
            try
            {
                Call(_fixedUpdates, HookSet.FixedUpdate);
                Physics.Step(GameTime.FixedDeltaTime);
            }
            finally
            {
                Time.InFixedStep = false;
            }
        }

        Gestures.Update();
        Call(_updates, HookSet.Update);
        Scheduler.Tick();
        Tweens.Update(Time.DeltaTime, Time.UnscaledDeltaTime);
        Animation.Update(Time.DeltaTime, Time.UnscaledDeltaTime);
        Call(_lateUpdates, HookSet.LateUpdate);
        Audio.Update(Time.UnscaledDeltaTime);
        ProcessDestroys();
        if (_listsDirty)
            CompactLists();
        Prefs.FlushIfDirty();
    }

    /// <summary>The application is in the background (its window lost focus or is minimised).</summary>
    public bool IsApplicationPaused { get; private set; }

    /// <summary>
    /// The host says the application went to the background (true) or came back (false). Audio is held
    /// while in the background, whatever the game's own pause says; each change is told to every active
    /// behaviour through <see cref="Behaviour.OnApplicationPause"/>. Repeating the current state does nothing.
    /// </summary>
    public void SetApplicationPaused(bool paused)
    {
        if (IsApplicationPaused == paused)
            return;
        IsApplicationPaused = paused;
        Audio.ApplicationHold = paused;
        foreach (var b in FindObjectsOfType<Behaviour>())
        {
            if (!b.IsActiveAndEnabled)
                continue;
            try
            {
                b.OnApplicationPause(paused);
            }
            catch (Exception e)
            {
                Log.Error($"OnApplicationPause of {b.GetType().Name} on \"{b.GameObject.Name}\" threw: {e}");
            }
        }
    }

    /// <summary>Makes an object (a root) survive scene loads.</summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        var root = go.Transform.Root.GameObject;
        if (root.Scene == Scenes.KeepAlive)
            return;
        root.Scene.RemoveRoot(root);
        SetScene(root, Scenes.KeepAlive);
        Scenes.KeepAlive.AddRoot(root);
    }

    /// <summary>An active object by name, or by a path "a/b/c" (the first name anywhere, then children).</summary>
    public GameObject? Find(string nameOrPath)
    {
        var parts = nameOrPath.Split('/');
        foreach (var start in FindAllActive(parts[0]))
        {
            var t = start.Transform;
            var ok = true;
            for (var i = 1; i < parts.Length && ok; i++)
            {
                var next = t.Find(parts[i]);
                if (next == null || !next.GameObject.ActiveSelf)
                    ok = false;
                else
                    t = next;
            }
            if (ok)
                return t.GameObject;
        }
        return null;
    }

    /// <summary>The first active object with a tag, or null.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (var go in AllObjects(includeInactive: false))
            if (go.Tag == tag)
                return go;
        return null;
    }

    public List<GameObject> FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in AllObjects(includeInactive: false))
            if (go.Tag == tag)
                list.Add(go);
        return list;
    }

    /// <summary>Every object of the running and keep-alive scenes, depth first.</summary>
    public IEnumerable<GameObject> AllObjects(bool includeInactive)
    {
        foreach (var scene in new[] { Scenes.Current, Scenes.KeepAlive })
            foreach (var root in scene.RootObjects.ToArray())
                foreach (var go in Walk(root, includeInactive))
                    yield return go;
    }

    /// <summary>Every active component of a type in the running and keep-alive scenes.</summary>
    public List<T> FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        foreach (var go in AllObjects(includeInactive: false))
        {
            var comps = go.Components; // indexed: a foreach over the interface would allocate an enumerator
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is T t && !comps[i].IsDestroyed)
                    list.Add(t);
        }
        return list;
    }

    /// <summary>Copies an object and its children; the copy's name gets "(Clone)".</summary>
    public GameObject Instantiate(GameObject original, Transform? parent = null)
    {
        BeginBuild();
        try
        {
            var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
            var copy = CopyHierarchy(original, parent, map, isRoot: true);
            copy.Name = original.Name + "(Clone)";
            if (parent == null)
            {
                copy.Transform.LocalPosition = original.Transform.Position;
                copy.Transform.LocalRotation = original.Transform.Rotation;
            }
            foreach (var (from, to) in map)
                if (from is Component && to is Component c)
                    RemapReferences(c, map);
            return copy;
        }
        finally
        {
            EndBuild();
        }
    }

    /// <summary>Builds a registered template; the object's name gets "(Clone)". Null (and a warning) if unknown.</summary>
    public GameObject? Instantiate(string templatePath, Transform? parent = null)
    {
        var template = Resources.GetTemplate(templatePath);
        if (template == null)
            return null;
        BeginBuild();
        try
        {
            var go = template(this, parent);
            go.Name += "(Clone)";
            return go;
        }
        finally
        {
            EndBuild();
        }
    }

    /// <summary>Destroys an object (and its children) at the end of the frame, or after a delay in game seconds.</summary>
    public void Destroy(GameObject? obj, float delay = 0f)
    {
        if (obj == null || obj.IsDestroyed)
            return;
        if (delay > 0f)
            _delayedDestroys.Add((obj, Time.Time + delay));
        else if (!obj.DestroyQueued)
        {
            obj.DestroyQueued = true;
            _destroyQueue.Add(obj);
        }
    }

    /// <summary>Removes a component at the end of the frame.</summary>
    public void Destroy(Component? component)
    {
        if (component != null && !component.IsDestroyed && !component.DestroyQueued)
        {
            component.DestroyQueued = true;
            _componentDestroyQueue.Add(component);
        }
    }

    /// <summary>Destroys now: OnDisable, then OnDestroy, for the object and everything below it.</summary>
    public void DestroyImmediate(GameObject obj)
    {
        if (obj.IsDestroyed)
            return;
        if (obj.ActiveInHierarchy)
            PropagateActive(obj, false);
        foreach (var go in Walk(obj, includeInactive: true).ToList())
        {
            Scheduler.StopAllOn(go);
            foreach (var c in go.Components.ToArray())
                DestroyComponentNow(c, alreadyDisabled: true);
            go.IsDestroyed = true;
        }
        if (obj.Transform.Parent == null)
            obj.Scene.RemoveRoot(obj);
        obj.Transform.DetachForDestroy();
    }

    internal void BeginBuild() => _buildDepth++;

    internal void EndBuild()
    {
        if (--_buildDepth > 0)
            return;
        // Awake and OnEnable of everything the build made, in creation order; what they create joins.
        for (var i = 0; i < _activationQueue.Count; i++)
        {
            var c = _activationQueue[i];
            if (!c.IsDestroyed && c.GameObject.ActiveInHierarchy)
                Activate(c);
        }
        _activationQueue.Clear();
    }

    /// <summary>Ends a build that threw: nothing it made is awoken, and the next build starts clean.</summary>
    internal void AbortBuild()
    {
        _buildDepth = 0;
        _activationQueue.Clear();
    }

    internal void OnComponentAdded(Component c)
    {
        ComponentsVersion++;
        Rendering.OnComponentAdded(c);
        TouchAreas.OnComponentAdded(c);
        if (c.GameObject.ActiveInHierarchy)
            Activate(c);
    }

    internal void OnEnabledChanged(Component c, bool wasActiveAndEnabled)
    {
        ComponentsVersion++;
        var now = c.IsActiveAndEnabled;
        if (now && !wasActiveAndEnabled)
            Activate(c);
        else if (!now && wasActiveAndEnabled)
            Deactivate(c);
    }

    /// <summary>Runs the enable or disable hooks below an object whose effective activity changed.</summary>
    internal void PropagateActive(GameObject go, bool active)
    {
        if (!active)
            Scheduler.StopAllOn(go);
        foreach (var c in go.Components.ToArray())
        {
            if (c.IsDestroyed)
                continue;
            if (active)
                Activate(c);
            else
                Deactivate(c);
        }
        foreach (var child in go.Transform.Children.ToArray())
            if (child.GameObject.ActiveSelf)
                PropagateActive(child.GameObject, active);
    }

    internal void AfterSceneUnload()
    {
        Scheduler.Prune();
        Tweens.Prune();
        Rendering.AfterSceneUnload();
        _delayedDestroys.RemoveAll(d => d.Obj.IsDestroyed);
        _destroyQueue.RemoveAll(d => d.IsDestroyed);
        CompactLists();
    }

    private void Activate(Component c)
    {
        if (_buildDepth > 0)
        {
            _activationQueue.Add(c);
            return;
        }
        if (!c.Awoken)
        {
            c.Awoken = true;
            c.Awake();
            if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy)
                return;
        }
        if (c.IsActiveAndEnabled && !c.EnabledHookCalled)
        {
            c.EnabledHookCalled = true;
            c.OnEnable();
            if (!c.Started && !c.StartQueued)
            {
                c.StartQueued = true;
                _pendingStart.Add(c);
            }
        }
    }

    private static void Deactivate(Component c)
    {
        if (!c.EnabledHookCalled)
            return;
        c.EnabledHookCalled = false;
        c.OnDisable();
    }

    private void RunStarts()
    {
        if (_pendingStart.Count == 0)
            return;
        _startBatch.AddRange(_pendingStart);
        foreach (var c in _pendingStart)
            c.StartQueued = false;
        _pendingStart.Clear();
        foreach (var c in _startBatch)
        {
            if (c.Started || !c.IsActiveAndEnabled)
                continue;
            c.Started = true;
            var hooks = Component.HooksOf(c.GetType());
            if ((hooks & HookSet.Update) != 0)
                _updates.Add(c);
            if ((hooks & HookSet.LateUpdate) != 0)
                _lateUpdates.Add(c);
            if ((hooks & HookSet.FixedUpdate) != 0)
                _fixedUpdates.Add(c);
            c.Start();
        }
        _startBatch.Clear();
    }

    private void Call(List<Component> list, HookSet hook)
    {
        // Only the components that were there when the walk began; additions wait for the next frame.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (c.IsDestroyed)
            {
                _listsDirty = true;
                continue;
            }
            if (!c.IsActiveAndEnabled)
                continue;
            switch (hook)
            {
                case HookSet.Update:
                    c.Update();
                    break;
                case HookSet.LateUpdate:
                    c.LateUpdate();
                    break;
                default:
                    c.FixedUpdate();
                    break;
            }
        }
    }

    private void ProcessDestroys()
    {
        if (_delayedDestroys.Count > 0)
        {
            var now = Time.Time;
            for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
            {
                if (_delayedDestroys[i].At <= now + 1e-7)
                {
                    Destroy(_delayedDestroys[i].Obj);
                    _delayedDestroys.RemoveAt(i);
                }
            }
        }
        if (_componentDestroyQueue.Count > 0)
        {
            var comps = _componentDestroyQueue.ToArray();
            _componentDestroyQueue.Clear();
            foreach (var c in comps)
            {
                c.DestroyQueued = false;
                DestroyComponentNow(c, alreadyDisabled: false);
            }
        }
        if (_destroyQueue.Count > 0)
        {
            var objs = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var go in objs)
            {
                go.DestroyQueued = false;
                DestroyImmediate(go);
            }
        }
    }

    private void DestroyComponentNow(Component c, bool alreadyDisabled)
    {
        if (c.IsDestroyed)
            return;
        if (!alreadyDisabled)
            Deactivate(c);
        if (c is Behaviour b)
        {
            Scheduler.StopAll(b);
            Scheduler.CancelTimers(b, null);
        }
        if (c.Awoken)
            c.OnDestroy();
        c.IsDestroyed = true;
        ComponentsVersion++;
        c.GameObject.RemoveComponent(c);
        Rendering.OnComponentRemoved(c);
        TouchAreas.OnComponentRemoved(c);
        _listsDirty = true;
    }

    private void CompactLists()
    {
        _updates.RemoveAll(static c => c.IsDestroyed);
        _lateUpdates.RemoveAll(static c => c.IsDestroyed);
        _fixedUpdates.RemoveAll(static c => c.IsDestroyed);
        _pendingStart.RemoveAll(static c => c.IsDestroyed);
        _listsDirty = false;
    }

    private IEnumerable<GameObject> FindAllActive(string name)
    {
        foreach (var go in AllObjects(includeInactive: false))
            if (go.Name == name)
                yield return go;
    }

    private static IEnumerable<GameObject> Walk(GameObject root, bool includeInactive)
    {
        if (root.IsDestroyed || (!includeInactive && !root.ActiveSelf))
            yield break;
        yield return root;
        foreach (var child in root.Transform.Children.ToArray())
            foreach (var go in Walk(child.GameObject, includeInactive))
                yield return go;
    }

    private static void SetScene(GameObject go, Scene scene)
    {
        go.Scene = scene;
        foreach (var child in go.Transform.Children)
            SetScene(child.GameObject, scene);
    }

    private GameObject CopyHierarchy(GameObject original, Transform? parent, Dictionary<object, object> map, bool isRoot)
    {
        var copy = new GameObject(this, original.Name, parent)
        {
            Tag = original.Tag,
            Layer = original.Layer,
        };
        map[original] = copy;
        map[original.Transform] = copy.Transform;
        var t = original.Transform;
        if (!isRoot || parent != null)
        {
            copy.Transform.LocalPosition = t.LocalPosition;
            copy.Transform.LocalRotation = t.LocalRotation;
        }
        copy.Transform.LocalScale = t.LocalScale;
        if (!original.ActiveSelf)
            copy.SetActive(false);
        foreach (var c in original.Components)
        {
            if (c.IsDestroyed)
                continue;
            var cc = c.CloneForInstantiate();
            cc.OnCloned();
            map[c] = cc;
            cc.Attach(copy);
            copy.AddComponentCopy(cc);
        }
        foreach (var child in t.Children.ToArray())
            CopyHierarchy(child.GameObject, copy.Transform, map, isRoot: false);
        return copy;
    }

    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    private static void RemapReferences(Component c, Dictionary<object, object> map)
    {
        FieldInfo[] fields;
        lock (FieldCache)
        {
            if (!FieldCache.TryGetValue(c.GetType(), out fields!))
            {
                var list = new List<FieldInfo>();
                for (var type = c.GetType(); type != null && type != typeof(Component); type = type.BaseType)
                    foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                        if (!f.FieldType.IsValueType && f.FieldType != typeof(string) && !typeof(Delegate).IsAssignableFrom(f.FieldType))
                            list.Add(f);
                fields = list.ToArray();
                FieldCache[c.GetType()] = fields;
            }
        }
        foreach (var f in fields)
        {
            var value = f.GetValue(c);
            if (value == null)
                continue;
            if (map.TryGetValue(value, out var mapped))
            {
                f.SetValue(c, mapped);
            }
            else if (value is Array arr && !arr.GetType().GetElementType()!.IsValueType)
            {
                var copy = (Array)arr.Clone();
                for (var i = 0; i < copy.Length; i++)
                    if (copy.GetValue(i) is { } e && map.TryGetValue(e, out var m))
                        copy.SetValue(m, i);
                f.SetValue(c, copy);
            }
            else if (value is IList list && value.GetType().IsGenericType &&
                     value.GetType().GetGenericTypeDefinition() == typeof(List<>))
            {
                var copy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var e in list)
                    copy.Add(e != null && map.TryGetValue(e, out var m) ? m : e);
                f.SetValue(c, copy);
            }
        }
    }

    public void Dispose()
    {
        Prefs.Flush();
        Audio.Dispose();
    }
}
