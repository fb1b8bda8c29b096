namespace LetterLane.Game.Levels;

using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Storage;
using LetterLane.Game.Core;

/// <summary>
/// What the level list shows of each level played: the most coins taken there and whether its word
/// was ever completed. Kept under a key of its own beside the level progress, which it never
/// touches; a damaged record is logged once and read as empty, and is replaced at the next win.
/// </summary>
public static class LevelRecords
{
    public const string KEY = "level_records";

    /// <summary>The stored record: per level index, the best coins and 1 for a completed word (0 before).</summary>
    public sealed class Record
    {
        public List<int> bestCoins = new();
        public List<int> completed = new();

        public int BestCoins(int levelIndex) => At(bestCoins, levelIndex);

        public bool Completed(int levelIndex) => At(completed, levelIndex) > 0;
    }

    /// <summary>A won level: its word is complete, and its coins count if they beat the best so far.</summary>
    public static void RecordWin(int levelIndex, int coins)
    {
        // A word list's win belongs to the list (its words won), never to the built-in level of that number.
        if (levelIndex < 0 || Levels.PlaysWordList) return;
        var record = Read();
        Put(record.bestCoins, levelIndex, Math.Max(At(record.bestCoins, levelIndex), coins));
        Put(record.completed, levelIndex, 1);
        PlayerPrefs.SetString(KEY, JsonUtility.ToJson(record, SavedRecords.Default));
        PlayerPrefs.Save();
    }

    /// <summary>The stored record, or an empty one when there is none or it cannot be read.</summary>
    public static Record Read()
    {
        var json = PlayerPrefs.GetString(KEY, "");
        if (json.Length == 0) return new Record();
        if (JsonUtility.TryFromJson<Record>(json, SavedRecords.Default, out var record, out var problem) && record != null)
        {
            record.bestCoins ??= new List<int>();
            record.completed ??= new List<int>();
            return record;
        }
        Log.Warning($"The level records under '{KEY}' cannot be read ({problem}); the level list shows none until the next win.");
        return new Record();
    }

    private static int At(List<int> values, int index) => index >= 0 && index < values.Count ? values[index] : 0;

    private static void Put(List<int> values, int index, int value)
    {
        while (values.Count <= index) values.Add(0);
        values[index] = value;
    }
}
