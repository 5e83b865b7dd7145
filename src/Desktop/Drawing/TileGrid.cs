using System.Numerics;

namespace LittleOrbits.Desktop;

/// <summary>
/// A big picture at one size, cut into square tiles (the last column and row may be narrower), and
/// which of them a quad on screen shows. The quad is given by where three corners of the picture
/// land in pixels: its top-left (<c>origin</c>), top-right and bottom-left, so a rotated, flipped or
/// sheared sprite works out the same way as an upright one. Kept apart from the graphics device so
/// the choice can be tried without a window.
/// </summary>
internal readonly record struct TileGrid(int Width, int Height, int TileSize)
{
    public int Columns => (Width + TileSize - 1) / TileSize;
    public int Rows => (Height + TileSize - 1) / TileSize;
    public int Count => Columns * Rows;

    /// <summary>The texels of tile <paramref name="index"/> (row by row from the top-left).</summary>
    public (int X, int Y, int W, int H) Cell(int index)
    {
        var x = index % Columns * TileSize;
        var y = index / Columns * TileSize;
        return (x, y, Math.Min(TileSize, Width - x), Math.Min(TileSize, Height - y));
    }

    /// <summary>The tile's edges as fractions of the picture: left, top, right, bottom.</summary>
    public (float S0, float T0, float S1, float T1) Fractions(int index)
    {
        var (x, y, w, h) = Cell(index);
        return ((float)x / Width, (float)y / Height, (float)(x + w) / Width, (float)(y + h) / Height);
    }

    /// <summary>Where the point at fractions (s, t) of the picture lands on screen.</summary>
    public static Vector2 At(Vector2 origin, Vector2 right, Vector2 down, float s, float t) =>
        origin + s * (right - origin) + t * (down - origin);

    /// <summary>
    /// Whether the part (s0, t0)–(s1, t1) of the picture, placed on screen as the corners say, reaches
    /// into the window grown by <paramref name="margin"/> pixels on every side.
    /// </summary>
    public static bool Shows(Vector2 origin, Vector2 right, Vector2 down, float s0, float t0, float s1, float t1,
                             int windowWidth, int windowHeight, float margin)
    {
        var a = At(origin, right, down, s0, t0);
        var b = At(origin, right, down, s1, t0);
        var c = At(origin, right, down, s0, t1);
        var d = At(origin, right, down, s1, t1);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        // A parallelogram's box can reach the window by a corner the shape misses; then the tile is
        // painted a little early, never left out.
        return max.X > -margin && max.Y > -margin && min.X < windowWidth + margin && min.Y < windowHeight + margin;
    }
}

/// <summary>A part of a tiled picture to draw (fractions of it: left, top, right, bottom) and where it lies in a texture.</summary>
internal readonly record struct TilePiece(float S0, float T0, float S1, float T1, TextureRegion Region);
