namespace LetterLane.Engine.Storage;

using LetterLane.Engine.Diagnostics;

/// <summary>
/// Reads the preference file at start-up. A damaged file (truncated, not JSON, a value of the wrong
/// type) is kept aside under a dated name for anyone who wants to rescue it, and the game starts
/// from defaults. A file that cannot be read at all is left alone and the store is not written
/// this run, so a passing fault (a locked or unreadable file) never costs the player progress.
/// </summary>
internal static class PrefsFileLoader
{
    public static (Dictionary<string, object> values, bool readOnly) Load(string path)
    {
        var empty = new Dictionary<string, object>(StringComparer.Ordinal);
        AtomicFile.DeleteLeftover(path);
        if (!File.Exists(path)) return (empty, false);

        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences could not be read from {path}: {e.Message}. Starting from defaults; the file is left untouched.");
            return (empty, true);
        }

        var values = PrefsFormat.TryRead(text, out var problem);
        if (values != null) return (values, false);
        MoveAside(path, problem);
        return (empty, false);
    }

    private static void MoveAside(string path, string problem)
    {
        var aside = FreeName(path + PrefsStore.DAMAGED_SUFFIX + DateTime.Now.ToString("yyyyMMdd-HHmmss"));
        try
        {
            File.Move(path, aside);
            Log.Warning($"Preferences file {path} is damaged ({problem}); kept as {aside}, starting from defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences file {path} is damaged ({problem}) and could not be moved aside: {e.Message}. Starting from defaults.");
        }
    }

    /// <summary>Two damaged files in the same second must not overwrite each other.</summary>
    private static string FreeName(string name)
    {
        var candidate = name;
        for (var n = 2; File.Exists(candidate); n++) candidate = name + "-" + n;
        return candidate;
    }
}
