namespace LetterLane.Engine.Core;

using System.Runtime.InteropServices;

/// <summary>
/// Adding to a list that outlives levels (a registry of every renderer, the update lists). When
/// such a list outgrows its storage during a level, the storage it leaves is cleared: that dead
/// array sits in an old generation, where a young collection takes what it points at for alive,
/// so it would keep this level's objects, and all they reach, through the collection after the
/// level, and have them copied.
/// </summary>
internal static class ListStorage
{
    public static void AddClearingOld<T>(List<T> list, T item)
    {
        if (list.Count == list.Capacity && list.Count > 0)
        {
            var old = CollectionsMarshal.AsSpan(list);
            list.Capacity = 2 * list.Capacity; // the list's own growth step
            old.Clear();
        }
        list.Add(item);
    }
}
