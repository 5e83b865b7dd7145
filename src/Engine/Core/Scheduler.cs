using System.Collections;

namespace LittleOrbits.Engine;

/// <summary>
/// Runs coroutines and timers once a frame, after Update. Timers count game time; a repeating
/// timer that falls several periods behind in one long frame fires once for each period.
/// Routines and timers started during the walk join the walk of the next frame.
/// </summary>
internal sealed class Scheduler
{
    private readonly GameEngine _engine;
    private readonly List<Coroutine> _routines = new();
    private readonly List<Timer> _timers = new();

    public Scheduler(GameEngine engine) => _engine = engine;

    public int RoutineCount => _routines.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine, string name)
    {
        var c = new Coroutine(owner, routine, name);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            _engine.Log.Warning($"{owner.GameObject.Name}: routine {name} not started on an inactive object");
            c.Stop();
            return c;
        }
        _routines.Add(c);
        c.Tick(_engine, firstRun: true);
        return c;
    }

    public void Stop(Coroutine c) => c.Stop();

    public void StopByName(Behaviour owner, string name)
    {
        foreach (var c in _routines)
            if (c.Owner == owner && c.Name == name)
                c.Stop();
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var c in _routines)
            if (c.Owner == owner)
                c.Stop();
    }

    /// <summary>Stops every routine of behaviours on this object (deactivation or destruction).</summary>
    public void StopAllOn(GameObject go)
    {
        foreach (var c in _routines)
            if (c.Owner.GameObject == go)
                c.Stop();
    }

    public void AddTimer(Behaviour owner, string name, Action action, float delay, float period)
    {
        if (period == 0f)
            period = GameTime.FixedDeltaTime; // a zero period would never let the frame end
        _timers.Add(new Timer(owner, name, action, _engine.Time.Time + Math.Max(0f, delay), period));
    }

    public void CancelTimers(Behaviour owner, string? name)
    {
        foreach (var t in _timers)
            if (t.Owner == owner && (name == null || t.Name == name))
                t.Cancelled = true;
    }

    public bool HasTimer(Behaviour owner, string name)
    {
        foreach (var t in _timers)
            if (!t.Cancelled && t.Owner == owner && t.Name == name)
                return true;
        return false;
    }

    /// <summary>Drops everything of destroyed owners (after a scene load).</summary>
    public void Prune()
    {
        _routines.RemoveAll(c => c.IsDone || c.Owner.IsDestroyed);
        _timers.RemoveAll(t => t.Cancelled || t.Owner.IsDestroyed);
    }

    public void Tick()
    {
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _routines[i];
            if (c.IsDone)
                continue;
            if (c.Owner.IsDestroyed)
            {
                c.Stop();
                continue;
            }
            c.Tick(_engine, firstRun: false);
        }
        _routines.RemoveAll(static c => c.IsDone);

        var now = _engine.Time.Time;
        count = _timers.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _timers[i];
            while (!t.Cancelled && !t.Owner.IsDestroyed && now >= t.Due - 1e-7)
            {
                if (t.Period < 0f)
                    t.Cancelled = true;
                else
                    t.Due += t.Period;
                t.Action();
            }
        }
        _timers.RemoveAll(static t => t.Cancelled || t.Owner.IsDestroyed);
    }

    private sealed class Timer(Behaviour owner, string name, Action action, double due, float period)
    {
        public Behaviour Owner { get; } = owner;
        public string Name { get; } = name;
        public Action Action { get; } = action;
        public double Due { get; set; } = due;
        public float Period { get; } = period;
        public bool Cancelled { get; set; }
    }
}
