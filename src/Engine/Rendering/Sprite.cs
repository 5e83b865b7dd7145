using System.Numerics;

namespace LittleOrbits.Engine;

/// <summary>
/// A picture loaded by resource path (an SVG of the game's art). Its natural size in world units
/// is its viewBox size / 100; the pivot is its centre.
/// </summary>
public sealed class Sprite
{
    public Sprite(string path, string? filePath, Vector2 size)
    {
        Path = path;
        FilePath = filePath;
        Size = size;
    }

    /// <summary>The resource path ("planets/earth").</summary>
    public string Path { get; }

    /// <summary>The file it comes from, or null for a sprite made in code.</summary>
    public string? FilePath { get; }

    /// <summary>Natural size in world units.</summary>
    public Vector2 Size { get; }

    public override string ToString() => Path;
}
