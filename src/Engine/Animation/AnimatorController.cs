namespace LittleOrbits.Engine;

/// <summary>
/// The state machine an <see cref="Animator"/> runs, built in code and shared by any number of
/// animators: parameters, states playing clips, transitions on conditions (<see cref="If"/>) and
/// transitions from any state. The first state is the entry unless <see cref="Entry"/> names another.
/// Transitions switch at once (no blending); at most one is taken per frame, those from any state
/// first, then the current state's in the order they were added. A transition from any state does not
/// restart the state it leads to while that state plays, unless it waits for a trigger.
/// Once an animator uses a controller it can no longer be changed.
/// </summary>
/// <example><code>
/// var button = new AnimatorController()
///     .State("idle")
///     .State(turn1).State(turn2).State(turn3).State(turn4)
///     .FromAny("turn1", If.Equal("turn", 1))
///     .FromAny("turn2", If.Equal("turn", 2))
///     .Transition("turn2", "idle", If.AtEnd);
/// </code></example>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> _states = new();
    private readonly Dictionary<string, AnimatorState> _stateByName = new();
    private readonly List<(string From, AnimatorTransition Transition)> _transitions = new();
    private readonly List<AnimatorTransition> _fromAny = new();
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly Dictionary<string, AnimatorParameter> _parameterByName = new();
    private string? _entryName;
    private bool _resolved;

    public AnimatorController(string name = "controller") => Name = name;

    public string Name { get; }

    public AnimatorController Int(string name, int value = 0) => Declare(name, AnimatorParameterType.Int, value);

    public AnimatorController Float(string name, float value = 0f) => Declare(name, AnimatorParameterType.Float, value);

    public AnimatorController Bool(string name, bool value = false) =>
        Declare(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    public AnimatorController Trigger(string name) => Declare(name, AnimatorParameterType.Trigger, 0f);

    /// <summary>Adds a state that plays a clip (or nothing) at a speed.</summary>
    public AnimatorController State(string name, AnimationClip? clip = null, float speed = 1f)
    {
        Unresolved();
        if (_stateByName.ContainsKey(name))
            throw new ArgumentException($"controller {Name}: state {name} twice", nameof(name));
        var state = new AnimatorState(name, clip, speed);
        _states.Add(state);
        _stateByName[name] = state;
        return this;
    }

    /// <summary>Adds a state named after its clip.</summary>
    public AnimatorController State(AnimationClip clip, float speed = 1f) => State(clip.Name, clip, speed);

    /// <summary>The state the animator starts in.</summary>
    public AnimatorController Entry(string stateName)
    {
        Unresolved();
        _entryName = stateName;
        return this;
    }

    /// <summary>A transition from one state to another when every condition holds (none: at once).</summary>
    public AnimatorController Transition(string from, string to, params AnimatorCondition[] conditions)
    {
        _transitions.Add((from, MakeTransition(to, conditions)));
        return this;
    }

    /// <summary>A transition from whatever state plays to a state, when every condition holds.</summary>
    public AnimatorController FromAny(string to, params AnimatorCondition[] conditions)
    {
        _fromAny.Add(MakeTransition(to, conditions));
        return this;
    }

    internal AnimatorState EntryState { get; private set; } = null!;

    internal IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    internal IReadOnlyList<AnimatorTransition> AnyStateTransitions => _fromAny;

    internal AnimatorParameter? FindParameter(string name) => _parameterByName.GetValueOrDefault(name);

    internal AnimatorState? FindState(string name) => _stateByName.GetValueOrDefault(name);

    /// <summary>Links transitions to their states; from now on the controller is fixed.</summary>
    internal void Resolve()
    {
        if (_resolved)
            return;
        if (_states.Count == 0)
            throw new InvalidOperationException($"controller {Name} has no state");
        EntryState = _entryName == null ? _states[0] : StateNamed(_entryName);
        foreach (var (from, t) in _transitions)
        {
            Link(t);
            StateNamed(from).Transitions.Add(t);
        }
        foreach (var t in _fromAny)
            Link(t);
        _resolved = true;
    }

    private void Link(AnimatorTransition t)
    {
        t.Target = StateNamed(t.TargetName);
        var index = new int[t.Conditions.Length];
        for (var i = 0; i < index.Length; i++)
            index[i] = t.Conditions[i].Mode == ConditionMode.ExitTime ? -1 : _parameterByName[t.Conditions[i].Parameter].Index;
        t.ParameterIndex = index;
    }

    private AnimatorState StateNamed(string name) =>
        _stateByName.GetValueOrDefault(name) ?? throw new InvalidOperationException($"controller {Name} has no state {name}");

    private AnimatorTransition MakeTransition(string to, AnimatorCondition[] conditions)
    {
        Unresolved();
        foreach (var c in conditions)
            if (c.Mode != ConditionMode.ExitTime)
                Declare(c.Parameter, c.Type, 0f, fromCondition: true);
        return new AnimatorTransition(to, (AnimatorCondition[])conditions.Clone());
    }

    private AnimatorController Declare(string name, AnimatorParameterType type, float value, bool fromCondition = false)
    {
        Unresolved();
        if (_parameterByName.TryGetValue(name, out var existing))
        {
            if (!Compatible(existing.Type, type))
                throw new ArgumentException($"controller {Name}: parameter {name} is {existing.Type}, not {type}", nameof(name));
            if (!fromCondition)
                _parameters[existing.Index] = _parameterByName[name] = existing with { Type = type, Default = value };
            return this;
        }
        var p = new AnimatorParameter(name, type, value, _parameters.Count);
        _parameters.Add(p);
        _parameterByName[name] = p;
        return this;
    }

    private static bool Compatible(AnimatorParameterType a, AnimatorParameterType b) =>
        a == b || (a is AnimatorParameterType.Int or AnimatorParameterType.Float &&
                   b is AnimatorParameterType.Int or AnimatorParameterType.Float);

    private void Unresolved()
    {
        if (_resolved)
            throw new InvalidOperationException($"controller {Name} is in use and can no longer change");
    }
}
