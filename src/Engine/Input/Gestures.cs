using System.Numerics;

namespace LittleOrbits.Engine;

/// <summary>
/// Touch gestures recognised from the input snapshot, once a frame just before the Update calls,
/// in real time (a paused game still sees swipes on its pause popup).
/// <para>
/// Per finger, in this order: <see cref="FingerDown"/> when it goes down; a <see cref="Drag"/> begin
/// once it strays further than <see cref="TapDistance"/>, then a drag move on every frame it moves;
/// when it is lifted, the drag end (if it dragged), then either <see cref="Swipe"/> (quick and long
/// enough) or <see cref="Tap"/> (quick and still enough), and last <see cref="FingerUp"/>. A canceled
/// touch ends its drag and raises finger up, but is neither a tap nor a swipe.
/// </para>
/// Handlers may subscribe and unsubscribe at any time, also from inside a handler: one removed is
/// not called again, even later in the same raise; one added hears the next event.
/// </summary>
public sealed class Gestures
{
    /// <summary>The pixel thresholds below are for a screen of this many dots per inch; they scale with the real dpi.</summary>
    public const float ReferenceDpi = 96f;

    /// <summary>A tap strays at most this far (pixels at the reference dpi, about 2.6 mm): a child's finger wobbles. Beyond it the finger drags.</summary>
    public const float TapMaxMovePixels = 10f;

    /// <summary>A tap is shorter than this; a longer press is a hold, not a tap.</summary>
    public const float TapMaxSeconds = 0.5f;

    /// <summary>A swipe covers more than this (pixels at the reference dpi, about 13 mm) from finger down to finger up.</summary>
    public const float SwipeMinPixels = 50f;

    /// <summary>A swipe is quicker than this; a slower stroke is only a drag.</summary>
    public const float SwipeMaxSeconds = 0.5f;

    private readonly GameEngine _engine;
    private readonly HandlerList<FingerEvent> _fingerDown = new();
    private readonly HandlerList<FingerEvent> _fingerUp = new();
    private readonly HandlerList<FingerEvent> _tap = new();
    private readonly HandlerList<SwipeEvent> _swipe = new();
    private readonly HandlerList<DragEvent> _drag = new();
    private readonly List<Finger> _fingers = new();
    private Camera? _camera;
    private bool _cameraLookedUp;

    internal Gestures(GameEngine engine) => _engine = engine;

    /// <summary>A finger went down.</summary>
    public event Action<FingerEvent> FingerDown { add => _fingerDown.Add(value); remove => _fingerDown.Remove(value); }

    /// <summary>A finger was lifted (or its touch canceled); raised after the drag end and the tap or swipe.</summary>
    public event Action<FingerEvent> FingerUp { add => _fingerUp.Add(value); remove => _fingerUp.Remove(value); }

    /// <summary>A finger was lifted after a short touch that stayed within <see cref="TapDistance"/>.</summary>
    public event Action<FingerEvent> Tap { add => _tap.Add(value); remove => _tap.Remove(value); }

    /// <summary>A finger was lifted after a quick stroke longer than <see cref="SwipeDistance"/>.</summary>
    public event Action<SwipeEvent> Swipe { add => _swipe.Add(value); remove => _swipe.Remove(value); }

    /// <summary>A step of a drag: begin, move (frames the finger moved), end.</summary>
    public event Action<DragEvent> Drag { add => _drag.Add(value); remove => _drag.Remove(value); }

    /// <summary>Multiplies <see cref="SwipeEvent.ScaledDelta"/> and <see cref="DragEvent.ScaledDelta"/> (inches of screen at 1).</summary>
    public float ScaleFactor { get; set; } = 1f;

    /// <summary>How far a tap may stray on this screen, in pixels.</summary>
    public float TapDistance => TapMaxMovePixels * DpiRatio;

    /// <summary>How far a swipe must go on this screen, in pixels.</summary>
    public float SwipeDistance => SwipeMinPixels * DpiRatio;

    internal float DpiRatio => Dpi / ReferenceDpi;

    private float Dpi => _engine.Screen.Dpi > 0f ? _engine.Screen.Dpi : ReferenceDpi;

    /// <summary>Pixels turned into inches of screen times <see cref="ScaleFactor"/>.</summary>
    public Vector2 Scale(Vector2 pixels) => pixels / Dpi * ScaleFactor;

    /// <summary>The world movement that a screen movement in pixels means through a camera (the main one by default).</summary>
    public Vector3 ScreenDeltaToWorld(Vector2 screenDelta, Camera? camera = null)
    {
        camera ??= Camera.Main(_engine);
        if (camera == null || _engine.Screen.Height == 0)
            return Vector3.Zero;
        var unitsPerPixel = 2f * camera.OrthographicSize / _engine.Screen.Height;
        return Vector3.Transform(new Vector3(screenDelta * unitsPerPixel, 0f), camera.Transform.Rotation);
    }

    /// <summary>Moves an object in world space so it follows a finger's screen movement.</summary>
    public void MoveByScreenDelta(Transform target, Vector2 screenDelta) =>
        target.Position += ScreenDeltaToWorld(screenDelta);

    internal void Update()
    {
        _cameraLookedUp = false;
        var input = _engine.Input;
        var now = _engine.Time.UnscaledTime;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var t = input.GetTouch(i);
            switch (t.Phase)
            {
                case TouchPhase.Began:
                    Begin(t, now);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    Move(t, now);
                    break;
                default:
                    End(t, now);
                    break;
            }
        }
    }

    private void Begin(Touch t, double now)
    {
        var f = Track(t.FingerId);
        f.Start = t.Position;
        f.StartTime = now;
        f.Dragging = false;
        f.StartRay = RayThrough(t.Position);
        _fingerDown.Raise(FingerEventOf(t, f, now));
    }

    private void Move(Touch t, double now)
    {
        var f = Find(t.FingerId);
        if (f == null)
            return;
        if (!f.Dragging)
        {
            if (Vector2.Distance(t.Position, f.Start) <= TapDistance)
                return;
            f.Dragging = true;
            _drag.Raise(DragEventOf(t, f, now, DragPhase.Begin, t.Position - f.Start));
        }
        else if (t.Phase == TouchPhase.Moved)
        {
            _drag.Raise(DragEventOf(t, f, now, DragPhase.Move, t.DeltaPosition));
        }
    }

    private void End(Touch t, double now)
    {
        var f = Find(t.FingerId);
        if (f == null)
            return;
        f.Active = false;
        if (f.Dragging)
            _drag.Raise(DragEventOf(t, f, now, DragPhase.End, t.DeltaPosition));
        var duration = (float)(now - f.StartTime);
        var delta = t.Position - f.Start;
        if (t.Phase == TouchPhase.Ended)
        {
            if (delta.Length() > SwipeDistance && duration < SwipeMaxSeconds)
                _swipe.Raise(SwipeEventOf(t, f, delta, duration));
            else if (!f.Dragging && duration < TapMaxSeconds)
                _tap.Raise(FingerEventOf(t, f, now));
        }
        _fingerUp.Raise(FingerEventOf(t, f, now));
    }

    private FingerEvent FingerEventOf(Touch t, Finger f, double now) => new()
    {
        FingerId = t.FingerId,
        Position = t.Position,
        StartPosition = f.Start,
        Duration = (float)(now - f.StartTime),
        TapCount = t.TapCount,
        Ray = RayThrough(t.Position),
        StartRay = f.StartRay,
    };

    private DragEvent DragEventOf(Touch t, Finger f, double now, DragPhase phase, Vector2 delta) => new()
    {
        FingerId = t.FingerId,
        Phase = phase,
        Position = t.Position,
        StartPosition = f.Start,
        DeltaPosition = delta,
        ScaledDelta = Scale(delta),
        Duration = (float)(now - f.StartTime),
        Ray = RayThrough(t.Position),
        StartRay = f.StartRay,
    };

    private SwipeEvent SwipeEventOf(Touch t, Finger f, Vector2 delta, float duration) => new()
    {
        FingerId = t.FingerId,
        StartPosition = f.Start,
        EndPosition = t.Position,
        Delta = delta,
        ScaledDelta = Scale(delta),
        Direction = DirectionOf(delta),
        Angle = MathF.Atan2(delta.Y, delta.X) * 180f / MathF.PI,
        Duration = duration,
        StartRay = f.StartRay,
        EndRay = RayThrough(t.Position),
    };

    private static SwipeDirection DirectionOf(Vector2 d) =>
        MathF.Abs(d.X) >= MathF.Abs(d.Y)
            ? d.X >= 0f ? SwipeDirection.Right : SwipeDirection.Left
            : d.Y > 0f ? SwipeDirection.Up : SwipeDirection.Down;

    private Ray? RayThrough(Vector2 screen) => MainCamera()?.ScreenPointToRay(screen);

    /// <summary>The main camera, looked up at most once a frame and kept while it stays usable (the search allocates).</summary>
    private Camera? MainCamera()
    {
        if (_cameraLookedUp)
            return _camera;
        _cameraLookedUp = true;
        if (_camera is not { IsActiveAndEnabled: true } || _camera.Tag != Camera.MainCameraTag)
            _camera = Camera.Main(_engine);
        return _camera;
    }

    private Finger Track(int fingerId)
    {
        var f = Find(fingerId);
        if (f == null)
        {
            for (var i = 0; i < _fingers.Count && f == null; i++)
                if (!_fingers[i].Active)
                    f = _fingers[i];
            if (f == null)
                _fingers.Add(f = new Finger());
        }
        f.Id = fingerId;
        f.Active = true;
        return f;
    }

    private Finger? Find(int fingerId)
    {
        for (var i = 0; i < _fingers.Count; i++)
            if (_fingers[i].Active && _fingers[i].Id == fingerId)
                return _fingers[i];
        return null;
    }

    /// <summary>What the recogniser remembers of a finger; reused from one touch to the next.</summary>
    private sealed class Finger
    {
        public int Id;
        public bool Active;
        public Vector2 Start;
        public double StartTime;
        public bool Dragging;
        public Ray? StartRay;
    }
}
