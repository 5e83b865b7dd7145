using System.Numerics;

namespace LittleOrbits.Game;

/// <summary>A rectangle by its corners (x, y) and (xMax, yMax); a frame's texture area, or its two corner vectors.</summary>
public readonly record struct FrameRect(float x, float y, float xMax, float yMax)
{
    public Vector2 Min => new(x, y);
    public Vector2 Max => new(xMax, yMax);
}
