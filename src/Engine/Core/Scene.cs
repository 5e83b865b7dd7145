namespace LittleOrbits.Engine;

/// <summary>A loaded scene: its name and its root objects in creation order.</summary>
public sealed class Scene
{
    // Roots in the order they became roots. A root that stops being one leaves its entry behind
    // until the next read or until stale entries outnumber live ones, so building and tearing down
    // a scene costs the same per object however many roots there are.
    private readonly List<(GameObject Go, int Stamp)> _entries = new();
    private readonly List<GameObject> _roots = new();
    private int _live;
    private int _nextStamp;
    private bool _rootsStale;

    internal Scene(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<GameObject> RootObjects
    {
        get
        {
            if (_rootsStale)
            {
                Compact();
                _roots.Clear();
                foreach (var e in _entries)
                    _roots.Add(e.Go);
                _rootsStale = false;
            }
            return _roots;
        }
    }

    internal void AddRoot(GameObject go)
    {
        if (go.RootOf == this)
            return;
        go.RootOf = this;
        go.RootStamp = ++_nextStamp;
        _entries.Add((go, go.RootStamp));
        _live++;
        _rootsStale = true;
    }

    internal void RemoveRoot(GameObject go)
    {
        if (go.RootOf != this)
            return;
        go.RootOf = null;
        _live--;
        _rootsStale = true;
        if (_entries.Count > 2 * _live + 32)
            Compact();
    }

    internal void ClearRoots()
    {
        foreach (var e in _entries)
            if (IsLive(e))
                e.Go.RootOf = null;
        _entries.Clear();
        _live = 0;
        _rootsStale = true;
    }

    private bool IsLive((GameObject Go, int Stamp) e) => e.Go.RootOf == this && e.Go.RootStamp == e.Stamp;

    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < _entries.Count; i++)
            if (IsLive(_entries[i]))
                _entries[kept++] = _entries[i];
        _entries.RemoveRange(kept, _entries.Count - kept);
    }

    public override string ToString() => Name;
}
