using System.Numerics;

namespace LittleOrbits.Engine;

/// <summary>
/// Keyframed changes of an object and of its children over time, built in code. Each method keys one
/// property of the object at a path below the animator's object ("" is the object itself,
/// "child/grandchild" a descendant); keys are (seconds, value) pairs, blended linearly unless
/// <see cref="Stepped"/> follows. Values are absolute (local position, local scale, local Euler
/// angles, colour). The length is the last key or event unless given.
/// </summary>
/// <example><code>
/// var pop = new AnimationClip("pop")
///     .Scale("", (0f, 1f), (0.15f, 1.3f), (0.3f, 0f))
///     .Alpha("shine", (0f, 1f), (0.3f, 0f))
///     .Event(0.3f, "destroyBubble");
/// </code></example>
public sealed class AnimationClip
{
    private const int X = 1, Y = 2, Z = 4, W = 8;

    private readonly List<ClipCurve> _curves = new();
    private readonly List<AnimationEvent> _events = new();
    private int _lastCallStart;
    private float? _length;
    private float _lastKeyOrEvent;

    public AnimationClip(string name, bool loop = false, float? length = null)
    {
        Name = name;
        Loop = loop;
        _length = length;
    }

    public string Name { get; }

    /// <summary>Starts over at its end (otherwise it holds its last frame).</summary>
    public bool Loop { get; set; }

    /// <summary>Seconds; by default the time of the last key or event.</summary>
    public float Length
    {
        get => _length ?? _lastKeyOrEvent;
        set => _length = value;
    }

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    internal IReadOnlyList<ClipCurve> Curves => _curves;

    public AnimationClip Position(string path, params (float Time, Vector3 Value)[] keys) =>
        Add(path, AnimatedProperty.Position, X | Y | Z, keys, k => new Vector4(k, 0f));

    /// <summary>Keys x and y of the local position; z (the depth) is left alone.</summary>
    public AnimationClip Position(string path, params (float Time, Vector2 Value)[] keys) =>
        Add(path, AnimatedProperty.Position, X | Y, keys, k => new Vector4(k, 0f, 0f));

    public AnimationClip PositionX(string path, params (float Time, float Value)[] keys) =>
        Add(path, AnimatedProperty.Position, X, keys, k => new Vector4(k, 0f, 0f, 0f));

    public AnimationClip PositionY(string path, params (float Time, float Value)[] keys) =>
        Add(path, AnimatedProperty.Position, Y, keys, k => new Vector4(0f, k, 0f, 0f));

    public AnimationClip Scale(string path, params (float Time, Vector3 Value)[] keys) =>
        Add(path, AnimatedProperty.Scale, X | Y | Z, keys, k => new Vector4(k, 0f));

    public AnimationClip Scale(string path, params (float Time, Vector2 Value)[] keys) =>
        Add(path, AnimatedProperty.Scale, X | Y, keys, k => new Vector4(k, 0f, 0f));

    /// <summary>Keys x and y of the local scale with one value (a flat picture's uniform size).</summary>
    public AnimationClip Scale(string path, params (float Time, float Value)[] keys) =>
        Add(path, AnimatedProperty.Scale, X | Y, keys, k => new Vector4(k, k, 0f, 0f));

    /// <summary>Keys the local Euler angles in degrees.</summary>
    public AnimationClip Rotation(string path, params (float Time, Vector3 Value)[] keys) =>
        Add(path, AnimatedProperty.Rotation, X | Y | Z, keys, k => new Vector4(k, 0f));

    /// <summary>Keys the local Euler z angle in degrees (a turn in the picture's plane).</summary>
    public AnimationClip RotationZ(string path, params (float Time, float Value)[] keys) =>
        Add(path, AnimatedProperty.Rotation, Z, keys, k => new Vector4(0f, 0f, k, 0f));

    /// <summary>Keys the colour of the object's renderer (its material's "_Color" when it has a material).</summary>
    public AnimationClip Color(string path, params (float Time, Color Value)[] keys) =>
        Add(path, AnimatedProperty.Color, X | Y | Z | W, keys, c => new Vector4(c.R, c.G, c.B, c.A));

    /// <summary>Keys only the alpha of the object's renderer.</summary>
    public AnimationClip Alpha(string path, params (float Time, float Value)[] keys) =>
        Add(path, AnimatedProperty.Color, W, keys, a => new Vector4(0f, 0f, 0f, a));

    /// <summary>Keys the picture of the object's sprite renderer (each shown until the next key).</summary>
    public AnimationClip Sprite(string path, params (float Time, Sprite? Value)[] keys)
    {
        var sorted = Sorted(keys);
        var sprites = new Sprite?[sorted.Length];
        for (var i = 0; i < sorted.Length; i++)
            sprites[i] = sorted[i].Value;
        return Add(path, AnimatedProperty.Sprite, X, sorted, _ => Vector4.Zero, sprites);
    }

    /// <summary>Keys the object's active flag (each held until the next key).</summary>
    public AnimationClip Active(string path, params (float Time, bool Value)[] keys) =>
        Add(path, AnimatedProperty.Active, X, keys, on => new Vector4(on ? 1f : 0f, 0f, 0f, 0f));

    /// <summary>Calls a method by name on the behaviours of the animator's object when playback passes the time.</summary>
    public AnimationClip Event(float time, string methodName)
    {
        var i = _events.Count;
        while (i > 0 && _events[i - 1].Time > time)
            i--;
        _events.Insert(i, new AnimationEvent(time, methodName));
        _lastKeyOrEvent = MathF.Max(_lastKeyOrEvent, time);
        return this;
    }

    /// <summary>Makes the curves of the previous call hold each key until the next instead of blending.</summary>
    public AnimationClip Stepped()
    {
        for (var i = _lastCallStart; i < _curves.Count; i++)
            _curves[i].Stepped = true;
        return this;
    }

    public override string ToString() => Name;

    private static (float Time, T Value)[] Sorted<T>((float Time, T Value)[] keys)
    {
        var copy = ((float Time, T Value)[])keys.Clone();
        // A stable sort keeps two keys at one time in the order given (a jump).
        var order = new int[copy.Length];
        for (var i = 0; i < order.Length; i++)
            order[i] = i;
        Array.Sort(order, (a, b) => copy[a].Time != copy[b].Time ? copy[a].Time.CompareTo(copy[b].Time) : a.CompareTo(b));
        var result = new (float Time, T Value)[copy.Length];
        for (var i = 0; i < order.Length; i++)
            result[i] = copy[order[i]];
        return result;
    }

    private AnimationClip Add<T>(string path, AnimatedProperty property, int mask, (float Time, T Value)[] keys,
        Func<T, Vector4> toVector, Sprite?[]? sprites = null)
    {
        if (keys.Length == 0)
            throw new ArgumentException($"clip {Name}: a curve needs at least one key", nameof(keys));
        var sorted = sprites == null ? Sorted(keys) : keys;
        var times = new float[sorted.Length];
        var values = new Vector4[sorted.Length];
        for (var i = 0; i < sorted.Length; i++)
        {
            times[i] = sorted[i].Time;
            values[i] = toVector(sorted[i].Value);
        }
        _lastCallStart = _curves.Count;
        _curves.Add(new ClipCurve(path, property, mask, times, values, sprites));
        _lastKeyOrEvent = MathF.Max(_lastKeyOrEvent, times[^1]);
        return this;
    }
}
