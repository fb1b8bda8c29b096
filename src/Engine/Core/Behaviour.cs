namespace LetterLane.Engine.Core;

using System.Collections;
using System.Diagnostics.CodeAnalysis;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Routines;

/// <summary>
/// A component with an enabled flag and the lifecycle hooks: Awake → OnEnable → Start (before the
/// first Update) → Update → (step routines) → LateUpdate; OnDisable and OnDestroy on the way out.
/// Only the hooks a type overrides are scheduled, so idle behaviours cost nothing per frame; a type
/// may declare where it runs with <see cref="ExecutionOrderAttribute"/>. Callbacks of the subsystems
/// (triggers, contacts, pointer events) come through interfaces those subsystems own.
/// </summary>
// Which hooks a type overrides is read from its methods once per type (BehaviourTraits); the
// annotation keeps every behaviour's methods known in the native build for that.
[DynamicallyAccessedMembers(BehaviourTraits.HOOKS)]
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    internal bool StartCalled;
    internal bool StartQueued;
    internal bool IsRunning; // awake, enabled and active in hierarchy
    internal int UpdateSlot = -1, LateUpdateSlot = -1, FixedUpdateSlot = -1;
    internal int ExecutionOrder;
    internal readonly List<Coroutine> OwnRoutines = new(0);

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsDestroyed || GameObject == null || !GameObject.ActiveInHierarchy || !AwakeCalled) return;
            if (value) Lifecycle.Enable(this);
            else Lifecycle.Disable(this);
        }
    }

    public bool IsActiveAndEnabled => IsRunning;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    internal void InvokeAwake() => Awake();
    internal void InvokeOnEnable() => OnEnable();
    internal void InvokeStart() => Start();
    internal void InvokeUpdate() => Update();
    internal void InvokeLateUpdate() => LateUpdate();
    internal void InvokeFixedUpdate() => FixedUpdate();
    internal void InvokeOnDisable() => OnDisable();
    internal void InvokeOnDestroy() => OnDestroy();

    /// <summary>Starts a step routine; it runs at once up to its first yield.</summary>
    public Coroutine? StartCoroutine(IEnumerator? routine) =>
        CanStart(routine) ? OwnWorld.Routines.Start(this, routine) : null; // a running behaviour is in a world: its own

    /// <summary>
    /// Starts a step routine the caller neither waits on nor stops by hand (a short swell on every
    /// pickup): it runs as one from <see cref="StartCoroutine"/> would, and, as no handle to it is
    /// given out, its record is used again once it ends, so starting one makes no garbage of its own.
    /// </summary>
    public void RunCoroutine(IEnumerator? routine)
    {
        if (CanStart(routine)) OwnWorld.Routines.StartUnheld(this, routine);
    }

    private bool CanStart([NotNullWhen(true)] IEnumerator? routine)
    {
        if (routine == null) return false;
        if (IsRunning) return true;
        Log.Warning($"Coroutine couldn't be started because the game object '{Name}' is inactive or its component is disabled.");
        return false;
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine != null && routine.Owner == this) routine.Stop();
    }

    public void StopAllCoroutines()
    {
        // From the end, by index: each stop takes its routine out of the list, and a copy of the list
        // to walk would be garbage on every switch-off of an object with routines running.
        for (var i = OwnRoutines.Count - 1; i >= 0; i--)
            if (i < OwnRoutines.Count) OwnRoutines[i].Stop();
        OwnRoutines.Clear();
    }

    internal override void RuntimeAwake() => Lifecycle.CallAwake(this);
}
