namespace LetterLane.Game.Levels;

/// <summary>
/// The preference keys one level set keeps its progress under. The built-in levels use the keys
/// they always had; each word list has keys of its own beside them, so playing a list never
/// moves the built-in progress.
/// </summary>
public sealed record LevelProgressKeys(string LevelIndex, string LastLevelIndex, string LevelsAfterMysteryBox, string? CompletedWords)
{
    public const string LIST_PREFIX = "_wordList.";

    public static readonly LevelProgressKeys BuiltIn = new(Levels.LEVEL_INDEX_KEY, Levels.LAST_LEVEL_INDEX_KEY, Levels.LEVELS_AFTER_MYSTERY_BOX_KEY, null);

    /// <summary>The keys of the list with that id (letters, digits and '-' only).</summary>
    public static LevelProgressKeys ForList(string id) =>
        new(LIST_PREFIX + id + ".levelIndex", LIST_PREFIX + id + ".levelIndexMax", LIST_PREFIX + id + ".levelsAdvanced", LIST_PREFIX + id + ".completedWords");

    /// <summary>The kind of value a list key holds (int, or string for the completed words); null for any other key.</summary>
    public static Type? KindOfListKey(string? key)
    {
        if (key == null || !key.StartsWith(LIST_PREFIX, StringComparison.Ordinal)) return null;
        if (key.EndsWith(".completedWords", StringComparison.Ordinal)) return typeof(string);
        if (key.EndsWith(".levelIndex", StringComparison.Ordinal) || key.EndsWith(".levelIndexMax", StringComparison.Ordinal) || key.EndsWith(".levelsAdvanced", StringComparison.Ordinal)) return typeof(int);
        return null;
    }
}
