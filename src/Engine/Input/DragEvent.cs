using System.Numerics;

namespace LittleOrbits.Engine;

/// <summary>
/// One step of a drag. The begin step carries all the movement since the finger went down,
/// so the deltas of begin and the moves add up to the finger's whole way.
/// </summary>
public readonly record struct DragEvent
{
    public int FingerId { get; init; }

    public DragPhase Phase { get; init; }

    /// <summary>Where the finger is now, in pixels from the bottom-left.</summary>
    public Vector2 Position { get; init; }

    /// <summary>Where the finger went down.</summary>
    public Vector2 StartPosition { get; init; }

    /// <summary>Pixels moved in this step (zero at the end).</summary>
    public Vector2 DeltaPosition { get; init; }

    /// <summary><see cref="DeltaPosition"/> in inches of screen times <see cref="Gestures.ScaleFactor"/>.</summary>
    public Vector2 ScaledDelta { get; init; }

    /// <summary>Pixels from the start to now.</summary>
    public Vector2 TotalDelta => Position - StartPosition;

    /// <summary>Real seconds since the finger went down.</summary>
    public float Duration { get; init; }

    /// <summary>The ray from the main camera through <see cref="Position"/>; null without a main camera.</summary>
    public Ray? Ray { get; init; }

    /// <summary>The ray through <see cref="StartPosition"/>, as the camera stood when the finger went down.</summary>
    public Ray? StartRay { get; init; }
}
