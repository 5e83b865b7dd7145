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

public interface ITouchArea
{
    Bounds? TouchBounds { get; }
}

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase);

public static class PendingEngine
{
    extension(InputSystem input)
    {
        public int TouchCount => 0;
        public Touch GetTouch(int i) => default;
        public bool GetMouseButtonDown(int b) => false;
        public bool GetMouseButtonUp(int b) => false;
        public Vector2 MousePosition => default;
        public bool IsEditor => false;
    }

    extension(PhysicsWorld physics)
    {
        public List<RaycastHit> RaycastAll(Ray ray, float depth, int mask) => new();
    }

    extension(Collider c)
    {
        public Bounds Bounds => default;
    }
}
