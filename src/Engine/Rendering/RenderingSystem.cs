using System.Numerics;

namespace LittleOrbits.Engine;

/// <summary>Keeps the cameras and renderers of the running scenes and lists what each camera shows.</summary>
public sealed class RenderingSystem
{
    private readonly GameEngine _engine;
    private readonly List<Renderer> _renderers = new();
    private readonly List<Camera> _cameras = new();
    private readonly RenderList _list = new();
    private readonly List<Camera> _activeCameras = new();
    private bool _renderersDestroyed;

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
            _cameras.Remove(cam);
    }

    /// <summary>
    /// What a camera shows this frame, in draw order: sorting order, then z from far to near,
    /// then creation order. The list is reused; read it before the next call.
    /// </summary>
    public RenderList Collect(Camera camera)
    {
        _list.Clear();
        DropDestroyed();
        var (min, max) = camera.ViewRect;
        foreach (var r in _renderers)
        {
            if (!r.IsActiveAndEnabled || !Layers.Contains(camera.CullingMask, r.GameObject.Layer))
                continue;
            if (r.EffectiveColor.A <= 0f)
                continue;
            if (r is not LineRenderer)
            {
                var b = r.Bounds;
                if (!b.IsEmpty && (b.Max.X < min.X || b.Min.X > max.X || b.Max.Y < min.Y || b.Min.Y > max.Y))
                    continue;
            }
            _list.Add(r, r.Transform.Position.Z);
        }
        _list.Sort();
        _ = _engine;
        return _list;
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
    }
}

/// <summary>The renderers a camera shows this frame, in draw order.</summary>
public sealed class RenderList
{
    private readonly List<(Renderer Renderer, float Z, int Index)> _items = new();
    private static readonly Comparison<(Renderer Renderer, float Z, int Index)> Order = static (a, b) =>
    {
        var c = a.Renderer.SortingOrder.CompareTo(b.Renderer.SortingOrder);
        if (c != 0)
            return c;
        c = b.Z.CompareTo(a.Z); // far (larger z) first
        return c != 0 ? c : a.Index.CompareTo(b.Index);
    };

    public int Count => _items.Count;

    public Renderer this[int index] => _items[index].Renderer;

    internal void Clear() => _items.Clear();

    internal void Add(Renderer r, float z) => _items.Add((r, z, _items.Count));

    internal void Sort() => _items.Sort(Order);

    public IEnumerable<Renderer> Items => _items.Select(i => i.Renderer);

    public Vector2 Unused => Vector2.Zero;
}
