namespace LetterLane.Engine.Routines;

using System.Collections;
using LetterLane.Engine.Core;

/// <summary>
/// A running step routine: a stack of enumerators (nested routines run inside their parent) and
/// what the top one currently waits on. Yielding a Coroutine waits until it finishes.
/// </summary>
public sealed class Coroutine : YieldInstruction
{
    internal RoutineStack Stack;
    internal YieldInstruction? Waiting;
    internal double WaitState;
    internal bool WaitsOneFrame;
    internal int StartedFrame;

    private Behaviour? _owner;

    public Behaviour Owner
    {
        get
        {
            if (ReferenceEquals(_owner, null)) throw new InvalidOperationException("The routine has ended and its record is kept for reuse.");
            return _owner;
        }
    }

    public bool IsFinished { get; internal set; }

    /// <summary>Started by a caller that keeps no handle to it, so the scheduler may use the record again once it ends.</summary>
    internal bool Reusable { get; }

    internal Coroutine(Behaviour owner, IEnumerator root, bool reusable = false)
    {
        _owner = owner;
        Stack = new RoutineStack(root);
        Reusable = reusable;
    }

    /// <summary>A kept record starts another routine as if it were new.</summary>
    internal void Restart(Behaviour owner, IEnumerator root, int frame)
    {
        _owner = owner;
        Stack = new RoutineStack(root);
        Waiting = null;
        WaitState = 0;
        WaitsOneFrame = false;
        StartedFrame = frame;
        IsFinished = false;
    }

    /// <summary>Lets go of the ended routine's owner while the record waits to be reused.</summary>
    internal void Release()
    {
        _owner = null;
        Stack.Clear();
        Waiting = null;
    }

    internal void Stop()
    {
        if (IsFinished) return;
        IsFinished = true;
        Stack.Clear();
        if (!ReferenceEquals(_owner, null)) _owner.OwnRoutines.Remove(this);
    }

    internal override double Begin(World w) => 0;
    internal override bool KeepWaiting(World w, double _) => !IsFinished;
}
