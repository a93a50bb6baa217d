namespace Dojo.Platform;

/// <summary>An animation state machine authored in code: states with their clips, a default state,
/// parameters (triggers, bools, floats) and transitions. Shared by every animator that uses it;
/// each animator keeps its own parameter values and current state.
/// Transitions are tested in this order: the any-state transitions, then those of the current
/// state, each in the order they were added; the first whose conditions hold is taken.</summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> states = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> stateOrder = [];
    private readonly Dictionary<string, (AnimatorParameterType Type, float Default)> parameters = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> anyState = [];
    private readonly Dictionary<string, List<AnimatorTransition>> fromState = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> transitions = [];

    /// <summary>The state entered first; the first state added when not set.</summary>
    public string? DefaultState
    {
        get => field ?? (stateOrder.Count > 0 ? stateOrder[0].Name : null);
        set;
    }

    public IReadOnlyList<AnimatorState> States => stateOrder;

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    public IEnumerable<string> Parameters => parameters.Keys;

    public AnimatorController AddState(string name, AnimationClip clip, float speed = 1f, string? speedParameter = null) =>
        AddState(new AnimatorState(name, clip, speed, speedParameter));

    public AnimatorController AddState(AnimatorState state)
    {
        ArgumentNullException.ThrowIfNull(state.Clip);
        if (!states.TryAdd(state.Name, state))
        {
            throw new ArgumentException($"the state '{state.Name}' exists already", nameof(state));
        }

        stateOrder.Add(state);
        return this;
    }

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0);

    public AnimatorController AddBool(string name, bool value = false) => AddParameter(name, AnimatorParameterType.Bool, value ? 1 : 0);

    public AnimatorController AddFloat(string name, float value = 0) => AddParameter(name, AnimatorParameterType.Float, value);

    /// <summary>From <paramref name="from"/> to <paramref name="to"/> as soon as all conditions hold.</summary>
    public AnimatorController AddTransition(string from, string to, params AnimatorCondition[] conditions) =>
        AddTransition(new AnimatorTransition(from, to, conditions));

    /// <summary>From <paramref name="from"/> to <paramref name="to"/> when its clip ends and all
    /// conditions (none: at the end) hold.</summary>
    public AnimatorController AddExitTransition(string from, string to, params AnimatorCondition[] conditions) =>
        AddTransition(new AnimatorTransition(from, to, conditions, ExitAtEnd: true));

    /// <summary>From whichever state is current to <paramref name="to"/>, but not from
    /// <paramref name="to"/> itself.</summary>
    public AnimatorController AddAnyStateTransition(string to, params AnimatorCondition[] conditions) =>
        AddTransition(new AnimatorTransition(null, to, conditions));

    public AnimatorController AddTransition(AnimatorTransition transition)
    {
        ArgumentNullException.ThrowIfNull(transition.Conditions);
        transitions.Add(transition);
        if (transition.From is null)
        {
            anyState.Add(transition);
        }
        else
        {
            if (!fromState.TryGetValue(transition.From, out List<AnimatorTransition>? list))
            {
                list = [];
                fromState[transition.From] = list;
            }

            list.Add(transition);
        }

        return this;
    }

    public AnimatorState? GetState(string name) => states.GetValueOrDefault(name);

    public AnimatorParameterType? ParameterType(string name) =>
        parameters.TryGetValue(name, out (AnimatorParameterType Type, float Default) p) ? p.Type : null;

    internal float ParameterDefault(string name) => parameters[name].Default;

    internal IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyState;

    internal IReadOnlyList<AnimatorTransition> TransitionsFrom(string state) =>
        fromState.TryGetValue(state, out List<AnimatorTransition>? list) ? list : Array.Empty<AnimatorTransition>();

    /// <summary>Checks that the machine is whole: a default state, transitions between known
    /// states, and conditions and speed parameters on declared parameters of the right type.
    /// Throws <see cref="InvalidOperationException"/> naming the first fault.</summary>
    public void Validate()
    {
        if (stateOrder.Count == 0)
        {
            throw new InvalidOperationException("the state machine has no state");
        }

        if (!states.ContainsKey(DefaultState!))
        {
            throw new InvalidOperationException($"the default state '{DefaultState}' does not exist");
        }

        foreach (AnimatorState s in stateOrder)
        {
            if (s.SpeedParameter is string p && ParameterType(p) != AnimatorParameterType.Float)
            {
                throw new InvalidOperationException($"the speed parameter '{p}' of state '{s.Name}' is not a float parameter");
            }
        }

        foreach (AnimatorTransition t in transitions)
        {
            string name = $"{t.From ?? "any state"} -> {t.To}";
            if (t.From is not null && !states.ContainsKey(t.From))
            {
                throw new InvalidOperationException($"transition {name}: no state '{t.From}'");
            }

            if (!states.ContainsKey(t.To))
            {
                throw new InvalidOperationException($"transition {name}: no state '{t.To}'");
            }

            foreach (AnimatorCondition c in t.Conditions)
            {
                if (ParameterType(c.Parameter) != c.ParameterType)
                {
                    throw new InvalidOperationException($"transition {name}: '{c.Parameter}' is not a {c.ParameterType} parameter");
                }
            }
        }
    }

    private AnimatorController AddParameter(string name, AnimatorParameterType type, float value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!parameters.TryAdd(name, (type, value)))
        {
            throw new ArgumentException($"the parameter '{name}' exists already", nameof(name));
        }

        return this;
    }
}
