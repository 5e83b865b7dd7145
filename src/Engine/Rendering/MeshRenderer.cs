using System.Numerics;

namespace LittleOrbits.Engine;

/// <summary>
/// Draws the mesh of the object's <see cref="MeshFilter"/> with its material's texture (a sprite
/// sheet), each vertex in its own colour times <see cref="Renderer.EffectiveColor"/>.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? _filter;

    /// <summary>The mesh drawn, or null.</summary>
    public Mesh? Mesh => (_filter != null && !_filter.IsDestroyed ? _filter : _filter = GetComponent<MeshFilter>())?.Mesh;

    /// <summary>The sheet drawn: the material's texture.</summary>
    public Sprite? Texture => SharedMaterial?.MainTexture;

    public override Vector2 LocalSize => Mesh is { Bounds.IsEmpty: false } m ? new Vector2(m.Bounds.Size.X, m.Bounds.Size.Y) : Vector2.Zero;

    protected internal override void OnCloned() => _filter = null;

    public override Vector2 LocalCenter => Mesh is { Bounds.IsEmpty: false } m ? new Vector2(m.Bounds.Center.X, m.Bounds.Center.Y) : Vector2.Zero;
}
