namespace LetterLane.Engine.Animation;

using System.Diagnostics.CodeAnalysis;
using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Time;

/// <summary>
/// Runs a state machine on its object: named bool and trigger parameters choose the state, and each
/// state plays its motion (scale, alpha, position) from the moment it is entered. Each frame it first
/// takes at most one transition, then moves the motion on. <see cref="MotionEnded"/> reports a state
/// whose motion has just finished. The state and parameters are kept while the object is switched off.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, bool> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    private AnimatorController? _initialisedFor;
    private AnimatorState? _state;
    private TrackBinding[] _bindings = Array.Empty<TrackBinding>();
    // Each state's bindings, made on its first entry and started again on later ones: states are
    // entered all through a run (a pulse, a panel), and binding anew made garbage each time.
    private readonly Dictionary<AnimatorState, TrackBinding[]> _bound = new();
    private bool _ended;

    public AnimatorController? Controller { get; set; }
    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Normal;

    /// <summary>Raised with the state's name when its motion reaches its end.</summary>
    public event Action<string>? MotionEnded;

    public string? CurrentStateName => _state?.Name;
    public float StateTime { get; private set; }
    public bool IsMotionPlaying => _state != null && !_ended;

    public bool IsInState(string name) => _state != null && _state.Name == name;

    public void SetBool(string name, bool value)
    {
        if (Check(name, AnimatorParameterType.Bool)) _values[name] = value;
    }

    public bool GetBool(string name) => Check(name, AnimatorParameterType.Bool) && _values.GetValueOrDefault(name);

    public void SetTrigger(string name)
    {
        if (Check(name, AnimatorParameterType.Trigger)) _values[name] = true;
    }

    public void ResetTrigger(string name)
    {
        if (Check(name, AnimatorParameterType.Trigger)) _values[name] = false;
    }

    public bool IsTriggerSet(string name) => Check(name, AnimatorParameterType.Trigger) && _values.GetValueOrDefault(name);

    /// <summary>Enters a state at once, whatever the parameters say.</summary>
    public void Play(string stateName)
    {
        var state = Controller?.FindState(stateName);
        if (state == null) { WarnOnce("state " + stateName, $"Animator on '{Name}' has no state '{stateName}'."); return; }
        Enter(state);
    }

    protected override void Update() =>
        Step(UpdateMode == AnimatorUpdateMode.UnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);

    /// <summary>One frame of the state machine: a transition if one is due, then the motion moves on by dt.</summary>
    public void Step(float dt)
    {
        if (!EnsureController()) return;
        if (_state == null) Enter(Controller.FindState(Controller.DefaultState));
        if (_state == null) return;
        TakeTransition(Controller, _state);
        // A finished motion leaves its properties alone, so other code may set them.
        if (_ended) return;
        StateTime += MathF.Max(0f, dt);
        foreach (var b in _bindings) b.Apply(StateTime);
        if (StateTime < _state.Length) return;
        _ended = true;
        MotionEnded?.Invoke(_state.Name);
    }

    // Every animator looks at every transition every frame: walked by index, since an enumerator
    // through the read-only list (and a bound predicate per check) would be garbage each frame.
    private void TakeTransition(AnimatorController controller, AnimatorState state)
    {
        var transitions = controller.Transitions;
        for (var i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.From != null && t.From != state.Name) continue;
            if (t.From == null && t.To == state.Name && !t.CanTransitionToSelf) continue;
            if (t.HasExitTime && !_ended) continue;
            if (!AllHold(t.Conditions)) continue;
            for (var k = 0; k < t.Conditions.Count; k++)
                if (controller.TryGetParameter(t.Conditions[k].Parameter, out var type) && type == AnimatorParameterType.Trigger) _values[t.Conditions[k].Parameter] = false;
            Enter(controller.FindState(t.To));
            return;
        }
    }

    private bool AllHold(IReadOnlyList<AnimatorCondition> conditions)
    {
        for (var i = 0; i < conditions.Count; i++)
            if (_values.GetValueOrDefault(conditions[i].Parameter) != conditions[i].Expected) return false;
        return true;
    }

    private void Enter(AnimatorState? state)
    {
        var previous = _ended ? Array.Empty<TrackBinding>() : _bindings;
        _state = state;
        StateTime = 0f;
        _ended = false;
        _bindings = state == null ? Array.Empty<TrackBinding>() : Rebind(state, previous);
    }

    private TrackBinding[] Rebind(AnimatorState state, TrackBinding[] interrupted)
    {
        if (!_bound.TryGetValue(state, out var bindings)) return Bind(state, interrupted);
        // All starts are read before any is set: the interrupted bindings may be these same ones.
        Span<float> starts = bindings.Length <= 16 ? stackalloc float[bindings.Length] : new float[bindings.Length];
        for (var i = 0; i < bindings.Length; i++) starts[i] = bindings[i].StartAfter(interrupted);
        for (var i = 0; i < bindings.Length; i++) bindings[i].Restart(starts[i]);
        return bindings;
    }

    private TrackBinding[] Bind(AnimatorState state, TrackBinding[] interrupted)
    {
        var list = new List<TrackBinding>(state.Tracks.Count);
        foreach (var track in state.Tracks)
        {
            var target = string.IsNullOrEmpty(track.Path) ? Transform : Transform.Find(track.Path);
            var binding = target == null ? null : TrackBinding.Create(track, target.GameObject, interrupted);
            if (binding != null) list.Add(binding);
            else WarnOnce("track " + track.Path + track.Property, $"Animator on '{Name}': nothing to animate for {track.Property} at '{track.Path}'.");
        }
        var bindings = list.ToArray();
        // Kept only when every track found its target: one that did not may find it later.
        if (bindings.Length == state.Tracks.Count) _bound[state] = bindings;
        return bindings;
    }

    [MemberNotNullWhen(true, nameof(Controller))]
    private bool EnsureController()
    {
        if (Controller == null) return false;
        if (ReferenceEquals(_initialisedFor, Controller)) return true;
        _initialisedFor = Controller;
        _values.Clear();
        _bound.Clear();
        foreach (var (name, _, value) in Controller.Parameters) _values[name] = value;
        _state = null;
        return true;
    }

    private bool Check(string name, AnimatorParameterType type)
    {
        EnsureController();
        if (Controller != null && Controller.TryGetParameter(name, out var t) && t == type) return true;
        WarnOnce("parameter " + name, $"Animator on '{Name}' has no {type.ToString().ToLowerInvariant()} parameter '{name}'.");
        return false;
    }

    private void WarnOnce(string key, string message)
    {
        if (_warned.Add(key)) Log.Warning(message);
    }
}
