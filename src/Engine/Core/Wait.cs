namespace LittleOrbits.Engine;

/// <summary>
/// What a coroutine may yield. Anything else throws.
/// <list type="bullet">
/// <item><c>yield return null</c>: resume next frame.</item>
/// <item><c>Wait.Seconds(s)</c>: resume once s seconds of game time have passed (stops at time scale 0).</item>
/// <item><c>Wait.Realtime(s)</c>: resume once s real seconds have passed.</item>
/// <item><c>Wait.Until(cond)</c> / <c>Wait.While(cond)</c>: resume on the first frame the condition allows.</item>
/// <item>an <see cref="System.Collections.IEnumerator"/>: run it as a nested routine, resume when it ends.</item>
/// <item>a <see cref="Coroutine"/> or <see cref="AsyncOperation"/>: resume when it is done.</item>
/// </list>
/// </summary>
public abstract class Wait
{
    private protected Wait() { }

    public static Wait Seconds(float seconds) => new WaitSeconds(seconds, realtime: false);

    public static Wait Realtime(float seconds) => new WaitSeconds(seconds, realtime: true);

    public static Wait Until(Func<bool> condition) => new WaitCondition(condition, until: true);

    public static Wait While(Func<bool> condition) => new WaitCondition(condition, until: false);
}

internal sealed class WaitSeconds(float seconds, bool realtime) : Wait
{
    public float Duration { get; } = seconds;
    public bool IsRealtime { get; } = realtime;
}

internal sealed class WaitCondition(Func<bool> condition, bool until) : Wait
{
    public bool Satisfied() => condition() == until;
}
