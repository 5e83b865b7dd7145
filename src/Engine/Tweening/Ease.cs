namespace LittleOrbits.Engine;

/// <summary>
/// The shape of a tween over its time: the game's own names ("linear", "easeOutExpo", "easeOutBack",
/// "spring", …) and the rest of the usual family. See <see cref="Easing.Evaluate"/> for the curves.
/// </summary>
public enum Ease
{
    Linear,
    /// <summary>A damped spring that overshoots a little, swings back and settles at 1.</summary>
    Spring,
    EaseInQuad,
    EaseOutQuad,
    EaseInOutQuad,
    EaseInCubic,
    EaseOutCubic,
    EaseInOutCubic,
    EaseInQuart,
    EaseOutQuart,
    EaseInOutQuart,
    EaseInQuint,
    EaseOutQuint,
    EaseInOutQuint,
    EaseInSine,
    EaseOutSine,
    EaseInOutSine,
    EaseInExpo,
    EaseOutExpo,
    EaseInOutExpo,
    EaseInCirc,
    EaseOutCirc,
    EaseInOutCirc,
    EaseInBack,
    EaseOutBack,
    EaseInOutBack,
    EaseInBounce,
    EaseOutBounce,
    EaseInOutBounce,
    EaseInElastic,
    EaseOutElastic,
    EaseInOutElastic,
}
