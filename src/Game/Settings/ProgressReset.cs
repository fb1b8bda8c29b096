namespace LetterLane.Game.Settings;

using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Storage;
using LetterLane.Game.Economy;
using LetterLane.Game.Levels;

/// <summary>
/// Puts the player's progress back to a first launch: the level, the coins, the diamonds, the
/// owned and chosen styles, the level list's records and the progress through every word list.
/// The settings and the window's place are not progress and stay.
/// </summary>
public static class ProgressReset
{
    public static IEnumerable<string> Keys()
    {
        yield return Levels.LEVEL_INDEX_KEY;
        yield return Levels.LAST_LEVEL_INDEX_KEY;
        yield return Levels.LEVELS_AFTER_MYSTERY_BOX_KEY;
        yield return CoinsManager.COINS_KEY;
        yield return CoinsManager.DIAMONDS_KEY;
        yield return CoinsManager.MYSTERY_BOX_LEVEL_KEY;
        yield return ItemsManager.PLAYER_PREFS_UNLOCKABLES_KEY;
        foreach (var type in Enum.GetValues<ItemsManager.ItemType>())
            yield return string.Format(ItemsManager.PLAYER_PREFS_SELECTED_KEY, type.ToString());
        yield return LevelRecords.KEY;
        // Each word list keeps its progress under keys of its own, named after the list.
        foreach (var key in PlayerPrefs.Store.Keys.ToArray())
            if (LevelProgressKeys.KindOfListKey(key) != null) yield return key;
    }

    public static void Run()
    {
        foreach (var key in Keys().ToArray()) PlayerPrefs.DeleteKey(key);
        // The owned styles live in the manager too, which saves them when it goes: forget them there.
        if (ItemsManager.HasInstance) ItemsManager.Unlockables.GetDefaultUnlockables(out ItemsManager.Instance.unlockables);
        PlayerPrefs.Save();
        Log.Info("Progress reset: level 1, no coins, the first font and skin; settings kept.");
    }
}
