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
            var m = t.LocalToWorldMatrix;
            var half = size / 2f;
            var b = Bounds.Empty;
            for (var i = 0; i < 4; i++)
            {
                var p = new Vector3(c.X + (i % 2 == 0 ? -half.X : half.X), c.Y + (i < 2 ? -half.Y : half.Y), 0f);
                b = b.Encapsulate(Vector3.Transform(p, m));
            }
            _bounds = b;
            _boundsVersion = t.Version;
            _boundsSize = size;
            _boundsCenter = c;
            return b;
        }
    }

    protected internal override Component CloneForInstantiate()
    {
        var r = (Renderer)base.CloneForInstantiate();
        r._boundsVersion = -1;
        if (!r.SharesMaterial && r._material != null)
            r._material = r._material.Copy();
        return r;
    }
}
