using System.Numerics;

namespace LittleOrbits.Engine;

/// <summary>
/// What the host (the desktop window or the test driver) reports before each frame: the fingers
/// that are down now with their pixel positions from the bottom-left, the mouse, held keys, and
/// the motion sensors. The engine derives phases and deltas from one frame to the next.
/// </summary>
public sealed class RawInput
{
    /// <summary>Fingers down now: id and position in pixels (bottom-left origin).</summary>
    public List<(int FingerId, Vector2 Position)> Fingers { get; } = new();

    /// <summary>
    /// Fingers that went down and up again since the previous frame (a trackpad tap, a click shorter than
    /// a frame): each counts as down for this one frame and lifted in the next. The host clears the list.
    /// </summary>
    public List<(int FingerId, Vector2 Position)> ShortPresses { get; } = new();

    /// <summary>Fingers of <see cref="Fingers"/> or <see cref="ShortPresses"/> that are a mouse pointer, not a touch.</summary>
    public HashSet<int> MouseFingers { get; } = new();

    /// <summary>Keys pressed and let go since the previous frame: each counts as held for this one frame.</summary>
    public HashSet<Key> KeysTapped { get; } = new();

    /// <summary>Mouse position in pixels (bottom-left origin).</summary>
    public Vector2 MousePosition { get; set; }

    /// <summary>Mouse buttons held: 0 left, 1 right, 2 middle.</summary>
    public bool[] MouseButtons { get; } = new bool[3];

    /// <summary>
    /// Characters typed since the last frame, in order, as the keyboard layout makes them ('\b' for
    /// Backspace, '\r' for Enter). The engine takes them each frame and clears this.
    /// </summary>
    public System.Text.StringBuilder Text { get; } = new();

    /// <summary>Keys held now.</summary>
    public HashSet<Key> KeysHeld { get; } = new();

    /// <summary>Accelerometer; x is the sideways tilt (-1 to 1), y the forward tilt, z points out of the screen.</summary>
    public Vector3 Acceleration { get; set; } = new(0f, 0f, -1f);

    /// <summary>Gyroscope: unbiased rotation rate in radians per second.</summary>
    public Vector3 RotationRate { get; set; }

    /// <summary>Horizontal and vertical axes (-1 to 1), from arrows, A/D/W/S or a stick.</summary>
    public Vector2 Axes { get; set; }
}
