using System.Numerics;

namespace LittleOrbits.Engine;

/// <summary>
/// A picture loaded by resource path (an SVG of the game's art). Its natural size in world units
/// is its viewBox size / 100; the pivot is its centre.
/// </summary>
public sealed class Sprite
{
    /// <summary>The least density a picture is painted at: below it a picture would be a blur.</summary>
    public const float MinPaintDensity = 0.125f;

    public Sprite(string path, string? filePath, Vector2 size, float paintDensity = 1f)
    {
        Path = path;
        FilePath = filePath;
        Size = size;
        PaintDensity = float.IsFinite(paintDensity) ? Math.Clamp(paintDensity, MinPaintDensity, 1f) : 1f;
    }

    /// <summary>The resource path ("planets/earth").</summary>
    public string Path { get; }

    /// <summary>The file it comes from, or null for a sprite made in code.</summary>
    public string? FilePath { get; }

    /// <summary>Natural size in world units.</summary>
    public Vector2 Size { get; }

    /// <summary>
    /// Texels painted per pixel shown along each side, at most 1. Art made of soft gradients alone
    /// looks the same painted at a fraction of that and stretched, for a fraction of the memory; the
    /// art says so itself.
    /// </summary>
    public float PaintDensity { get; }

    public override string ToString() => Path;
}
