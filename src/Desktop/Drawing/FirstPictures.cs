namespace LittleOrbits.Desktop;

/// <summary>
/// A scene's first pictures, parsed and painted side by side over the cores: by the sprite cache on
/// a scene's first frame, and at start while the window and the graphics device are still opening
/// (no device is needed until the pixels go to the graphics card). What the cache does not take is freed.
/// </summary>
internal sealed class FirstPictures : IDisposable
{
    private FirstPictures()
    {
    }

    /// <summary>One size to paint: border of <paramref name="Pad"/> pixels for an atlas page.</summary>
    public readonly record struct Size(string File, int Width, int Height, bool Wrap, int Pad);

    /// <summary>Files parsed here: the picture, or null with the reason it cannot be drawn.</summary>
    public List<(string File, ArtRasterizer? Art, string? Error)> Parsed { get; } = new();

    /// <summary>Sizes painted; a size whose painting failed is left out (the frame paints it again and says why).</summary>
    public List<(string File, bool Wrap, int Width, int Height, PixelBuffer Pixels)> Painted { get; } = new();

    /// <summary>
    /// Parses the files <paramref name="parsed"/> does not know, side by side, then paints every size
    /// side by side. <paramref name="parsed"/> gives a picture already at hand, or null when it has none.
    /// </summary>
    public static FirstPictures Paint(IReadOnlyList<Size> sizes, Func<string, ArtRasterizer?> parsed)
    {
        var result = new FirstPictures();
        var art = new Dictionary<string, ArtRasterizer?>(StringComparer.Ordinal);
        var files = new List<string>();
        foreach (var s in sizes)
        {
            if (art.ContainsKey(s.File))
                continue;
            var known = parsed(s.File);
            art[s.File] = known;
            if (known == null)
                files.Add(s.File);
        }
        var loaded = new (ArtRasterizer? Art, string? Error)[files.Count];
        Parallel.For(0, files.Count, i => loaded[i] = (ArtRasterizer.Load(files[i], out var error), error));
        for (var i = 0; i < files.Count; i++)
        {
            art[files[i]] = loaded[i].Art;
            result.Parsed.Add((files[i], loaded[i].Art, loaded[i].Error));
        }

        var pixels = new PixelBuffer?[sizes.Count];
        Parallel.For(0, sizes.Count, i =>
        {
            var s = sizes[i];
            if (art[s.File] is not { } picture)
                return;
            try
            {
                pixels[i] = picture.Rasterize(s.Width, s.Height, s.Pad);
            }
            catch (Exception)
            {
                // Painted again on the frame, which says why it fails.
            }
        });
        for (var i = 0; i < sizes.Count; i++)
            if (pixels[i] is { } px)
                result.Painted.Add((sizes[i].File, sizes[i].Wrap, sizes[i].Width, sizes[i].Height, px));
        return result;
    }

    /// <summary>Frees the pixels and the pictures nobody took.</summary>
    public void Dispose()
    {
        foreach (var p in Painted)
            p.Pixels.Dispose();
        Painted.Clear();
        foreach (var p in Parsed)
            p.Art?.Dispose();
        Parsed.Clear();
    }
}
