using System.Numerics;

namespace LittleOrbits.Engine;

/// <summary>What is known of an ongoing contact or overlap: the step it was last seen, and where they touch.</summary>
internal struct PairState
{
    public int Stamp;
    public bool IsTrigger;

    /// <summary>Contact point and normal (from A toward B) of a collision, kept for its exit.</summary>
    public Vector2 Point;
    public Vector2 Normal;
}
