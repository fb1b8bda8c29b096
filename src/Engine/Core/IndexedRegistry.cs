namespace LetterLane.Engine.Core;

/// <summary>
/// The live members of one kind (renderers, colliders, bodies) in a plain list. Each member knows
/// its slot, so leaving is constant time: the last member moves into the hole. Order is therefore
/// not kept, which none of these lists needs, and a level tearing down thousands of members stays
/// linear.
/// </summary>
internal sealed class IndexedRegistry<T> where T : class, IRegistryEntry
{
    private readonly List<T> _items = new();

    public int Count => _items.Count;
    public ListView<T> Items => new(_items);
    public T this[int index] => _items[index];

    /// <summary>The list's own enumerator, so walking the members makes no garbage.</summary>
    public List<T>.Enumerator GetEnumerator() => _items.GetEnumerator();

    /// <summary>Adds the member; false (and no change) when it already has a slot.</summary>
    public bool Add(T item)
    {
        if (item.RegistryIndex >= 0) return false;
        item.RegistryIndex = _items.Count;
        ListStorage.AddClearingOld(_items, item);
        return true;
    }

    /// <summary>Removes the member; false when it is not in this registry (its slot holds another, or none).</summary>
    public bool Remove(T item)
    {
        var i = item.RegistryIndex;
        if (i < 0 || i >= _items.Count || !ReferenceEquals(_items[i], item)) return false;
        var last = _items[^1];
        _items[i] = last;
        last.RegistryIndex = i;
        _items.RemoveAt(_items.Count - 1);
        item.RegistryIndex = -1;
        return true;
    }
}
