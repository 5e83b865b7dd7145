using System.Numerics;

namespace LittleOrbits.Engine;

/// <summary>
/// Something drawn. Draw order: <see cref="SortingOrder"/> first, then z from far to near
/// (a smaller z is nearer the camera and draws in front).
/// </summary>
public abstract class Renderer : Component
{
    private Material? _material;

    // The bounds as last worked out, and what they were worked out from.
    private Bounds _bounds;
    private int _boundsVersion = -1;
    private Vector2 _boundsSize;
    private Vector2 _boundsCenter;
    private float _boundsZ;

    /// <summary>Colour and alpha multiplied into what is drawn.</summary>
    public Color Color { get; set; } = Color.White;

    public int SortingOrder { get; set; }

    /// <summary>The renderer's own material; reading it makes a private copy of a shared one.</summary>
    public Material? Material
    {
        get
        {
            if (_material != null && SharesMaterial)
            {
                _material = _material.Copy();
                SharesMaterial = false;
            }
            return _material;
        }
        set
        {
            _material = value;
            SharesMaterial = false;
        }
    }

    /// <summary>A material shared with other renderers (changing it changes them all).</summary>
    public Material? SharedMaterial
    {
        get => _material;
        set
        {
            _material = value;
            SharesMaterial = true;
        }
    }

    private bool SharesMaterial { get; set; }

    /// <summary>The colour things are drawn with: renderer colour × material colour × tint.</summary>
    public Color EffectiveColor => _material == null ? Color : Color * _material.Color * _material.TintColor;

    /// <summary>The alpha of <see cref="EffectiveColor"/>, without working out the rest.</summary>
    internal float EffectiveAlpha => _material == null ? Color.A : Color.A * _material.Color.A * _material.TintColor.A;

    /// <summary>Local size before the transform (world units).</summary>
    public abstract Vector2 LocalSize { get; }

    /// <summary>Local centre offset before the transform.</summary>
    public virtual Vector2 LocalCenter => Vector2.Zero;

    /// <summary>World-space axis-aligned bounds, worked out again only when the transform or the size moved.</summary>
    public Bounds Bounds
    {
        get
        {
            var t = Transform;
            var size = LocalSize;
            var c = LocalCenter;
            if (t.Version == _boundsVersion && size == _boundsSize && c == _boundsCenter)
                return _bounds;
            // The box of a transformed rectangle: its centre, give or take each half side's reach along each axis.
            var m = t.LocalToWorldMatrix;
            var hx = MathF.Abs(size.X) / 2f;
            var hy = MathF.Abs(size.Y) / 2f;
            var centre = new Vector3(
                c.X * m.M11 + c.Y * m.M21 + m.M41,
                c.X * m.M12 + c.Y * m.M22 + m.M42,
                c.X * m.M13 + c.Y * m.M23 + m.M43);
            var reach = new Vector3(
                MathF.Abs(m.M11) * hx + MathF.Abs(m.M21) * hy,
                MathF.Abs(m.M12) * hx + MathF.Abs(m.M22) * hy,
                MathF.Abs(m.M13) * hx + MathF.Abs(m.M23) * hy);
            var b = new Bounds(centre - reach, centre + reach);
            _bounds = b;
            _boundsZ = m.M43;
            _boundsVersion = t.Version;
            _boundsSize = size;
            _boundsCenter = c;
            return b;
        }
    }

    /// <summary>
    /// The transform's world z as of the latest <see cref="Bounds"/> (read just after them, it is
    /// current): the draw list takes it from here rather than from the transform's matrix.
    /// </summary>
    internal float BoundsZ => _boundsZ;

    protected internal override Component CloneForInstantiate()
    {
        var r = (Renderer)base.CloneForInstantiate();
        r._boundsVersion = -1;
        if (!r.SharesMaterial && r._material != null)
            r._material = r._material.Copy();
        return r;
    }
}
