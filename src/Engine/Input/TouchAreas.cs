using System.Numerics;

namespace LittleOrbits.Engine;

/// <summary>
/// The touchable components of the running scenes, so the host can tell whether the pointer is
/// over something a child can touch (the desktop shows a hand cursor there).
/// </summary>
public sealed class TouchAreas
{
    private readonly GameEngine _engine;
    private readonly List<Component> _areas = new();
    private Camera? _camera;
    private bool _areasDestroyed;

    internal TouchAreas(GameEngine engine) => _engine = engine;

    internal void OnComponentAdded(Component c)
    {
        if (c is ITouchArea)
            _areas.Add(c);
    }

    internal void OnComponentRemoved(Component c)
    {
        // Destroyed areas leave the list at the next check, all in one pass.
        if (c is ITouchArea)
            _areasDestroyed = true;
    }

    /// <summary>The active and enabled touch areas with their bounds, in the order they were made.</summary>
    public IEnumerable<(Component Area, Bounds Bounds)> Active()
    {
        foreach (var c in _areas.ToArray())
            if (!c.IsDestroyed && c.IsActiveAndEnabled && ((ITouchArea)c).TouchBounds is { IsEmpty: false } b)
                yield return (c, b);
    }

    /// <summary>Whether an active touch area lies under a screen point (pixels, bottom-left origin).</summary>
    public bool AnyAt(Vector2 screen)
    {
        if (_camera == null || !_camera.IsActiveAndEnabled || _camera.GameObject.Tag != Camera.MainCameraTag)
            _camera = Camera.Main(_engine);
        if (_camera == null)
            return false;
        if (_areasDestroyed)
        {
            _areasDestroyed = false;
            _areas.RemoveAll(static c => c.IsDestroyed);
        }
        var world = _camera.ScreenToWorldPoint(screen).XY();
        foreach (var c in _areas)
            if (c.IsActiveAndEnabled && ((ITouchArea)c).TouchBounds is { } b && b.Contains2D(world))
                return true;
        return false;
    }
}
