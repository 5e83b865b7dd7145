using System.Numerics;

namespace LittleOrbits.Engine;

/// <summary>A rectangle of <see cref="Size"/> around <see cref="Center"/>, in the object's local units.</summary>
public sealed class BoxCollider : Collider
{
    private Vector2 _size = Vector2.One;
    private Vector2 _center;

    /// <summary>Width and height in the object's local units (before scale); 1 × 1 by default.</summary>
    public Vector2 Size
    {
        get => _size;
        set { _size = value; ShapeChanged(); }
    }

    /// <summary>Offset of the box centre from the object's origin, in local units.</summary>
    public Vector2 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    /// <summary>The box centre in world space (z: the object's world z).</summary>
    public Vector3 WorldCenter
    {
        get
        {
            var m = Transform.LocalToWorldMatrix;
            return new Vector3(_center.X * m.M11 + _center.Y * m.M21 + m.M41,
                _center.X * m.M12 + _center.Y * m.M22 + m.M42, m.M43);
        }
    }

    /// <summary>The box size scaled by the object's world scale (z: the scaled depth).</summary>
    public Vector3 WorldSize
    {
        get
        {
            var m = Transform.LocalToWorldMatrix;
            return new Vector3(_size.X * new Vector2(m.M11, m.M12).Length(), _size.Y * new Vector2(m.M21, m.M22).Length(),
                Depth * new Vector3(m.M31, m.M32, m.M33).Length());
        }
    }

    internal override WorldShape BuildWorldShape(in Matrix4x4 m)
    {
        var center = new Vector2(_center.X * m.M11 + _center.Y * m.M21 + m.M41, _center.X * m.M12 + _center.Y * m.M22 + m.M42);
        var halfX = new Vector2(m.M11, m.M12) * (_size.X / 2f);
        var halfY = new Vector2(m.M21, m.M22) * (_size.Y / 2f);
        DepthRange(m, out var front, out var back);
        return WorldShape.Box(center, halfX, halfY, front, back);
    }
}
