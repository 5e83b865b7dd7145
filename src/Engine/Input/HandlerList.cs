namespace LittleOrbits.Engine;

/// <summary>
/// Subscribers of one event. A handler removed while the event is being raised is not called
/// any more, even later in the same raise; one added during a raise hears the next one.
/// </summary>
internal sealed class HandlerList<T>
{
    private readonly List<Action<T>?> _items = new();
    private int _raising;
    private bool _holes;

    public void Add(Action<T>? handler)
    {
        if (handler != null)
            _items.Add(handler);
    }

    public void Remove(Action<T>? handler)
    {
        if (handler == null)
            return;
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            if (!handler.Equals(_items[i]))
                continue;
            if (_raising > 0)
            {
                _items[i] = null;
                _holes = true;
            }
            else
            {
                _items.RemoveAt(i);
            }
            return;
        }
    }

    public void Raise(T e)
    {
        var count = _items.Count;
        if (count == 0)
            return;
        _raising++;
        try
        {
            for (var i = 0; i < count; i++)
                _items[i]?.Invoke(e);
        }
        finally
        {
            if (--_raising == 0 && _holes)
            {
                _items.RemoveAll(static h => h == null);
                _holes = false;
            }
        }
    }
}
