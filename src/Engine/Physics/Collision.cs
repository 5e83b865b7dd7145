using System.Numerics;

namespace LittleOrbits.Engine;

/// <summary>
/// What a collision notification tells the behaviours of one of the two objects: the other object
/// and its collider, the first contact point, and the relative velocity just before they met.
/// A value, so a bump costs no garbage.
/// </summary>
public readonly struct Collision
{
    internal Collision(Collider self, Collider other, Vector3 contactPoint, Vector3 normal, Vector3 relativeVelocity)
    {
        Self = self;
        Collider = other;
        ContactPoint = contactPoint;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other object.</summary>
    public GameObject GameObject => Collider.GameObject;

    /// <summary>The other object's transform.</summary>
    public Transform Transform => Collider.Transform;

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    /// <summary>The other object's rigid body, if it has one.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>This object's collider that was touched.</summary>
    public Collider Self { get; }

    /// <summary>The first contact point (z: this object's world z). On exit, the last one known.</summary>
    public Vector3 ContactPoint { get; }

    /// <summary>The contact normal, pointing from the other collider toward this one.</summary>
    public Vector3 Normal { get; }

    /// <summary>The other object's velocity minus this one's, just before the contact began (zero on exit).</summary>
    public Vector3 RelativeVelocity { get; }
}
