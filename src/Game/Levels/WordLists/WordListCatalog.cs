namespace LetterLane.Game.Levels.WordLists;

using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Resources;
using LetterLane.Engine.Storage;
using LetterLane.Game.Content.Models;

/// <summary>
/// The word lists the level list offers beside the built-in levels: those in lists/ of the game's
/// data and of the player's data folder, and any opened with --words or dropped on the window.
/// One of them (or none: the built-in levels) is in play; every load of the game scene plays it.
/// </summary>
public static class WordListCatalog
{
    public const string LISTS_FOLDER = "lists";
    public const string LIST_EXTENSION = ".txt";

    /// <summary>Lists looked at in one folder; more are left out with one line.</summary>
    public const int MAX_LISTS = 50;

    /// <summary>Messages of one list written to the log; the rest are counted in one more line.</summary>
    public const int MAX_LOGGED_MESSAGES = 20;

    /// <summary>The lists a world has found and the one it plays (world state: each run, or test, has its own).</summary>
    private sealed class PerWorld
    {
        public readonly List<LevelSet> Sets = new();
        public bool Scanned;
        public string? PlayerDataFolder;
        public LevelSet? Active;
    }

    private static PerWorld W => World.Current.State<PerWorld>();

    private static List<LevelSet> Found => W.Sets;

    /// <summary>The player's data folder, whose lists/ is looked in beside the game's; set at start-up.</summary>
    public static string? PlayerDataFolder
    {
        get => W.PlayerDataFolder;
        set => W.PlayerDataFolder = value;
    }

    /// <summary>The set in play: a list's, or null for the built-in levels.</summary>
    public static LevelSet? Active => World.CurrentOrNull?.GetState<PerWorld>()?.Active;

    /// <summary>Every playable list found or opened, in the order the level list shows them.</summary>
    public static IReadOnlyList<LevelSet> Sets
    {
        get
        {
            ScanOnce();
            return Found;
        }
    }

    /// <summary>The built-in levels, then every list: what the level list's picker steps through.</summary>
    public static IReadOnlyList<LevelSet> AllSets() => Sets.Prepend(LetterLane.Game.Scenes.GameSceneBuilder.LevelSet).ToList();

    /// <summary>Plays <paramref name="set"/> from the next load of the game scene on (null: the built-in levels).</summary>
    public static void Activate(LevelSet? set)
    {
        W.Active = set;
        // The choice outlives the run: the next launch goes on with the same list, if it finds it.
        if (set != null && set.WordList != null) PlayerPrefs.SetString(PLAYING_KEY, set.WordList.Id);
        else PlayerPrefs.DeleteKey(PLAYING_KEY);
        PlayerPrefs.Save();
    }

    /// <summary>The key of the list last chosen (absent while the built-in levels are played).</summary>
    public const string PLAYING_KEY = "_wordListPlaying";

    /// <summary>
    /// At start-up: plays the list chosen in an earlier run again, when it is among the lists found
    /// now; otherwise the built-in levels, with one line saying why.
    /// </summary>
    public static void RestoreChosen()
    {
        var id = PlayerPrefs.GetString(PLAYING_KEY, "");
        if (id.Length == 0) return;
        var set = Sets.FirstOrDefault(s => s.WordList?.Id == id);
        if (set != null)
        {
            W.Active = set;
            return;
        }
        // Said once: the choice goes, the list's progress stays for when it is back.
        Log.Warning($"The word list last played ({LogText.Clip(id, 60)}) is not among the lists in {LISTS_FOLDER}/; playing the built-in levels.");
        PlayerPrefs.DeleteKey(PLAYING_KEY);
        PlayerPrefs.Save();
    }

    /// <summary>Reads a list the player named or dropped, adds it and returns its set; null (with its reason logged) when it cannot be played.</summary>
    public static LevelSet? Open(string path)
    {
        ScanOnce();
        var list = WordListReader.Read(path);
        Report(list);
        if (!list.IsPlayable) return null;
        var set = ToSet(list);
        Found.RemoveAll(s => s.WordList?.Id == list.Id);
        Found.Add(set);
        return set;
    }

    /// <summary>The levels a list makes, against the built-in levels' difficulty curve.</summary>
    public static LevelSet ToSet(WordList list)
    {
        var beside = ModelsBeside(list);
        var builtIn = WordModelLibrary.BuiltInModelNames();
        return WordListLevels.ToLevelSet(list, LetterLane.Game.Scenes.GameSceneBuilder.LevelSet, word => ObjectOf(list.Folder, word, beside, builtIn));
    }

    /// <summary>What a list's word turns into: the model beside the list, else the built-in one, else its own letters.</summary>
    public static WordListLevels.WordObject ObjectOf(WordList list, string word) =>
        ObjectOf(list.Folder, word, ModelsBeside(list), WordModelLibrary.BuiltInModelNames());

    /// <summary>The model files shipped beside a list; none for a list that lies in no folder.</summary>
    private static IReadOnlySet<string> ModelsBeside(WordList list) => list.Folder == null ? new HashSet<string>() : WordModelLibrary.ModelNamesIn(list.Folder);

    // The file name is made from the checked word (A to Z) only, never from the list's text.
    private static WordListLevels.WordObject ObjectOf(string? folder, string word, IReadOnlySet<string> beside, IReadOnlySet<string> builtIn)
    {
        var name = word.ToLowerInvariant();
        if (folder != null && beside.Contains(name)) return new WordListLevels.WordObject(null, Path.Combine(folder, name + ".json"), false);
        if (builtIn.Contains(name)) return new WordListLevels.WordObject(name, null, false);
        return WordListLevels.WordObject.Letters;
    }

    /// <summary>Writes a list's messages to the log: each left-out line, or why the list is refused.</summary>
    public static void Report(WordList list)
    {
        var shown = Math.Min(list.Messages.Count, MAX_LOGGED_MESSAGES);
        for (var i = 0; i < shown; i++) Log.Warning($"Word list {LogText.Clip(list.SourceName, 60)}: {list.Messages[i]}");
        if (list.Messages.Count > shown) Log.Warning($"Word list {LogText.Clip(list.SourceName, 60)}: {list.Messages.Count - shown} more lines left out (--check-words lists them all).");
        if (list.Refusal != null) Log.Error($"Word list refused: {list.Refusal}.");
    }

    private static void ScanOnce()
    {
        if (W.Scanned) return;
        W.Scanned = true;
        Scan(Path.Combine(Resources.DataRoot, LISTS_FOLDER));
        if (PlayerDataFolder != null) Scan(Path.Combine(PlayerDataFolder, LISTS_FOLDER));
    }

    private static void Scan(string folder)
    {
        string[] files;
        try
        {
            if (!Directory.Exists(folder)) return;
            files = Directory.GetFiles(folder, "*" + LIST_EXTENSION).Order(StringComparer.Ordinal).ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The word lists in {LogText.Clip(folder)} could not be listed ({e.GetType().Name}).");
            return;
        }
        if (files.Length > MAX_LISTS) Log.Warning($"{files.Length} word lists in {LogText.Clip(folder)}; the first {MAX_LISTS} are offered.");
        foreach (var file in files.Take(MAX_LISTS))
        {
            var list = WordListReader.Read(file);
            Report(list);
            if (!list.IsPlayable) continue;
            Found.RemoveAll(s => s.WordList?.Id == list.Id);
            Found.Add(ToSet(list));
        }
    }
}
