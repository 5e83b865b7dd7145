namespace LittleOrbits.Engine;

/// <summary>What a tween does when its time is up: end, start over, or run back and forth.</summary>
public enum LoopType
{
    None,
    /// <summary>Jumps back to the start value and runs again, for ever.</summary>
    Loop,
    /// <summary>Runs back to the start value, then forth again, for ever.</summary>
    PingPong,
}
