namespace LetterLane.Engine.Animation;
/// <summary>
/// The shared description of a state machine: parameters, states with their motions, transitions.
/// Built once in code and shared by every animator (and every template copy) that uses it.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, (AnimatorParameterType type, bool value)> _parameters = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _transitions = new();
    private string? _defaultState;

    public AnimatorController(string name = "") => Name = name ?? "";

    public string Name { get; }
    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>The state an animator starts in: the one named here, or the first added.</summary>
    public string? DefaultState
    {
        get => _defaultState ?? (_states.Count > 0 ? _states[0].Name : null);
        set => _defaultState = value;
    }

    public IEnumerable<(string name, AnimatorParameterType type, bool value)> Parameters =>
        _parameters.Select(p => (p.Key, p.Value.type, p.Value.value));

    public AnimatorController AddBool(string name, bool defaultValue = false)
    {
        _parameters[name] = (AnimatorParameterType.Bool, defaultValue);
        return this;
    }

    public AnimatorController AddTrigger(string name)
    {
        _parameters[name] = (AnimatorParameterType.Trigger, false);
        return this;
    }

    public AnimatorController AddState(AnimatorState state)
    {
        if (FindState(state.Name) != null) throw new ArgumentException($"The controller '{Name}' already has a state '{state.Name}'.");
        _states.Add(state);
        return this;
    }

    /// <summary>Adds a transition; its states must have been added first.</summary>
    public AnimatorController AddTransition(AnimatorTransition transition)
    {
        if (FindState(transition.To) == null || (transition.From != null && FindState(transition.From) == null))
            throw new ArgumentException($"The controller '{Name}' has no state for the transition {transition.From ?? "any"} → {transition.To}.");
        foreach (var c in transition.Conditions)
            if (!_parameters.ContainsKey(c.Parameter))
                throw new ArgumentException($"The controller '{Name}' has no parameter '{c.Parameter}'.");
        _transitions.Add(transition);
        return this;
    }

    // Looked up on every state change: a loop, since a predicate capturing the name would be garbage each time.
    public AnimatorState? FindState(string? name)
    {
        for (var i = 0; i < _states.Count; i++)
            if (_states[i].Name == name) return _states[i];
        return null;
    }

    public bool TryGetParameter(string? name, out AnimatorParameterType type)
    {
        var found = _parameters.TryGetValue(name ?? "", out var p);
        type = p.type;
        return found;
    }
}
