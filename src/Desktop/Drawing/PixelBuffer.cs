using System.Runtime.InteropServices;

namespace LittleOrbits.Desktop;

/// <summary>
/// Premultiplied RGBA pixels in unmanaged memory, freed as soon as they are on the graphics card, so
/// a big painting does not linger on the garbage-collected heap until the next full collection.
/// </summary>
internal sealed unsafe class PixelBuffer : IDisposable
{
    private byte* _pixels;

    public PixelBuffer(int width, int height)
    {
        Width = width;
        Height = height;
        _pixels = (byte*)NativeMemory.AllocZeroed((nuint)width * (nuint)height * 4);
    }

    public int Width { get; }
    public int Height { get; }
    public int RowBytes => Width * 4;

    public IntPtr Pointer => (IntPtr)_pixels;

    public Span<byte> Row(int y)
    {
        ObjectDisposedException.ThrowIf(_pixels == null, this);
        return new Span<byte>(_pixels + (long)y * RowBytes, RowBytes);
    }

    /// <summary>A copy of every pixel on the managed heap, row after row (for a small picture handed on whole).</summary>
    public byte[] ToArray()
    {
        ObjectDisposedException.ThrowIf(_pixels == null, this);
        return new ReadOnlySpan<byte>(_pixels, checked(Height * RowBytes)).ToArray();
    }

    /// <summary>One pixel's R, G, B, A.</summary>
    public (byte R, byte G, byte B, byte A) this[int x, int y]
    {
        get
        {
            var p = Row(y).Slice(x * 4, 4);
            return (p[0], p[1], p[2], p[3]);
        }
    }

    /// <summary>True when every pixel is the same, given in <paramref name="rgba"/> as its four bytes in memory order.</summary>
    public bool IsOneColour(out uint rgba)
    {
        rgba = 0;
        if (Width == 0 || Height == 0)
            return false;
        rgba = MemoryMarshal.Read<uint>(Row(0));
        for (var y = 0; y < Height; y++)
            if (MemoryMarshal.Cast<byte, uint>(Row(y)).ContainsAnyExcept(rgba))
                return false;
        return true;
    }

    public void Dispose()
    {
        if (_pixels == null)
            return;
        NativeMemory.Free(_pixels);
        _pixels = null;
    }
}
