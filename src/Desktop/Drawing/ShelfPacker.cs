using Microsoft.Xna.Framework;

namespace LittleOrbits.Desktop;

/// <summary>
/// Packs rectangles into a page in rows ("shelves"). The sprite cache only asks for power-of-two
/// sizes plus a fixed border, so rectangles of one height share a shelf with no waste in height.
/// Once no new shelf fits, a rectangle takes room on the lowest taller shelf that has some: a little
/// height is wasted, but a small page then holds a scene instead of spilling onto a second one.
/// </summary>
internal sealed class ShelfPacker
{
    private readonly List<(int Y, int Height, int X)> _shelves = new();
    private int _top;

    public ShelfPacker(int width, int height, int reservedHeight = 0)
    {
        Width = width;
        Height = height;
        _top = reservedHeight;
        ReservedHeight = reservedHeight;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Rows at the top kept out of packing (the white texel lives there).</summary>
    public int ReservedHeight { get; }

    /// <summary>A free place for a rectangle, or null when the page is full.</summary>
    public Rectangle? Allocate(int width, int height)
    {
        if (width > Width || height > Height - ReservedHeight)
            return null;
        for (var i = 0; i < _shelves.Count; i++)
        {
            var s = _shelves[i];
            if (s.Height == height && s.X + width <= Width)
                return Take(i, width, height);
        }
        if (_top + height <= Height)
        {
            _shelves.Add((_top, height, width));
            var r = new Rectangle(0, _top, width, height);
            _top += height;
            return r;
        }
        var best = -1;
        for (var i = 0; i < _shelves.Count; i++)
        {
            var s = _shelves[i];
            if (s.Height > height && s.X + width <= Width && (best < 0 || s.Height < _shelves[best].Height))
                best = i;
        }
        return best < 0 ? null : Take(best, width, height);
    }

    private Rectangle Take(int shelf, int width, int height)
    {
        var s = _shelves[shelf];
        _shelves[shelf] = s with { X = s.X + width };
        return new Rectangle(s.X, s.Y, width, height);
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
