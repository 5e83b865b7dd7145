namespace LittleOrbits.Game;

/// <summary>
/// A rectangle in screen pixels counted from the top-left corner; also the margins of
/// <see cref="CommonFunction.getBoundingRect"/> (x left, y top, width right, height bottom).
/// </summary>
public readonly record struct ScreenRect(float x, float y, float width, float height)
{
    public float xMax => x + width;
    public float yMax => y + height;
}
