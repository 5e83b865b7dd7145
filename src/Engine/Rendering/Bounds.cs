/*
 * Builds up a world-space box from points or other boxes, starting at Empty; each step returns a
 * new value the caller must keep.
 */
using System.Numerics;

namespace LittleOrbits.Engine;

/// <summary>An axis-aligned box in world space.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    /// <summary>
    /// Inverted infinities let the first point p become both corners, since Min(+∞, p) and Max(-∞,
    /// p) are p.
    /// </summary>
    public static readonly Bounds Empty = new(new Vector3(float.PositiveInfinity), new Vector3(float.NegativeInfinity));

    public bool IsEmpty => Min.X > Max.X;
    /// <summary>
    /// NaN for Empty (∞ plus -∞), so test IsEmpty first.
    /// </summary>
    public Vector3 Center => (Min + Max) / 2f;
    public Vector3 Size => IsEmpty ? Vector3.Zero : Max - Min;
    public Vector3 Extents => Size / 2f;

    public Bounds Encapsulate(Vector3 p) => new(Vector3.Min(Min, p), Vector3.Max(Max, p));

    public Bounds Encapsulate(Bounds b) => b.IsEmpty ? this : IsEmpty ? b : new(Vector3.Min(Min, b.Min), Vector3.Max(Max, b.Max));

    /// <summary>Whether a point lies inside in x and y (z ignored).</summary>
    public bool Contains2D(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;

    /// <summary>
    /// Sizes should be non-negative: a negative X size puts Min.X above Max.X, which reads as
    /// empty.
    /// </summary>
    public static Bounds FromCenterSize(Vector3 center, Vector3 size) => new(center - size / 2f, center + size / 2f);
}
