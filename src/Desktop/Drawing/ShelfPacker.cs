using Microsoft.Xna.Framework;

namespace LittleOrbits.Desktop;

/// <summary>
/// Packs rectangles into a square in rows ("shelves"). The sprite cache only asks for power-of-two
/// sizes plus a fixed border, so rectangles of one height share a shelf with no waste in height.
/// </summary>
internal sealed class ShelfPacker
{
    private readonly List<(int Y, int Height, int X)> _shelves = new();
    private int _top;

    public ShelfPacker(int size, int reservedHeight = 0)
    {
        Size = size;
        _top = reservedHeight;
        ReservedHeight = reservedHeight;
    }

    public int Size { get; }

    /// <summary>Rows at the top kept out of packing (the white texel lives there).</summary>
    public int ReservedHeight { get; }

    /// <summary>A free place for a rectangle, or null when the square is full.</summary>
    public Rectangle? Allocate(int width, int height)
    {
        if (width > Size || height > Size - ReservedHeight)
            return null;
        for (var i = 0; i < _shelves.Count; i++)
        {
            var s = _shelves[i];
            if (s.Height == height && s.X + width <= Size)
            {
                _shelves[i] = s with { X = s.X + width };
                return new Rectangle(s.X, s.Y, width, height);
            }
        }
        if (_top + height > Size)
            return null;
        _shelves.Add((_top, height, width));
        var r = new Rectangle(0, _top, width, height);
        _top += height;
        return r;
    }

    /// <summary>Nothing is packed.</summary>
    public bool IsEmpty => _shelves.Count == 0;

    /// <summary>Forgets every rectangle.</summary>
    public void Clear()
    {
        _shelves.Clear();
        _top = ReservedHeight;
    }
}
