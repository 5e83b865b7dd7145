/*
 * Keeps an editable list of points for a line, which callers replace whole, append to, or size
 * first and then set by index.
 */
using System.Numerics;

namespace LittleOrbits.Engine;

/// <summary>A line through points (constellation lines, a drawn orbit).</summary>
public sealed class LineRenderer : Renderer
{
    private List<Vector3> _points = new();

    public float Width { get; set; } = 0.1f;

    /// <summary>Points are world positions; otherwise local to the object.</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Joins the last point to the first.</summary>
    public bool Loop { get; set; }

    public IReadOnlyList<Vector3> Points => _points;

    public int PositionCount
    {
        get => _points.Count;
        set
        {
            while (_points.Count > value)
                _points.RemoveAt(_points.Count - 1);
            // New places repeat the last point: growing A, B to 4 gives A, B, B, B, with no
            // segment running off to the origin.
            while (_points.Count < value)
                _points.Add(_points.Count > 0 ? _points[^1] : Vector3.Zero);
        }
    }

    public void SetPosition(int index, Vector3 p) => _points[index] = p;

    public Vector3 GetPosition(int index) => _points[index];

    public void SetPositions(IEnumerable<Vector3> points)
    {
        _points.Clear();
        _points.AddRange(points);
    }

    public void AddPosition(Vector3 p) => _points.Add(p);

    /// <summary>
    /// Gives no extent, so Bounds is a single point; RenderingSystem.Collect lists lines without
    /// testing them against the view.
    /// </summary>
    public override Vector2 LocalSize => Vector2.Zero;

    protected internal override Component CloneForInstantiate()
    {
        var copy = (LineRenderer)base.CloneForInstantiate();
        // Gives the clone its own list, so editing one line's points leaves the other's alone.
        copy._points = new List<Vector3>(_points);
        return copy;
    }
}
