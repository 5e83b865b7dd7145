using System.Numerics;

namespace LittleOrbits.Engine;

/// <summary>
/// The frame's input snapshot, taken first thing in every frame from <see cref="Raw"/> by comparing
/// it with the previous frame: touches with their phases and deltas, the mouse, keys, accelerometer,
/// gyroscope and axes. Between two frames nothing changes. As on a touch screen, the first finger
/// also counts as mouse button 0 and moves the mouse position.
/// </summary>
public sealed class InputSystem
{
    /// <summary>Two touches count as a double tap when the second goes down this soon after the first went up.</summary>
    public const float MultiTapMaxGapSeconds = 0.5f;

    /// <summary>... and at most this far from it (pixels at <see cref="Gestures.ReferenceDpi"/>): a child's second tap lands near the first, rarely on it.</summary>
    public const float MultiTapMaxDistancePixels = 30f;

    private const int MouseButtonCount = 3;

    private static readonly int KeyCount = Enum.GetValues<Key>().Max(k => (int)k) + 1;

    private readonly GameEngine _engine;
    private readonly bool[] _keys = new bool[KeyCount];
    private readonly bool[] _prevKeys = new bool[KeyCount];
    private readonly bool[] _mouse = new bool[MouseButtonCount];
    private readonly bool[] _prevMouse = new bool[MouseButtonCount];
    private List<Touch> _touches = new();
    private List<Touch> _prevTouches = new();
    private List<TouchStart> _starts = new();
    private List<TouchStart> _prevStarts = new();
    private readonly HashSet<int> _mouseFingers = new();
    private readonly List<(int FingerId, Vector2 Position)> _fingerScratch = new();
    private readonly List<(int FingerId, Vector2 Position)> _queuedTaps = new();
    private double _lastTapTime = double.NegativeInfinity;
    private Vector2 _lastTapPosition;
    private int _lastTapCount;

    internal InputSystem(GameEngine engine)
    {
        _engine = engine;
        Gyro = new Gyroscope(Raw);
    }

    /// <summary>Filled by the host before each step; read by <see cref="BeginFrame"/>.</summary>
    public RawInput Raw { get; } = new();

    /// <summary>The touches of this frame: fingers down, then those lifted since the previous frame.</summary>
    public IReadOnlyList<Touch> Touches => _touches;

    /// <summary>Number of <see cref="Touches"/>, the lifted ones of this frame included.</summary>
    public int TouchCount => _touches.Count;

    /// <summary>The touch at an index of <see cref="Touches"/>.</summary>
    public Touch GetTouch(int index) => _touches[index];

    /// <summary>The touch of a finger this frame, if it is in <see cref="Touches"/>.</summary>
    public bool TryGetTouch(int fingerId, out Touch touch)
    {
        var i = IndexOf(_touches, fingerId);
        touch = i >= 0 ? _touches[i] : default;
        return i >= 0;
    }

    /// <summary>
    /// The first finger of taps the game asks for itself (a keyboard's Enter on a focused button): a
    /// mouse's kind of press. Far above any touch screen's finger numbers, which grow with every touch
    /// of a session, so a real touch is never taken for one.
    /// </summary>
    public const int QueuedTapFinger = 1 << 30;

    /// <summary>
    /// A tap at a screen point (pixels, bottom-left origin) on the next frame: down for that frame, up on
    /// the one after, through every path a real press takes. It counts as a mouse pointer's, a deliberate press.
    /// </summary>
    public void QueueTap(Vector2 screen) => _queuedTaps.Add((QueuedTapFinger + _queuedTaps.Count, screen));

    /// <summary>Whether the finger's latest touch came from a mouse pointer rather than a touch screen.</summary>
    public bool IsMousePointer(int fingerId) => _mouseFingers.Contains(fingerId);

    /// <summary>Mouse position in pixels from the bottom-left (the first finger's while a finger is down).</summary>
    public Vector2 MousePosition { get; private set; }

    /// <summary>Accelerometer in g; x is the sideways tilt, z points out of the screen (-1 lying flat, face up).</summary>
    public Vector3 Acceleration => Raw.Acceleration;

    /// <summary>The gyroscope.</summary>
    public Gyroscope Gyro { get; }

    /// <summary>Whether sensor readings follow the screen orientation; the desktop is always landscape, so it changes nothing.</summary>
    public bool CompensateSensors { get; set; }

    /// <summary>Always false: the game never runs inside an editor, so nothing emulates touches with the mouse.</summary>
    public bool IsEditor => false;

    /// <summary>A key or mouse button is held.</summary>
    public bool AnyKey { get; private set; }

    /// <summary>A key or mouse button went down this frame.</summary>
    public bool AnyKeyDown { get; private set; }

    /// <summary>The key is held.</summary>
    public bool GetKey(Key key) => InRange(key) && _keys[(int)key];

    /// <summary>The key went down this frame.</summary>
    public bool GetKeyDown(Key key) => InRange(key) && _keys[(int)key] && !_prevKeys[(int)key];

    /// <summary>The key went up this frame.</summary>
    public bool GetKeyUp(Key key) => InRange(key) && !_keys[(int)key] && _prevKeys[(int)key];

    /// <summary>Mouse button held: 0 left (or the first finger), 1 right, 2 middle.</summary>
    public bool GetMouseButton(int button) => InRange(button) && _mouse[button];

    /// <summary>Mouse button went down this frame.</summary>
    public bool GetMouseButtonDown(int button) => InRange(button) && _mouse[button] && !_prevMouse[button];

    /// <summary>Mouse button went up this frame.</summary>
    public bool GetMouseButtonUp(int button) => InRange(button) && !_mouse[button] && _prevMouse[button];

    /// <summary>
    /// "Horizontal" or "Vertical", -1 to 1: the host's axis (a stick) when it is off centre, else
    /// the arrow keys and A/D or S/W. No smoothing. Any other name is 0, with a warning in the log.
    /// </summary>
    public float GetAxis(string axisName)
    {
        switch (axisName)
        {
            case "Horizontal":
                return Raw.Axes.X != 0f ? Math.Clamp(Raw.Axes.X, -1f, 1f) : KeyAxis(Key.Left, Key.A, Key.Right, Key.D);
            case "Vertical":
                return Raw.Axes.Y != 0f ? Math.Clamp(Raw.Axes.Y, -1f, 1f) : KeyAxis(Key.Down, Key.S, Key.Up, Key.W);
            default:
                _engine.Log.WarningOnce("axis:" + axisName, $"Input axis \"{axisName}\" is not set up; it reads 0");
                return 0f;
        }
    }

    /// <summary>Takes this frame's snapshot.</summary>
    internal void BeginFrame()
    {
        var now = _engine.Time.UnscaledTime;
        var dt = _engine.Time.UnscaledDeltaTime;
        (_prevTouches, _touches) = (_touches, _prevTouches);
        (_prevStarts, _starts) = (_starts, _prevStarts);
        _touches.Clear();
        _starts.Clear();

        // A press that came and went between two frames is down for this frame: it is never lost.
        var fingers = _fingerScratch;
        fingers.Clear();
        fingers.AddRange(Raw.Fingers);
        foreach (var press in Raw.ShortPresses)
            if (IndexOfLive(_prevTouches, press.FingerId) < 0)
                fingers.Add(press);
        fingers.AddRange(_queuedTaps);
        _queuedTaps.Clear();
        for (var i = 0; i < fingers.Count; i++)
        {
            var (id, pos) = fingers[i];
            if (IndexOf(_touches, id) >= 0)
                continue; // a finger reported twice counts once
            var k = IndexOfLive(_prevTouches, id);
            if (k < 0)
            {
                if (Raw.MouseFingers.Contains(id) || id >= QueuedTapFinger)
                    _mouseFingers.Add(id);
                else
                    _mouseFingers.Remove(id);
                _touches.Add(new Touch(id, TouchPhase.Began, pos, Vector2.Zero, 0f, NextTapCount(now, pos)));
                _starts.Add(new TouchStart(pos, now, 0f));
                continue;
            }
            var prev = _prevTouches[k];
            var delta = pos - prev.Position;
            _touches.Add(new Touch(id, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, pos, delta, dt, prev.TapCount));
            var start = _prevStarts[k];
            _starts.Add(start with { MaxTravel = MathF.Max(start.MaxTravel, Vector2.Distance(pos, start.Position)) });
        }

        // Fingers that vanished from the host's list end where they were last seen.
        for (var k = 0; k < _prevTouches.Count; k++)
        {
            var prev = _prevTouches[k];
            if (prev.IsOver || IndexOf(_touches, prev.FingerId) >= 0)
                continue;
            _touches.Add(new Touch(prev.FingerId, TouchPhase.Ended, prev.Position, Vector2.Zero, dt, prev.TapCount));
            var start = _prevStarts[k];
            _starts.Add(start);
            RememberTap(prev, start, now);
        }

        ReadMouse();
        ReadKeys();
    }

    private void ReadMouse()
    {
        var touched = false;
        for (var i = 0; i < _touches.Count && !touched; i++)
            touched = !_touches[i].IsOver;
        var any = false;
        for (var b = 0; b < MouseButtonCount; b++)
        {
            _prevMouse[b] = _mouse[b];
            _mouse[b] = Raw.MouseButtons[b] || (b == 0 && touched);
            any |= _mouse[b];
        }
        AnyKey = any;
        // The lifted finger of this frame still places the pointer, so the up happens where it was.
        MousePosition = Raw.MouseButtons[0] || _touches.Count == 0 ? Raw.MousePosition : _touches[0].Position;
    }

    /// <summary>The characters typed this frame ('\b' Backspace, '\r' Enter), for text fields.</summary>
    public string InputString { get; private set; } = "";

    private void ReadKeys()
    {
        InputString = Raw.Text.ToString();
        Raw.Text.Clear();
        Array.Copy(_keys, _prevKeys, KeyCount);
        Array.Clear(_keys);
        foreach (var key in Raw.KeysHeld)
            if (InRange(key))
                _keys[(int)key] = true;
        // A key pressed and let go between two frames is held for this one.
        foreach (var key in Raw.KeysTapped)
            if (InRange(key))
                _keys[(int)key] = true;
        var anyDown = false;
        for (var k = 1; k < KeyCount; k++)
        {
            AnyKey |= _keys[k];
            anyDown |= _keys[k] && !_prevKeys[k];
        }
        AnyKeyDown = anyDown || MouseWentDown();
    }

    private bool MouseWentDown()
    {
        for (var b = 0; b < MouseButtonCount; b++)
            if (_mouse[b] && !_prevMouse[b])
                return true;
        return false;
    }

    private int NextTapCount(double now, Vector2 pos)
    {
        var near = MultiTapMaxDistancePixels * _engine.Gestures.DpiRatio;
        return now - _lastTapTime <= MultiTapMaxGapSeconds && Vector2.Distance(pos, _lastTapPosition) <= near
            ? _lastTapCount + 1
            : 1;
    }

    private void RememberTap(Touch ended, TouchStart start, double now)
    {
        var isTap = now - start.Time < Gestures.TapMaxSeconds && start.MaxTravel <= _engine.Gestures.TapDistance;
        if (!isTap)
        {
            _lastTapTime = double.NegativeInfinity;
            return;
        }
        _lastTapTime = now;
        _lastTapPosition = ended.Position;
        _lastTapCount = ended.TapCount;
    }

    private float KeyAxis(Key negative, Key negative2, Key positive, Key positive2)
    {
        var v = 0f;
        if (GetKey(negative) || GetKey(negative2))
            v -= 1f;
        if (GetKey(positive) || GetKey(positive2))
            v += 1f;
        return v;
    }

    private static int IndexOf(List<Touch> list, int fingerId)
    {
        for (var i = 0; i < list.Count; i++)
            if (list[i].FingerId == fingerId)
                return i;
        return -1;
    }

    private static int IndexOfLive(List<Touch> list, int fingerId)
    {
        for (var i = 0; i < list.Count; i++)
            if (list[i].FingerId == fingerId && !list[i].IsOver)
                return i;
        return -1;
    }

    private static bool InRange(Key key) => (int)key >= 0 && (int)key < KeyCount;

    private static bool InRange(int button) => button >= 0 && button < MouseButtonCount;

    /// <summary>Where and when a touch went down, and how far it has strayed since.</summary>
    private readonly record struct TouchStart(Vector2 Position, double Time, float MaxTravel);
}
