/*
 * Runs an iterator in slices across frames. Each Tick asks WaitIsOver whether the last yielded
 * wait has ended, and if so Advance steps the iterator until it yields something still pending or
 * runs out. A yielded IEnumerator goes on a stack and runs to its end before its parent continues.
 * Stop may be called from within a running step, so Advance checks IsDone after each MoveNext.
 */
using System.Collections;

namespace LittleOrbits.Engine;

/// <summary>A running routine started by <see cref="Behaviour.StartCoroutine(IEnumerator, string)"/>.</summary>
public sealed class Coroutine
{
    /// <summary>
    /// The innermost routine is on top; only that one is stepped.
    /// </summary>
    private readonly Stack<IEnumerator> _stack = new();
    private object? _waitOn;
    private double _resumeAt;
    private int _yieldFrame;

    internal Coroutine(Behaviour owner, IEnumerator routine, string name)
    {
        Owner = owner;
        Name = name;
        _stack.Push(routine);
    }

    public Behaviour Owner { get; }

    /// <summary>The routine's method name, for stopping by name.</summary>
    public string Name { get; }

    /// <summary>Ended by running out or by being stopped.</summary>
    public bool IsDone { get; private set; }

    internal void Stop()
    {
        IsDone = true;
        _stack.Clear();
        _waitOn = null;
    }

    /// <summary>Runs the routine until its next wait, if its current wait is over.</summary>
    internal void Tick(GameEngine engine, bool firstRun)
    {
        if (IsDone)
            return;
        // The first run skips the check because _yieldFrame starts at 0, which would hold back a
        // routine started while the frame count is 0.
        if (!firstRun && !WaitIsOver(engine))
            return;
        Advance(engine);
    }

    private bool WaitIsOver(GameEngine engine)
    {
        var time = engine.Time;
        // Nothing resumes in the frame it yielded in.
        if (time.FrameCount <= _yieldFrame)
            return false;
        switch (_waitOn)
        {
            case null:
                return true;
            case WaitSeconds ws:
                // The small tolerance absorbs rounding in the summed clock: with _resumeAt 2.5, a
                // time of 2.49999995 already counts as reached.
                return (ws.IsRealtime ? time.UnscaledTime : time.Time) >= _resumeAt - 1e-7;
            case WaitCondition wc:
                return wc.Satisfied();
            case Coroutine c:
                return c.IsDone;
            case AsyncOperation op:
                return op.IsDone;
            default:
                return true;
        }
    }

    private void Advance(GameEngine engine)
    {
        while (_stack.Count > 0)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                // Stop has emptied the stack by now, so Pop would throw.
                if (IsDone)
                    return; // stopped from inside its own last step
                _stack.Pop();
                continue;
            }
            if (IsDone)
                return; // stopped from inside its own step
            var y = top.Current;
            _yieldFrame = engine.Time.FrameCount;
            switch (y)
            {
                case null:
                    _waitOn = null;
                    return;
                case IEnumerator nested:
                    // The nested routine takes its first step in this same call, and its parent
                    // later resumes without losing a frame.
                    _stack.Push(nested);
                    continue;
                case WaitSeconds ws:
                    _waitOn = ws;
                    // The end time is fixed on the clock the wait names; WaitIsOver must compare
                    // against the same clock.
                    _resumeAt = (ws.IsRealtime ? engine.Time.UnscaledTime : engine.Time.Time) + ws.Duration;
                    return;
                case WaitCondition wc:
                    // A wait that is already over costs no frame: the loop steps the routine again
                    // at once.
                    if (wc.Satisfied())
                        continue;
                    _waitOn = wc;
                    return;
                case Coroutine c:
                    if (c.IsDone)
                        continue;
                    _waitOn = c;
                    return;
                case AsyncOperation op:
                    if (op.IsDone)
                        continue;
                    _waitOn = op;
                    return;
                default:
                    throw new InvalidOperationException(
                        $"{Owner.GetType().Name}.{Name} yielded {y.GetType().Name}; yield null, a Wait, a routine, a Coroutine or an AsyncOperation");
            }
        }
        IsDone = true;
    }
}
