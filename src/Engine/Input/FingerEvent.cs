using System.Numerics;

namespace LittleOrbits.Engine;

/// <summary>A finger going down, being lifted, or tapping.</summary>
public readonly record struct FingerEvent
{
    /// <summary>The platform's finger id (the desktop mouse is 0).</summary>
    public int FingerId { get; init; }

    /// <summary>Where the finger is now, in pixels from the bottom-left.</summary>
    public Vector2 Position { get; init; }

    /// <summary>Where the finger went down.</summary>
    public Vector2 StartPosition { get; init; }

    /// <summary>Real seconds since the finger went down (0 for finger down).</summary>
    public float Duration { get; init; }

    /// <summary>The touch's tap count (2 for the second of two quick taps).</summary>
    public int TapCount { get; init; }

    /// <summary>The ray from the main camera through <see cref="Position"/>; null without a main camera.</summary>
    public Ray? Ray { get; init; }

    /// <summary>The ray through <see cref="StartPosition"/>, as the camera stood when the finger went down.</summary>
    public Ray? StartRay { get; init; }
}
