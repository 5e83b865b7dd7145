using System.Numerics;

namespace LittleOrbits.Engine;

/// <summary>A collider's shape in the frame of the body that carries it (the object's pose).</summary>
internal readonly record struct LocalShape(bool IsCircle, Vector2 Center, Vector2 HalfAxisX, Vector2 HalfAxisY, float Radius)
{
    /// <summary>The world shape seen from a body at a position and angle.</summary>
    public static LocalShape From(in WorldShape s, Vector2 bodyPosition, float bodyAngle)
    {
        var (sin, cos) = MathF.SinCos(-bodyAngle);
        return new LocalShape(s.IsCircle, Rotate(s.Center - bodyPosition, sin, cos),
            Rotate(s.HalfAxisX, sin, cos), Rotate(s.HalfAxisY, sin, cos), s.Radius);
    }

    /// <summary>Equal within a small tolerance, so float noise from moving bodies does not rebuild shapes.</summary>
    public bool SameAs(in LocalShape o) =>
        IsCircle == o.IsCircle && Near(Center, o.Center) && Near(HalfAxisX, o.HalfAxisX) &&
        Near(HalfAxisY, o.HalfAxisY) && MathF.Abs(Radius - o.Radius) <= 1e-5f * (1f + Radius);

    private static bool Near(Vector2 a, Vector2 b) =>
        (a - b).LengthSquared() <= 1e-10f * (1f + a.LengthSquared());

    private static Vector2 Rotate(Vector2 v, float sin, float cos) => new(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
}
