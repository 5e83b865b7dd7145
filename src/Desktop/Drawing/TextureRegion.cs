using Microsoft.Xna.Framework.Graphics;

namespace LittleOrbits.Desktop;

/// <summary>A picture inside a texture: its texture coordinates (top-left origin).</summary>
internal readonly record struct TextureRegion(Texture2D Texture, float U0, float V0, float U1, float V1);
