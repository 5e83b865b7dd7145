using System.Numerics;

namespace LittleOrbits.Engine;

/// <summary>A circle of <see cref="Radius"/> around <see cref="Center"/>; the larger of the x and y scales sizes it.</summary>
public sealed class CircleCollider : Collider
{
    private float _radius = 0.5f;
    private Vector2 _center;

    /// <summary>Radius in the object's local units (before scale); 0.5 by default.</summary>
    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    /// <summary>Offset of the circle centre from the object's origin, in local units.</summary>
    public Vector2 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    internal override WorldShape BuildWorldShape(in Matrix4x4 m)
    {
        var center = new Vector2(_center.X * m.M11 + _center.Y * m.M21 + m.M41, _center.X * m.M12 + _center.Y * m.M22 + m.M42);
        var scale = MathF.Max(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
        DepthRange(m, out var front, out var back);
        return WorldShape.Circle(center, MathF.Abs(_radius) * scale, front, back);
    }
}
