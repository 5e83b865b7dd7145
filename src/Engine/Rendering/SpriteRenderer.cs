using System.Numerics;

namespace LittleOrbits.Engine;

/// <summary>Draws a sprite (or its material's texture) at its natural size, or at <see cref="Size"/> when set.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    /// <summary>Drawn size in local world units; null draws the sprite's natural size.</summary>
    public Vector2? Size { get; set; }

    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>The picture drawn: the material's texture when it has one, else the sprite.</summary>
    public Sprite? Texture => SharedMaterial?.MainTexture ?? Sprite;

    public override Vector2 LocalSize => Size ?? Texture?.Size ?? Vector2.Zero;
}
