using System.Reflection;

namespace LittleOrbits.Engine;

/// <summary>
/// A part of a <see cref="GameObject"/>. Engine parts (renderers, colliders, cameras, audio sources)
/// and game behaviours all derive from it.
/// </summary>
/// <remarks>
/// Life cycle, the same for every component: <c>Awake</c> once, when the object is first active
/// (at the end of the build for objects made by a scene or template builder, so designer-set
/// fields are in place); <c>OnEnable</c> each time it becomes active and enabled; <c>Start</c> once,
/// at the start of the first frame after it was enabled, before any of its updates; then each frame
/// <c>FixedUpdate</c> (per 0.02 s step of game time), <c>Update</c> and <c>LateUpdate</c>;
/// <c>OnDisable</c> when deactivated, disabled or destroyed while enabled; <c>OnDestroy</c> once, last.
/// </remarks>
public abstract class Component
{
    private bool _enabled = true;

    /// <summary>The object this component is on.</summary>
    public GameObject GameObject { get; private set; } = null!;

    public Transform Transform => GameObject.Transform;

    /// <summary>The engine that runs this component.</summary>
    public GameEngine Engine => GameObject.Engine;

    public string Name => GameObject.Name;

    public string Tag => GameObject.Tag;

    /// <summary>Whether this component takes part (updates, draws, collides).</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            var was = IsActiveAndEnabled;
            _enabled = value;
            if (GameObject != null && !IsDestroyed)
                Engine.OnEnabledChanged(this, was);
        }
    }

    /// <summary>Enabled, on an active object, not destroyed.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject != null && GameObject.ActiveInHierarchy;

    public bool IsDestroyed { get; internal set; }

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool EnabledHookCalled { get; set; }

    /// <summary>Waiting for its Start at the next frame.</summary>
    internal bool StartQueued { get; set; }

    /// <summary>Waiting in the engine's end-of-frame destroy queue.</summary>
    internal bool DestroyQueued { get; set; }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentsInChildren<T>(includeInactive);

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>
    /// Makes the copy that <see cref="GameEngine.Instantiate(GameObject, Transform?)"/> puts on the clone.
    /// The default copies every field; references to objects and components of the copied
    /// hierarchy are then pointed at their copies. Parts with engine state reset it in <see cref="OnCloned"/>.
    /// </summary>
    protected internal virtual Component CloneForInstantiate() => (Component)MemberwiseClone();

    /// <summary>Called on a fresh copy before it is attached, to drop state that belongs to the original.</summary>
    protected internal virtual void OnCloned() { }

    internal void Attach(GameObject go)
    {
        GameObject = go;
        IsDestroyed = false;
        Awoken = false;
        Started = false;
        EnabledHookCalled = false;
        StartQueued = false;
        DestroyQueued = false;
    }

    /// <summary>Which of the per-frame hooks a component type overrides, so the engine only calls those.</summary>
    internal static HookSet HooksOf(Type type)
    {
        lock (HookCache)
        {
            if (HookCache.TryGetValue(type, out var set))
                return set;
            set = HookSet.None;
            if (Overrides(type, nameof(Update)))
                set |= HookSet.Update;
            if (Overrides(type, nameof(LateUpdate)))
                set |= HookSet.LateUpdate;
            if (Overrides(type, nameof(FixedUpdate)))
                set |= HookSet.FixedUpdate;
            if (Overrides(type, nameof(Behaviour.OnCollisionEnter), typeof(Collision)) ||
                Overrides(type, nameof(Behaviour.OnCollisionExit), typeof(Collision)))
                set |= HookSet.Collision;
            if (Overrides(type, nameof(Behaviour.OnTriggerEnter), typeof(Collider)))
                set |= HookSet.TriggerEnter;
            if (Overrides(type, nameof(Behaviour.OnTriggerStay), typeof(Collider)))
                set |= HookSet.TriggerStay;
            if (Overrides(type, nameof(Behaviour.OnTriggerExit), typeof(Collider)))
                set |= HookSet.TriggerExit;
            HookCache[type] = set;
            return set;
        }
    }

    private static readonly Dictionary<Type, HookSet> HookCache = new();

    private static bool Overrides(Type type, string method, params Type[] parameters)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, parameters);
        return m != null && m.DeclaringType != typeof(Component) && m.DeclaringType != typeof(Behaviour);
    }
}

[Flags]
internal enum HookSet
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,

    /// <summary>OnCollisionEnter or OnCollisionExit.</summary>
    Collision = 8,
    TriggerEnter = 16,
    TriggerStay = 32,
    TriggerExit = 64,
}
