namespace LittleOrbits.Engine;

/// <summary>
/// Steps every enabled <see cref="Animator"/> once a frame, after tweens. Animators join when enabled
/// and leave when disabled; one that joins during the walk is first stepped on the next frame, and
/// one that leaves is skipped at once and dropped from the list after the walk.
/// </summary>
public sealed class AnimationSystem
{
    private readonly List<Animator> _animators = new();
    private bool _walking;
    private bool _anyLeft;

    internal AnimationSystem(GameEngine engine)
    {
        // Animators reach the engine through their objects; the system needs nothing of its own.
        _ = engine;
    }

    /// <summary>Animators being stepped.</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var a in _animators)
                if (a.Registered)
                    n++;
            return n;
        }
    }

    internal void Register(Animator a)
    {
        a.Registered = true;
        if (a.InSystemList)
            return;
        a.InSystemList = true;
        _animators.Add(a);
    }

    internal void Unregister(Animator a)
    {
        a.Registered = false;
        _anyLeft = true;
        if (!_walking)
            Compact();
    }

    internal void Update(float dt, float unscaledDt)
    {
        _walking = true;
        try
        {
            var count = _animators.Count;
            for (var i = 0; i < count; i++)
            {
                var a = _animators[i];
                if (a.Registered)
                    a.Step(dt, unscaledDt);
            }
        }
        finally
        {
            _walking = false;
            if (_anyLeft)
                Compact();
        }
    }

    private void Compact()
    {
        var w = 0;
        for (var i = 0; i < _animators.Count; i++)
        {
            var a = _animators[i];
            if (a.Registered)
                _animators[w++] = a;
            else
                a.InSystemList = false;
        }
        _animators.RemoveRange(w, _animators.Count - w);
        _anyLeft = false;
    }
}
