namespace LittleOrbits.Engine;

/// <summary>
/// The named arguments of a tween, with the game's own names and defaults: time 1 s, no delay,
/// ease <see cref="Ease.EaseOutExpo"/>, no loop, world space, game time.
/// </summary>
/// <example><code>
/// Tween.MoveTo(btnResume, new TweenArgs { Y = 0, Time = 0.5f, EaseType = Ease.EaseOutBack,
///     IgnoreTimeScale = true, OnComplete = "enableColls" });
/// </code></example>
public sealed record TweenArgs
{
    /// <summary>Target (or amount) on x; null leaves x alone.</summary>
    public float? X { get; init; }

    /// <summary>Target (or amount) on y; null leaves y alone.</summary>
    public float? Y { get; init; }

    /// <summary>Target (or amount) on z; null leaves z alone.</summary>
    public float? Z { get; init; }

    /// <summary>Seconds the tween runs (one lap of a looping tween).</summary>
    public float Time { get; init; } = 1f;

    /// <summary>Seconds before it starts, in the tween's own clock; start values are read when it starts.</summary>
    public float Delay { get; init; }

    public Ease EaseType { get; init; } = Ease.EaseOutExpo;

    public LoopType LoopType { get; init; } = LoopType.None;

    /// <summary>Positions and rotations in the parent's space; by default in world space.</summary>
    public bool IsLocal { get; init; }

    /// <summary>Runs on real time, so it goes on while the time scale is 0 (pause popups).</summary>
    public bool IgnoreTimeScale { get; init; }

    /// <summary>The alpha a colour or fade tween goes to.</summary>
    public float? Alpha { get; init; }

    /// <summary>The colour a colour tween goes to (its alpha unless <see cref="Alpha"/> is given).</summary>
    public Color? Color { get; init; }

    /// <summary>Colour and fade tweens also reach the renderers of every child (the default).</summary>
    public bool IncludeChildren { get; init; } = true;

    /// <summary>The material colour a colour or fade tween drives on renderers with a material: "_Color" or "_TintColor".</summary>
    public string NamedColorValue { get; init; } = "_Color";

    /// <summary>
    /// Called when the tween ends (for a looping tween, at the end of every lap): a method name, called
    /// by name on the behaviours of <see cref="OnCompleteTarget"/>, or a parameterless delegate
    /// (<c>OnComplete = "enableColls"</c>, <c>OnComplete = () => done = true</c>).
    /// Nothing is called when the tween is stopped, replaced or its object destroyed.
    /// </summary>
    public object? OnComplete { get; init; }

    /// <summary>The object whose behaviours receive a completion by name; the tweened object by default.</summary>
    public GameObject? OnCompleteTarget { get; init; }

    /// <summary>The same arguments with x, y and z taken from a vector.</summary>
    public TweenArgs WithXYZ(System.Numerics.Vector3 v) => this with { X = v.X, Y = v.Y, Z = v.Z };

    internal static readonly TweenArgs Default = new();
}
