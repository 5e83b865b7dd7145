// TEMPORARY stand-ins until the engine's input snapshot and ray casts land on main.
using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

public struct RaycastHit
{
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;
    public Collider Collider;
}

public static class PendingEngine
{
    extension(PhysicsWorld physics)
    {
        public List<RaycastHit> RaycastAll(Ray ray, float depth, int mask) => new();
    }

    extension(Collider c)
    {
        public Bounds Bounds => default;
    }
}
