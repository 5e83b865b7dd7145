using System.Numerics;
using LittleOrbits.Engine;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;

namespace LittleOrbits.Desktop;

/// <summary>
/// Fills the engine's <see cref="RawInput"/> from MonoGame's input states, once a frame before the
/// engine steps. The left mouse button is finger 0 while held in the active window; real touches
/// are fingers 1 and up (their id + 1); the right button is mouse button 1. Positions count from
/// the bottom-left. Escape is the back key. Arrow keys, A / D and a gamepad's left stick steer: they
/// set <see cref="RawInput.Axes"/> and tilt a virtual accelerometer smoothly toward ±<see cref="MaxTilt"/>.
/// </summary>
public sealed class InputFeed
{
    /// <summary>
    /// The sideways tilt of a full steer: a tablet tipped gently. Capture the light turns a tilt into
    /// 170 path units a second per unit, so this crosses the planet's path in a little over a second:
    /// quick enough to reach a light, slow enough that a held key does not fling the planet past it.
    /// </summary>
    public const float MaxTilt = 0.2f;

    /// <summary>Stick movement below this is a resting thumb.</summary>
    public const float StickDeadZone = 0.15f;

    private static readonly (Keys From, Key To)[] KeyMap =
    {
        (Keys.Escape, Key.Escape), (Keys.Left, Key.Left), (Keys.Right, Key.Right), (Keys.Up, Key.Up), (Keys.Down, Key.Down),
        (Keys.A, Key.A), (Keys.D, Key.D), (Keys.W, Key.W), (Keys.S, Key.S), (Keys.Space, Key.Space), (Keys.Enter, Key.Enter),
        (Keys.F11, Key.F11), (Keys.F12, Key.F12), (Keys.Back, Key.Backspace), (Keys.Tab, Key.Tab),
        (Keys.D0, Key.D0), (Keys.D1, Key.D1), (Keys.D2, Key.D2), (Keys.D3, Key.D3), (Keys.D4, Key.D4),
        (Keys.D5, Key.D5), (Keys.D6, Key.D6), (Keys.D7, Key.D7), (Keys.D8, Key.D8), (Keys.D9, Key.D9),
        (Keys.NumPad0, Key.D0), (Keys.NumPad1, Key.D1), (Keys.NumPad2, Key.D2), (Keys.NumPad3, Key.D3), (Keys.NumPad4, Key.D4),
        (Keys.NumPad5, Key.D5), (Keys.NumPad6, Key.D6), (Keys.NumPad7, Key.D7), (Keys.NumPad8, Key.D8), (Keys.NumPad9, Key.D9),
        (Keys.B, Key.B), (Keys.C, Key.C), (Keys.E, Key.E), (Keys.F, Key.F), (Keys.G, Key.G), (Keys.H, Key.H), (Keys.I, Key.I),
        (Keys.J, Key.J), (Keys.K, Key.K), (Keys.L, Key.L), (Keys.M, Key.M), (Keys.N, Key.N), (Keys.O, Key.O), (Keys.P, Key.P),
        (Keys.Q, Key.Q), (Keys.R, Key.R), (Keys.T, Key.T), (Keys.U, Key.U), (Keys.V, Key.V), (Keys.X, Key.X), (Keys.Y, Key.Y),
        (Keys.Z, Key.Z),
    };

    private readonly TiltSmoother _tilt = new();
    private readonly List<Keys> _keysPressed = new();
    private readonly List<(int X, int Y, bool Released)> _clicks = new();

    /// <summary>A key went down (from the window's event, which a press shorter than a frame still raises).</summary>
    public void KeyPressed(Keys key)
    {
        lock (_keysPressed)
            _keysPressed.Add(key);
    }

    /// <summary>Left-button presses since the last frame (window coordinates), each with whether it came up again.</summary>
    public void ButtonPresses(IEnumerable<(int X, int Y, bool Released)> presses) => _clicks.AddRange(presses);

    /// <summary>The engine key for a MonoGame key, or <see cref="Key.None"/>.</summary>
    public static Key Map(Keys key)
    {
        foreach (var (from, to) in KeyMap)
            if (from == key)
                return to;
        return Key.None;
    }

    /// <summary>A window position (top-left origin) as the engine counts it (bottom-left origin).</summary>
    public static Vector2 ToEngine(float x, float y, int windowHeight) => new(x, windowHeight - y);

    /// <summary>
    /// Writes this frame's input into <paramref name="raw"/>. <paramref name="deltaSeconds"/> is the
    /// real frame time (it paces the tilt). An inactive window reports no buttons, keys or steering of
    /// its own; <paramref name="scriptedKeys"/> (an input script's) count as held either way, and steer.
    /// </summary>
    public void Fill(RawInput raw, MouseState mouse, KeyboardState keyboard, GamePadState gamePad, TouchCollection touches,
        bool windowActive, int windowHeight, float deltaSeconds, IReadOnlyCollection<Key>? scriptedKeys = null) =>
        Fill(raw, mouse, keyboard, gamePad, touches, windowActive, new Microsoft.Xna.Framework.Rectangle(0, 0, int.MaxValue / 2, windowHeight), deltaSeconds, scriptedKeys);

    /// <summary>
    /// As above, for a game shown in part of the window (<paramref name="view"/>, top-left origin, bars
    /// around it): positions count from the view's bottom-left corner.
    /// </summary>
    public void Fill(RawInput raw, MouseState mouse, KeyboardState keyboard, GamePadState gamePad, TouchCollection touches,
        bool windowActive, Microsoft.Xna.Framework.Rectangle view, float deltaSeconds, IReadOnlyCollection<Key>? scriptedKeys = null)
    {
        raw.Fingers.Clear();
        raw.KeysHeld.Clear();
        raw.KeysTapped.Clear();
        raw.ShortPresses.Clear();
        raw.MouseFingers.Clear();
        raw.MouseFingers.Add(0);
        var windowHeight = view.Height;
        raw.MousePosition = ToEngine(mouse.X - view.X, mouse.Y - view.Y, windowHeight);
        raw.MouseButtons[0] = windowActive && mouse.LeftButton == ButtonState.Pressed;
        raw.MouseButtons[1] = windowActive && mouse.RightButton == ButtonState.Pressed;
        raw.MouseButtons[2] = windowActive && mouse.MiddleButton == ButtonState.Pressed;

        var touching = false;
        foreach (var t in touches)
        {
            if (t.State is not (TouchLocationState.Pressed or TouchLocationState.Moved))
                continue;
            touching = true;
            raw.Fingers.Add((t.Id + 1, ToEngine(t.Position.X - view.X, t.Position.Y - view.Y, windowHeight)));
        }
        // A touch screen also moves the OS's mouse; while real fingers are down the mouse is their echo.
        if (raw.MouseButtons[0] && !touching)
            raw.Fingers.Insert(0, (0, raw.MousePosition));
        // A click that went down and up since the last frame (a trackpad tap) is never seen held: it is
        // reported as a press of this one frame.
        if (windowActive && !raw.MouseButtons[0] && !touching)
        {
            foreach (var (cx, cy, released) in _clicks)
                if (released)
                {
                    raw.ShortPresses.Add((0, ToEngine(cx - view.X, cy - view.Y, windowHeight)));
                    break;
                }
        }
        _clicks.Clear();

        if (windowActive)
        {
            foreach (var k in keyboard.GetPressedKeys())
            {
                var key = Map(k);
                if (key != Key.None)
                    raw.KeysHeld.Add(key);
            }
            lock (_keysPressed)
            {
                foreach (var k in _keysPressed)
                    if (Map(k) is var key && key != Key.None && !raw.KeysHeld.Contains(key))
                        raw.KeysTapped.Add(key);
                _keysPressed.Clear();
            }
        }
        else
        {
            lock (_keysPressed)
                _keysPressed.Clear();
        }
        if (scriptedKeys != null)
            raw.KeysHeld.UnionWith(scriptedKeys);
        var axes = Steering(raw.KeysHeld, windowActive ? gamePad : GamePadState.Default);
        raw.Axes = axes;
        var x = _tilt.Step(axes.X * MaxTilt, deltaSeconds);
        raw.Acceleration = new Vector3(x, 0f, -MathF.Sqrt(1f - x * x));
        raw.RotationRate = Vector3.Zero;
    }

    /// <summary>Horizontal and vertical steering from held keys and the left stick, each −1 to 1.</summary>
    public static Vector2 Steering(IReadOnlySet<Key> held, GamePadState gamePad)
    {
        var x = (held.Contains(Key.Right) || held.Contains(Key.D) ? 1f : 0f) - (held.Contains(Key.Left) || held.Contains(Key.A) ? 1f : 0f);
        var y = (held.Contains(Key.Up) || held.Contains(Key.W) ? 1f : 0f) - (held.Contains(Key.Down) || held.Contains(Key.S) ? 1f : 0f);
        if (gamePad.IsConnected)
        {
            var stick = gamePad.ThumbSticks.Left;
            if (MathF.Abs(stick.X) > StickDeadZone)
                x += stick.X;
            if (MathF.Abs(stick.Y) > StickDeadZone)
                y += stick.Y;
        }
        return new Vector2(Math.Clamp(x, -1f, 1f), Math.Clamp(y, -1f, 1f));
    }
}
