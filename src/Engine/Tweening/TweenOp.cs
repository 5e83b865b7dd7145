namespace LittleOrbits.Engine;

/// <summary>The operation a running tween performs (several per <see cref="TweenKind"/>).</summary>
internal enum TweenOp
{
    MoveTo,
    MoveBy,
    ScaleTo,
    ScaleBy,
    RotateTo,
    RotateBy,
    RotateAdd,
    ColorTo,
    FadeTo,
    PunchPosition,
    PunchScale,
    PunchRotation,
    ShakePosition,
    ShakeScale,
    ShakeRotation,
    ValueFloat,
    ValueColor,
}
