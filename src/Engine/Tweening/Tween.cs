using System.Numerics;

namespace LittleOrbits.Engine;

/// <summary>
/// Starts tweens: an object moved, scaled, rotated, coloured, faded, punched or shaken over a time,
/// or a value driven into a callback. The tweens live in the object's engine
/// (<see cref="GameEngine.Tweens"/>). Arguments are a <see cref="TweenArgs"/>: only the axes given
/// change; a new tween replaces the object's running tween of the same <see cref="TweenKind"/>.
/// A null or destroyed object starts nothing.
/// </summary>
public static class Tween
{
    /// <summary>Moves to the given axes of a position (world space unless <see cref="TweenArgs.IsLocal"/>).</summary>
    public static void MoveTo(GameObject? go, TweenArgs args) => Start(go, TweenOp.MoveTo, args);

    /// <summary>MoveTo on all three axes over a time, with the other arguments at their defaults.</summary>
    public static void MoveTo(GameObject? go, Vector3 position, float time) =>
        Start(go, TweenOp.MoveTo, new TweenArgs { Time = time }.WithXYZ(position));

    /// <summary>MoveTo on all three axes with the other arguments given.</summary>
    public static void MoveTo(GameObject? go, Vector3 position, TweenArgs args) =>
        Start(go, TweenOp.MoveTo, args.WithXYZ(position));

    /// <summary>Moves by an offset on the given axes.</summary>
    public static void MoveBy(GameObject? go, TweenArgs args) => Start(go, TweenOp.MoveBy, args);

    /// <summary>MoveBy on all three axes over a time, with the other arguments at their defaults.</summary>
    public static void MoveBy(GameObject? go, Vector3 offset, float time) =>
        Start(go, TweenOp.MoveBy, new TweenArgs { Time = time }.WithXYZ(offset));

    /// <summary>MoveBy on all three axes with the other arguments given.</summary>
    public static void MoveBy(GameObject? go, Vector3 offset, TweenArgs args) =>
        Start(go, TweenOp.MoveBy, args.WithXYZ(offset));

    /// <summary>Scales (local scale) to the given axes.</summary>
    public static void ScaleTo(GameObject? go, TweenArgs args) => Start(go, TweenOp.ScaleTo, args);

    /// <summary>ScaleTo on all three axes over a time, with the other arguments at their defaults.</summary>
    public static void ScaleTo(GameObject? go, Vector3 scale, float time) =>
        Start(go, TweenOp.ScaleTo, new TweenArgs { Time = time }.WithXYZ(scale));

    /// <summary>ScaleTo on all three axes with the other arguments given.</summary>
    public static void ScaleTo(GameObject? go, Vector3 scale, TweenArgs args) =>
        Start(go, TweenOp.ScaleTo, args.WithXYZ(scale));

    /// <summary>Multiplies the local scale by the given axes.</summary>
    public static void ScaleBy(GameObject? go, TweenArgs args) => Start(go, TweenOp.ScaleBy, args);

    /// <summary>ScaleBy on all three axes over a time, with the other arguments at their defaults.</summary>
    public static void ScaleBy(GameObject? go, Vector3 factor, float time) =>
        Start(go, TweenOp.ScaleBy, new TweenArgs { Time = time }.WithXYZ(factor));

    /// <summary>ScaleBy on all three axes with the other arguments given.</summary>
    public static void ScaleBy(GameObject? go, Vector3 factor, TweenArgs args) =>
        Start(go, TweenOp.ScaleBy, args.WithXYZ(factor));

    /// <summary>Rotates to Euler angles in degrees on the given axes, the short way round.</summary>
    public static void RotateTo(GameObject? go, TweenArgs args) => Start(go, TweenOp.RotateTo, args);

    /// <summary>RotateTo on all three axes over a time, with the other arguments at their defaults.</summary>
    public static void RotateTo(GameObject? go, Vector3 eulerDegrees, float time) =>
        Start(go, TweenOp.RotateTo, new TweenArgs { Time = time }.WithXYZ(eulerDegrees));

    /// <summary>RotateTo on all three axes with the other arguments given.</summary>
    public static void RotateTo(GameObject? go, Vector3 eulerDegrees, TweenArgs args) =>
        Start(go, TweenOp.RotateTo, args.WithXYZ(eulerDegrees));

    /// <summary>Rotates by full turns on the given axes (z 1 = 360°), all the way round.</summary>
    public static void RotateBy(GameObject? go, TweenArgs args) => Start(go, TweenOp.RotateBy, args);

    /// <summary>RotateBy on all three axes over a time, with the other arguments at their defaults.</summary>
    public static void RotateBy(GameObject? go, Vector3 turns, float time) =>
        Start(go, TweenOp.RotateBy, new TweenArgs { Time = time }.WithXYZ(turns));

    /// <summary>RotateBy on all three axes with the other arguments given.</summary>
    public static void RotateBy(GameObject? go, Vector3 turns, TweenArgs args) =>
        Start(go, TweenOp.RotateBy, args.WithXYZ(turns));

    /// <summary>Rotates by degrees on the given axes, all the way round.</summary>
    public static void RotateAdd(GameObject? go, TweenArgs args) => Start(go, TweenOp.RotateAdd, args);

    /// <summary>RotateAdd on all three axes over a time, with the other arguments at their defaults.</summary>
    public static void RotateAdd(GameObject? go, Vector3 degrees, float time) =>
        Start(go, TweenOp.RotateAdd, new TweenArgs { Time = time }.WithXYZ(degrees));

    /// <summary>RotateAdd on all three axes with the other arguments given.</summary>
    public static void RotateAdd(GameObject? go, Vector3 degrees, TweenArgs args) =>
        Start(go, TweenOp.RotateAdd, args.WithXYZ(degrees));

    /// <summary>Colours the object's renderers and (by default) its children's to <see cref="TweenArgs.Color"/> / <see cref="TweenArgs.Alpha"/>.</summary>
    public static void ColorTo(GameObject? go, TweenArgs args) => Start(go, TweenOp.ColorTo, args);

    public static void ColorTo(GameObject? go, Color color, float time) =>
        Start(go, TweenOp.ColorTo, new TweenArgs { Color = color, Time = time });

    public static void ColorTo(GameObject? go, Color color, TweenArgs args) =>
        Start(go, TweenOp.ColorTo, args with { Color = color });

    /// <summary>Fades the alpha of the object's renderers and (by default) its children's to <see cref="TweenArgs.Alpha"/>.</summary>
    public static void FadeTo(GameObject? go, TweenArgs args) => Start(go, TweenOp.FadeTo, args);

    public static void FadeTo(GameObject? go, float alpha, float time) =>
        Start(go, TweenOp.FadeTo, new TweenArgs { Alpha = alpha, Time = time });

    public static void FadeTo(GameObject? go, float alpha, TweenArgs args) =>
        Start(go, TweenOp.FadeTo, args with { Alpha = alpha });

    /// <summary>Jolts the position by the amount on the given axes; it swings back and ends where it was.</summary>
    public static void PunchPosition(GameObject? go, TweenArgs args) => Start(go, TweenOp.PunchPosition, args);

    /// <summary>PunchPosition on all three axes over a time, with the other arguments at their defaults.</summary>
    public static void PunchPosition(GameObject? go, Vector3 amount, float time) =>
        Start(go, TweenOp.PunchPosition, new TweenArgs { Time = time }.WithXYZ(amount));

    /// <summary>PunchPosition on all three axes with the other arguments given.</summary>
    public static void PunchPosition(GameObject? go, Vector3 amount, TweenArgs args) =>
        Start(go, TweenOp.PunchPosition, args.WithXYZ(amount));

    /// <summary>Jolts the local scale by the amount; it ends at the scale it had.</summary>
    public static void PunchScale(GameObject? go, TweenArgs args) => Start(go, TweenOp.PunchScale, args);

    /// <summary>PunchScale on all three axes over a time, with the other arguments at their defaults.</summary>
    public static void PunchScale(GameObject? go, Vector3 amount, float time) =>
        Start(go, TweenOp.PunchScale, new TweenArgs { Time = time }.WithXYZ(amount));

    /// <summary>PunchScale on all three axes with the other arguments given.</summary>
    public static void PunchScale(GameObject? go, Vector3 amount, TweenArgs args) =>
        Start(go, TweenOp.PunchScale, args.WithXYZ(amount));

    /// <summary>Jolts the rotation by degrees; it ends at the rotation it had.</summary>
    public static void PunchRotation(GameObject? go, TweenArgs args) => Start(go, TweenOp.PunchRotation, args);

    /// <summary>PunchRotation on all three axes over a time, with the other arguments at their defaults.</summary>
    public static void PunchRotation(GameObject? go, Vector3 degrees, float time) =>
        Start(go, TweenOp.PunchRotation, new TweenArgs { Time = time }.WithXYZ(degrees));

    /// <summary>PunchRotation on all three axes with the other arguments given.</summary>
    public static void PunchRotation(GameObject? go, Vector3 degrees, TweenArgs args) =>
        Start(go, TweenOp.PunchRotation, args.WithXYZ(degrees));

    /// <summary>Shakes the position by random offsets up to the amount, dying away; it ends where it was.</summary>
    public static void ShakePosition(GameObject? go, TweenArgs args) => Start(go, TweenOp.ShakePosition, args);

    /// <summary>ShakePosition on all three axes over a time, with the other arguments at their defaults.</summary>
    public static void ShakePosition(GameObject? go, Vector3 amount, float time) =>
        Start(go, TweenOp.ShakePosition, new TweenArgs { Time = time }.WithXYZ(amount));

    /// <summary>ShakePosition on all three axes with the other arguments given.</summary>
    public static void ShakePosition(GameObject? go, Vector3 amount, TweenArgs args) =>
        Start(go, TweenOp.ShakePosition, args.WithXYZ(amount));

    /// <summary>Shakes the local scale; it ends at the scale it had.</summary>
    public static void ShakeScale(GameObject? go, TweenArgs args) => Start(go, TweenOp.ShakeScale, args);

    /// <summary>ShakeScale on all three axes over a time, with the other arguments at their defaults.</summary>
    public static void ShakeScale(GameObject? go, Vector3 amount, float time) =>
        Start(go, TweenOp.ShakeScale, new TweenArgs { Time = time }.WithXYZ(amount));

    /// <summary>ShakeScale on all three axes with the other arguments given.</summary>
    public static void ShakeScale(GameObject? go, Vector3 amount, TweenArgs args) =>
        Start(go, TweenOp.ShakeScale, args.WithXYZ(amount));

    /// <summary>Shakes the rotation by degrees; it ends at the rotation it had.</summary>
    public static void ShakeRotation(GameObject? go, TweenArgs args) => Start(go, TweenOp.ShakeRotation, args);

    /// <summary>ShakeRotation on all three axes over a time, with the other arguments at their defaults.</summary>
    public static void ShakeRotation(GameObject? go, Vector3 degrees, float time) =>
        Start(go, TweenOp.ShakeRotation, new TweenArgs { Time = time }.WithXYZ(degrees));

    /// <summary>ShakeRotation on all three axes with the other arguments given.</summary>
    public static void ShakeRotation(GameObject? go, Vector3 degrees, TweenArgs args) =>
        Start(go, TweenOp.ShakeRotation, args.WithXYZ(degrees));

    /// <summary>Drives a float from one value to another into a callback, every frame; the object owns the tween.</summary>
    public static void ValueTo(GameObject? go, float from, float to, TweenArgs args, Action<float> onUpdate)
    {
        if (Prepare(go, TweenOp.ValueFloat, args) is not { } t)
            return;
        t.FromValue = from;
        t.ToValue = to;
        t.OnFloat = onUpdate;
        go!.Engine.Tweens.Launch(t);
    }

    /// <summary>Drives a colour from one value to another into a callback, every frame.</summary>
    public static void ValueTo(GameObject? go, Color from, Color to, TweenArgs args, Action<Color> onUpdate)
    {
        if (Prepare(go, TweenOp.ValueColor, args) is not { } t)
            return;
        t.FromColor = from;
        t.ToColor = to;
        t.OnColor = onUpdate;
        go!.Engine.Tweens.Launch(t);
    }

    /// <summary>Stops the object's tweens where they are; no completion is called.</summary>
    public static void Stop(GameObject? go)
    {
        if (go != null)
            go.Engine.Tweens.Stop(go);
    }

    /// <summary>Stops the object's tweens of one kind.</summary>
    public static void Stop(GameObject? go, TweenKind kind)
    {
        if (go != null)
            go.Engine.Tweens.Stop(go, kind);
    }

    /// <summary>Whether the object has a tween running or waiting for its delay.</summary>
    public static bool IsTweening(GameObject? go) => go != null && go.Engine.Tweens.IsTweening(go);

    public static bool IsTweening(GameObject? go, TweenKind kind) => go != null && go.Engine.Tweens.IsTweening(go, kind);

    private static void Start(GameObject? go, TweenOp op, TweenArgs args)
    {
        if (Prepare(go, op, args) is { } t)
            go!.Engine.Tweens.Launch(t);
    }

    private static ActiveTween? Prepare(GameObject? go, TweenOp op, TweenArgs? args)
    {
        if (go == null || go.IsDestroyed)
            return null;
        return go.Engine.Tweens.Prepare(go, op, args ?? TweenArgs.Default);
    }
}
