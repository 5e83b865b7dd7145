/*
 * Holds the state of one tween and turns elapsed time into values on its target. Init copies the
 * arguments in, and Begin reads the start values and works out the end values. Each Advance then
 * moves Elapsed on and has Apply write the eased value through the transform, the renderers or a
 * callback. WaitDelay runs down the delay, and belongs before Begin so that the start is read when
 * the motion starts. From, To, Input and Axes are shared by the transform operations, and Axes
 * decides which components a tween may change. Clear must come before an instance is used again.
 */
using System.Numerics;

namespace LittleOrbits.Engine;

/// <summary>
/// One running tween. Instances are pooled by <see cref="TweenSystem"/>: one class holds the fields of
/// every operation, so stepping never allocates and never dispatches through a delegate per kind.
/// </summary>
internal sealed class ActiveTween
{
    /// <summary>
    /// Filled by Begin for ColorTo and FadeTo. The list itself outlives each use, so its capacity
    /// is reused.
    /// </summary>
    public readonly List<RendererSlot> Renderers = new();

    public GameObject Target = null!;
    public TweenOp Op;
    public TweenKind Kind;
    public float Duration;
    public float DelayLeft;
    public float Elapsed;
    public Ease Ease;
    public LoopType Loop;
    public bool IsLocal;
    public bool IgnoreTimeScale;
    public bool IncludeChildren;
    public bool Tint;

    /// <summary>Start values have been read (the delay is over).</summary>
    public bool Begun;

    /// <summary>A ping-pong tween on its way back.</summary>
    public bool Reverse;

    /// <summary>Ended, stopped or replaced; the system recycles it after the walk.</summary>
    public bool Finished;

    /// <summary>A punch or shake took over the rest value of the one it replaced.</summary>
    public bool HasRest;

    /// <summary>The axes given (bit 0 x, bit 1 y, bit 2 z).</summary>
    public int Axes;

    /// <summary>The given target, amount or turns, per axis.</summary>
    public Vector3 Input;

    /// <summary>
    /// For a punch or shake this is the rest value the jolt swings around, and To is not used.
    /// </summary>
    public Vector3 From;
    public Vector3 To;
    public Color? ColorTarget;
    public float? AlphaTarget;

    public string? CompleteName;
    public Action? CompleteAction;
    public GameObject? CompleteTarget;

    public Action<float>? OnFloat;
    public Action<Color>? OnColor;
    /// <summary>
    /// The value fields are set by Tween.ValueTo after Init and before launch; Begin has no case
    /// for them.
    /// </summary>
    public float FromValue;
    public float ToValue;
    public Color FromColor;
    public Color ToColor;

    public void Init(GameObject go, TweenOp op, TweenArgs args)
    {
        Target = go;
        Op = op;
        Kind = KindOf(op);
        // A negative time counts as 0. Such a tween ends on its first Advance, before anything is
        // divided by Duration.
        Duration = MathF.Max(0f, args.Time);
        DelayLeft = MathF.Max(0f, args.Delay);
        Elapsed = 0f;
        Ease = args.EaseType;
        // A looping tween of no length would lap every frame; it ends instead.
        Loop = Duration > 0f ? args.LoopType : LoopType.None;
        IsLocal = args.IsLocal;
        IgnoreTimeScale = args.IgnoreTimeScale;
        IncludeChildren = args.IncludeChildren;
        Tint = args.NamedColorValue == "_TintColor";
        Begun = Reverse = Finished = HasRest = false;
        // One bit per axis tells a given 0 from a missing axis, which Input alone cannot. With x
        // and z given this is 1 | 4 = 5.
        Axes = (args.X.HasValue ? 1 : 0) | (args.Y.HasValue ? 2 : 0) | (args.Z.HasValue ? 4 : 0);
        Input = new Vector3(args.X ?? 0f, args.Y ?? 0f, args.Z ?? 0f);
        ColorTarget = args.Color;
        AlphaTarget = args.Alpha;
        CompleteName = null;
        CompleteAction = null;
        // A plain Action is matched before the general Delegate case, so it is called directly and
        // not through reflection.
        switch (args.OnComplete)
        {
            case null:
                break;
            case string name:
                CompleteName = name;
                break;
            case Action action:
                CompleteAction = action;
                break;
            case Delegate other when other.Method.GetParameters().Length == 0:
                // A lambda with a value, such as () => count++, arrives as a Func.
                CompleteAction = () => Invoke(other);
                break;
            default:
                throw new ArgumentException("OnComplete takes a method name or a parameterless delegate", nameof(args));
        }
        CompleteTarget = args.OnCompleteTarget;
    }

    /// <summary>Drops every reference so a pooled tween keeps nothing alive.</summary>
    public void Clear()
    {
        Target = null!;
        // Init does not empty this list, so slots left here would be coloured by the next tween to
        // use the instance.
        Renderers.Clear();
        CompleteName = null;
        CompleteAction = null;
        CompleteTarget = null;
        OnFloat = null;
        OnColor = null;
    }

    /// <summary>Counts down the delay; true once it is over, with dt cut to what is left of the frame.</summary>
    public bool WaitDelay(ref float dt)
    {
        // With 0.05 s left and a dt of 0.08, DelayLeft falls to -0.03 and dt becomes 0.03, so the
        // tween starts with the time that overran the delay and does not lag by part of a frame.
        if (DelayLeft <= 0f)
            return true;
        DelayLeft -= dt;
        if (DelayLeft > 0f)
            return false;
        dt = -DelayLeft;
        DelayLeft = 0f;
        return true;
    }

    /// <summary>Advances a begun tween by dt seconds of its clock; true when a lap (or the whole tween) ended.</summary>
    public bool Advance(float dt, Random random)
    {
        Elapsed += dt;
        // With a Duration of 0 and a dt of 0 or more this test fails, so the division below is not
        // reached.
        if (Elapsed < Duration)
        {
            Apply(Elapsed / Duration, random);
            return false;
        }
        if (Loop == LoopType.None)
        {
            ApplyEnd(random);
            Finished = true;
            return true;
        }
        // The remainder carries the overrun into the next lap. With Duration 0.5 and Elapsed 0.6,
        // 0.1 is left and p is 0.2; a ping-pong lap that has just turned back shows that as 0.8.
        // Init allows a loop for a Duration above 0, so the remainder is defined.
        Elapsed %= Duration;
        if (Loop == LoopType.PingPong)
            Reverse = !Reverse;
        Apply(Elapsed / Duration, random);
        return true;
    }

    /// <summary>Reads the start values (when the delay is over).</summary>
    public void Begin()
    {
        // Reading here and not in Init lets a delayed tween start from wherever its target has got
        // to by then.
        Begun = true;
        var t = Target.Transform;
        switch (Op)
        {
            case TweenOp.MoveTo:
                From = ReadPosition(t);
                // An axis that was not given gets its own start value as its end.
                To = Pick(Input, From);
                break;
            case TweenOp.MoveBy:
                From = ReadPosition(t);
                To = From + Pick(Input, Vector3.Zero);
                break;
            case TweenOp.ScaleTo:
                From = t.LocalScale;
                To = Pick(Input, From);
                break;
            case TweenOp.ScaleBy:
                From = t.LocalScale;
                // The neutral value for a missing axis is 1 here because the amounts multiply; the
                // additive operations use 0.
                To = From * Pick(Input, Vector3.One);
                break;
            case TweenOp.RotateTo:
                From = ReadEuler(t);
                // To is From plus the short turn, so it may lie outside 0 to 360. From 350 to 10
                // the turn is +20 and To is 370, which mixes forwards through 360 and not back
                // through 180.
                To = From + new Vector3(DeltaAngle(From.X, Input.X), DeltaAngle(From.Y, Input.Y), DeltaAngle(From.Z, Input.Z));
                // Missing axes hold 0 in Input, so the turn worked out for them means nothing and
                // is replaced by From.
                To = Pick(To, From);
                break;
            case TweenOp.RotateBy:
                From = ReadEuler(t);
                // Input counts turns: 0.5 gives 180 degrees and 2 gives 720, with no shortening.
                To = From + Pick(Input, Vector3.Zero) * 360f;
                break;
            case TweenOp.RotateAdd:
                From = ReadEuler(t);
                To = From + Pick(Input, Vector3.Zero);
                break;
            case TweenOp.ColorTo:
            case TweenOp.FadeTo:
                // The set of renderers is fixed at this moment; one added to the object later is
                // not coloured.
                CollectRenderers(Target);
                break;
            case TweenOp.PunchPosition:
            case TweenOp.ShakePosition:
                // With HasRest set, From must already hold the rest value. Reading the position
                // now could catch the object in mid-jolt, and it would then come to rest off its
                // place.
                if (!HasRest)
                    From = ReadPosition(t);
                break;
            case TweenOp.PunchScale:
            case TweenOp.ShakeScale:
                if (!HasRest)
                    From = t.LocalScale;
                break;
            case TweenOp.PunchRotation:
            case TweenOp.ShakeRotation:
                if (!HasRest)
                    From = ReadEuler(t);
                break;
        }
    }

    /// <summary>Puts the end value in place exactly (a punch or shake back at its rest).</summary>
    public void ApplyEnd(Random random)
    {
        // Must be cleared first, since Apply would otherwise turn 1 into 0 and put the start value
        // back.
        Reverse = false;
        Apply(1f, random);
    }

    /// <summary>Sets the values for a linear progress p in [0, 1].</summary>
    public void Apply(float p, Random random)
    {
        if (Reverse)
            p = 1f - p;
        // The ends skip the curve so that e is exactly 0 or 1, which the equality tests in Mix and
        // in the colour cases rely on.
        var e = p >= 1f ? 1f : p <= 0f ? 0f : Easing.Evaluate(Ease, p);
        var t = Target.Transform;
        switch (Op)
        {
            case TweenOp.MoveTo:
            case TweenOp.MoveBy:
                // The current position is read again so that axes not given keep whatever other
                // code has done to them.
                WritePosition(t, Mix(ReadPosition(t), e));
                break;
            case TweenOp.ScaleTo:
            case TweenOp.ScaleBy:
                t.LocalScale = Mix(t.LocalScale, e);
                break;
            case TweenOp.RotateTo:
            case TweenOp.RotateBy:
            case TweenOp.RotateAdd:
                // Built from From and not from the current angles, because Euler angles read back
                // from a rotation may come out as a different but equal set. Axes not given are
                // therefore held at their start.
                WriteEuler(t, Mix(From, e));
                break;
            case TweenOp.ColorTo:
            case TweenOp.FadeTo:
                ApplyColor(e);
                break;
            case TweenOp.PunchPosition:
                // Punches and shakes use p directly, so the chosen ease has no effect on them.
                // Their strength is exactly 0 at p = 1, which puts the rest value back.
                WritePosition(t, Offset(ReadPosition(t), Easing.Punch(p), null));
                break;
            case TweenOp.PunchScale:
                t.LocalScale = Offset(t.LocalScale, Easing.Punch(p), null);
                break;
            case TweenOp.PunchRotation:
                WriteEuler(t, Offset(From, Easing.Punch(p), null));
                break;
            case TweenOp.ShakePosition:
                // The strength falls in a straight line: with an amount of 2 at p = 0.25, offsets
                // stay within 1.5 either way.
                WritePosition(t, Offset(ReadPosition(t), 1f - p, random));
                break;
            case TweenOp.ShakeScale:
                t.LocalScale = Offset(t.LocalScale, 1f - p, random);
                break;
            case TweenOp.ShakeRotation:
                WriteEuler(t, Offset(From, 1f - p, random));
                break;
            case TweenOp.ValueFloat:
                OnFloat?.Invoke(Mix(FromValue, ToValue, e));
                break;
            case TweenOp.ValueColor:
                OnColor?.Invoke(e == 1f ? ToColor : Color.LerpUnclamped(FromColor, ToColor, e));
                break;
        }
    }

    /// <summary>
    /// Punch and shake share a kind per property, apart from the To and By operations, so a
    /// PunchScale does not count as the same kind as a ScaleTo.
    /// </summary>
    private static TweenKind KindOf(TweenOp op) => op switch
    {
        TweenOp.MoveTo or TweenOp.MoveBy => TweenKind.Move,
        TweenOp.ScaleTo or TweenOp.ScaleBy => TweenKind.Scale,
        TweenOp.RotateTo or TweenOp.RotateBy or TweenOp.RotateAdd => TweenKind.Rotate,
        TweenOp.ColorTo or TweenOp.FadeTo => TweenKind.Color,
        TweenOp.PunchPosition or TweenOp.ShakePosition => TweenKind.JoltPosition,
        TweenOp.PunchScale or TweenOp.ShakeScale => TweenKind.JoltScale,
        TweenOp.PunchRotation or TweenOp.ShakeRotation => TweenKind.JoltRotation,
        _ => TweenKind.Value,
    };

    private static void Invoke(Delegate d)
    {
        try
        {
            d.DynamicInvoke();
        }
        catch (System.Reflection.TargetInvocationException e) when (e.InnerException != null)
        {
            // DynamicInvoke wraps what the callback throws. Throwing the inner exception this way
            // gives callers the real type with its stack trace kept.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e.InnerException);
        }
    }

    /// <summary>
    /// The ends are returned as they are because a + (b - a) * e can miss b by rounding. An e
    /// outside 0 to 1 extrapolates, as back and elastic need: 0 to 10 at 1.1 gives 11.
    /// </summary>
    private static float Mix(float a, float b, float e) => e == 1f ? b : e == 0f ? a : a + (b - a) * e;

    /// <summary>Signed shortest turn from a to b in degrees, in (-180, 180].</summary>
    private static float DeltaAngle(float a, float b)
    {
        // The remainder keeps the sign of b - a and lies within 360 either way, so one correction
        // is enough. From 10 to 350 gives 340, then -20; a half turn comes out as +180 from either
        // side.
        var d = (b - a) % 360f;
        if (d > 180f)
            d -= 360f;
        else if (d <= -180f)
            d += 360f;
        return d;
    }

    private Vector3 Pick(Vector3 given, Vector3 otherwise) => new(
        (Axes & 1) != 0 ? given.X : otherwise.X,
        (Axes & 2) != 0 ? given.Y : otherwise.Y,
        (Axes & 4) != 0 ? given.Z : otherwise.Z);

    /// <summary>The given axes of current between From and To; the others as they are.</summary>
    private Vector3 Mix(Vector3 current, float e) => new(
        (Axes & 1) != 0 ? Mix(From.X, To.X, e) : current.X,
        (Axes & 2) != 0 ? Mix(From.Y, To.Y, e) : current.Y,
        (Axes & 4) != 0 ? Mix(From.Z, To.Z, e) : current.Z);

    /// <summary>The given axes at From plus the amount times k (times a random -1 to 1 when shaking).</summary>
    private Vector3 Offset(Vector3 current, float k, Random? random)
    {
        float Axis(int bit, float rest, float amount, float cur)
        {
            if ((Axes & bit) == 0)
                return cur;
            // Returns the rest value untouched, without drawing a random number.
            if (k == 0f)
                return rest;
            // Each given axis draws its own number, so the axes shake independently. NextSingle is
            // in [0, 1), which maps to [-1, 1).
            var r = random == null ? 1f : random.NextSingle() * 2f - 1f;
            return rest + amount * k * r;
        }
        return new Vector3(Axis(1, From.X, Input.X, current.X), Axis(2, From.Y, Input.Y, current.Y),
            Axis(4, From.Z, Input.Z, current.Z));
    }

    private Vector3 ReadPosition(Transform t) => IsLocal ? t.LocalPosition : t.Position;

    private void WritePosition(Transform t, Vector3 v)
    {
        if (IsLocal)
            t.LocalPosition = v;
        else
            t.Position = v;
    }

    private Vector3 ReadEuler(Transform t) => IsLocal ? t.LocalEulerAngles : t.EulerAngles;

    private void WriteEuler(Transform t, Vector3 euler)
    {
        if (IsLocal)
            t.LocalRotation = EulerMath.FromEuler(euler);
        else
            t.Rotation = EulerMath.FromEuler(euler);
    }

    private void CollectRenderers(GameObject go)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Renderer r || r.IsDestroyed)
                continue;
            var start = RendererColor.Get(r, Tint);
            // Without a colour, ColorTo starts from the renderer's own, so giving just an alpha
            // changes just the alpha. A given alpha also overrides that of the given colour.
            var goal = Op == TweenOp.ColorTo ? ColorTarget ?? start : start;
            if (AlphaTarget.HasValue)
                goal = goal with { A = AlphaTarget.Value };
            Renderers.Add(new RendererSlot { Renderer = r, From = start, To = goal });
        }
        if (!IncludeChildren)
            return;
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            CollectRenderers(children[i].GameObject);
    }

    private void ApplyColor(float e)
    {
        for (var i = 0; i < Renderers.Count; i++)
        {
            var slot = Renderers[i];
            var r = slot.Renderer;
            // A renderer can be destroyed while the tween runs; its slot stays in the list and is
            // passed over.
            if (r.IsDestroyed)
                continue;
            if (Op == TweenOp.ColorTo)
            {
                RendererColor.Set(r, Tint, e == 1f ? slot.To : Color.LerpUnclamped(slot.From, slot.To, e));
            }
            else
            {
                // A fade reads the colour again and replaces its alpha, so red, green and blue set
                // by other code meanwhile survive. ColorTo writes all the channels.
                var c = RendererColor.Get(r, Tint);
                RendererColor.Set(r, Tint, c with { A = Mix(slot.From.A, slot.To.A, e) });
            }
        }
    }
}
