namespace LittleOrbits.Engine;

/// <summary>What a collision notification tells: the other object, the first contact point, the relative velocity.</summary>
public sealed class Collision
{
    public required GameObject GameObject { get; init; }
    public required Collider Collider { get; init; }
}
