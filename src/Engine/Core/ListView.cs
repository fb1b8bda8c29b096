namespace LetterLane.Engine.Core;

using System.Collections;

/// <summary>
/// A read-only window on a list that the engine keeps (children, components, colliders). `foreach`
/// over it uses the list's own enumerator, so walking it every frame makes no garbage, where the
/// same walk over an IReadOnlyList boxes an enumerator each time.
/// </summary>
public readonly struct ListView<T> : IReadOnlyList<T>
{
    private readonly List<T> _list;

    public ListView(List<T> list) => _list = list;

    public int Count => _list.Count;

    public T this[int index] => _list[index];

    public List<T>.Enumerator GetEnumerator() => _list.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _list.GetEnumerator();
}
