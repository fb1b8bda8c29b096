namespace LetterLane.Engine.Storage;
/// <summary>
/// The game's key-value preference store, the way game code reads and writes it. Until the host
/// calls <see cref="Open"/> the values live only in memory, so tests and tools never touch the
/// player's file by accident.
/// </summary>
public static class PlayerPrefs
{
    private static PrefsStore s_store = new();

    /// <summary>The store behind the static calls.</summary>
    public static PrefsStore Store => s_store;

    /// <summary>
    /// Opens prefs.json in the data folder (created on the first save); called once by the host at
    /// start-up. Pending changes of the store in use are saved first.
    /// </summary>
    public static void Open(string dataDir)
    {
        if (string.IsNullOrEmpty(dataDir)) throw new ArgumentException("The data folder must be named.", nameof(dataDir));
        s_store.Save();
        s_store = PrefsStore.Open(Path.Combine(dataDir, PrefsStore.FILE_NAME));
    }

    /// <summary>Goes back to an empty store kept only in memory (between tests).</summary>
    public static void UseMemoryStore() => s_store = new PrefsStore();

    public static int GetInt(string key, int defaultValue = 0) => s_store.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => s_store.SetInt(key, value);
    public static string GetString(string key, string defaultValue = "") => s_store.GetString(key, defaultValue);
    public static void SetString(string key, string value) => s_store.SetString(key, value);
    public static bool HasKey(string key) => s_store.HasKey(key);
    public static void DeleteKey(string key) => s_store.DeleteKey(key);
    public static void DeleteAll() => s_store.DeleteAll();

    /// <summary>Keeps a text the game could not use beside its key, never over an earlier copy; returns the key it went under.</summary>
    public static string KeepAside(string key, string text) => s_store.KeepAside(key, text);

    /// <summary>Flushes pending changes to disk.</summary>
    public static void Save() => s_store.Save();
}
