namespace LetterLane.Game.Levels;

using System.Diagnostics.CodeAnalysis;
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

    public LevelSet? levels;
    public int _SetActualLevelIndex;
    public int _SetLevelIndex;

    /// <summary>
    /// The current level's index. A stored value that names no level (levels were removed from the
    /// set, or the number was damaged) reads as 0, so labels, analytics and the next advance all agree
    /// with the level actually played.
    /// </summary>
    public static int LevelIndex
    {
        get => Playable(StoredIndex, Instance != null ? Instance.LevelCount : 0);
        set => SetIndexIn(PlayingSet, value);
    }

    private static void SetIndexIn(LevelSet? set, int value)
    {
        if (set != null && set.IsBuiltIn)
        {
            set.StandInIndex = value;
            return;
        }
        var keys = KeysOf(set);
        PlayerPrefs.SetInt(keys.LevelIndex, value);
        PlayerPrefs.SetInt(keys.LastLevelIndex, Math.Max(value, PlayerPrefs.GetInt(keys.LastLevelIndex, 0)));
        PlayerPrefs.Save();
    }

    public static int LastLevelIndex
    {
        get => PlayerPrefs.GetInt(Keys.LastLevelIndex, 0);
        set
        {
            if (StandIn != null) return;
            PlayerPrefs.SetInt(Keys.LastLevelIndex, value);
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
        get => PlayerPrefs.GetInt(Keys.LevelsAfterMysteryBox, 0);
        set
        {
            PlayerPrefs.SetInt(Keys.LevelsAfterMysteryBox, value);
            PlayerPrefs.Save();
        }
    }

    public LevelSet? LevelSet => levels;

    public int LevelCount => levels != null ? levels.levels.Count : 0;

    public Level? Level => GetLevelByIndex(Playable(StoredIndex, LevelCount));

    // While the level file cannot be read the built-in stand-in is played and its position lives in
    // memory only: the stored position belongs to the real levels and is there again once the file is.
    private static LevelSet? StandIn => BuiltIn(PlayingSet) ? PlayingSet : null;

    private static bool BuiltIn([NotNullWhen(true)] LevelSet? set) => set != null && set.IsBuiltIn;

    private static int StoredIndex => StoredIndexIn(PlayingSet);

    // The set being played: the levels object's, or, between scenes when there is none, the chosen
    // word list (null: the built-in levels).
    /// <summary>True while a word list is played rather than the built-in levels.</summary>
    public static bool PlaysWordList => PlayingSet != null && PlayingSet.WordList != null;

    private static LevelSet? PlayingSet => Instance != null && Instance.levels != null ? Instance.levels : WordLists.WordListCatalog.Active;

    private static int StoredIndexIn(LevelSet? set) => BuiltIn(set) ? set.StandInIndex : PlayerPrefs.GetInt(KeysOf(set).LevelIndex, 0);

    // The keys of the set in play: a word list keeps its own beside the built-in ones.
    private static LevelProgressKeys Keys => KeysOf(PlayingSet);

    private static LevelProgressKeys KeysOf(LevelSet? set) => (set != null ? set.ProgressKeys : null) ?? LevelProgressKeys.BuiltIn;

    /// <summary>The level a set would play now and the highest it has reached, read without a levels object (the level list shows every set).</summary>
    public static (int current, int reached) StoredProgressOf(LevelSet? set)
    {
        if (set == null) return (0, 0);
        var count = set.levels.Count;
        var stored = StoredIndexIn(set);
        var current = stored >= 0 && stored < count ? stored : 0;
        var reached = set.IsBuiltIn ? current : PlayerPrefs.GetInt(KeysOf(set).LastLevelIndex, 0);
        return (current, Math.Max(current, reached));
    }

    /// <summary>The words of a list won so far (none for the built-in levels, whose progress is the level reached).</summary>
    public static IReadOnlyList<string> CompletedWordsOf(LevelSet? set)
    {
        var key = set != null ? set.ProgressKeys?.CompletedWords : null;
        if (key == null) return Array.Empty<string>();
        return PlayerPrefs.GetString(key, "").Split(' ', StringSplitOptions.RemoveEmptyEntries);
    }

    protected override void Start()
    {
        if (levels != null && levels.ProgressKeys?.CompletedWords != null && GameEvents.Instance != null)
            GameEvents.Instance.onLevelCompleted.AddListener(OnLevelCompleted);
    }

    private void OnLevelCompleted(int levelIndex) => MarkCompleted(Level != null ? Level.word : null);

    /// <summary>Keeps a list's won word (once; the win is called more than once at the finale).</summary>
    public void MarkCompleted(string? word)
    {
        var key = levels != null ? levels.ProgressKeys?.CompletedWords : null;
        if (key == null || string.IsNullOrEmpty(word)) return;
        var done = CompletedWordsOf(levels);
        if (done.Contains(word, StringComparer.Ordinal)) return;
        PlayerPrefs.SetString(key, string.Join(' ', done.Append(word)));
        PlayerPrefs.Save();
    }

    public Level? GetLevelByIndex(int levelIndex)
    {
        if (levels == null || levelIndex < 0 || levelIndex >= levels.levels.Count) return null;
        return levels.levels[levelIndex];
    }

    public int GetLevelIndex(Level? level) => levels == null || level == null ? -1 : levels.levels.IndexOf(level);

    // Moves this object's set on, even once the object is gone (the completed panel advances as
    // the scene goes), so a word list's advance never lands on the built-in keys.
    public Level? AdvanceLevel()
    {
        var next = Playable(StoredIndexIn(levels), LevelCount) + 1;
        if (next >= LevelCount) next = 0;
        SetIndexIn(levels, next);
        var advances = KeysOf(levels).LevelsAfterMysteryBox;
        PlayerPrefs.SetInt(advances, PlayerPrefs.GetInt(advances, 0) + 1);
        PlayerPrefs.Save();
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
    public static Level? StoredLevelOf(LevelSet? set)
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
