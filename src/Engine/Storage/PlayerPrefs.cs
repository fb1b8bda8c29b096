namespace LetterLane.Engine.Storage;

using System.Diagnostics.CodeAnalysis;
using LetterLane.Engine.Core;

/// <summary>
/// The current world's key-value preference store, the way game code reads and writes it. Until the
/// host calls <see cref="Open"/> the values live only in memory, so tests and tools never touch the
/// player's file by accident; each world has a store of its own.
/// </summary>
public static class PlayerPrefs
{
    /// <summary>A world's store (kept as world state).</summary>
    private sealed class Holder
    {
        public PrefsStore Store = new();
        public bool SaveAtFrameEnd;
        public readonly Action SaveNow;

        public Holder() => SaveNow = () =>
        {
            SaveAtFrameEnd = false;
            Store.Save();
        };
    }

    private static Holder H => World.Current.State<Holder>();

    private static PrefsStore CurrentStore => H.Store;

    /// <summary>The store behind the static calls.</summary>
    public static PrefsStore Store => CurrentStore;

    /// <summary>
    /// Opens prefs.json in the data folder (created on the first save); called once by the host at
    /// start-up. Pending changes of the store in use are saved first.
    /// </summary>
    public static void Open(string dataDir)
    {
        if (string.IsNullOrEmpty(dataDir)) throw new ArgumentException("The data folder must be named.", nameof(dataDir));
        var h = H;
        h.Store.Save();
        h.Store = PrefsStore.Open(Path.Combine(dataDir, PrefsStore.FILE_NAME));
    }

    /// <summary>Goes back to an empty store kept only in memory (between tests).</summary>
    public static void UseMemoryStore() => H.Store = new PrefsStore();

    public static int GetInt(string key, int defaultValue = 0) => CurrentStore.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => CurrentStore.SetInt(key, value);
    [return: NotNullIfNotNull(nameof(defaultValue))]
    public static string? GetString(string key, string? defaultValue = "") => CurrentStore.GetString(key, defaultValue);
    public static void SetString(string key, string value) => CurrentStore.SetString(key, value);
    public static bool HasKey(string key) => CurrentStore.HasKey(key);
    public static void DeleteKey(string key) => CurrentStore.DeleteKey(key);
    public static void DeleteAll() => CurrentStore.DeleteAll();

    /// <summary>Keeps a text the game could not use beside its key, never over an earlier copy; returns the key it went under.</summary>
    public static string KeepAside(string key, string text) => CurrentStore.KeepAside(key, text);

    /// <summary>Flushes pending changes to disk: at once, or, asked for in the middle of a frame, as that frame ends.</summary>
    public static void Save()
    {
        var world = World.Current;
        var h = world.State<Holder>();
        if (!world.SteppingHere) { h.Store.Save(); return; }
        // Asked for in a frame, the save is written (and forced to disk) once the frame is over: a
        // won level asks for several in one frame (the record, the coins, the next level), and each
        // would otherwise wait for the disk on its own.
        if (h.SaveAtFrameEnd) return;
        h.SaveAtFrameEnd = true;
        world.AtFrameEnd(h.SaveNow);
    }
}
