using System.Numerics;

namespace LittleOrbits.Engine;

/// <summary>A quick stroke, reported when its finger is lifted.</summary>
public readonly record struct SwipeEvent
{
    public int FingerId { get; init; }

    /// <summary>Where the finger went down, in pixels from the bottom-left.</summary>
    public Vector2 StartPosition { get; init; }

    /// <summary>Where it was lifted.</summary>
    public Vector2 EndPosition { get; init; }

    /// <summary>Pixels from start to end.</summary>
    public Vector2 Delta { get; init; }

    /// <summary><see cref="Delta"/> in inches of screen times <see cref="Gestures.ScaleFactor"/>.</summary>
    public Vector2 ScaledDelta { get; init; }

    public SwipeDirection Direction { get; init; }

    /// <summary>Degrees counter-clockwise from the right, -180 to 180 (90 is straight up).</summary>
    public float Angle { get; init; }

    /// <summary>Real seconds from finger down to finger up.</summary>
    public float Duration { get; init; }

    /// <summary>The ray through <see cref="StartPosition"/>, as the camera stood when the finger went down.</summary>
    public Ray? StartRay { get; init; }

    /// <summary>The ray from the main camera through <see cref="EndPosition"/>.</summary>
    public Ray? EndRay { get; init; }
}
