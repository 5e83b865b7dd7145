using System.Numerics;

namespace LittleOrbits.Engine;

/// <summary>
/// Triangles in an object's local space: vertices, one texture coordinate and one colour per vertex
/// (texture coordinates 0 to 1 with v = 0 at the picture's bottom), and three vertex indices per
/// triangle. <see cref="Bounds"/> is recomputed by <see cref="RecalculateBounds"/> only.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name = "Mesh") => Name = name;

    public string Name { get; set; }

    public Vector3[] Vertices { get; set; } = Array.Empty<Vector3>();

    public Vector2[] Uvs { get; set; } = Array.Empty<Vector2>();

    public Color[] Colors { get; set; } = Array.Empty<Color>();

    public int[] Triangles { get; set; } = Array.Empty<int>();

    /// <summary>Local box of the vertices as of the last <see cref="RecalculateBounds"/>.</summary>
    public Bounds Bounds { get; private set; } = Bounds.Empty;

    /// <summary>Box of the texture coordinates as of the last <see cref="RecalculateBounds"/> (min, max).</summary>
    public (Vector2 Min, Vector2 Max) UvBounds { get; private set; }

    /// <summary>A copy with arrays of its own.</summary>
    public Mesh Copy() => new(Name)
    {
        Vertices = (Vector3[])Vertices.Clone(),
        Uvs = (Vector2[])Uvs.Clone(),
        Colors = (Color[])Colors.Clone(),
        Triangles = (int[])Triangles.Clone(),
        Bounds = Bounds,
        UvBounds = UvBounds,
    };

    public void RecalculateBounds()
    {
        var b = Bounds.Empty;
        foreach (var v in Vertices)
            b = b.Encapsulate(v);
        Bounds = b;
        if (Uvs.Length == 0)
        {
            UvBounds = default;
            return;
        }
        var min = Uvs[0];
        var max = Uvs[0];
        foreach (var uv in Uvs)
        {
            min = Vector2.Min(min, uv);
            max = Vector2.Max(max, uv);
        }
        UvBounds = (min, max);
    }
}
