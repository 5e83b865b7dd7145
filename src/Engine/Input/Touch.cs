using System.Numerics;

namespace LittleOrbits.Engine;

/// <summary>One finger in this frame's input snapshot.</summary>
/// <param name="FingerId">The platform's id of the finger; stays the same for the touch's life (the desktop mouse is 0).</param>
/// <param name="Phase">Where the touch is in its life this frame.</param>
/// <param name="Position">Pixels from the bottom-left corner of the screen.</param>
/// <param name="DeltaPosition">Pixels moved since the previous frame (zero when it began or ended).</param>
/// <param name="DeltaTime">Real seconds since the previous sample of this finger (zero when it began).</param>
/// <param name="TapCount">1 for a single touch; 2, 3, ... when it follows quick taps at the same spot.</param>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition,
    float DeltaTime, int TapCount)
{
    /// <summary>Ended or canceled: the finger is no longer on the screen.</summary>
    public bool IsOver => Phase is TouchPhase.Ended or TouchPhase.Canceled;
}
