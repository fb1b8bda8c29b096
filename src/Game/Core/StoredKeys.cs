namespace LetterLane.Game.Core;

using LetterLane.Engine.Storage;
using LetterLane.Game.Economy;
using LetterLane.Game.Levels;
using LetterLane.Game.Levels.WordLists;
using LetterLane.Game.Services.Backend;

/// <summary>
/// Every key the game keeps in the preference store, with the kind of value it holds. A new key
/// joins this table, or each start reports it as a key the game does not use.
/// </summary>
public static class StoredKeys
{
    private static readonly Dictionary<string, Type> s_kinds = Build();

    /// <summary>typeof(int) or typeof(string) for a key the game uses; null for any other.</summary>
    public static Type? KindOf(string key) => s_kinds.GetValueOrDefault(key) ?? LevelProgressKeys.KindOfListKey(key);

    /// <summary>Adds a key the host keeps beside the game's (the window's place, say); call before the game boots.</summary>
    public static void Declare(string key, Type kind)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (kind != typeof(int) && kind != typeof(string)) throw new ArgumentException("A stored value is an int or a string.", nameof(kind));
        s_kinds[key] = kind;
    }

    /// <summary>Checks what was loaded against this table (once at start-up).</summary>
    public static void Review() => PlayerPrefs.Store.Review(KindOf);

    private static Dictionary<string, Type> Build()
    {
        var kinds = new Dictionary<string, Type>(StringComparer.Ordinal)
        {
            [CoinsManager.COINS_KEY] = typeof(int),
            [CoinsManager.DIAMONDS_KEY] = typeof(int),
            [CoinsManager.MYSTERY_BOX_LEVEL_KEY] = typeof(int),
            [Levels.LEVEL_INDEX_KEY] = typeof(int),
            [Levels.LAST_LEVEL_INDEX_KEY] = typeof(int),
            [Levels.LEVELS_AFTER_MYSTERY_BOX_KEY] = typeof(int),
            [ItemsManager.PLAYER_PREFS_UNLOCKABLES_KEY] = typeof(string),
            [Settings.Settings.FILE_NAME] = typeof(string),
            [RemoteConfigThrottleRecord.KEY] = typeof(string),
            [LevelRecords.KEY] = typeof(string),
            [WordListCatalog.PLAYING_KEY] = typeof(string),
        };
        foreach (var type in Enum.GetValues<ItemsManager.ItemType>())
            kinds[string.Format(ItemsManager.PLAYER_PREFS_SELECTED_KEY, type.ToString())] = typeof(int);
        return kinds;
    }
}
