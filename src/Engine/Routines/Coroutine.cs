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

    public Behaviour Owner { get; }
    public bool IsFinished { get; internal set; }

    internal Coroutine(Behaviour owner, IEnumerator root)
    {
        Owner = owner;
        Stack = new RoutineStack(root);
    }

    internal void Stop()
    {
        if (IsFinished) return;
        IsFinished = true;
        Stack.Clear();
        Owner.OwnRoutines.Remove(this);
    }

    internal override double Begin(World w) => 0;
    internal override bool KeepWaiting(World w, double _) => !IsFinished;
}
