using Microsoft.Xna.Framework;

namespace LittleOrbits.Desktop;

/// <summary>
/// Packs rectangles into a page in rows ("shelves"). The sprite cache only asks for power-of-two
/// sizes plus a fixed border, so rectangles of one height share a shelf with no waste in height.
/// Once no new shelf fits, a rectangle takes room on the lowest taller shelf that has some: a little
/// height is wasted, but a small page then holds a scene instead of spilling onto a second one.
/// A place given back is taken again by the next rectangle of its shelf's height (a zoom's next size
/// of a picture where the last one was), or by a lower one when nothing else has room.
/// </summary>
internal sealed class ShelfPacker
{
    private readonly List<(int Y, int Height, int X)> _shelves = new();
    // Places given back, each a run across one shelf at the shelf's full height.
    private readonly List<Rectangle> _free = new();
    private int _top;
    private int _held;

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
        var placed = Place(width, height);
        if (placed != null)
            _held++;
        return placed;
    }

    private Rectangle? Place(int width, int height)
    {
        for (var i = 0; i < _shelves.Count; i++)
        {
            var s = _shelves[i];
            if (s.Height == height && s.X + width <= Width)
                return Take(i, width, height);
        }
        for (var i = 0; i < _free.Count; i++)
            if (_free[i].Height == height && _free[i].Width >= width)
                return TakeFree(i, width, height);
        if (_top + height <= Height)
        {
            _shelves.Add((_top, height, width));
            var r = new Rectangle(0, _top, width, height);
            _top += height;
            return r;
        }

        // The lowest taller room, at a shelf's end or in a place given back.
        var (best, bestFree, bestHeight) = (-1, -1, int.MaxValue);
        for (var i = 0; i < _shelves.Count; i++)
        {
            var s = _shelves[i];
            if (s.Height > height && s.Height < bestHeight && s.X + width <= Width)
                (best, bestFree, bestHeight) = (i, -1, s.Height);
        }
        for (var i = 0; i < _free.Count; i++)
        {
            var f = _free[i];
            if (f.Height > height && f.Height < bestHeight && f.Width >= width)
                (best, bestFree, bestHeight) = (-1, i, f.Height);
        }
        if (bestFree >= 0)
            return TakeFree(bestFree, width, height);
        return best < 0 ? null : Take(best, width, height);
    }

    private Rectangle Take(int shelf, int width, int height)
    {
        var s = _shelves[shelf];
        _shelves[shelf] = s with { X = s.X + width };
        return new Rectangle(s.X, s.Y, width, height);
    }

    private Rectangle TakeFree(int index, int width, int height)
    {
        var f = _free[index];
        if (f.Width == width)
            _free.RemoveAt(index);
        else
            _free[index] = new Rectangle(f.X + width, f.Y, f.Width - width, f.Height);
        return new Rectangle(f.X, f.Y, width, height);
    }

    /// <summary>
    /// Gives a rectangle this packer placed back, for later ones. It must not be given back twice, nor
    /// after <see cref="Clear"/>.
    /// </summary>
    public void Free(Rectangle placed)
    {
        if (--_held <= 0)
        {
            Clear();
            return;
        }
        var shelf = _shelves.FindIndex(s => s.Y == placed.Y);
        if (shelf < 0)
            return;
        var s = _shelves[shelf];
        // The whole height of the shelf comes free, so a rectangle of the shelf's own height fits there again.
        var run = new Rectangle(placed.X, s.Y, placed.Width, s.Height);
        for (var i = _free.Count - 1; i >= 0; i--)
        {
            var f = _free[i];
            if (f.Y != run.Y || (f.Right != run.X && run.Right != f.X))
                continue;
            run = new Rectangle(Math.Min(f.X, run.X), run.Y, f.Width + run.Width, run.Height);
            _free.RemoveAt(i);
            i = _free.Count;
        }
        if (run.Right < s.X)
        {
            _free.Add(run);
            return;
        }
        // At the shelf's end the shelf itself gets shorter, and an empty shelf at the top goes, so
        // its height is there for shelves of any height.
        _shelves[shelf] = s with { X = run.X };
        while (_shelves.Count > 0 && _shelves[^1] is var last && last.X == 0 && last.Y + last.Height == _top)
        {
            _top = last.Y;
            _shelves.RemoveAt(_shelves.Count - 1);
        }
    }

    /// <summary>Nothing is packed.</summary>
    public bool IsEmpty => _held == 0;

    /// <summary>Forgets every rectangle.</summary>
    public void Clear()
    {
        _shelves.Clear();
        _free.Clear();
        _top = ReservedHeight;
        _held = 0;
    }
}
