namespace LittleOrbits.Engine;

/// <summary>A physics shape on an object: touched by rays, contacts and triggers while enabled.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports overlaps instead of colliding.</summary>
    public bool IsTrigger { get; set; }
}
