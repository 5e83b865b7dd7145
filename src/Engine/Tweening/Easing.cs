/*
 * Turns linear progress into eased progress with pure functions that keep no state.
 * ActiveTween.Apply calls Evaluate for progress strictly between 0 and 1 and handles the two ends
 * itself, while punches use Punch in place of an ease. The in-out curves join two halves that meet
 * at 0.5 when t = 0.5, so a change to one half must keep that meeting point. Parse turns a name
 * into an Ease and gives null for one it does not know.
 */
namespace LittleOrbits.Engine;

/// <summary>The ease curves (Robert Penner's equations), each from 0 at t = 0 to 1 at t = 1.</summary>
public static class Easing
{
    /// <summary>
    /// Sets how far the back curves overshoot: EaseOutBack peaks at about 1.1 near t = 0.58, and
    /// EaseInBack dips to about -0.1.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    private const float BackOvershootInOut = BackOvershoot * 1.525f;
    /// <summary>
    /// One swing takes 3 units of 10t, or 0.3 of the time. The shift of 0.75 used with it is a
    /// quarter swing, so the sine is -1 at t = 0 and EaseOutElastic starts from 0.
    /// </summary>
    private const float ElasticFrequency = 2f * MathF.PI / 3f;
    private const float ElasticFrequencyInOut = 2f * MathF.PI / 4.5f;

    /// <summary>The eased progress for a linear progress t in [0, 1] (back and elastic leave [0, 1] on the way).</summary>
    public static float Evaluate(Ease ease, float t)
    {
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.Spring:
                // Both (1 - t) factors vanish at t = 1, which leaves exactly t. Above 1 the power
                // would have a negative base and give NaN, so t must stay in range.
                return (MathF.Sin(t * MathF.PI * (0.2f + 2.5f * t * t * t)) * MathF.Pow(1f - t, 2.2f) + t) * (1f + 1.2f * (1f - t));
            case Ease.EaseInQuad: return t * t;
            case Ease.EaseOutQuad: return 1f - (1f - t) * (1f - t);
            // The second half mirrors the first: 0.25 gives 0.125 and 0.75 gives 0.875.
            case Ease.EaseInOutQuad: return t < 0.5f ? 2f * t * t : 1f - Pow(-2f * t + 2f, 2) / 2f;
            case Ease.EaseInCubic: return t * t * t;
            case Ease.EaseOutCubic: return 1f - Pow(1f - t, 3);
            case Ease.EaseInOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - Pow(-2f * t + 2f, 3) / 2f;
            case Ease.EaseInQuart: return Pow(t, 4);
            case Ease.EaseOutQuart: return 1f - Pow(1f - t, 4);
            case Ease.EaseInOutQuart: return t < 0.5f ? 8f * Pow(t, 4) : 1f - Pow(-2f * t + 2f, 4) / 2f;
            case Ease.EaseInQuint: return Pow(t, 5);
            case Ease.EaseOutQuint: return 1f - Pow(1f - t, 5);
            case Ease.EaseInOutQuint: return t < 0.5f ? 16f * Pow(t, 5) : 1f - Pow(-2f * t + 2f, 5) / 2f;
            case Ease.EaseInSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.EaseOutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.EaseInOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            // The power alone is 2^-10, about 0.001, at t = 0, so the start needs its own case;
            // EaseOutExpo has the same gap at t = 1.
            case Ease.EaseInExpo: return t <= 0f ? 0f : MathF.Pow(2f, 10f * t - 10f);
            case Ease.EaseOutExpo: return t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
            case Ease.EaseInOutExpo:
                if (t <= 0f)
                    return 0f;
                if (t >= 1f)
                    return 1f;
                return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
            // Max keeps a rounding error just below 0 from making the square root NaN.
            case Ease.EaseInCirc: return 1f - MathF.Sqrt(MathF.Max(0f, 1f - t * t));
            case Ease.EaseOutCirc: return MathF.Sqrt(MathF.Max(0f, 1f - (t - 1f) * (t - 1f)));
            case Ease.EaseInOutCirc:
                return t < 0.5f
                    ? (1f - MathF.Sqrt(MathF.Max(0f, 1f - 4f * t * t))) / 2f
                    : (MathF.Sqrt(MathF.Max(0f, 1f - Pow(-2f * t + 2f, 2))) + 1f) / 2f;
            case Ease.EaseInBack: return (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t;
            case Ease.EaseOutBack:
            {
                var u = t - 1f;
                return 1f + (BackOvershoot + 1f) * u * u * u + BackOvershoot * u * u;
            }
            case Ease.EaseInOutBack:
            {
                const float c = BackOvershootInOut;
                return t < 0.5f
                    ? 4f * t * t * ((c + 1f) * 2f * t - c) / 2f
                    : (Pow(2f * t - 2f, 2) * ((c + 1f) * (2f * t - 2f) + c) + 2f) / 2f;
            }
            case Ease.EaseInBounce: return 1f - OutBounce(1f - t);
            case Ease.EaseOutBounce: return OutBounce(t);
            case Ease.EaseInOutBounce:
                // Each half runs the whole bounce at double speed and half height. At t = 0.25,
                // OutBounce(0.5) is 0.765625 and the result is about 0.117.
                return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f;
            case Ease.EaseInElastic:
                if (t <= 0f)
                    return 0f;
                if (t >= 1f)
                    return 1f;
                return -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ElasticFrequency);
            case Ease.EaseOutElastic:
                if (t <= 0f)
                    return 0f;
                if (t >= 1f)
                    return 1f;
                return MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticFrequency) + 1f;
            case Ease.EaseInOutElastic:
                if (t <= 0f)
                    return 0f;
                if (t >= 1f)
                    return 1f;
                return t < 0.5f
                    ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ElasticFrequencyInOut)) / 2f
                    : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ElasticFrequencyInOut) / 2f + 1f;
            // An enum value with no curve runs as linear.
            default: return t;
        }
    }

    /// <summary>An ease by its name in the game ("easeOutBack", "linear", "spring"; case ignored), or null.</summary>
    public static Ease? Parse(string name) =>
        Enum.TryParse<Ease>(name, ignoreCase: true, out var ease) && Enum.IsDefined(ease) ? ease : null;

    /// <summary>
    /// The offset curve of a punch: a jolt towards the amount that swings back and forth and dies away,
    /// 0 at both ends.
    /// </summary>
    internal static float Punch(float t)
    {
        // The sine is not 0 at t = 1, since 1 / 0.3 is not a whole number of swings. The exact 0
        // lets Offset return the rest value.
        if (t <= 0f || t >= 1f)
            return 0f;
        // Each swing takes 0.3 of the time and the power halves the height every 0.1. At t = 0.075
        // the sine is 1 and the result is about 0.59, so the jolt does not reach the full amount.
        return MathF.Pow(2f, -10f * t) * MathF.Sin(t * 2f * MathF.PI / 0.3f);
    }

    /// <summary>
    /// Needs n of at least 1. Plain multiplication also keeps the sign right for a negative v.
    /// </summary>
    private static float Pow(float v, int n)
    {
        var r = v;
        for (var i = 1; i < n; i++)
            r *= v;
        return r;
    }

    /// <summary>
    /// Four arcs of one parabola, each touching 1 where it meets the next. Subtracting an arc's
    /// centre from t puts its lowest point there, and the added constant is the height of that
    /// point: 0.75, 0.9375, then 0.984375. At t = 1 the last arc gives 0.015625 + 0.984375 = 1.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
            return n * t * t;
        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
