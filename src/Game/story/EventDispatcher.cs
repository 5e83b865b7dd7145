namespace LittleOrbits.Game;

/// <summary>
/// A list of listeners that a listener may leave (or another may be removed) while it is being called:
/// the walk's place and end move back with the removal, so the next listener is not skipped.
/// </summary>
public sealed class EventDispatcher
{
    public readonly List<Action<object?[]>> delegates = new();
    public bool dispatching;
    public int idx;
    public int count;
    public object?[] objTemp = new object?[1];

    public void AttachListener(Action<object?[]> delegateMethod)
    {
        if (!delegates.Contains(delegateMethod))
            delegates.Add(delegateMethod);
    }

    public void RemoveListener(Action<object?[]> delegateMethod)
    {
        var at = delegates.IndexOf(delegateMethod);
        if (at < 0)
            return;
        if (dispatching && at <= idx)
        {
            idx--;
            count--;
        }
        else if (dispatching)
        {
            count--;
        }
        delegates.RemoveAt(at);
    }

    public bool HasListener(Action<object?[]> delegateMethod) => delegates.Contains(delegateMethod);

    public static EventDispatcher operator +(EventDispatcher d, Action<object?[]> listener)
    {
        d.AttachListener(listener);
        return d;
    }

    public static EventDispatcher operator -(EventDispatcher d, Action<object?[]> listener)
    {
        d.RemoveListener(listener);
        return d;
    }

    public void Dispatch(object?[] parameters)
    {
        dispatching = true;
        count = delegates.Count;
        for (idx = 0; idx < count; idx++)
            delegates[idx](parameters);
        dispatching = false;
    }

    public void Dispatch(object? param)
    {
        objTemp[0] = param;
        Dispatch(new[] { param });
    }

    public void Dispatch() => Dispatch(Array.Empty<object?>());

    public override string ToString() => "[EventsDispatcher] " + delegates.Count;
}
