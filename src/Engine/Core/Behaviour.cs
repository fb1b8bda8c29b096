namespace LetterLane.Engine.Core;

using System.Collections;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Physics;
using LetterLane.Engine.Routines;
using LetterLane.Engine.UI.Input;

/// <summary>
/// A component with an enabled flag and the lifecycle hooks: Awake → OnEnable → Start (before the
/// first Update) → Update → (step routines) → LateUpdate; OnDisable and OnDestroy on the way out.
/// Only the hooks a type overrides are scheduled, so idle behaviours cost nothing per frame.
/// </summary>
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

    internal void SetEnabledSilently(bool value) => _enabled = value;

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

    // Physics callbacks, raised during the fixed steps.
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }

    // UI pointer callbacks, raised by the canvas input dispatcher.
    protected internal virtual void OnPointerDown(PointerEventData e) { }
    protected internal virtual void OnPointerUp(PointerEventData e) { }
    protected internal virtual void OnPointerClick(PointerEventData e) { }
    protected internal virtual void OnBeginDrag(PointerEventData e) { }
    protected internal virtual void OnDrag(PointerEventData e) { }
    protected internal virtual void OnEndDrag(PointerEventData e) { }

    /// <summary>Starts a step routine; it runs at once up to its first yield.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        if (routine == null) return null;
        if (!IsRunning)
        {
            Log.Warning($"Coroutine couldn't be started because the game object '{Name}' is inactive or its component is disabled.");
            return null;
        }
        return World.Current.Routines.Start(this, routine);
    }

    public void StopCoroutine(Coroutine routine)
    {
        if (routine != null && routine.Owner == this) routine.Stop();
    }

    public void StopAllCoroutines()
    {
        foreach (var r in OwnRoutines.ToArray()) r.Stop();
        OwnRoutines.Clear();
    }

    internal override void RuntimeAwake() => Lifecycle.CallAwake(this);
}
