namespace LetterLane.Engine.Physics.Broadphase;

/// <summary>
/// The colliders filed in one cell, in the order they were filed. Emptied cells are kept for reuse,
/// level after level, so their storage is old: when a cell outgrows it, the old storage is cleared,
/// or that dead array would keep this level's colliders (and everything they reach) alive through
/// the young collection that follows the level, which would then copy them all.
/// </summary>
internal sealed class GridCell
{
    private Collider[] _items = new Collider[4];

    public int Count { get; private set; }
    public int Capacity => _items.Length;

    public void Add(Collider c)
    {
        if (Count == _items.Length) Grow();
        _items[Count++] = c;
        // Room is kept for two more: the cells a moving body enters hold the level's still colliders,
        // filed while it was put up, and growing them then rather than mid-run makes no garbage in play.
        if (Count + 2 > _items.Length) Grow();
    }

    /// <summary>Takes out the first filing of the collider, keeping the others in order.</summary>
    public void Remove(Collider c)
    {
        var i = Array.IndexOf(_items, c, 0, Count);
        if (i < 0) return;
        Count--;
        if (i < Count) Array.Copy(_items, i + 1, _items, i, Count - i);
        _items[Count] = null!; // past Count: never read, only let go of
    }

    public ReadOnlySpan<Collider> Items => _items.AsSpan(0, Count);

    private void Grow()
    {
        var bigger = new Collider[_items.Length * 2];
        Array.Copy(_items, bigger, Count);
        Array.Clear(_items);
        _items = bigger;
    }
}
