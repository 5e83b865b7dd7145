namespace LittleOrbits.Engine;

/// <summary>
/// A thing in a scene: a name, a tag, a layer, an active flag, a transform and components.
/// Created in the engine's running scene (or kept alive across loads with <see cref="GameEngine.DontDestroyOnLoad"/>).
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private int _layer;
    private int _chainVersion = -1;
    private bool _chainActive;
    private int _hooksVersion = -1;
    private HookSet _hooks;

    /// <summary>Creates an object in the running scene, under a parent when one is given.</summary>
    public GameObject(GameEngine engine, string name = "GameObject", Transform? parent = null)
    {
        Engine = engine;
        Name = name;
        Transform = new Transform(this);
        Scene = engine.Scenes.Current;
        if (parent == null)
            Scene.AddRoot(this);
        else
            Transform.SetParent(parent, worldPositionStays: false);
    }

    public GameEngine Engine { get; }

    public string Name { get; set; }

    /// <summary>The tag, matched exactly; "Untagged" by default.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>Layer 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31)
                throw new ArgumentOutOfRangeException(nameof(value), "a layer is 0 to 31");
            _layer = value;
        }
    }

    public Transform Transform { get; }

    /// <summary>The scene the object lives in (the keep-alive scene once kept alive).</summary>
    public Scene Scene { get; internal set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Active itself and every ancestor active, and not destroyed.</summary>
    public bool ActiveInHierarchy => !IsDestroyed && ActiveChain;

    /// <summary>
    /// Active itself and every ancestor: kept until an active flag or a parent changes anywhere in
    /// the engine, so asking every frame does not walk up the parents.
    /// </summary>
    private bool ActiveChain
    {
        get
        {
            var version = Engine.HierarchyVersion;
            if (_chainVersion != version)
            {
                var parent = Transform.Parent;
                _chainActive = ActiveSelf && (parent == null || parent.GameObject.ActiveChain);
                _chainVersion = version;
            }
            return _chainActive;
        }
    }

    /// <summary>Destroyed: gone from its scene, receives nothing more.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>The scene listing this object as a root, and when it became one there (see <see cref="Scene"/>).</summary>
    internal Scene? RootOf { get; set; }

    internal int RootStamp { get; set; }

    /// <summary>Waiting in the engine's end-of-frame destroy queue.</summary>
    internal bool DestroyQueued { get; set; }

    /// <summary>The hooks some component of this object overrides, kept until components change anywhere.</summary>
    internal HookSet Hooks
    {
        get
        {
            var version = Engine.ComponentsVersion;
            if (_hooksVersion != version)
            {
                var hooks = HookSet.None;
                foreach (var c in _components)
                    hooks |= Component.HooksOf(c.GetType());
                _hooks = hooks;
                _hooksVersion = version;
            }
            return _hooks;
        }
    }

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Shows or hides the object and everything below it; OnEnable/OnDisable follow.</summary>
    public void SetActive(bool active)
    {
        if (ActiveSelf == active || IsDestroyed)
            return;
        var was = ActiveInHierarchy;
        ActiveSelf = active;
        Engine.HierarchyChanged();
        OnHierarchyActiveMaybeChanged(was);
    }

    /// <summary>Adds a component; it awakes now (or at the end of a scene or template build).</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Adds a component instance built by the caller.</summary>
    public Component AddComponent(Component component)
    {
        if (component.GameObject != null)
            throw new InvalidOperationException("a component belongs to one object");
        component.Attach(this);
        _components.Add(component);
        Engine.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed)
                return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var c = GetComponent<T>();
        component = c!;
        return c != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed)
                list.Add(t);
        return list;
    }

    /// <summary>The first component of a type on this object or below it (depth first; active objects only unless asked).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own != null)
            return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>Every component of a type on this object and below it, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>The first component of a type on this object or above it.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null)
                return c;
        }
        return null;
    }

    /// <summary>Calls a parameterless method by name on every behaviour of this object that has one.</summary>
    public void SendMessage(string methodName)
    {
        var any = false;
        foreach (var c in _components.ToArray())
            if (c is Behaviour b && !b.IsDestroyed)
                any |= b.CallByName(methodName);
        if (!any)
            Engine.Log.Warning($"{Name}: no method {methodName} to call");
    }

    public bool CompareTag(string tag) => Tag == tag;

    public override string ToString() => Name;

    internal void RemoveComponent(Component c) => _components.Remove(c);

    /// <summary>Adds a component copied by Instantiate (already attached to this object).</summary>
    internal void AddComponentCopy(Component c)
    {
        _components.Add(c);
        Engine.OnComponentAdded(c);
    }

    /// <summary>Runs enable/disable hooks below this object if its effective activity changed.</summary>
    internal void OnHierarchyActiveMaybeChanged(bool wasActive)
    {
        var now = ActiveInHierarchy;
        if (now != wasActive)
            Engine.PropagateActive(this, now);
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed)
                list.Add(t);
        foreach (var child in Transform.Children)
            child.GameObject.CollectInChildren(list, includeInactive);
    }
}
