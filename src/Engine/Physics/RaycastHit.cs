using System.Numerics;

namespace LittleOrbits.Engine;

/// <summary>Where a ray met a collider.</summary>
/// <param name="Collider">The collider hit.</param>
/// <param name="Point">The hit point; z is the collider's front face (object z minus half its depth).</param>
/// <param name="Normal">The surface normal at the hit, facing back along the ray.</param>
/// <param name="Distance">Distance from the ray's origin along the ray.</param>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;

    /// <summary>The rigid body on the hit object, if any.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
