using System.Runtime.InteropServices;

namespace LittleOrbits.Engine;

/// <summary>Keeps the cameras and renderers of the running scenes and lists what each camera shows.</summary>
public sealed class RenderingSystem
{
    private readonly GameEngine _engine;
    private readonly List<Renderer> _renderers = new();
    private readonly List<Camera> _cameras = new();
    private readonly RenderList _list = new();
    private readonly List<Camera> _activeCameras = new();
    private Seen[] _seen = Array.Empty<Seen>();
    private bool _renderersDestroyed;
    private Camera? _main;

    /// <summary>Bumped when renderers change places in the list (appending keeps every place).</summary>
    private int _listVersion;

    internal RenderingSystem(GameEngine engine) => _engine = engine;

    /// <summary>Renderers alive in the running scenes (enabled or not).</summary>
    public IReadOnlyList<Renderer> Renderers
    {
        get
        {
            DropDestroyed();
            return _renderers;
        }
    }

    /// <summary>The renderers of <see cref="Renderers"/> as a span, for a pass over all of them each frame; read it before anything is added.</summary>
    internal ReadOnlySpan<Renderer> RendererSpan
    {
        get
        {
            DropDestroyed();
            return CollectionsMarshal.AsSpan(_renderers);
        }
    }

    /// <summary>Active, enabled cameras ordered by depth.</summary>
    public IReadOnlyList<Camera> Cameras
    {
        get
        {
            _activeCameras.Clear();
            foreach (var c in _cameras)
                if (c.IsActiveAndEnabled)
                    _activeCameras.Add(c);
            _activeCameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
            return _activeCameras;
        }
    }

    /// <summary>
    /// The main camera: the first enabled camera on an active object tagged "MainCamera". Kept until it
    /// stops being one or a scene loads, so asking every frame costs a few checks and no walk of the scene.
    /// </summary>
    public Camera? MainCamera
    {
        get
        {
            if (_main != null && IsMain(_main))
                return _main;
            // The running scene's own camera before one kept alive across loads.
            _main = null;
            foreach (var c in _cameras)
            {
                if (IsMain(c) && (_main == null || c.GameObject.Scene == _engine.Scenes.Current))
                {
                    _main = c;
                    if (c.GameObject.Scene == _engine.Scenes.Current)
                        break;
                }
            }
            return _main;
        }
    }

    private static bool IsMain(Camera c) => c.IsActiveAndEnabled && c.GameObject.Tag == Camera.MainCameraTag;

    /// <summary>Forgets what was found in the scene that has just been unloaded.</summary>
    internal void AfterSceneUnload() => _main = null;

    internal void OnComponentAdded(Component c)
    {
        if (c is Renderer r)
            _renderers.Add(r);
        else if (c is Camera cam)
            _cameras.Add(cam);
    }

    internal void OnComponentRemoved(Component c)
    {
        // A destroyed renderer leaves the list at the next read, in one pass for all of them: a scene
        // torn down would otherwise shift the list once per renderer.
        if (c is Renderer)
            _renderersDestroyed = true;
        else if (c is Camera cam)
        {
            _cameras.Remove(cam);
            if (_main == cam)
                _main = null;
        }
    }

    /// <summary>
    /// What a camera shows this frame, in draw order: sorting order, then z from far to near,
    /// then creation order. The list is reused; read it before the next call.
    /// </summary>
    /// <remarks>
    /// The list starts in the order this camera drew last time, with what came into view after it,
    /// so a frame in which nothing changed places is checked in one pass instead of sorted afresh.
    /// </remarks>
    public RenderList Collect(Camera camera)
    {
        _list.Clear();
        DropDestroyed();
        var count = _renderers.Count;
        if (_seen.Length < count)
            _seen = new Seen[Math.Max(count, _seen.Length * 2)];
        var seen = _seen.AsSpan(0, count);
        var renderers = CollectionsMarshal.AsSpan(_renderers);
        var (min, max) = camera.ViewRect;
        var mask = camera.CullingMask;
        for (var i = 0; i < renderers.Length; i++)
        {
            var r = renderers[i];
            ref var s = ref seen[i];
            s = default;
            if (!r.IsActiveAndEnabled || !Layers.Contains(mask, r.GameObject.Layer) || r.EffectiveAlpha <= 0f)
                continue;
            float z;
            if (r is LineRenderer)
            {
                z = r.Transform.WorldZ;
            }
            else
            {
                var b = r.Bounds;
                if (!b.IsEmpty && (b.Max.X < min.X || b.Min.X > max.X || b.Max.Y < min.Y || b.Min.Y > max.Y))
                    continue;
                z = r.BoundsZ;
            }
            s = new Seen(true, r.SortingOrder, z);
        }

        // Last time's order first, then what came into view since, in creation order: when nothing
        // changed places the sort below is one pass. The order is kept as places in the list, so a
        // camera's memory is dropped whenever places shift.
        var last = camera.LastDrawOrder;
        _list.Reserve(count);
        if (camera.LastDrawList == _listVersion)
            foreach (var i in CollectionsMarshal.AsSpan(last))
                Add(renderers, seen, i);
        for (var i = 0; i < count; i++)
            Add(renderers, seen, i);
        _list.Sort();
        last.Clear();
        _list.CopyPlacesTo(last);
        camera.LastDrawList = _listVersion;
        return _list;
    }

    private void Add(ReadOnlySpan<Renderer> renderers, Span<Seen> seen, int place)
    {
        ref var s = ref seen[place];
        if (!s.Visible || s.Listed)
            return;
        s.Listed = true;
        _list.Add(renderers[place], s.Order, s.Z, place);
    }

    /// <summary>What one listing found out about the renderer at a place.</summary>
    private struct Seen(bool visible, int order, float z)
    {
        public readonly bool Visible = visible;
        public readonly int Order = order;
        public readonly float Z = z;
        public bool Listed;
    }

    private void DropDestroyed()
    {
        if (!_renderersDestroyed)
            return;
        _renderersDestroyed = false;
        var kept = 0;
        for (var i = 0; i < _renderers.Count; i++)
            if (!_renderers[i].IsDestroyed)
                _renderers[kept++] = _renderers[i];
        _renderers.RemoveRange(kept, _renderers.Count - kept);
        _listVersion++;
    }
}

/// <summary>The renderers a camera shows this frame, in draw order.</summary>
public sealed class RenderList
{
    /// <summary>Places an insertion sort may shift items by, per item, before a full sort is cheaper.</summary>
    private const int ShiftsPerItemBeforeFullSort = 4;

    private readonly List<Entry> _items = new();
    private static readonly Comparison<Entry> Order = static (a, b) => Compare(a, b);

    public int Count => _items.Count;

    public Renderer this[int index] => _items[index].Renderer;

    internal void Clear() => _items.Clear();

    internal void Add(Renderer r, int order, float z, int index) => _items.Add(new Entry(r, order, z, index));

    /// <summary>Room for this many items without growing.</summary>
    internal void Reserve(int count) => _items.EnsureCapacity(count);

    internal void CopyPlacesTo(List<int> places)
    {
        var items = CollectionsMarshal.AsSpan(_items);
        CollectionsMarshal.SetCount(places, items.Length);
        var into = CollectionsMarshal.AsSpan(places);
        for (var i = 0; i < items.Length; i++)
            into[i] = items[i].Index;
    }

    /// <summary>
    /// Sorts into draw order. The order is total (creation index breaks ties), so any sort gives the
    /// same list; an insertion sort costs one pass when little moved and gives way to a full sort
    /// when much did.
    /// </summary>
    internal void Sort()
    {
        var items = CollectionsMarshal.AsSpan(_items);
        var budget = (long)ShiftsPerItemBeforeFullSort * items.Length + 64;
        for (var i = 1; i < items.Length; i++)
        {
            if (Compare(items[i - 1], items[i]) <= 0)
                continue;
            var item = items[i];
            var j = i - 1;
            do
            {
                items[j + 1] = items[j];
                j--;
                if (--budget < 0)
                {
                    items[j + 1] = item;
                    items.Sort(Order);
                    return;
                }
            }
            while (j >= 0 && Compare(items[j], item) > 0);
            items[j + 1] = item;
        }
    }

    /// <summary>Sorting order, then z from far (larger) to near, then creation order.</summary>
    private static int Compare(in Entry a, in Entry b)
    {
        if (a.Order != b.Order)
            return a.Order < b.Order ? -1 : 1;
        var c = b.Z.CompareTo(a.Z);
        return c != 0 ? c : a.Index.CompareTo(b.Index);
    }

    private readonly record struct Entry(Renderer Renderer, int Order, float Z, int Index);
}
