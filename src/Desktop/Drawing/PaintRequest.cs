namespace LittleOrbits.Desktop;

/// <summary>
/// One size of a picture to paint off the frame: whole, with a border of <see cref="Pad"/> pixels
/// (for an atlas page), or <see cref="InBands"/> of rows straight into a texture of its own.
/// </summary>
internal readonly record struct PaintRequest(int Width, int Height, bool Wrap, int Pad, bool InBands)
{
    /// <summary>The pixels the painting holds at most.</summary>
    public long Bytes => (long)(Width + 2 * Pad) * (Height + 2 * Pad) * 4;
}
