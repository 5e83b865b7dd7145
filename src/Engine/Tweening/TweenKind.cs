namespace LittleOrbits.Engine;

/// <summary>
/// What a tween drives. A new tween replaces the running one of the same kind on the same object:
/// colour and fade are one kind, and so are a punch and a shake of one property (the newcomer
/// springs back to the rest of the one it replaced). Value tweens never replace each other.
/// </summary>
public enum TweenKind
{
    Move,
    Scale,
    Rotate,
    Color,
    /// <summary>A punch or shake of the position.</summary>
    JoltPosition,
    /// <summary>A punch or shake of the scale.</summary>
    JoltScale,
    /// <summary>A punch or shake of the rotation.</summary>
    JoltRotation,
    Value,
}
