namespace LetterLane.Engine.Routines;

using System.Collections;

/// <summary>
/// The enumerators of one step routine, its own at the bottom and the routines it waits inside
/// above it. Most routines never nest, so the bottom one is held on its own and a stack is made
/// only for a first nested routine: starting a routine (every pickup pulses the vehicle with one)
/// then makes no more than the routine itself.
/// </summary>
internal struct RoutineStack
{
    private IEnumerator? _root;
    private Stack<IEnumerator>? _nested;

    public RoutineStack(IEnumerator root) => _root = root;

    public readonly int Count => (_root != null ? 1 : 0) + (_nested?.Count ?? 0);

    public readonly IEnumerator Peek() => _nested is { Count: > 0 } ? _nested.Peek() : _root ?? throw new InvalidOperationException("The routine has ended.");

    public void Push(IEnumerator nested)
    {
        if (_root == null) { _root = nested; return; }
        (_nested ??= new Stack<IEnumerator>()).Push(nested);
    }

    public void Pop()
    {
        if (_nested is { Count: > 0 }) _nested.Pop();
        else _root = null;
    }

    public void Clear()
    {
        _root = null;
        _nested?.Clear();
    }
}
