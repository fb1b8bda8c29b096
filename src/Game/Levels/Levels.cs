namespace LetterLane.Game.Levels;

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

    public static int LevelIndex
    {
        get => PlayerPrefs.GetInt(LEVEL_INDEX_KEY, 0);
        set
        {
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

    /// <summary>The current level. A stored index past the end of the set (levels were removed) reads as the first level.</summary>
    public Level Level => GetLevelByIndex(SafeIndex(LevelIndex));

    public Level GetLevelByIndex(int levelIndex)
    {
        if (levels == null || levelIndex < 0 || levelIndex >= levels.levels.Count) return null;
        return levels.levels[levelIndex];
    }

    public int GetLevelIndex(Level level) => levels == null || level == null ? -1 : levels.levels.IndexOf(level);

    public Level AdvanceLevel()
    {
        var next = LevelIndex + 1;
        if (next >= LevelCount) next = 0;
        LevelIndex = next;
        LevelsAfterMysteryBox += 1;
        return GetLevelByIndex(next);
    }

    private int SafeIndex(int index)
    {
        if (index >= 0 && index < LevelCount) return index;
        Log.Warning($"Stored level index {index} is outside the {LevelCount} levels; playing level 1 instead.");
        return 0;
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
