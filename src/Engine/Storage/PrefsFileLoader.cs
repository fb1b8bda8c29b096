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

        if (!FileKind.IsRegularFile(path))
        {
            Log.Error($"Preferences not read: {LogText.Clip(path)} is not a regular file. Starting from defaults; it is left untouched and nothing is saved this run.");
            return (empty, true);
        }
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences could not be read from {LogText.Clip(path)}: {LogText.Clip(e.Message)}. Starting from defaults; the file is left untouched.");
            return (empty, true);
        }

        var values = PrefsFormat.TryRead(bytes, out var problem);
        if (values != null) return (values, false);
        MoveAside(path, problem);
        return (empty, false);
    }

    private static void MoveAside(string path, string? problem)
    {
        var aside = FreeName(path + PrefsStore.DAMAGED_SUFFIX + DateTime.Now.ToString("yyyyMMdd-HHmmss"));
        try
        {
            File.Move(path, aside);
            Log.Warning($"Preferences file {LogText.Clip(path)} is damaged ({LogText.Clip(problem)}); kept as {LogText.Clip(aside)}, starting from defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences file {LogText.Clip(path)} is damaged ({LogText.Clip(problem)}) and could not be moved aside: {LogText.Clip(e.Message)}. Starting from defaults.");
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
