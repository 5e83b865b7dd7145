namespace LittleOrbits.Engine;

/// <summary>
/// Runs the tweens of all objects of one engine, once a frame after coroutines and timers
/// (start them through <see cref="Tween"/>). A tween advances by the frame's game time, or by real
/// time when it ignores the time scale; it holds still while its object is inactive and ends
/// silently when its object is destroyed. A tween takes over from the object's running tween of its
/// kind when it starts: at once, or when its delay is over (so "there, then back with a delay" works). Tweens started during the walk (by a completion, say)
/// join at the end of it and first move on the next frame. Running tweens are pooled: a steady
/// frame allocates nothing.
/// </summary>
public sealed class TweenSystem
{
    private readonly GameEngine _engine;
    private readonly List<ActiveTween> _active = new(64);
    private readonly List<ActiveTween> _joining = new();
    private readonly Stack<ActiveTween> _pool = new();

    // Each object's tweens in the order they were started, so a start looks only at its own object's.
    private readonly Dictionary<GameObject, List<ActiveTween>> _byTarget = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<List<ActiveTween>> _listPool = new();
    private bool _walking;
    private bool _anyFinished;

    internal TweenSystem(GameEngine engine) => _engine = engine;

    /// <summary>Tweens running or waiting for their delay.</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var t in _active)
                if (!t.Finished)
                    n++;
            foreach (var t in _joining)
                if (!t.Finished)
                    n++;
            return n;
        }
    }

    /// <summary>Whether the object has a tween running or waiting for its delay.</summary>
    public bool IsTweening(GameObject go) => Has(go, null);

    /// <summary>Whether the object has a tween of this kind running or waiting.</summary>
    public bool IsTweening(GameObject go, TweenKind kind) => Has(go, kind);

    /// <summary>Stops the object's tweens where they are; no completion is called.</summary>
    public void Stop(GameObject go) => Finish(go, null);

    /// <summary>Stops the object's tweens of one kind where they are.</summary>
    public void Stop(GameObject go, TweenKind kind) => Finish(go, kind);

    /// <summary>Stops every tween.</summary>
    public void StopAll()
    {
        foreach (var t in _active)
            t.Finished = true;
        foreach (var t in _joining)
            t.Finished = true;
        _anyFinished = true;
        if (!_walking)
            Compact();
    }

    internal ActiveTween Prepare(GameObject go, TweenOp op, TweenArgs args)
    {
        var t = _pool.Count > 0 ? _pool.Pop() : new ActiveTween();
        t.Init(go, op, args);
        return t;
    }

    /// <summary>Starts a prepared tween; without a delay it replaces the object's running tween of its kind now.</summary>
    internal void Launch(ActiveTween tween)
    {
        if (tween.DelayLeft <= 0f)
            Replace(tween);
        (_walking ? _joining : _active).Add(tween);
        if (!_byTarget.TryGetValue(tween.Target, out var own))
            _byTarget[tween.Target] = own = _listPool.Count > 0 ? _listPool.Pop() : new List<ActiveTween>(2);
        own.Add(tween);
        // A tween of no time and no delay shows its end at once ("alpha 1 at once"); it completes on the next step.
        if (tween.Duration <= 0f && tween.DelayLeft <= 0f && tween.Target.ActiveInHierarchy)
        {
            tween.Begin();
            tween.ApplyEnd(_engine.Random);
        }
    }

    internal void Update(float dt, float unscaledDt)
    {
        _walking = true;
        try
        {
            var random = _engine.Random;
            for (var i = 0; i < _active.Count; i++)
            {
                var t = _active[i];
                if (t.Finished)
                    continue;
                var go = t.Target;
                if (go.IsDestroyed)
                {
                    t.Finished = true;
                    _anyFinished = true;
                    continue;
                }
                if (!go.ActiveInHierarchy)
                    continue;
                var step = t.IgnoreTimeScale ? unscaledDt : dt;
                if (!t.Begun)
                {
                    var delayed = t.DelayLeft > 0f;
                    if (!t.WaitDelay(ref step))
                        continue;
                    if (delayed)
                        Replace(t);
                    t.Begin();
                }
                if (!t.Advance(step, random))
                    continue;
                if (t.Finished)
                    _anyFinished = true;
                Complete(t);
            }
        }
        finally
        {
            _walking = false;
            Compact();
        }
    }

    /// <summary>Drops the tweens of destroyed objects.</summary>
    internal void Prune()
    {
        foreach (var t in _active)
            if (t.Target.IsDestroyed)
                t.Finished = _anyFinished = true;
        foreach (var t in _joining)
            if (t.Target.IsDestroyed)
                t.Finished = _anyFinished = true;
        if (!_walking)
            Compact();
    }

    private static void Complete(ActiveTween t)
    {
        if (t.CompleteAction != null)
        {
            t.CompleteAction();
            return;
        }
        if (t.CompleteName == null)
            return;
        var receiver = t.CompleteTarget ?? t.Target;
        if (!receiver.IsDestroyed)
            receiver.SendMessage(t.CompleteName);
    }

    /// <summary>Ends the running tweens of the newcomer's kind; those still waiting for their delay stay.</summary>
    private void Replace(ActiveTween tween)
    {
        if (tween.Kind == TweenKind.Value || !_byTarget.TryGetValue(tween.Target, out var own))
            return;
        foreach (var old in own)
        {
            if (old == tween || old.Finished || old.Kind != tween.Kind || old.DelayLeft > 0f)
                continue;
            old.Finished = true;
            _anyFinished = true;
            // A punch or shake cut short leaves the object off its rest; the new one springs back to the old rest.
            if (tween.Kind is TweenKind.JoltPosition or TweenKind.JoltScale or TweenKind.JoltRotation && (old.Begun || old.HasRest))
            {
                tween.From = old.From;
                tween.HasRest = true;
            }
        }
    }

    private bool Has(GameObject go, TweenKind? kind)
    {
        if (!_byTarget.TryGetValue(go, out var own))
            return false;
        foreach (var t in own)
            if (!t.Finished && (kind == null || t.Kind == kind))
                return true;
        return false;
    }

    private void Finish(GameObject go, TweenKind? kind)
    {
        if (!_byTarget.TryGetValue(go, out var own))
            return;
        foreach (var t in own)
            if (kind == null || t.Kind == kind)
                t.Finished = _anyFinished = true;
        if (!_walking)
            Compact();
    }

    private void Compact()
    {
        if (_anyFinished)
        {
            var w = 0;
            for (var i = 0; i < _active.Count; i++)
            {
                var t = _active[i];
                if (t.Finished)
                    Recycle(t);
                else
                    _active[w++] = t;
            }
            _active.RemoveRange(w, _active.Count - w);
            _anyFinished = false;
        }
        if (_joining.Count == 0)
            return;
        foreach (var t in _joining)
        {
            if (t.Finished)
                Recycle(t);
            else
                _active.Add(t);
        }
        _joining.Clear();
    }

    private void Recycle(ActiveTween t)
    {
        if (_byTarget.TryGetValue(t.Target, out var own))
        {
            own.Remove(t);
            if (own.Count == 0)
            {
                _byTarget.Remove(t.Target);
                _listPool.Push(own);
            }
        }
        t.Clear();
        _pool.Push(t);
    }
}
