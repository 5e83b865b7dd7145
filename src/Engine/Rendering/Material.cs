using System.Numerics;

namespace LittleOrbits.Engine;

/// <summary>
/// How a renderer is painted: an optional texture (which replaces the renderer's sprite), the colours
/// "_Color" and "_TintColor" (multiplied into the renderer's colour) and a texture offset and scale
/// (a scrolling star field moves its offset).
/// </summary>
public sealed class Material
{
    public Material(string name, Sprite? texture = null)
    {
        Name = name;
        MainTexture = texture;
    }

    public string Name { get; set; }
    public Sprite? MainTexture { get; set; }
    public Color Color { get; set; } = Color.White;

    /// <summary>"_TintColor"; white by default.</summary>
    public Color TintColor { get; set; } = Color.White;

    /// <summary>Texture offset in texture widths (wraps).</summary>
    public Vector2 TextureOffset { get; set; }

    /// <summary>Texture repeats across the renderer.</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>A colour by its shader property name ("_Color" or "_TintColor").</summary>
    public Color GetColor(string property) => property == "_TintColor" ? TintColor : Color;

    public void SetColor(string property, Color value)
    {
        if (property == "_TintColor")
            TintColor = value;
        else
            Color = value;
    }

    public Material Copy() => (Material)MemberwiseClone();

    public override string ToString() => Name;
}
