namespace LittleOrbits.Game;

/// <summary>Where a touch slot is in its life. <c>Disabled</c> is never entered.</summary>
public enum FingerState
{
    Disabled = -1,
    Idle = 0,
    FingerDown = 1,
    Ended = 2,
    FingerMove = 3,
}
