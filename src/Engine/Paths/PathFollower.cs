namespace LittleOrbits.Engine;

/// <summary>
/// Moves its object along a <see cref="WaypointPath"/> in game time (it stands still at time
/// scale 0), every frame while it is moving. The speed is signed, in world units per second:
/// positive runs toward the path's last node (its end), negative toward the first (its start).
/// </summary>
/// <remarks>
/// Without <see cref="Loop"/> the follower stops at an end but keeps moving: it reports the end
/// once when it arrives, waits there while the speed pushes into it, and leaves as soon as the
/// speed turns. With <see cref="Loop"/> it wraps around (a closed orbit circles for ever) and
/// reports an end each time it passes it. Ends are reported through the C# events and, by name,
/// to the behaviours of <see cref="MessageTarget"/> (the follower's own object when unset).
/// </remarks>
public sealed class PathFollower : Component
{
    private WaypointPath? _path;
    private bool _atStart;
    private bool _atEnd;

    /// <summary>The path to follow; setting one puts the follower at its start point.</summary>
    public WaypointPath? Path
    {
        get => _path;
        set
        {
            _path = value;
            Distance = 0f;
            _atStart = _atEnd = false;
        }
    }

    /// <summary>World units per second along the path; negative runs backwards.</summary>
    public float Speed { get; set; }

    /// <summary>Wrap around at the ends instead of stopping there.</summary>
    public bool Loop { get; set; }

    /// <summary>Start moving when the component starts.</summary>
    public bool MoveOnStart { get; set; }

    /// <summary>Whether the follower moves its object each frame.</summary>
    public bool IsMoving { get; private set; }

    /// <summary>Where the follower is, as a distance from the path's first node.</summary>
    public float Distance { get; private set; }

    /// <summary>Where the follower is, as a fraction (0 to 1) of the path's length.</summary>
    public float Fraction => _path == null || _path.Length <= 0f ? 0f : Distance / _path.Length;

    /// <summary>The node at or before the follower's place (the start of the segment it is on).</summary>
    public int CurrentWaypoint => _path?.NodeIndexAt(Distance) ?? 0;

    /// <summary>Stopped at the start (first node) of an open path.</summary>
    public bool IsAtStart => _atStart;

    /// <summary>Stopped at the end (last node) of an open path.</summary>
    public bool IsAtEnd => _atEnd;

    /// <summary>Object whose behaviours get <see cref="StartReachedMessage"/> and <see cref="EndReachedMessage"/>; the follower's own when null.</summary>
    public GameObject? MessageTarget { get; set; }

    /// <summary>Method called by name when the follower reaches the start, or null.</summary>
    public string? StartReachedMessage { get; set; }

    /// <summary>Method called by name when the follower reaches the end, or null.</summary>
    public string? EndReachedMessage { get; set; }

    /// <summary>Raised when the follower reaches (or, looping, passes) the path's first node going backwards.</summary>
    public event Action<PathFollower>? ReachedStart;

    /// <summary>Raised when the follower reaches (or, looping, passes) the path's last node going forwards.</summary>
    public event Action<PathFollower>? ReachedEnd;

    /// <summary>Starts moving from where the follower is, and puts the object there now.</summary>
    public void StartMoving()
    {
        IsMoving = true;
        _atStart = _atEnd = false;
        Place();
    }

    /// <summary>Starts moving from a node.</summary>
    public void StartMoving(int fromNode)
    {
        SetStartPoint(fromNode);
        StartMoving();
    }

    /// <summary>Stops where it is; <see cref="StartMoving()"/> goes on from there.</summary>
    public void Stop() => IsMoving = false;

    /// <summary>Puts the follower at a node (clamped to the path's nodes), without moving the object yet.</summary>
    public void SetStartPoint(int nodeIndex)
    {
        Distance = _path?.NodeDistance(nodeIndex) ?? 0f;
        _atStart = _atEnd = false;
    }

    /// <summary>Puts the follower at a fraction (0 to 1) of the path's length, without moving the object yet.</summary>
    public void SetStartFraction(float fraction)
    {
        Distance = _path == null ? 0f : Math.Clamp(fraction, 0f, 1f) * _path.Length;
        _atStart = _atEnd = false;
    }

    protected internal override void Start()
    {
        if (MoveOnStart)
            StartMoving();
    }

    protected internal override void Update()
    {
        if (!IsMoving || _path == null)
            return;
        var length = _path.Length;
        var step = Speed * Engine.Time.DeltaTime;
        if (length <= 0f || step == 0f)
            return;
        var d = Distance + step;
        var reachedEnd = false;
        var reachedStart = false;
        if (Loop)
        {
            if (d >= length)
                reachedEnd = true;
            else if (d < 0f)
                reachedStart = true;
            d %= length;
            if (d < 0f)
                d += length;
        }
        else if (d >= length)
        {
            d = length;
            reachedEnd = !_atEnd;
            _atEnd = true;
            _atStart = false;
        }
        else if (d <= 0f)
        {
            d = 0f;
            reachedStart = !_atStart;
            _atStart = true;
            _atEnd = false;
        }
        else
        {
            _atStart = _atEnd = false;
        }
        Distance = d;
        Place();
        if (reachedEnd)
            Report(ReachedEnd, EndReachedMessage);
        if (reachedStart)
            Report(ReachedStart, StartReachedMessage);
    }

    protected internal override void OnCloned()
    {
        ReachedStart = null;
        ReachedEnd = null;
    }

    private void Place()
    {
        if (_path != null && _path.NodeCount > 0)
            Transform.Position = _path.PointAt(Distance);
    }

    private void Report(Action<PathFollower>? handlers, string? message)
    {
        handlers?.Invoke(this);
        if (!string.IsNullOrEmpty(message))
        {
            var target = MessageTarget ?? GameObject;
            if (!target.IsDestroyed)
                target.SendMessage(message);
        }
    }
}
