using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// One loading bubble's piece of the picture: a quad showing its cell of the picture, faint while the
/// bubble holds it and brought up to full once the bubble pops, so the picture comes out piece by piece.
/// </summary>
public sealed class PicturePiece : Behaviour
{
    /// <summary>How much of the piece shows through its bubble before the pop.</summary>
    public const float HeldAlpha = 0.3f;

    /// <summary>Seconds the piece takes to come up to full after its bubble pops.</summary>
    public const float RevealSeconds = 0.12f;

    private bool _revealing;

    /// <summary>The piece's own cell of the picture, in the picture's texture coordinates (v = 0 at the bottom).</summary>
    public (Vector2 Min, Vector2 Max) Region { get; private set; }

    public bool IsRevealed => _revealing && Alpha >= 1f;

    private float Alpha => GetComponent<MeshRenderer>()?.Color.A ?? 0f;

    /// <summary>
    /// A piece under <paramref name="picture"/>'s object showing the cell <paramref name="uvMin"/> to
    /// <paramref name="uvMax"/> of it, in the same place and size the whole picture would show that cell.
    /// </summary>
    public static PicturePiece Create(GameEngine engine, SpriteRenderer picture, Vector2 uvMin, Vector2 uvMax, string name)
    {
        var go = new GameObject(engine, name, picture.Transform);
        var size = picture.LocalSize;
        var corner = picture.LocalCenter - size / 2f;
        Vector3 At(float u, float v) => new(corner.X + u * size.X, corner.Y + v * size.Y, 0f);
        var mesh = new Mesh(name)
        {
            Vertices = [At(uvMin.X, uvMax.Y), At(uvMax.X, uvMax.Y), At(uvMin.X, uvMin.Y), At(uvMax.X, uvMin.Y)],
            Uvs = [new(uvMin.X, uvMax.Y), new(uvMax.X, uvMax.Y), new(uvMin.X, uvMin.Y), new(uvMax.X, uvMin.Y)],
            Colors = [Color.White, Color.White, Color.White, Color.White],
            Triangles = [0, 1, 2, 2, 1, 3],
        };
        mesh.RecalculateBounds();
        go.AddComponent<MeshFilter>().Mesh = mesh;
        var ren = go.AddComponent<MeshRenderer>();
        ren.SharedMaterial = new Material("picturepiece", picture.Texture);
        ren.Color = Color.White.WithAlpha(HeldAlpha);
        var piece = go.AddComponent<PicturePiece>();
        piece.Region = (uvMin, uvMax);
        return piece;
    }

    /// <summary>Its bubble has popped: the piece comes up to full.</summary>
    public void Reveal() => _revealing = true;

    protected override void Update()
    {
        if (!_revealing || GetComponent<MeshRenderer>() is not { } ren || ren.Color.A >= 1f)
            return;
        var step = (1f - HeldAlpha) * Time.DeltaTime / RevealSeconds;
        ren.Color = Color.White.WithAlpha(MathF.Min(1f, ren.Color.A + step));
    }
}
