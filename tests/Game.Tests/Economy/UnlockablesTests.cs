/*
 * Checks how the record of owned fonts and skins is changed, saved to PlayerPrefs and read back,
 * unreadable text included. The record is a pair of parallel lists, types and indices, in which
 * the same position of both makes one owned item. Tests get a ready ItemsManager from
 * EconomyFixture.Items, or store a text first and then add a further manager that reads it on
 * starting. Stored JSON is compared as exact text, so member names, pair order and spacing all
 * count.
 */
namespace LetterLane.Game.Tests.Economy;

using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Storage;
using LetterLane.Game.Economy;
using static LetterLane.Game.Economy.ItemsManager;

public class UnlockablesTests
{
    /// <summary>
    /// Read position by position: type 0 (Font) with index 0, then type 1 (Skin) with index 0.
    /// </summary>
    private const string DEFAULT_RECORD = "{\"unlockedItemsTypes\":[0,1],\"unlockedItemsIndices\":[0,0]}";

    [Fact]
    public void A_first_start_owns_the_first_font_and_skin_and_stores_them_in_the_record_form()
    {
        using var f = new EconomyFixture();
        var items = EconomyFixture.Items;
        items.defaultSkinIndex = 2;
        Assert.True(items.IsUnlocked(ItemType.Font, 0));
        Assert.True(items.IsUnlocked(ItemType.Skin, 0));
        Assert.Equal(1, items.unlockables.GetAllItemsUnlockedByTypeCount(ItemType.Font));
        // The 2 is the defaultSkinIndex set above, which answers for fonts as well, although font
        // 0 is the only font owned.
        Assert.Equal(2, items.GetSelectedIndex(ItemType.Font));
        Assert.False(PlayerPrefs.HasKey(PLAYER_PREFS_UNLOCKABLES_KEY)); // written at the next save
        items.Save();
        Assert.Equal(DEFAULT_RECORD, PlayerPrefs.GetString(PLAYER_PREFS_UNLOCKABLES_KEY, ""));
        items.SetSelectedIndex(ItemType.Font, 5);
        // The key is spelled out to pin its stored form, and the fallback of -1 tells a missing
        // key from a stored choice. No Save call is needed for a selection.
        Assert.Equal(5, PlayerPrefs.GetInt("__UNLOCKABLES_SELECTED_Font", -1));
    }

    [Fact]
    public void Owned_in_unlock_order_locked_ascending_and_a_repeat_unlock_changes_nothing_but_saves()
    {
        using var f = new EconomyFixture();
        var items = EconomyFixture.Items;
        items.Unlock(ItemType.Font, 4);
        items.Unlock(ItemType.Font, 2);
        Assert.Equal(new[] { 0, 4, 2 }, items.GetAllItemsUnlockedByType(ItemType.Font));
        // Three owned and six locked fonts add up to the nine that the fixture offers by default.
        Assert.Equal(new[] { 1, 3, 5, 6, 7, 8 }, items.GetAllItemsLockedByType(ItemType.Font));
        Assert.True(items.AllUnlocked(ItemType.Font, new List<int> { 2, 4 }));
        Assert.False(items.AllUnlocked(ItemType.Font, new List<int> { 2, 3 }));
        // An empty list asks for nothing, so the answer is true.
        Assert.True(items.AllUnlocked(ItemType.Font, new List<int>()));

        // Memory still holds font 4 after this; only a save made by the repeated unlock can bring
        // the key back.
        PlayerPrefs.DeleteKey(PLAYER_PREFS_UNLOCKABLES_KEY);
        items.Unlock(ItemType.Font, 4);
        Assert.Equal(new[] { 0, 4, 2 }, items.GetAllItemsUnlockedByType(ItemType.Font));
        // The pairs are Font 0, Skin 0, Font 4, Font 2. Picking out the fonts gives 0, 4, 2, the
        // order asserted above.
        Assert.Equal("{\"unlockedItemsTypes\":[0,1,0,0],\"unlockedItemsIndices\":[0,0,4,2]}", PlayerPrefs.GetString(PLAYER_PREFS_UNLOCKABLES_KEY, ""));
    }

    [Fact]
    public void Relocking_removes_only_that_pair_and_keeps_the_lists_aligned()
    {
        // Works on the bare record, with neither a manager nor PlayerPrefs involved.
        Unlockables.GetDefaultUnlockables(out var record);
        record.SetItemUnlocked(ItemType.Font, 4, true);
        record.SetItemUnlocked(ItemType.Skin, 4, true);
        // Font 4 and Skin 4 share an index, so both type and index must match. Indices 0, 0, 4, 4
        // lose their third entry, and the types lose the same position.
        record.SetItemUnlocked(ItemType.Font, 4, false);
        record.SetItemUnlocked(ItemType.Font, 7, false); // not owned: nothing
        Assert.Equal(new[] { ItemType.Font, ItemType.Skin, ItemType.Skin }, record.unlockedItemsTypes);
        Assert.Equal(new[] { 0, 0, 4 }, record.unlockedItemsIndices);
        Assert.True(record.GetItemUnlocked(ItemType.Font, 4, true)); // the default answers for a missing pair
    }

    [Fact]
    public void Unlock_next_takes_the_lowest_locked_in_memory_and_reports_when_none_is_left()
    {
        // With three fonts and 0 and 1 owned, only 2 is left: the first call returns it and the
        // second returns -1.
        using var f = new EconomyFixture(fonts: 3);
        var items = EconomyFixture.Items;
        items.Unlock(ItemType.Font, 1);
        var saved = PlayerPrefs.GetString(PLAYER_PREFS_UNLOCKABLES_KEY, "");
        Assert.Equal(2, items.unlockables.UnlockNext(ItemType.Font));
        Assert.Equal(-1, items.unlockables.UnlockNext(ItemType.Font));
        // UnlockNext is called on the record and not through the manager, so the stored text must
        // still be the one from before.
        Assert.Equal(saved, PlayerPrefs.GetString(PLAYER_PREFS_UNLOCKABLES_KEY, ""));
    }

    /// <summary>
    /// The first record lacks font 0 and skin 0, and neither is added on reading. The last has an
    /// unknown member, which is ignored without a warning.
    /// </summary>
    [Theory]
    [InlineData("{\"unlockedItemsTypes\":[0],\"unlockedItemsIndices\":[3]}", new[] { 3 }, false)]
    [InlineData(DEFAULT_RECORD, new[] { 0 }, true)]
    [InlineData("{\"unlockedItemsTypes\":[0,0,1],\"unlockedItemsIndices\":[0,5,0],\"extra\":1}", new[] { 0, 5 }, true)]
    public void A_stored_record_is_read_back_as_it_stands(string stored, int[] fonts, bool firstSkin)
    {
        using var f = new EconomyFixture();
        PlayerPrefs.SetString(PLAYER_PREFS_UNLOCKABLES_KEY, stored);
        // The text has to be stored before this line, because the new manager reads it while it
        // starts.
        var items = new GameObject("Items").AddComponent<ItemsManager>();
        Assert.Equal(fonts, items.GetAllItemsUnlockedByType(ItemType.Font));
        Assert.Equal(firstSkin, items.IsUnlocked(ItemType.Skin, 0));
        Assert.DoesNotContain(f.Tw.Log.Lines, l => l.level != LogLevel.Info);
    }

    /// <summary>
    /// Covers text cut short, a wrong root, lists of unequal length, null or absent lists, and
    /// member names in the wrong case, which count as absent. All of them lead to the default
    /// record.
    /// </summary>
    [Theory]
    [InlineData("{\"unlockedItemsTypes\":[0,0")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"unlockedItemsTypes\":[0,0],\"unlockedItemsIndices\":[3]}")]
    [InlineData("{\"unlockedItemsTypes\":null,\"unlockedItemsIndices\":[3]}")]
    [InlineData("{\"unlockedItemsTypes\":[0],\"unlockedItemsIndices\":null}")]
    [InlineData("null")]
    [InlineData("{}")]
    [InlineData("{\"x\":1}")]
    [InlineData("{\"unlockedItemsTypes\":[0,0,1]}")]
    [InlineData("{\"UnlockedItemsTypes\":[0,0,1],\"UnlockedItemsIndices\":[0,4,0]}")]
    public void A_damaged_record_is_kept_aside_and_play_goes_on_with_the_first_font(string stored)
    {
        using var f = new EconomyFixture();
        PlayerPrefs.SetString(PLAYER_PREFS_UNLOCKABLES_KEY, stored);
        // Font 4 is stored as the selection so that its loss shows: the default record owns font 0
        // only.
        PlayerPrefs.SetInt(string.Format(PLAYER_PREFS_SELECTED_KEY, "Font"), 4);
        var items = new GameObject("Items").AddComponent<ItemsManager>();
        Assert.Equal(new[] { 0 }, items.GetAllItemsUnlockedByType(ItemType.Font));
        Assert.Equal(0, items.GetSelectedIndex(ItemType.Font)); // the chosen style is no longer owned
        Assert.Single(f.Tw.Log.Lines, l => l.level == LogLevel.Warning);
        Assert.Equal(stored, PlayerPrefs.GetString(PLAYER_PREFS_UNLOCKABLES_KEY + "_damaged", ""));
        items.Unlock(ItemType.Font, 3); // the next change writes a sound record again
        Assert.Equal("{\"unlockedItemsTypes\":[0,1,0],\"unlockedItemsIndices\":[0,0,3]}", PlayerPrefs.GetString(PLAYER_PREFS_UNLOCKABLES_KEY, ""));
    }

    [Fact]
    public void Every_damaged_record_is_kept_beside_the_earlier_ones_up_to_the_bound()
    {
        using var f = new EconomyFixture();
        var items = EconomyFixture.Items;
        // Each text is cut off before its closing brackets, so none can be read, and the number at
        // its end makes it distinct. There are two more than may be kept.
        var texts = Enumerable.Range(1, PrefsStore.MAX_KEPT_ASIDE + 2).Select(n => "{\"unlockedItemsTypes\":[0,0," + n).ToList();
        foreach (var text in texts)
        {
            PlayerPrefs.SetString(PLAYER_PREFS_UNLOCKABLES_KEY, text);
            items.Load();
        }

        var kept = PlayerPrefs.Store.Keys.Where(PrefsStore.IsKeptAside).Select(k => PlayerPrefs.GetString(k, "")).ToList();
        Assert.Equal(PrefsStore.MAX_KEPT_ASIDE, kept.Count);
        // With a bound of 4, for example, six texts arrive and 1, 2, 3 and 6 remain. Both sides
        // are sorted, so the order of keys in the store does not matter.
        Assert.Equal(texts.Take(PrefsStore.MAX_KEPT_ASIDE - 1).Append(texts[^1]).Order(), kept.Order()); // the first ones and the newest
        Assert.Equal(texts[0], PlayerPrefs.GetString(PLAYER_PREFS_UNLOCKABLES_KEY + "_damaged", ""));
        Assert.All(f.Tw.Log.Lines.Where(l => l.level == LogLevel.Warning).Skip(1), l => Assert.Contains("_damaged-", l.text)); // each names its own place
    }
}
