namespace LetterLane.Engine.Storage;

using System.Diagnostics.CodeAnalysis;
using LetterLane.Engine.Diagnostics;

/// <summary>
/// Integer and string preferences by key, kept in one JSON file (or only in memory when the store
/// has no file). Changes stay in memory until <see cref="Save"/> writes them by atomic replace, so
/// the file on disk is always a complete earlier state. A damaged file is moved aside, never
/// overwritten, and the store starts from defaults.
/// </summary>
public sealed class PrefsStore
{
    public const string FILE_NAME = "prefs.json";
    public const string DAMAGED_SUFFIX = ".damaged-";

    /// <summary>A value the game could not use is kept under its key with this ending.</summary>
    public const string KEPT_ASIDE_SUFFIX = "_damaged";

    /// <summary>How many kept-aside copies one key may have; a later one takes the last place.</summary>
    public const int MAX_KEPT_ASIDE = 5;

    private readonly Dictionary<string, object> _values;
    private bool _dirty;
    private bool _readOnly;

    /// <summary>The file the store is kept in; null for a store that lives only in memory.</summary>
    public string? FilePath { get; }

    /// <summary>A store that lives only in memory (before the host names a data folder, and in tests).</summary>
    public PrefsStore() => _values = new Dictionary<string, object>(StringComparer.Ordinal);

    private PrefsStore(string? filePath, Dictionary<string, object> values, bool readOnly)
    {
        FilePath = filePath;
        _values = values;
        _readOnly = readOnly;
    }

    /// <summary>Opens the store kept in <paramref name="filePath"/>; a missing file is an empty store.</summary>
    public static PrefsStore Open(string filePath)
    {
        var full = Path.GetFullPath(filePath);
        var (values, readOnly) = PrefsFileLoader.Load(full);
        return new PrefsStore(full, values, readOnly);
    }

    public IReadOnlyCollection<string> Keys => _values.Keys;

    public bool HasKey(string key) => _values.ContainsKey(CheckKey(key));

    /// <summary>The integer under the key; the default when the key is missing or holds a string.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(CheckKey(key), out var v) && v is int i ? i : defaultValue;

    /// <summary>The string under the key; the default when the key is missing or holds an integer.</summary>
    [return: NotNullIfNotNull(nameof(defaultValue))]
    public string? GetString(string key, string? defaultValue = "") =>
        _values.TryGetValue(CheckKey(key), out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Put(key, value);

    public void SetString(string key, string? value) => Put(key, value ?? "");

    public void DeleteKey(string key)
    {
        if (_values.Remove(CheckKey(key))) _dirty = true;
    }

    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        _dirty = true;
    }

    /// <summary>
    /// Writes pending changes to the file. A failed write is logged and the changes stay pending,
    /// so the next save tries again; the old file stays as it was.
    /// </summary>
    public void Save()
    {
        if (!_dirty || FilePath == null) return;
        if (_readOnly)
        {
            Log.Warning($"Preferences not saved: {LogText.Clip(FilePath)} could not be read at start-up, so it is left as it is.");
            return;
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            AtomicFile.WriteAllText(FilePath, PrefsFormat.Write(_values));
            _dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences could not be saved to {LogText.Clip(FilePath)}: {LogText.Clip(e.Message)}");
        }
    }

    /// <summary>
    /// Checks the stored keys against the ones the game uses (<paramref name="kindOf"/> gives
    /// typeof(int) or typeof(string) for a key the game knows, null otherwise). A known key holding
    /// the other kind of value reads as its default from now on, its text kept under the key plus
    /// <see cref="KEPT_ASIDE_SUFFIX"/>; a key the game does not know stays in the file as it is.
    /// Either is named in one warning line. Kept-aside keys count as known text.
    /// </summary>
    public void Review(Func<string, Type?> kindOf)
    {
        ArgumentNullException.ThrowIfNull(kindOf);
        var unknown = new List<string>();
        var wrongKind = new List<string>();
        foreach (var key in _values.Keys.Order(StringComparer.Ordinal).ToList())
        {
            var kind = IsKeptAside(key) ? typeof(string) : kindOf(key);
            if (kind == null) unknown.Add(key);
            else if (_values[key].GetType() != kind) wrongKind.Add(key);
        }
        var keptAs = wrongKind.Select(MoveAside).ToList();
        if (unknown.Count == 0 && wrongKind.Count == 0) return;
        var parts = new List<string>();
        if (wrongKind.Count > 0) parts.Add($"{Names(wrongKind)} held the other kind of value (kept as {Names(keptAs)}; the defaults are used)");
        if (unknown.Count > 0) parts.Add($"{Names(unknown)} {(unknown.Count == 1 ? "is a key" : "are keys")} the game does not use (left in the file)");
        Log.Warning($"Preferences in {LogText.Clip(FilePath ?? "memory")}: {string.Join("; ", parts)}.");
    }

    private string MoveAside(string key)
    {
        var value = _values[key];
        _values.Remove(key);
        return KeepAside(key, value is int i ? i.ToString(System.Globalization.CultureInfo.InvariantCulture) : (string)value);
    }

    /// <summary>
    /// Keeps a text the game could not use for <paramref name="key"/> beside it, never over an
    /// earlier copy: under the key plus <see cref="KEPT_ASIDE_SUFFIX"/>, then with -2, -3… up to
    /// <see cref="MAX_KEPT_ASIDE"/> copies; past that the newest replaces the last. The first copy
    /// may be the only trace of what the player had, so it is never the one replaced. Returns the
    /// key it went under.
    /// </summary>
    public string KeepAside(string key, string text)
    {
        var aside = KeptAsideKey(CheckKey(key), 1);
        for (var n = 2; n <= MAX_KEPT_ASIDE && _values.ContainsKey(aside); n++) aside = KeptAsideKey(key, n);
        Put(aside, text ?? "");
        return aside;
    }

    private static string KeptAsideKey(string key, int n) => n == 1 ? key + KEPT_ASIDE_SUFFIX : $"{key}{KEPT_ASIDE_SUFFIX}-{n}";

    /// <summary>True for a key that holds a kept-aside copy (any of its numbered places).</summary>
    public static bool IsKeptAside(string key)
    {
        var at = key.LastIndexOf(KEPT_ASIDE_SUFFIX, StringComparison.Ordinal);
        if (at < 0) return false;
        var rest = key.AsSpan(at + KEPT_ASIDE_SUFFIX.Length);
        return rest.IsEmpty || (rest[0] == '-' && int.TryParse(rest[1..], System.Globalization.NumberStyles.None, null, out var n) && n is >= 2 and <= MAX_KEPT_ASIDE);
    }

    private static string Names(IReadOnlyList<string> keys)
    {
        const int shown = 4;
        var named = string.Join(", ", keys.Take(shown).Select(k => "\"" + LogText.Clip(k, 40) + "\""));
        return keys.Count > shown ? $"{named} and {keys.Count - shown} more" : named;
    }

    private void Put(string key, object value)
    {
        if (_values.TryGetValue(CheckKey(key), out var old) && Equals(old, value)) return;
        _values[key] = value;
        _dirty = true;
    }

    private static string CheckKey(string key) => key ?? throw new ArgumentNullException(nameof(key), "A preference key cannot be null.");
}
