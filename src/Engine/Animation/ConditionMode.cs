namespace LittleOrbits.Engine;

/// <summary>How a transition condition tests its parameter.</summary>
public enum ConditionMode
{
    Equal,
    NotEqual,
    Greater,
    Less,
    True,
    False,
    Trigger,
    /// <summary>The state has played to a normalized time (1 = the clip's end); a looping clip passes it once a lap.</summary>
    ExitTime,
}
