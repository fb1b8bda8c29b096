namespace LetterLane.Engine.Routines;

using System.Collections;
using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;

/// <summary>
/// Resumes step routines once per frame, after the updates. The list is snapshot at the start of
/// the pass: routines started during it get their next turn in the next frame, so nothing can spin
/// forever inside one frame.
/// </summary>
internal sealed class RoutineScheduler
{
    private const int MAX_NESTED_STEPS = 10_000;
    private const int MAX_SPARE = 64;
    private List<Coroutine> _running = new();
    private List<Coroutine> _next = new();
    // Records of ended routines that no caller holds, for the next such start: a routine started on
    // every pickup then makes no record of its own each time.
    private readonly Stack<Coroutine> _spare = new();
    private readonly World _world;
    private bool _resuming;

    public RoutineScheduler(World world) => _world = world;

    public int Count => _running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine) { StartedFrame = _world.Clock.FrameCount };
        Run(co);
        return co;
    }

    /// <summary>Starts a routine no caller keeps a handle to: its record is taken from and goes back to the spares.</summary>
    public void StartUnheld(Behaviour owner, IEnumerator routine)
    {
        Coroutine co;
        if (_spare.Count > 0)
        {
            co = _spare.Pop();
            co.Restart(owner, routine, _world.Clock.FrameCount);
        }
        else co = new Coroutine(owner, routine, reusable: true) { StartedFrame = _world.Clock.FrameCount };
        Run(co);
        if (co.IsFinished) Spare(co);
    }

    private void Run(Coroutine co)
    {
        co.Owner.OwnRoutines.Add(co);
        Advance(co);
        if (!co.IsFinished) ListStorage.AddClearingOld(_running, co);
    }

    private void Spare(Coroutine co)
    {
        if (!co.Reusable || _spare.Count >= MAX_SPARE) return;
        co.Release();
        _spare.Push(co);
    }

    public void ResumeAll()
    {
        _resuming = true;
        try { ResumeRunning(); }
        finally { _resuming = false; }
    }

    /// <summary>
    /// Lets go of routines already stopped (those of objects just destroyed), which a pass would
    /// only drop at its end: a scene's teardown calls it, so the old scene's routines do not keep
    /// their objects, and through them the whole old scene, while the next scene is built. Within a
    /// pass the list is left as it is; the pass drops them itself.
    /// </summary>
    public void DropFinished()
    {
        if (_resuming) return;
        var kept = 0;
        for (var i = 0; i < _running.Count; i++)
        {
            var co = _running[i];
            if (co.IsFinished) Spare(co);
            else _running[kept++] = co;
        }
        _running.RemoveRange(kept, _running.Count - kept);
    }

    private void ResumeRunning()
    {
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var co = _running[i];
            if (co.IsFinished) continue;
            // A routine that yielded during this frame (in an update or on starting) waits at least
            // until the next frame, whatever it waits on.
            if (co.StartedFrame == _world.Clock.FrameCount) continue;
            if (co.Waiting != null && co.Waiting.KeepWaiting(_world, co.WaitState)) continue;
            co.Waiting = null;
            Advance(co);
        }
        // Keep unfinished routines, including ones started during this pass (appended past count).
        _next.Clear();
        foreach (var co in _running)
            if (!co.IsFinished) ListStorage.AddClearingOld(_next, co);
            else Spare(co);
        (_running, _next) = (_next, _running);
        _next.Clear(); // finished routines (and the objects they ran on) are not held to the next frame
    }

    /// <summary>Steps the routine's top enumerator until it yields something to wait for or ends.</summary>
    private void Advance(Coroutine co)
    {
        co.WaitsOneFrame = false;
        for (var guard = 0; guard < MAX_NESTED_STEPS; guard++)
        {
            if (co.IsFinished) return;
            if (co.Stack.Count == 0) { Finish(co); return; }
            var top = co.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Finish(co);
                _world.ReportException(co.Owner, "a step routine", e);
                return;
            }
            if (co.IsFinished) return; // stopped from inside its own step
            if (!moved) { co.Stack.Pop(); continue; }

            switch (top.Current)
            {
                case null:
                    co.WaitsOneFrame = true;
                    co.StartedFrame = _world.Clock.FrameCount;
                    return;
                case IEnumerator nested:
                    co.Stack.Push(nested);
                    continue;
                case YieldInstruction wait:
                    co.Waiting = wait;
                    co.WaitState = wait.Begin(_world);
                    co.StartedFrame = _world.Clock.FrameCount;
                    return;
                default:
                    co.WaitsOneFrame = true;
                    co.StartedFrame = _world.Clock.FrameCount;
                    return;
            }
        }
        Log.Error($"Step routine on '{(ReferenceEquals(co.Owner, null) ? null : co.Owner.Name)}' nested too deeply; stopped.");
        Finish(co);
    }

    private static void Finish(Coroutine co)
    {
        co.IsFinished = true;
        co.Stack.Clear();
        if (!ReferenceEquals(co.Owner, null)) co.Owner.OwnRoutines.Remove(co);
    }

    public void Clear()
    {
        foreach (var co in _running) co.IsFinished = true;
        _running.Clear();
    }
}
