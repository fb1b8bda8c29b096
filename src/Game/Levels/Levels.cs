namespace LetterLane.Game.Levels;

using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Storage;
using LetterLane.Game.Core;

/// <summary>
/// Which level is being played. The position lives in the preference store so it survives
/// restarts; every write is flushed at once.
/// </summary>
public sealed class Levels : SingletonComponent<Levels>
{
    public const string LEVEL_INDEX_KEY = "_challengeLevelIndex";
    public const string LAST_LEVEL_INDEX_KEY = "_challengeLevelIndexMax";
    public const string LEVELS_AFTER_MYSTERY_BOX_KEY = "_levelsAfterMysteryBox";

    public LevelSet levels;
    public int _SetActualLevelIndex;
    public int _SetLevelIndex;

    /// <summary>
    /// The current level's index. A stored value that names no level (levels were removed from the
    /// set, or the number was damaged) reads as 0, so labels, analytics and the next advance all agree
    /// with the level actually played.
    /// </summary>
    public static int LevelIndex
    {
        get => Playable(StoredIndex, Instance?.LevelCount ?? 0);
        set
        {
            if (StandIn is LevelSet standIn)
            {
                standIn.StandInIndex = value;
                return;
            }
            PlayerPrefs.SetInt(LEVEL_INDEX_KEY, value);
            LastLevelIndex = Math.Max(value, LastLevelIndex);
            PlayerPrefs.Save();
        }
    }

    public static int LastLevelIndex
    {
        get => PlayerPrefs.GetInt(LAST_LEVEL_INDEX_KEY, 0);
        set
        {
            if (StandIn != null) return;
            PlayerPrefs.SetInt(LAST_LEVEL_INDEX_KEY, value);
            PlayerPrefs.Save();
        }
    }

    public static int AbsoluteLevelIndex
    {
        get => LevelIndex;
        set => LevelIndex = value;
    }

    public static int LevelsAfterMysteryBox
    {
        get => PlayerPrefs.GetInt(LEVELS_AFTER_MYSTERY_BOX_KEY, 0);
        set
        {
            PlayerPrefs.SetInt(LEVELS_AFTER_MYSTERY_BOX_KEY, value);
            PlayerPrefs.Save();
        }
    }

    public LevelSet LevelSet => levels;

    public int LevelCount => levels?.levels.Count ?? 0;

    public Level Level => GetLevelByIndex(Playable(StoredIndex, LevelCount));

    // While the level file cannot be read the built-in stand-in is played and its position lives in
    // memory only: the stored position belongs to the real levels and is there again once the file is.
    private static LevelSet StandIn => Instance?.levels is { IsBuiltIn: true } set ? set : null;

    private static int StoredIndex => StoredIndexIn(Instance?.levels);

    private static int StoredIndexIn(LevelSet set) => set is { IsBuiltIn: true } ? set.StandInIndex : PlayerPrefs.GetInt(LEVEL_INDEX_KEY, 0);

    public Level GetLevelByIndex(int levelIndex)
    {
        if (levels == null || levelIndex < 0 || levelIndex >= levels.levels.Count) return null;
        return levels.levels[levelIndex];
    }

    public int GetLevelIndex(Level level) => levels == null || level == null ? -1 : levels.levels.IndexOf(level);

    public Level AdvanceLevel()
    {
        var next = Playable(StoredIndex, LevelCount) + 1;
        if (next >= LevelCount) next = 0;
        LevelIndex = next;
        LevelsAfterMysteryBox += 1;
        return GetLevelByIndex(next);
    }

    // The stored value last warned about, so a bad index gives one line, not one per read.
    private sealed class Warned
    {
        public int? Index;
    }

    /// <summary>The stored index, or 0 when it names no level of a set of <paramref name="count"/> (0: not known yet).</summary>
    private static int Playable(int stored, int count)
    {
        if (stored >= 0 && (count == 0 || stored < count)) return stored;
        var warned = World.Current.State<Warned>();
        if (warned.Index != stored)
        {
            warned.Index = stored;
            Log.Warning($"Stored level index {stored} names no level of the {count}; playing level 1 instead.");
        }
        return 0;
    }

    /// <summary>
    /// The level a game scene built now would play from <paramref name="set"/>, read without a
    /// levels object (the start-up screen gets its content ready with it); null for an empty set.
    /// </summary>
    public static Level StoredLevelOf(LevelSet set)
    {
        if (set == null || set.levels.Count == 0) return null;
        var stored = StoredIndexIn(set);
        return set.levels[stored >= 0 && stored < set.levels.Count ? stored : 0];
    }

    public void ResetToLevel0() => LevelIndex = 0;

    public void ResetToLevel10()
    {
        LevelIndex = 164;
        LevelIndex = 9;
    }

    public void GoToLastLevel() => LevelIndex = LevelCount - 1;

    public void ContextMenu_SetIndexes()
    {
        LevelIndex = _SetActualLevelIndex;
        LevelIndex = _SetLevelIndex;
    }
}
