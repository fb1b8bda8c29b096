/*
 * Covers the level data: looking up shop items by type, weighing words, ordering levels and
 * reading level files. TruckBuilder.GetWordWeight ties these together, as both ArrangeLevels and
 * the shipped file are held to its order. Tests that call the loader first make a TestWorld.
 */
namespace LetterLane.Game.Tests.Levels;

using LetterLane.TestSupport;
using LetterLane.Game.Economy;
using LetterLane.Game.Levels;
using LetterLane.Game.Track;

public class LevelDataTests
{
    /// <summary>
    /// The icon is derived from the title, so an icon lookup shows which item was found.
    /// </summary>
    private static Skin Item(ItemsManager.ItemType type, string title) => new() { type = type, title = title, icon = title + "-icon" };

    [Fact]
    public void GetSkin_counts_only_items_of_the_asked_type()
    {
        var set = new LevelSet();
        // The types are interleaved so that list position and index within a type differ: "f1" is
        // at position 4 but is font number 1.
        set.skins.AddRange(new[]
        {
            Item(ItemsManager.ItemType.Skin, "s0"), Item(ItemsManager.ItemType.Skin, "s1"),
            Item(ItemsManager.ItemType.Font, "f0"), Item(ItemsManager.ItemType.Skin, "s2"), Item(ItemsManager.ItemType.Font, "f1"),
        });
        Assert.Equal("f0", set.GetSkin(ItemsManager.ItemType.Font, 0)!.title);
        Assert.Equal("f1", set.GetSkin(ItemsManager.ItemType.Font, 1)!.title);
        Assert.Equal("s2", set.GetSkin(ItemsManager.ItemType.Skin, 2)!.title);
        // There are two fonts, so index 2 is just past the end; both lookups answer null instead
        // of throwing.
        Assert.Null(set.GetSkin(ItemsManager.ItemType.Font, 2));
        Assert.Null(set.GetIconFor(ItemsManager.ItemType.Font, 2));
        Assert.Equal("f1-icon", set.GetIconFor(ItemsManager.ItemType.Font, 1));
        Assert.Equal(0, new LevelSet().GetItemsCount(ItemsManager.ItemType.Font));
    }

    /// <summary>
    /// A letter further on in the alphabet than the one before costs the difference; any other
    /// letter costs its own place, counted from A = 1. BOOK is B 2, B to O 13, the repeated O 15,
    /// then K 11, in all 41. Case does not matter.
    /// </summary>
    [Theory]
    [InlineData("A", 1)]
    [InlineData("CAT", 3 + 1 + 19)]
    [InlineData("BOOK", 2 + 13 + 15 + 11)]
    [InlineData("cat", 23)]
    [InlineData("", 0)]
    public void Word_weight_counts_letter_steps(string word, int weight) => Assert.Equal(weight, TruckBuilder.GetWordWeight(word));

    [Fact]
    public void The_shipped_level_set_is_playable_and_ordered_by_weight()
    {
        using var tw = new TestWorld();
        var set = LevelSetLoader.LoadDefault();
        Assert.True(set.levels.Count >= 40);
        Assert.All(set.levels, l => Assert.Matches("^[A-Z]+$", l.word));
        var weights = set.levels.Select(l => TruckBuilder.GetWordWeight(l.word)).ToList();
        // Equal weights may stand side by side; only a drop from one level to the next fails.
        Assert.Equal(weights.OrderBy(w => w), weights);
        Assert.Equal(9, set.GetItemsCount(ItemsManager.ItemType.Font));
        Assert.False(tw.Log.Contains("Skipping level"));
    }

    /// <summary>
    /// The first text is not JSON, the second is never closed, and the third parses but has no word
    /// written wholly in capitals.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"levels\": [ {\"word\": 5} ]")]
    [InlineData("{\"levels\": [ {\"word\": \"caT\"}, {\"word\": \"C4T\"} ]}")]
    public void A_damaged_level_file_falls_back_to_playable_levels(string json)
    {
        using var tw = new TestWorld();
        var set = LevelSetLoader.Parse(json);
        Assert.NotEmpty(set.levels);
        Assert.All(set.levels, l => Assert.Matches("^[A-Z]+$", l.word));
        Assert.True(set.GetItemsCount(ItemsManager.ItemType.Font) >= 1);
    }

    [Fact]
    public void ArrangeLevels_sorts_by_weight()
    {
        var set = new LevelSet();
        foreach (var w in new[] { "TREE", "CAT", "BED" }) set.levels.Add(new Level { word = w });
        // The list is sorted in place. BED weighs 2 + 3 + 4 = 9, CAT 23 and TREE 20 + 18 + 5 + 5 =
        // 48.
        set.ArrangeLevels();
        Assert.Equal(new[] { "BED", "CAT", "TREE" }, set.levels.Select(l => l.word));
    }
}
