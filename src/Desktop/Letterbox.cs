using Microsoft.Xna.Framework;

namespace LittleOrbits.Desktop;

/// <summary>
/// Where the game is drawn in a window of any shape: the whole window from 4:3 to 21:9; a narrower
/// window (a tall one) shows it at 4:3 with bars above and below, a wider one at 21:9 with bars at
/// the sides, so that nothing of the layout is cut.
/// </summary>
internal static class Letterbox
{
    public const float NarrowestAspect = 4f / 3f;
    public const float WidestAspect = 21f / 9f;

    /// <summary>The rectangle of the window (top-left origin) that shows the game.</summary>
    public static Rectangle Fit(int width, int height)
    {
        if (width < 1 || height < 1)
            return new Rectangle(0, 0, Math.Max(width, 0), Math.Max(height, 0));
        var aspect = (float)width / height;
        if (aspect < NarrowestAspect - 0.001f)
        {
            var h = Math.Min(height, (int)MathF.Round(width / NarrowestAspect));
            return new Rectangle(0, (height - h) / 2, width, h);
        }
        if (aspect > WidestAspect + 0.001f)
        {
            var w = Math.Min(width, (int)MathF.Round(height * WidestAspect));
            return new Rectangle((width - w) / 2, 0, w, height);
        }
        return new Rectangle(0, 0, width, height);
    }
}
