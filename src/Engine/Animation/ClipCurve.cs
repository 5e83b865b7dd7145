using System.Numerics;

namespace LittleOrbits.Engine;

/// <summary>
/// Keys of one property of one object of a clip: times in seconds, values as up to four components
/// (only those in <see cref="Mask"/> are written), sampled linearly or stepped.
/// </summary>
internal sealed class ClipCurve
{
    public ClipCurve(string path, AnimatedProperty property, int mask, float[] times, Vector4[] values, Sprite?[]? sprites)
    {
        Path = path;
        Property = property;
        Mask = mask;
        Times = times;
        Values = values;
        Sprites = sprites;
        Stepped = property is AnimatedProperty.Sprite or AnimatedProperty.Active;
    }

    /// <summary>The target below the animator's object ("child/grandchild"); "" is the object itself.</summary>
    public string Path { get; }

    public AnimatedProperty Property { get; }

    /// <summary>Components written: bit 0 x (or r), 1 y (g), 2 z (b), 3 w (a).</summary>
    public int Mask { get; }

    public float[] Times { get; }

    public Vector4[] Values { get; }

    /// <summary>The pictures of a sprite curve, one per key.</summary>
    public Sprite?[]? Sprites { get; }

    /// <summary>Holds each key's value until the next key instead of blending.</summary>
    public bool Stepped { get; set; }

    public float EndTime => Times[^1];

    public Vector4 Sample(float time)
    {
        var i = KeyAt(time);
        if (Stepped || i == Times.Length - 1 || time <= Times[0])
            return Values[i];
        var span = Times[i + 1] - Times[i];
        var u = span <= 0f ? 1f : (time - Times[i]) / span;
        return Vector4.Lerp(Values[i], Values[i + 1], u);
    }

    public Sprite? SampleSprite(float time) => Sprites?[KeyAt(time)];

    /// <summary>The last key at or before the time (the first key before it starts).</summary>
    private int KeyAt(float time)
    {
        var i = 0;
        while (i + 1 < Times.Length && Times[i + 1] <= time)
            i++;
        return i;
    }
}
