namespace LetterLane.Engine.Tests.Core;

using System.Runtime.CompilerServices;
using LetterLane.Engine.Core;

public class ListStorageTests
{
    [Fact]
    public void Storage_an_old_list_outgrows_does_not_keep_what_it_held_through_a_young_collection()
    {
        var list = new List<object>(2);
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true);
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true); // the list and its storage are old now
        var held = FillPastCapacity(list);
        list.Clear(); // only the storage the list outgrew still points at them

        GC.Collect(0, GCCollectionMode.Forced, blocking: true);

        Assert.False(held.TryGetTarget(out _), "the outgrown storage kept a young object alive");
        Assert.Equal(4, list.Capacity); // grown the way the list grows itself
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<object> FillPastCapacity(List<object> list)
    {
        var first = new object();
        ListStorage.AddClearingOld(list, first);
        ListStorage.AddClearingOld(list, new object());
        ListStorage.AddClearingOld(list, new object());
        Assert.Equal(3, list.Count);
        Assert.Same(first, list[0]);
        return new WeakReference<object>(first);
    }
}
