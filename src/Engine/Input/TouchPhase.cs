namespace LittleOrbits.Engine;

/// <summary>Where a touch is in its life this frame.</summary>
public enum TouchPhase
{
    /// <summary>The finger went down this frame.</summary>
    Began,

    /// <summary>The finger moved since the previous frame.</summary>
    Moved,

    /// <summary>The finger is down and did not move since the previous frame.</summary>
    Stationary,

    /// <summary>The finger was lifted; the touch is reported at its last position for this one frame.</summary>
    Ended,

    /// <summary>The platform withdrew the touch; treat it as lifted, but not as a tap or swipe.</summary>
    Canceled,
}
