/*
 * Checks the random bag, which draws among the values drawn least so far, and the list shuffle.
 * The bag keeps a count beside each value, and drawing, handicaps and removal all work on those
 * two parallel lists, so many tests set or read counts directly. Random numbers come from the
 * TestWorld, which is therefore created before a bag is used, with a fixed seed where the outcome
 * depends on chance.
 */
namespace LetterLane.Game.Tests.Track;

using LetterLane.TestSupport;
using LetterLane.Game.Track;

public class BetterRandomTests
{
    [Theory]
    [InlineData(3, 6, 7)]
    [InlineData(0, 3, 40)]
    [InlineData(0, 8, 5)]
    public void Every_cycle_of_draws_is_a_permutation_of_the_bag(int min, int max, int cycles)
    {
        using var tw = new TestWorld(seed: min * 31 + max);
        var bag = new BetterIntRandom(min, max);
        // The upper bound is exclusive: 3 and 6 give the bag 3, 4, 5.
        var expected = Enumerable.Range(min, max - min).ToArray();
        var orders = new HashSet<string>();
        for (var c = 0; c < cycles; c++)
        {
            // Count draws make one cycle. Since only least-drawn values are eligible, each value
            // comes up once before any comes up again.
            var cycle = Enumerable.Range(0, bag.Count).Select(_ => bag.Next()).ToArray();
            Assert.Equal(expected, cycle.OrderBy(v => v));
            orders.Add(string.Join(",", cycle));
        }
        Assert.True(orders.Count > 1, "the order within a cycle should vary");
    }

    [Fact]
    public void Ties_are_broken_uniformly()
    {
        using var tw = new TestWorld(seed: 7);
        var firsts = new int[3];
        // A new bag each time means only first draws are counted, when all three values are tied.
        // Each should come up about 1000 times in 3000, and the band of 150 either way is wide
        // enough for chance.
        for (var i = 0; i < 3000; i++) firsts[new BetterIntRandom(0, 3).Next()]++;
        Assert.All(firsts, n => Assert.InRange(n, 850, 1150));
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(6, 5)]
    public void An_empty_range_gives_an_empty_bag_that_draws_the_default(int min, int max)
    {
        using var tw = new TestWorld();
        var bag = new BetterIntRandom(min, max);
        Assert.Equal(0, bag.Count);
        Assert.Equal(0, bag.Next());
        Assert.Null(new BetterRandom<string>(new List<string>()).Next());
    }

    [Fact]
    public void A_handicap_holds_a_value_back_until_the_others_caught_up()
    {
        using var tw = new TestWorld();
        var bag = new BetterRandom<string>(new[] { "a", "b", "c" });
        // c starts as if drawn twice, so four draws go to a and b, two each. Only then are all
        // three level and c can come up.
        bag.SetCounts(new Dictionary<string, int> { ["c"] = 2 });
        var draws = Enumerable.Range(0, 4).Select(_ => bag.Next()).ToList();
        Assert.DoesNotContain("c", draws);
        Assert.Equal(2, draws.Count(d => d == "a"));
    }

    [Fact]
    public void Next_except_redraws_the_least_drawn_value_and_stops_at_its_limit()
    {
        using var tw = new TestWorld(seed: 3);
        var bag = new BetterIntRandom(0, 3);
        // The counts start as 1, 0, 1, so the first draw must be the excluded 1. It is refused but
        // stays counted, which levels the counts at 1, 1, 1 before the redraw.
        bag.SetCounts(new Dictionary<int, int> { [0] = 1, [2] = 1 });
        var v = bag.NextExcept(1);
        Assert.NotEqual(1, v);
        Assert.Equal(1, bag.counts[1]); // 1 was drawn first, as the only least-drawn value

        var hopeless = new BetterIntRandom(0, 2);
        Assert.InRange(hopeless.NextExcept(0, 1), 0, 1);
        // With both values excluded no draw can succeed, so the search stops after 102 counted
        // draws and returns an excluded value instead of looping forever.
        Assert.Equal(102, hopeless.counts.Sum());

        var free = new BetterIntRandom(0, 3);
        // 7 is not in the bag, so the first draw is accepted and counted once.
        free.NextExcept(7);
        Assert.Equal(1, free.counts.Sum());
    }

    [Fact]
    public void Draw_lists_respect_repeats_and_neighbours()
    {
        using var tw = new TestWorld(seed: 11);
        var distinct = new BetterIntRandom(0, 4).Next(4, allowRepeat: false);
        Assert.Equal(new[] { 0, 1, 2, 3 }, distinct.OrderBy(v => v));

        // A plain two-value bag can repeat where cycles meet, as in 0, 1, 1, 0; twelve draws cross
        // several such borders.
        var checkedLast = new BetterIntRandom(0, 2).NextCheckLast(12);
        for (var i = 1; i < checkedLast.Count; i++) Assert.NotEqual(checkedLast[i - 1], checkedLast[i]);
        // Asking for zero values still returns one.
        Assert.Single(new BetterIntRandom(0, 3).NextCheckLast(0));
    }

    [Fact]
    public void Removing_entries_keeps_counts_beside_their_values()
    {
        using var tw = new TestWorld(seed: 5);
        var dup = new BetterIntRandom(new List<int> { 7, 3, 7 });
        dup.SetCounts(new Dictionary<int, int> { [7] = 1 });
        // The two 7s now have counts 1 and 2. Removing the duplicate adds them up, so the 7 that
        // stays has 3.
        dup.counts[2] = 2;
        dup.RemoveDuplicates();
        Assert.Equal(new[] { 7, 3 }, dup.values);
        Assert.Equal(new[] { 3, 0 }, dup.counts);

        var twice = new BetterIntRandom(new List<int> { 4, 9, 4 });
        twice.counts[2] = 5;
        // Each listed value removes one occurrence, the first. The second 4 stays and keeps its
        // count of 5.
        twice.Exclude(new List<int> { 4 });
        Assert.Equal(new[] { 9, 4 }, twice.values);
        Assert.Equal(new[] { 0, 5 }, twice.counts);

        var five = new BetterIntRandom(0, 5);
        // Each count is ten times its value, so whichever two values Trim leaves, a count that has
        // slipped to another value is noticed.
        for (var i = 0; i < 5; i++) five.counts[i] = i * 10;
        five.Trim(2);
        Assert.Equal(2, five.Count);
        for (var i = 0; i < 2; i++) Assert.Equal(five.values[i] * 10, five.counts[i]);
    }

    [Fact]
    public void Shuffle_keeps_the_elements_and_leaves_tiny_lists_alone()
    {
        var list = Enumerable.Range(0, 20).ToList();
        ListUtils.Shuffle(list);
        Assert.Equal(Enumerable.Range(0, 20), list.OrderBy(v => v));
        var one = new List<int> { 42 };
        ListUtils.Shuffle(one);
        Assert.Equal(new[] { 42 }, one);
        // There is nothing to compare for an empty list; the call only has to return without
        // throwing.
        ListUtils.Shuffle(new List<int>());
    }
}
