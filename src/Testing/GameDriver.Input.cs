using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Testing;

/// <summary>
/// The driver's hands. The driver is the game's host: before every frame it writes the fingers it
/// holds, the keys it presses and the tilt into <see cref="InputSystem.Raw"/>, exactly where the
/// desktop program puts the mouse, the keyboard and the sensors. Finger 0 is the mouse, as on the
/// desktop (it also holds mouse button 0); a second finger held at the same time gets id 1, and so on.
/// Each verb steps the frames it needs, through its release, so the game has seen the whole gesture
/// when the verb returns. Positions are in pixels from the bottom-left, or world points seen
/// through the main camera.
/// </summary>
public sealed partial class GameDriver
{
    private static readonly Vector3 Level = new(0f, 0f, -1f);

    private readonly List<(int FingerId, Vector2 Position)> _fingers = new();
    private readonly List<int> _pressed = new();
    private readonly HashSet<Key> _keys = new();
    private readonly List<(int FingerId, Vector2 Position)> _shortPresses = new();
    private readonly HashSet<Key> _keysTapped = new();
    private bool _mouseFinger;
    private Vector3 _acceleration = Level;
    private Vector2 _mousePosition;

    /// <summary>Presses and releases a finger at the centre of an active object's touch area.</summary>
    public void Tap(string nameOrPath) => Tap(FindOrThrow(nameOrPath));

    /// <summary>Presses and releases a finger at the centre of the object's touch area.</summary>
    public void Tap(GameObject obj) => TapScreen(CentreOf(obj));

    /// <summary>Clicks the mouse (finger 0, reported as a mouse pointer) on the centre of an active object's touch area.</summary>
    public void Click(string nameOrPath)
    {
        _mouseFinger = true;
        try
        {
            TapScreen(CentreOf(FindOrThrow(nameOrPath)));
        }
        finally
        {
            _mouseFinger = false;
        }
    }

    /// <summary>
    /// A press that goes down and up between two frames (a trackpad tap): the host reports it once,
    /// as a short press; the frame after is stepped too, so the game sees it lifted.
    /// </summary>
    public void QuickTap(string nameOrPath) => QuickTap(FindOrThrow(nameOrPath));

    /// <summary>A press shorter than a frame on the centre of the object's touch area.</summary>
    public void QuickTap(GameObject obj)
    {
        var at = CentreOf(obj);
        _shortPresses.Add((FreeFingerId(), at));
        Frame();
        Frame();
    }

    /// <summary>Presses and lets go of a key between two frames, then steps the frame after.</summary>
    public void TypeKey(Key key)
    {
        _keysTapped.Add(key);
        Frame();
        Frame();
    }

    /// <summary>Types the letters of a word, one quick key press each, with the given seconds between them.</summary>
    public void Type(string letters, double secondsBetween = 0.2)
    {
        foreach (var c in letters)
        {
            TypeKey(KeyLetters.ToKey(c));
            Advance(secondsBetween);
        }
    }

    /// <summary>Taps the point of the world seen through the main camera.</summary>
    public void TapWorld(float x, float y) => TapScreen(ToScreen(new Vector2(x, y)));

    /// <summary>Taps a screen pixel (bottom-left origin): the finger is down for two frames, then lifted.</summary>
    public void TapScreen(float x, float y) => TapScreen(new Vector2(x, y));

    /// <summary>Puts a finger down on the object's touch area and keeps it there until <see cref="Release"/>.</summary>
    public void Press(GameObject obj)
    {
        var id = FreeFingerId();
        _fingers.Add((id, CentreOf(obj)));
        _pressed.Add(id);
        Frame();
    }

    /// <summary>Lifts the finger of the latest <see cref="Press(GameObject)"/> and steps the frame that sees it go.</summary>
    public void Release()
    {
        if (_pressed.Count == 0)
            throw new InvalidOperationException("Release without a finger held by Press");
        var id = _pressed[^1];
        _pressed.RemoveAt(_pressed.Count - 1);
        Lift(id);
        Frame();
    }

    /// <summary>
    /// Puts a finger down at one world point, moves it evenly to another over the given seconds and
    /// lifts it. A long drag done in under half a second also reads as a swipe, as it would by hand.
    /// </summary>
    public void Drag(Vector2 fromWorld, Vector2 toWorld, double seconds) =>
        Stroke(ToScreen(fromWorld), ToScreen(toWorld), seconds);

    /// <summary>A quick stroke from one world point to another; under half a second it is a swipe.</summary>
    public void Swipe(Vector2 fromWorld, Vector2 toWorld, double seconds = 0.15) =>
        Stroke(ToScreen(fromWorld), ToScreen(toWorld), seconds);

    /// <summary>Holds a key down for the given seconds (at least one frame), then lets it go.</summary>
    public void Press(Key key, double seconds = 0.1)
    {
        _keys.Add(key);
        Hold(seconds);
        _keys.Remove(key);
        Frame();
    }

    /// <summary>Types text as a keyboard would, one character a frame ('\b' Backspace, '\r' Enter).</summary>
    public void TypeText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        foreach (var c in text)
        {
            Engine.Input.Raw.Text.Append(c);
            Frame();
        }
    }

    /// <summary>Tilts the device sideways (accelerometer x, -1 to 1) for the given seconds, then lays it level again.</summary>
    public void Tilt(float x, double seconds)
    {
        var side = Math.Clamp(x, -1f, 1f);
        _acceleration = new Vector3(side, 0f, -MathF.Sqrt(1f - side * side));
        try
        {
            Hold(seconds);
        }
        finally
        {
            _acceleration = Level;
        }
        Frame();
    }

    partial void BeforeFrame()
    {
        var raw = Engine.Input.Raw;
        raw.Fingers.Clear();
        raw.Fingers.AddRange(_fingers);
        var mouse = _fingers.FindIndex(f => f.FingerId == 0);
        if (mouse >= 0)
            _mousePosition = _fingers[mouse].Position;
        raw.MousePosition = _mousePosition;
        raw.MouseButtons[0] = mouse >= 0;
        raw.MouseButtons[1] = false;
        raw.MouseButtons[2] = false;
        raw.KeysHeld.Clear();
        raw.KeysHeld.UnionWith(_keys);
        raw.KeysTapped.Clear();
        raw.KeysTapped.UnionWith(_keysTapped);
        _keysTapped.Clear();
        raw.ShortPresses.Clear();
        raw.ShortPresses.AddRange(_shortPresses);
        _shortPresses.Clear();
        raw.MouseFingers.Clear();
        if (_mouseFinger)
            raw.MouseFingers.Add(0);
        raw.Acceleration = _acceleration;
    }

    private void TapScreen(Vector2 at)
    {
        CheckOnScreen(at);
        var id = FreeFingerId();
        _fingers.Add((id, at));
        Frame();
        Frame();
        Lift(id);
        Frame();
    }

    private void Stroke(Vector2 from, Vector2 to, double seconds)
    {
        CheckOnScreen(from);
        CheckOnScreen(to);
        var id = FreeFingerId();
        _fingers.Add((id, from));
        Frame();
        var steps = Math.Max(1, (int)Math.Round(seconds * FramesPerSecond));
        for (var k = 1; k <= steps; k++)
        {
            var i = _fingers.FindIndex(f => f.FingerId == id);
            _fingers[i] = (id, Vector2.Lerp(from, to, (float)k / steps));
            Frame();
        }
        Lift(id);
        Frame();
    }

    private void Hold(double seconds)
    {
        var frames = Math.Max(1, (int)Math.Round(seconds * FramesPerSecond));
        for (var i = 0; i < frames; i++)
            Frame();
    }

    private void Lift(int fingerId) => _fingers.RemoveAll(f => f.FingerId == fingerId);

    private int FreeFingerId()
    {
        var id = 0;
        while (_fingers.Exists(f => f.FingerId == id))
            id++;
        return id;
    }

    private GameObject FindOrThrow(string nameOrPath) =>
        Find(nameOrPath) ?? throw new InvalidOperationException(
            $"No active object \"{nameOrPath}\" in scene \"{Scene}\" to tap");

    /// <summary>Screen centre of the first enabled touch area on the object, else of its renderers' bounds.</summary>
    private Vector2 CentreOf(GameObject obj)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy)
            throw new InvalidOperationException($"\"{obj.Name}\" is not active in scene \"{Scene}\"; it cannot be touched");
        var area = TouchAreaOf(obj) ?? throw new InvalidOperationException(
            $"\"{obj.Name}\" has no touch area: no enabled component offering one, and no renderer");
        var at = ToScreen(new Vector2(area.Center.X, area.Center.Y));
        if (!IsOnScreen(at))
            throw new InvalidOperationException(
                $"\"{obj.Name}\" is not on screen: its centre ({area.Center.X:0.##}, {area.Center.Y:0.##}) falls at pixel ({at.X:0}, {at.Y:0}) of {Engine.Screen.Width}x{Engine.Screen.Height}");
        return at;
    }

    private static Bounds? TouchAreaOf(GameObject obj)
    {
        foreach (var c in obj.Components)
            if (c is ITouchArea touch && c.IsActiveAndEnabled && touch.TouchBounds is { IsEmpty: false } b)
                return b;
        var own = RendererBounds(obj.GetComponents<Renderer>());
        return own.IsEmpty ? NullIfEmpty(RendererBounds(obj.GetComponentsInChildren<Renderer>())) : own;
    }

    private static Bounds RendererBounds(List<Renderer> renderers)
    {
        var b = Bounds.Empty;
        foreach (var r in renderers)
            if (r.IsActiveAndEnabled)
                b = b.Encapsulate(r.Bounds);
        return b;
    }

    private static Bounds? NullIfEmpty(Bounds b) => b.IsEmpty ? null : b;

    private Vector2 ToScreen(Vector2 world)
    {
        var cam = Camera.Main(Engine) ?? throw new InvalidOperationException(
            $"Scene \"{Scene}\" has no main camera (an enabled Camera on an active object tagged \"MainCamera\")");
        var p = cam.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(p.X, p.Y);
    }

    private bool IsOnScreen(Vector2 p) =>
        p.X >= 0f && p.Y >= 0f && p.X <= Engine.Screen.Width && p.Y <= Engine.Screen.Height;

    private void CheckOnScreen(Vector2 p)
    {
        if (!IsOnScreen(p))
            throw new InvalidOperationException(
                $"Pixel ({p.X:0}, {p.Y:0}) is off the {Engine.Screen.Width}x{Engine.Screen.Height} screen; a finger cannot touch it");
    }
}
