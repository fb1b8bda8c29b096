namespace LetterLane.Game.Settings;

using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Storage;
using LetterLane.Game.Economy;
using LetterLane.Game.Levels;

/// <summary>
/// Puts the player's progress back to a first launch: the level, the coins, the diamonds and the
/// owned and chosen styles. The settings and the window's place are not progress and stay.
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
    }

    public static void Run()
    {
        foreach (var key in Keys()) PlayerPrefs.DeleteKey(key);
        // The owned styles live in the manager too, which saves them when it goes: forget them there.
        if (ItemsManager.HasInstance) ItemsManager.Unlockables.GetDefaultUnlockables(out ItemsManager.Instance.unlockables);
        PlayerPrefs.Save();
        Log.Info("Progress reset: level 1, no coins, the first font and skin; settings kept.");
    }
}
