using System.Numerics;

namespace LittleOrbits.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: int, float, bool and trigger parameters
/// drive transitions between states, each state plays a clip that keys the object and its children,
/// and clip events call methods by name on the object's behaviours.
/// </summary>
/// <remarks>
/// Stepped by <see cref="AnimationSystem"/> after tweens, in game time (or real time with
/// <see cref="UseUnscaledTime"/>) times <see cref="Speed"/>. Each step: the clip time advances,
/// the events passed are called in time order, the clip's values are written, then at most one
/// transition is taken and the new state is shown at its time 0 (its events at 0 fire then).
/// Each time the animator is enabled it starts over at the entry state, keeping its parameter values
/// (unless <see cref="KeepStateOnDisable"/>); disabling it (<see cref="Stop"/>) freezes the object as it is.
/// An unknown parameter name is reported once in the log and otherwise ignored.
/// </remarks>
public sealed class Animator : Component
{
    private AnimatorController? _controller;
    private double[] _values = Array.Empty<double>();
    private AnimatorState? _state;
    private double _time;
    private bool _needsEnter;
    private int _generation;
    private Dictionary<AnimationClip, ClipBinding[]> _bindings = new();
    private HashSet<string>? _warned;

    /// <summary>The state machine played; setting one starts at its entry state with its parameters' start values.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (value == _controller)
                return;
            value?.Resolve();
            _controller = value;
            _values = new double[value?.Parameters.Count ?? 0];
            if (value != null)
                foreach (var p in value.Parameters)
                    _values[p.Index] = p.Default;
            _bindings.Clear();
            Restart();
        }
    }

    /// <summary>Playback speed of every state (a state's own speed multiplies it). Negative counts as 0.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Plays on real time, so it goes on while the time scale is 0 (pause popups).</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>On being enabled again, carries on where it stopped instead of starting over.</summary>
    public bool KeepStateOnDisable { get; set; }

    /// <summary>The state playing (or about to start), or null without a controller.</summary>
    public string? CurrentStateName => _state?.Name;

    /// <summary>The name of the clip playing, or null.</summary>
    public string? CurrentClipName => _state?.Clip?.Name;

    /// <summary>Time in the state as a fraction of its clip (1 = the end; a looping clip adds 1 per lap).</summary>
    public float NormalizedTime => (float)Normalized(_state, _time);

    internal bool Registered { get; set; }
    internal bool InSystemList { get; set; }

    /// <summary>Whether the animator plays the named state.</summary>
    public bool IsPlaying(string stateName) => IsActiveAndEnabled && _state != null && _state.Name == stateName;

    /// <summary>Jumps to a state at a normalized time; it shows on the next step.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var s = _controller?.FindState(stateName);
        if (s == null)
        {
            Warn("state " + stateName, $"{GameObject.Name}: animator has no state {stateName}");
            return;
        }
        _state = s;
        _time = Math.Max(0f, normalizedTime) * (s.Clip?.Length ?? 0f);
        _needsEnter = true;
        _generation++;
    }

    /// <summary>Stops playback: the object stays as it is until the animator is enabled again.</summary>
    public void Stop() => Enabled = false;

    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);

    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);

    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);

    public float GetFloat(string name) => (float)Get(name, AnimatorParameterType.Float);

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1 : 0);

    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0;

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken.</summary>
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1);

    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0);

    /// <summary>Whether a trigger is set and not yet consumed.</summary>
    public bool IsTriggerSet(string name) => Get(name, AnimatorParameterType.Trigger) != 0;

    protected internal override void OnEnable()
    {
        if (!KeepStateOnDisable || _state == null)
            Restart();
        Engine.Animation.Register(this);
    }

    protected internal override void OnDisable() => Engine.Animation.Unregister(this);

    protected internal override void OnCloned()
    {
        // The copy drives its own children and has its own parameter values.
        _values = (double[])_values.Clone();
        _bindings = new Dictionary<AnimationClip, ClipBinding[]>();
        _warned = null;
        Registered = InSystemList = false;
    }

    internal void Step(float dt, float unscaledDt)
    {
        if (_state == null)
            return;
        if (_needsEnter)
        {
            _needsEnter = false;
            if (!Enter(_state))
                return;
        }
        var state = _state;
        var gen = _generation;
        var delta = Math.Max(0f, (UseUnscaledTime ? unscaledDt : dt) * Speed * state.Speed);
        var prev = _time;
        _time += delta;
        if (!FireEvents(state, prev, _time, includeStart: false, gen))
            return;
        if (!Apply(state, _time))
            return;
        var transition = FindTransition(state, Normalized(state, prev), Normalized(state, _time));
        if (transition == null)
            return;
        for (var i = 0; i < transition.Conditions.Length; i++)
            if (transition.Conditions[i].Mode == ConditionMode.Trigger)
                _values[transition.ParameterIndex[i]] = 0;
        _state = transition.Target;
        _time = 0;
        _generation++;
        Enter(_state);
    }

    private static double Normalized(AnimatorState? state, double time)
    {
        var len = state?.Clip?.Length ?? 0f;
        return len > 0f ? time / len : 1.0;
    }

    private void Restart()
    {
        _state = _controller?.EntryState;
        _time = 0;
        _needsEnter = _state != null;
        _generation++;
    }

    /// <summary>Shows a state at its current time, calling its events at that time; false if that stopped the animator.</summary>
    private bool Enter(AnimatorState state)
    {
        var gen = _generation;
        Bind(state);
        return FireEvents(state, _time, _time, includeStart: true, gen) && Apply(state, _time);
    }

    private bool FireEvents(AnimatorState state, double prev, double cur, bool includeStart, int gen)
    {
        var clip = state.Clip;
        if (clip == null || clip.Events.Count == 0)
            return true;
        var events = clip.Events;
        double len = clip.Length;
        long firstLap = 0, lastLap = 0;
        if (clip.Loop && len > 0)
        {
            firstLap = (long)Math.Floor(prev / len);
            lastLap = (long)Math.Floor(cur / len);
            // One huge frame replays at most a few laps of events.
            firstLap = Math.Max(firstLap, lastLap - 2);
        }
        for (var lap = firstLap; lap <= lastLap; lap++)
        {
            for (var i = 0; i < events.Count; i++)
            {
                var at = lap * len + events[i].Time;
                var passed = includeStart ? at >= prev && at <= cur : at > prev && at <= cur;
                if (!passed)
                    continue;
                GameObject.SendMessage(events[i].MethodName);
                if (!IsActiveAndEnabled || gen != _generation)
                    return false;
            }
        }
        return true;
    }

    /// <summary>Writes the clip's values at a state time; false if that switched the animator off.</summary>
    private bool Apply(AnimatorState state, double time)
    {
        var clip = state.Clip;
        if (clip == null || !_bindings.TryGetValue(clip, out var bindings))
            return true;
        var len = clip.Length;
        var local = len <= 0f ? 0f : clip.Loop ? (float)(time % len) : (float)Math.Min(time, len);
        for (var i = 0; i < bindings.Length; i++)
        {
            ref readonly var b = ref bindings[i];
            var t = b.Target;
            if (t == null || t.GameObject.IsDestroyed)
                continue;
            var curve = b.Curve;
            switch (curve.Property)
            {
                case AnimatedProperty.Position:
                {
                    var old = t.LocalPosition;
                    var now = Masked(old, curve.Sample(local), curve.Mask);
                    if (now != old)
                        t.LocalPosition = now;
                    break;
                }
                case AnimatedProperty.Scale:
                {
                    var old = t.LocalScale;
                    var now = Masked(old, curve.Sample(local), curve.Mask);
                    if (now != old)
                        t.LocalScale = now;
                    break;
                }
                case AnimatedProperty.Rotation:
                {
                    var old = t.LocalEulerAngles;
                    var now = Masked(old, curve.Sample(local), curve.Mask);
                    if (now != old)
                        t.LocalRotation = EulerMath.FromEuler(now);
                    break;
                }
                case AnimatedProperty.Color:
                {
                    var r = b.Renderer;
                    if (r == null || r.IsDestroyed)
                        break;
                    var old = RendererColor.Get(r, tint: false);
                    var v = curve.Sample(local);
                    var m = curve.Mask;
                    var now = new Color((m & 1) != 0 ? v.X : old.R, (m & 2) != 0 ? v.Y : old.G,
                        (m & 4) != 0 ? v.Z : old.B, (m & 8) != 0 ? v.W : old.A);
                    if (now != old)
                        RendererColor.Set(r, tint: false, now);
                    break;
                }
                case AnimatedProperty.Sprite:
                {
                    var sr = b.SpriteRenderer;
                    if (sr == null || sr.IsDestroyed)
                        break;
                    var s = curve.SampleSprite(local);
                    if (sr.Sprite != s)
                        sr.Sprite = s;
                    break;
                }
                case AnimatedProperty.Active:
                {
                    var on = curve.Sample(local).X >= 0.5f;
                    if (t.GameObject.ActiveSelf == on)
                        break;
                    t.GameObject.SetActive(on);
                    if (!IsActiveAndEnabled)
                        return false;
                    break;
                }
            }
        }
        return true;
    }

    private static Vector3 Masked(Vector3 old, Vector4 v, int mask) => new(
        (mask & 1) != 0 ? v.X : old.X,
        (mask & 2) != 0 ? v.Y : old.Y,
        (mask & 4) != 0 ? v.Z : old.Z);

    private AnimatorTransition? FindTransition(AnimatorState state, double prevN, double curN)
    {
        var loop = state.Clip is { Loop: true, Length: > 0f };
        var any = _controller!.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (t.Target == state && !t.HasTrigger)
                continue;
            if (Holds(t, prevN, curN, loop))
                return t;
        }
        var own = state.Transitions;
        for (var i = 0; i < own.Count; i++)
            if (Holds(own[i], prevN, curN, loop))
                return own[i];
        return null;
    }

    private bool Holds(AnimatorTransition t, double prevN, double curN, bool loop)
    {
        var conditions = t.Conditions;
        for (var i = 0; i < conditions.Length; i++)
        {
            var c = conditions[i];
            var ok = c.Mode switch
            {
                ConditionMode.ExitTime => ReachedExit(c.Threshold, prevN, curN, loop),
                ConditionMode.Equal => _values[t.ParameterIndex[i]] == c.Threshold,
                ConditionMode.NotEqual => _values[t.ParameterIndex[i]] != c.Threshold,
                ConditionMode.Greater => _values[t.ParameterIndex[i]] > c.Threshold,
                ConditionMode.Less => _values[t.ParameterIndex[i]] < c.Threshold,
                ConditionMode.False => _values[t.ParameterIndex[i]] == 0,
                _ => _values[t.ParameterIndex[i]] != 0,
            };
            if (!ok)
                return false;
        }
        return true;
    }

    /// <summary>
    /// A clip that holds its end has reached the exit time once it is past it; a looping clip reaches it
    /// each lap as it passes the point, so a transition that waits for it lets the lap finish.
    /// </summary>
    private static bool ReachedExit(double exit, double prevN, double curN, bool loop)
    {
        if (curN < exit)
            return false;
        if (!loop)
            return true;
        var lap = Math.Floor(curN - exit);
        return prevN < exit + lap;
    }

    private void Bind(AnimatorState state)
    {
        var clip = state.Clip;
        if (clip == null)
            return;
        if (_bindings.TryGetValue(clip, out var existing))
        {
            var stale = false;
            foreach (var b in existing)
                stale |= b.IsStale;
            if (!stale)
                return;
        }
        var curves = clip.Curves;
        var bindings = new ClipBinding[curves.Count];
        for (var i = 0; i < curves.Count; i++)
        {
            var curve = curves[i];
            var target = curve.Path.Length == 0 ? Transform : Transform.Find(curve.Path);
            if (target == null)
                Warn("path " + curve.Path, $"{GameObject.Name}: clip {clip.Name} animates {curve.Path}, which is not there");
            bindings[i] = new ClipBinding
            {
                Curve = curve,
                Target = target,
                Renderer = target?.GameObject.GetComponent<Renderer>(),
                SpriteRenderer = target?.GameObject.GetComponent<SpriteRenderer>(),
            };
        }
        _bindings[clip] = bindings;
    }

    private void Set(string name, AnimatorParameterType type, double value)
    {
        if (Parameter(name, type) is { } p)
            _values[p.Index] = value;
    }

    private double Get(string name, AnimatorParameterType type) =>
        Parameter(name, type) is { } p ? _values[p.Index] : 0;

    private AnimatorParameter? Parameter(string name, AnimatorParameterType type)
    {
        var p = _controller?.FindParameter(name);
        if (p == null)
        {
            Warn(name, $"{GameObject.Name}: animator has no parameter {name}");
            return null;
        }
        var numeric = type is AnimatorParameterType.Int or AnimatorParameterType.Float &&
                      p.Type is AnimatorParameterType.Int or AnimatorParameterType.Float;
        if (!numeric && p.Type != type)
        {
            Warn(name, $"{GameObject.Name}: animator parameter {name} is {p.Type}, not {type}");
            return null;
        }
        return p;
    }

    private void Warn(string key, string message)
    {
        _warned ??= new HashSet<string>();
        if (_warned.Add(key))
            Engine.Log.Warning(message);
    }
}
