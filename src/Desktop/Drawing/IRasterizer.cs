namespace LittleOrbits.Desktop;

/// <summary>A picture that can be painted at any size, from any thread.</summary>
internal interface IRasterizer
{
    /// <summary>The whole picture at width × height, with a border of <paramref name="pad"/> pixels that repeats the edge.</summary>
    PixelBuffer Rasterize(int width, int height, int pad);

    /// <summary>Rows <paramref name="top"/> to top + rows of the picture at width × height (no border).</summary>
    PixelBuffer RasterizeRows(int width, int height, int top, int rows);
}
