using System.Numerics;

namespace LittleOrbits.Engine;

/// <summary>
/// A designer-made path through world-space nodes: a polyline, or a smooth Catmull-Rom curve that
/// passes through every node. An open path runs from the first node to the last; a closed one
/// (an orbit) goes on from the last back to the first. Distances are measured along the path
/// in world units.
/// </summary>
public sealed class WaypointPath : Component
{
    /// <summary>Samples per segment of a smooth path for measuring its length.</summary>
    private const int SmoothSamples = 24;

    private List<Vector3> _nodes = new();
    private bool _smooth = true;
    private bool _closed;

    // Cumulative length at each sample; a polyline has one sample per segment.
    private float[] _lengths = [0f];
    private int _samplesPerSegment = 1;
    private bool _built;

    /// <summary>The nodes, in world space.</summary>
    public IReadOnlyList<Vector3> Nodes => _nodes;

    public int NodeCount => _nodes.Count;

    /// <summary>A smooth curve through the nodes (the default), or straight lines between them.</summary>
    public bool Smooth
    {
        get => _smooth;
        set { _smooth = value; _built = false; }
    }

    /// <summary>The path goes on from the last node back to the first.</summary>
    public bool Closed
    {
        get => _closed;
        set { _closed = value; _built = false; }
    }

    /// <summary>Replaces the nodes.</summary>
    public void SetNodes(IEnumerable<Vector3> nodes)
    {
        _nodes = new List<Vector3>(nodes);
        _built = false;
    }

    /// <summary>Length along the path, in world units.</summary>
    public float Length
    {
        get
        {
            Build();
            return _lengths[^1];
        }
    }

    /// <summary>Number of segments: one less than the nodes, or as many as the nodes when closed.</summary>
    public int SegmentCount => _nodes.Count < 2 ? 0 : _closed ? _nodes.Count : _nodes.Count - 1;

    /// <summary>Distance along the path at which a node lies (0 for the first).</summary>
    public float NodeDistance(int index)
    {
        Build();
        if (_nodes.Count == 0)
            return 0f;
        index = Math.Clamp(index, 0, _nodes.Count - 1);
        return _lengths[Math.Min(index * _samplesPerSegment, _lengths.Length - 1)];
    }

    /// <summary>The index of the node at or before a distance (the start of the segment it lies on).</summary>
    public int NodeIndexAt(float distance)
    {
        Build();
        var segments = SegmentCount;
        if (segments == 0)
            return 0;
        var sample = SampleAt(Math.Clamp(distance, 0f, _lengths[^1]));
        return Math.Min(sample / _samplesPerSegment, _nodes.Count - 1);
    }

    /// <summary>The point at a distance along the path, clamped to its ends.</summary>
    public Vector3 PointAt(float distance)
    {
        Build();
        if (_nodes.Count == 0)
            return Vector3.Zero;
        if (SegmentCount == 0)
            return _nodes[0];
        Locate(distance, out var segment, out var t);
        return Evaluate(segment, t);
    }

    /// <summary>The point at a fraction (0 to 1) of the path's length.</summary>
    public Vector3 PointAtFraction(float fraction) => PointAt(fraction * Length);

    /// <summary>The unit direction of travel at a distance (zero for a path of fewer than two nodes).</summary>
    public Vector3 DirectionAt(float distance)
    {
        Build();
        if (SegmentCount == 0)
            return Vector3.Zero;
        const float step = 1e-3f;
        var len = _lengths[^1];
        var a = PointAt(Math.Clamp(distance - step, 0f, len));
        var b = PointAt(Math.Clamp(distance + step, 0f, len));
        var d = b - a;
        return d.LengthSquared() > 0f ? Vector3.Normalize(d) : Vector3.Zero;
    }

    protected internal override void OnCloned()
    {
        _nodes = new List<Vector3>(_nodes);
        _built = false;
    }

    private void Build()
    {
        if (_built)
            return;
        _built = true;
        var segments = SegmentCount;
        _samplesPerSegment = _smooth ? SmoothSamples : 1;
        _lengths = new float[segments * _samplesPerSegment + 1];
        var prev = segments > 0 ? Evaluate(0, 0f) : Vector3.Zero;
        var total = 0f;
        for (var s = 0; s < segments; s++)
        {
            for (var k = 1; k <= _samplesPerSegment; k++)
            {
                var p = Evaluate(s, (float)k / _samplesPerSegment);
                total += Vector3.Distance(prev, p);
                _lengths[s * _samplesPerSegment + k] = total;
                prev = p;
            }
        }
    }

    /// <summary>The last sample at or before a distance.</summary>
    private int SampleAt(float distance)
    {
        var i = Array.BinarySearch(_lengths, distance);
        if (i < 0)
            i = ~i - 1;
        // Equal lengths (repeated nodes) resolve to the last of them, and the end stays on the last segment.
        while (i + 1 < _lengths.Length - 1 && _lengths[i + 1] <= distance)
            i++;
        return Math.Clamp(i, 0, _lengths.Length - 2);
    }

    private void Locate(float distance, out int segment, out float t)
    {
        var d = Math.Clamp(distance, 0f, _lengths[^1]);
        var i = SampleAt(d);
        var span = _lengths[i + 1] - _lengths[i];
        var f = span > 0f ? (d - _lengths[i]) / span : 0f;
        segment = i / _samplesPerSegment;
        t = ((i % _samplesPerSegment) + f) / _samplesPerSegment;
    }

    private Vector3 Evaluate(int segment, float t)
    {
        var n = _nodes.Count;
        var p1 = _nodes[segment];
        var p2 = _nodes[(segment + 1) % n];
        if (!_smooth)
            return Vector3.Lerp(p1, p2, t);
        Vector3 p0, p3;
        if (_closed)
        {
            p0 = _nodes[(segment - 1 + n) % n];
            p3 = _nodes[(segment + 2) % n];
        }
        else
        {
            // The open ends continue straight, so the curve starts and ends along its first and last legs.
            p0 = segment > 0 ? _nodes[segment - 1] : 2f * p1 - p2;
            p3 = segment + 2 < n ? _nodes[segment + 2] : 2f * p2 - p1;
        }
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
