namespace LittleOrbits.Desktop;

/// <summary>
/// Turns a steering target (from keys or a stick) into a tilt that moves like a tilted tablet:
/// each change of target is a smooth curve that eases out of its start and into the target over
/// <see cref="TransitionSeconds"/>, starting with the speed the tilt already has, so reversing
/// mid-way does not jerk. Evaluated from the time since the change, so it moves the same at any
/// frame rate.
/// </summary>
public sealed class TiltSmoother
{
    /// <summary>How long a change of target takes.</summary>
    public const float TransitionSeconds = 0.3f;

    /// <summary>Target changes smaller than this (a wobbling stick) do not restart the curve.</summary>
    private const float Retarget = 0.01f;

    private float _from;
    private float _fromVelocity;
    private float _to;
    private float _elapsed = TransitionSeconds;

    /// <summary>The tilt now.</summary>
    public float Value { get; private set; }

    /// <summary>How fast the tilt moves now, per second.</summary>
    public float Velocity { get; private set; }

    /// <summary>Moves the tilt toward <paramref name="target"/> by <paramref name="seconds"/>.</summary>
    public float Step(float target, float seconds)
    {
        if (float.IsNaN(target))
            target = 0f;
        if (MathF.Abs(target - _to) > Retarget || (target == 0f && _to != 0f))
        {
            _from = Value;
            _to = target;
            _elapsed = 0f;
            // A curve that leaves faster than three times the distance over the time overshoots.
            var limit = 3f * (_to - _from) / TransitionSeconds;
            _fromVelocity = limit >= 0f ? Math.Clamp(Velocity, float.MinValue, limit) : Math.Clamp(Velocity, limit, float.MaxValue);
        }
        if (seconds > 0f)
            _elapsed += seconds;
        if (_elapsed >= TransitionSeconds)
        {
            Value = _to;
            Velocity = 0f;
            return Value;
        }
        // Cubic Hermite from (from, fromVelocity) to (to, 0).
        var t = _elapsed / TransitionSeconds;
        var t2 = t * t;
        var t3 = t2 * t;
        var m = _fromVelocity * TransitionSeconds;
        Value = Math.Clamp((2 * t3 - 3 * t2 + 1) * _from + (t3 - 2 * t2 + t) * m + (3 * t2 - 2 * t3) * _to, -1f, 1f);
        Velocity = ((6 * t2 - 6 * t) * _from + (3 * t2 - 4 * t + 1) * m + (6 * t - 6 * t2) * _to) / TransitionSeconds;
        return Value;
    }
}
