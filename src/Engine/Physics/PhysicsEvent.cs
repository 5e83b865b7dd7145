using System.Numerics;

namespace LittleOrbits.Engine;

internal enum PhysicsEventKind { CollisionEnter, CollisionExit, TriggerEnter, TriggerStay, TriggerExit }

/// <summary>A notification waiting for the behaviours of <see cref="Self"/>'s object.</summary>
internal readonly record struct PhysicsEvent(
    PhysicsEventKind Kind, Collider Self, Collider Other, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity);
