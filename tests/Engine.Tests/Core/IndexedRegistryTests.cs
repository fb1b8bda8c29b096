/*
 * Checks a registry whose members carry their own slot number in RegistryIndex. Filled builds a
 * registry and hands back its entries, the tests add and remove some of them, and AssertSlotsMatch
 * then confirms that the member at slot i says i. Removal may reorder the members, so code using
 * the registry cannot rely on insertion order.
 */
namespace LetterLane.Engine.Tests.Core;

using LetterLane.Engine.Core;

public class IndexedRegistryTests
{
    private sealed class Entry(string name) : IRegistryEntry
    {
        public string Name { get; } = name;
        /// <summary>
        /// -1 means that the entry is in no registry; removal has to set it back to that.
        /// </summary>
        public int RegistryIndex { get; set; } = -1;
    }

    private static (IndexedRegistry<Entry> registry, Entry[] entries) Filled(params string[] names)
    {
        var registry = new IndexedRegistry<Entry>();
        var entries = names.Select(n => new Entry(n)).ToArray();
        foreach (var e in entries) Assert.True(registry.Add(e));
        return (registry, entries);
    }

    private static void AssertSlotsMatch(IndexedRegistry<Entry> registry)
    {
        for (var i = 0; i < registry.Count; i++) Assert.Equal(i, registry[i].RegistryIndex);
    }

    /// <summary>
    /// Taking slot 0 out of "abcd" moves d there and gives "dbc". Slot 3 is the last one itself, so
    /// nothing moves.
    /// </summary>
    [Theory]
    [InlineData(0, "dbc")]
    [InlineData(1, "adc")]
    [InlineData(3, "abc")]
    public void Removing_moves_the_last_member_into_the_hole_and_tells_it_its_new_slot(int removed, string left)
    {
        var (registry, entries) = Filled("a", "b", "c", "d");
        Assert.True(registry.Remove(entries[removed]));
        Assert.Equal(left, string.Concat(registry.Items.Select(e => e.Name)));
        Assert.Equal(-1, entries[removed].RegistryIndex);
        AssertSlotsMatch(registry);
    }

    [Fact]
    public void Adding_twice_or_removing_what_is_not_there_changes_nothing()
    {
        var (registry, entries) = Filled("a", "b");
        // These entries hold valid slots of another registry: y has 1, x has 0. Remove must
        // therefore check both the range and that the slot really holds the entry it was given.
        var (other, strangers) = Filled("x", "y");
        Assert.False(registry.Add(entries[0]));
        Assert.True(registry.Remove(entries[1]));
        Assert.False(registry.Remove(entries[1]));
        Assert.False(registry.Remove(strangers[1])); // its slot is past the end here
        Assert.False(registry.Remove(strangers[0])); // its slot here holds someone else
        Assert.Equal(new[] { "a" }, registry.Items.Select(e => e.Name));
        Assert.Equal(2, other.Count);
        AssertSlotsMatch(registry);
    }

    [Fact]
    public void Members_can_leave_and_join_in_any_mix_and_every_slot_stays_true()
    {
        var (registry, entries) = Filled("a", "b", "c", "d", "e");
        // The fixed seed repeats the same mix on each run, so a failure can be reproduced.
        var random = new Random(3);
        var inside = new HashSet<Entry>(entries);
        for (var step = 0; step < 200; step++)
        {
            var e = entries[random.Next(entries.Length)];
            // The set serves as the model: its Remove returns true only for a present entry, which
            // both picks the branch and keeps the model in step.
            if (inside.Remove(e)) Assert.True(registry.Remove(e));
            else Assert.True(registry.Add(e) && inside.Add(e));
            AssertSlotsMatch(registry);
        }
        // Sorted by name because removals shuffle the registry's own order.
        Assert.Equal(inside.OrderBy(e => e.Name), registry.Items.OrderBy(e => e.Name));
    }
}
