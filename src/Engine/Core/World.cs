namespace LetterLane.Engine.Core;

using System.Diagnostics.CodeAnalysis;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Input;
using LetterLane.Engine.Routines;
using LetterLane.Engine.Scenes;
using LetterLane.Engine.Time;

/// <summary>
/// The runtime: clocks, input, scenes, the update lists and step routines, and the subsystems a
/// frame runs (physics, tweens, effects, audio, UI), which whoever builds the world adds to it. A
/// world holds every piece of a run's state, so two worlds run side by side in one process; the
/// host (window or headless) steps it once per frame. <see cref="Step"/> is the frame order every
/// part of the game relies on.
/// </summary>
public sealed class World
{
    private const int MAX_FIXED_STEPS_PER_FRAME = 8;

    // The world of the running code, per async flow: it follows a test or a host through awaits and
    // into the tasks it starts, and two threads stepping two worlds each see their own. A thread
    // that never entered a world has none (nothing makes one on first use).
    private static readonly AsyncLocal<World?> s_current = new();

    /// <summary>
    /// The world the running code belongs to: the one being stepped, or the one the host or test made
    /// current. The static views (<c>Time</c>, <c>Input</c>, <c>Screen</c>, the subsystems' facades)
    /// read it; code that has an object reaches that object's world instead.
    /// </summary>
    public static World Current => s_current.Value
        ?? throw new InvalidOperationException("No world is current here: build one and make it current (MakeCurrent), or step it.");

    /// <summary>The current world, or null where none is (a content thread, a test without a world).</summary>
    public static World? CurrentOrNull => s_current.Value;

    /// <summary>
    /// Makes this world the current one for the calling flow (and the tasks it starts from now on)
    /// until the returned scope is disposed; a host or test that keeps one world for good may drop it.
    /// </summary>
    public CurrentScope MakeCurrent()
    {
        var previous = s_current.Value;
        s_current.Value = this;
        return new CurrentScope(previous);
    }

    /// <summary>Puts back the world that was current before <see cref="MakeCurrent"/>.</summary>
    public readonly struct CurrentScope(World? previous) : IDisposable
    {
        public void Dispose() => s_current.Value = previous;
    }

    public Clock Clock { get; } = new();
    public InputState Input { get; } = new();
    public SceneSystem Scenes { get; }
    internal UpdateSchedule Schedule { get; } = new();
    internal RoutineScheduler Routines { get; }

    public int ScreenWidth { get; set; } = ReferenceScreen.WIDTH;
    public int ScreenHeight { get; set; } = ReferenceScreen.HEIGHT;

    /// <summary>
    /// False when no host draws this world's frames (a headless run). Work that only feeds the
    /// picture (drifting scenery, baked draw meshes, screen pops) is skipped then; nothing the game
    /// plays by may depend on it.
    /// </summary>
    public bool Drawn { get; set; } = true;

    /// <summary>Tests set this so faults surface instead of being logged and skipped.</summary>
    public bool RethrowExceptions { get; set; }

    private readonly List<EngineObject> _destroyQueue = new();
    private readonly List<(EngineObject obj, double time)> _delayedDestroy = new();
    private readonly Action[][] _stages = new Action[Enum.GetValues<FrameStage>().Length][];
    private object?[] _systems = new object[SystemSlots.Count + 8];
    private double _fixedAccumulator;

    public int ActiveBehaviourCount => Schedule.ActiveCount;
    public int RoutineCount => Routines.Count;

    /// <summary>
    /// How far the frame has got into the next fixed step (0 just after a step, towards 1 just before
    /// the next). The host draws bodies moved in fixed steps this far between their last two poses,
    /// so they glide on a display faster than the fixed rate.
    /// </summary>
    public float FixedStepAlpha => Math.Clamp((float)(_fixedAccumulator / Clock.FixedDeltaTime), 0f, 1f);

    /// <summary>
    /// A world with its core alone (clocks, input, scenes, routines): the engine's world builder adds
    /// the subsystems and their stages.
    /// </summary>
    public World()
    {
        for (var i = 0; i < _stages.Length; i++) _stages[i] = Array.Empty<Action>();
        Scenes = new SceneSystem(this);
        Routines = new RoutineScheduler(this);
        Random = new GameRandom.Generators();
    }

    /// <summary>This world's random generators (the shared one gameplay draws from, and the decorative one).</summary>
    internal GameRandom.Generators Random { get; }

    /// <summary>
    /// One frame, in this order:
    /// 1. input: clocks advance and input edges are taken (the host has set what is held); Start runs
    ///    for behaviours enabled since the last frame, then the UI turns the pointer into events, so
    ///    every update of the frame sees what a click changed;
    /// 2. fixed steps: FixedUpdate, then physics (triggers and contacts are raised here);
    /// 3. Update of every running behaviour;
    /// 4. step routines resume (after the updates, so they see this frame's placements);
    /// 5. tweens advance;
    /// 6. LateUpdate (cameras follow what has moved, tweened or not);
    /// 7. particles and trails, then the frame's audio;
    /// 8. UI layout and the draw list;
    /// 9. destroyed objects go and requested scene loads happen;
    /// 10. what the frame left for its end runs (the saves asked for in it, written once).
    /// Then the render hand-off: the host draws what the world holds, with <see cref="FixedStepAlpha"/>.
    /// </summary>
    public void Step(float realDeltaSeconds)
    {
        // Whatever the frame runs belongs to this world. Entering is skipped when it already is the
        // current one (the usual case), so a frame costs no context change.
        if (s_current.Value == this) { StepFrame(realDeltaSeconds); return; }
        using var _ = MakeCurrent();
        StepFrame(realDeltaSeconds);
    }

    // The thread stepping this world's frame right now (0 between frames), and what is to run once
    // that frame is over.
    private int _steppingThread;
    private readonly List<Action> _atFrameEnd = new();

    /// <summary>True on the thread that is in the middle of this world's frame.</summary>
    internal bool SteppingHere => _steppingThread == Environment.CurrentManagedThreadId;

    /// <summary>
    /// Runs <paramref name="call"/> once the frame under way on this thread is over (after its scene
    /// loads, or as the frame ends by a fault); call only where <see cref="SteppingHere"/>.
    /// </summary>
    internal void AtFrameEnd(Action call) => _atFrameEnd.Add(call);

    private void StepFrame(float realDeltaSeconds)
    {
        _steppingThread = Environment.CurrentManagedThreadId;
        try { RunFrame(realDeltaSeconds); }
        finally
        {
            _steppingThread = 0;
            if (_atFrameEnd.Count > 0) RunFrameEnd();
        }
    }

    private void RunFrameEnd()
    {
        // A call may ask for another (outside the frame now, it runs it at once instead).
        for (var i = 0; i < _atFrameEnd.Count; i++) _atFrameEnd[i]();
        _atFrameEnd.Clear();
    }

    private void RunFrame(float realDeltaSeconds)
    {
        // The frames a scene load is spread over stand for no time: the load is one step of the game,
        // cut up only so that no frame stutters, and what follows plays the same however it is cut.
        Clock.Advance(Scenes.IsLoading ? 0f : realDeltaSeconds);
        Input.BeginFrame();
        Schedule.RunStarts(this);
        Run(FrameStage.PointerEvents);

        RunFixedSteps();

        Schedule.RunUpdates(this);
        Routines.ResumeAll();
        Run(FrameStage.Tweens);
        Schedule.RunLateUpdates(this);

        Run(FrameStage.Effects);
        Run(FrameStage.Audio);
        Run(FrameStage.UILayout);

        RunDelayedDestroys();
        FlushDestroyQueue();
        Scenes.ProcessPending();
        Input.EndFrame();
    }

    private void RunFixedSteps()
    {
        _fixedAccumulator += Clock.DeltaTime;
        var steps = 0;
        var dt = Clock.FixedDeltaTime;
        while (_fixedAccumulator >= dt - 1e-9 && steps < MAX_FIXED_STEPS_PER_FRAME)
        {
            _fixedAccumulator -= dt;
            steps++;
            Clock.InFixedStep = true;
            Clock.FixedTime += dt;
            try
            {
                Schedule.RunFixedUpdates(this);
                Run(FrameStage.Physics);
            }
            finally
            {
                Clock.InFixedStep = false;
            }
        }
        if (steps == MAX_FIXED_STEPS_PER_FRAME) _fixedAccumulator = 0; // drop the backlog after a hitch
    }

    private void Run(FrameStage stage)
    {
        var calls = _stages[(int)stage];
        for (var i = 0; i < calls.Length; i++) calls[i]();
    }

    // ---- Subsystems --------------------------------------------------------------------------

    /// <summary>Puts a subsystem's work in a stage of every frame (after what is there already).</summary>
    internal void RunAt(FrameStage stage, Action run)
    {
        ref var calls = ref _stages[(int)stage];
        calls = [.. calls, run];
    }

    [return: NotNullIfNotNull(nameof(system))]
    internal T? AddSystem<T>(T? system) where T : class
    {
        var i = SystemSlots.Of<T>.Index;
        if (i >= _systems.Length) Array.Resize(ref _systems, i + 8);
        _systems[i] = system;
        return system;
    }

    /// <summary>The world's subsystem of that kind (its physics, mixer, UI…).</summary>
    internal T? GetSystem<T>() where T : class
    {
        var i = SystemSlots.Of<T>.Index;
        return i < _systems.Length ? (T?)_systems[i] : null;
    }

    /// <summary>
    /// The world's subsystem of that kind, which the engine's world builder always adds: a world
    /// without it (a bare core world) fails here with its name rather than later on a null.
    /// </summary>
    internal T RequireSystem<T>() where T : class =>
        GetSystem<T>() ?? throw new InvalidOperationException($"This world has no {typeof(T).Name}: build it with the engine's world builder.");

    // ---- State the engine does not know ------------------------------------------------------

    /// <summary>
    /// This world's state of that kind (a game's managers, its service clients, a run's settings),
    /// or null: what would otherwise be a static belongs to its world here.
    /// </summary>
    public T? GetState<T>() where T : class => GetSystem<T>();

    /// <summary>Keeps <paramref name="state"/> as this world's state of its kind (null forgets it).</summary>
    [return: NotNullIfNotNull(nameof(state))]
    public T? SetState<T>(T? state) where T : class => AddSystem(state);

    /// <summary>This world's state of that kind, made on first ask.</summary>
    public T State<T>() where T : class, new() => GetSystem<T>() ?? AddSystem(new T());

    // ---- Destruction -------------------------------------------------------------------------

    public void Destroy(EngineObject? o)
    {
        if (o == null || o.IsPendingDestroy) return;
        o.IsPendingDestroy = true;
        _destroyQueue.Add(o);
    }

    public void Destroy(EngineObject? o, float delaySeconds)
    {
        if (o == null) return;
        if (delaySeconds <= 0f) { Destroy(o); return; }
        _delayedDestroy.Add((o, Clock.Time + delaySeconds));
    }

    /// <summary>
    /// Forgets the timed destroys of objects already gone (a replaced scene's): each would do nothing
    /// when its time came, and until then it would keep the object, and all it holds, alive.
    /// </summary>
    internal void ForgetDestroyedDelays() => _delayedDestroy.RemoveAll(static d => d.obj.IsDestroyed);

    private void RunDelayedDestroys()
    {
        for (var i = _delayedDestroy.Count - 1; i >= 0; i--)
        {
            if (_delayedDestroy[i].time > Clock.Time) continue;
            Destroy(_delayedDestroy[i].obj);
            _delayedDestroy.RemoveAt(i);
        }
    }

    private void FlushDestroyQueue()
    {
        // Destroying may queue more (OnDestroy destroying others); those go in this same flush.
        for (var i = 0; i < _destroyQueue.Count; i++) DestroyImmediate(_destroyQueue[i]);
        _destroyQueue.Clear();
    }

    public void DestroyImmediate(EngineObject? o)
    {
        if (o == null) return;
        switch (o)
        {
            case GameObject go: DestroyGameObject(go); break;
            case Transform t: DestroyGameObject(t.GameObject); break;
            case Component c: DestroyComponent(c); break;
            default: o.IsDestroyed = true; break;
        }
    }

    private void DestroyGameObject(GameObject go)
    {
        if (go.IsDestroyed) return;
        if (go.ActiveInHierarchy) Lifecycle.DeactivateHierarchy(go);
        MarkDestroyed(go);
        var t = go.Transform;
        if (t.Parent != null) t.Parent.RemoveChildForDestroy(t);
        else go.OwnScene?.RemoveRoot(go);
    }

    // Shared like the other hook calls, so a level torn down makes no delegate per behaviour.
    private static readonly Action<Behaviour> s_onDestroy = static b => b.InvokeOnDestroy();

    private void MarkDestroyed(GameObject go)
    {
        Lifecycle.ForEachChild(go, _markDestroyed ??= MarkDestroyed);
        Lifecycle.ForEachComponent(go, _destroyComponentOfDestroyed ??= DestroyComponentOfDestroyed);
        go.IsDestroyed = true;
    }

    private void DestroyComponentOfDestroyed(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b && b.AwakeCalled) Guard(b, "OnDestroy", s_onDestroy);
        c.RuntimeDestroy();
        c.IsDestroyed = true;
    }

    // Made once per world, so tearing a level down makes no delegate per object.
    private Action<GameObject>? _markDestroyed;
    private Action<Component>? _destroyComponentOfDestroyed;

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            Lifecycle.Disable(b);
            if (b.AwakeCalled) Guard(b, "OnDestroy", s_onDestroy);
        }
        else c.RuntimeDeactivate();
        c.RuntimeDestroy();
        c.IsDestroyed = true;
        if (!ReferenceEquals(c.GameObject, null)) c.GameObject.ComponentList.Remove(c);
    }

    // ---- Finding -----------------------------------------------------------------------------

    // Each loaded root is searched with the same walk as GetComponentInChildren.
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in Scenes.LoadedScenes)
            foreach (var root in scene.RootObjects)
            {
                if (root.IsDestroyed) continue;
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found != null) return found;
            }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var scene in Scenes.LoadedScenes)
            foreach (var root in scene.RootObjects)
                if (!root.IsDestroyed) root.CollectInChildren(list, includeInactive);
        return list;
    }

    // ---- Faults ------------------------------------------------------------------------------

    internal void Guard(Behaviour owner, string hook, Action action)
    {
        if (RethrowExceptions) { action(); return; }
        try { action(); }
        catch (Exception e) { ReportException(owner, hook, e); }
    }

    internal void Guard(Behaviour owner, string hook, Action<Behaviour> call)
    {
        if (RethrowExceptions) { call(owner); return; }
        try { call(owner); }
        catch (Exception e) { ReportException(owner, hook, e); }
    }

    internal void Guard<TTarget, TArg>(Behaviour owner, string hook, Action<TTarget, TArg> call, TTarget target, TArg argument)
    {
        if (RethrowExceptions) { call(target, argument); return; }
        try { call(target, argument); }
        catch (Exception e) { ReportException(owner, hook, e); }
    }

    internal void ReportException(Component? owner, string where, Exception e)
    {
        if (RethrowExceptions) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e).Throw();
        // Named even when the owner is already destroyed: the log is about what it was.
        var go = ReferenceEquals(owner, null) ? null : owner.GameObject;
        var name = ReferenceEquals(go, null) ? "?" : go.Name ?? "?";
        var type = ReferenceEquals(owner, null) ? "" : owner.GetType().Name;
        Log.Error($"{e.GetType().Name} in {type}.{where} on '{name}': {e.Message}\n{e.StackTrace}");
    }

    /// <summary>Ends every routine and drops the scenes (used when a test or run finishes).</summary>
    public void Shutdown()
    {
        foreach (var scene in Scenes.LoadedScenes.ToArray())
            foreach (var root in scene.RootObjects.ToArray()) DestroyImmediate(root);
        Routines.Clear();
    }
}
