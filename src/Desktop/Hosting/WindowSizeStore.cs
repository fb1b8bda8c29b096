/*
 * Remembers the window size between runs in one small text file. Load passes the file's text to
 * TryParse and hands back the caller's fallback when that fails, while Save writes the form
 * TryParse reads. Both get their path from PathIn, so with no data folder nothing is read or
 * written and no warning is logged.
 */
namespace LetterLane.Desktop.Hosting;

using System.Globalization;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Storage;

/// <summary>
/// The window's size from the last run, kept as "WIDTHxHEIGHT" in the data folder, so the game
/// opens as the player left it. A missing, damaged or absurd value gives the default size.
/// </summary>
internal static class WindowSizeStore
{
    public const string FILE = "window-size.txt";
    public const int MIN_WIDTH = 180;
    public const int MIN_HEIGHT = 320;
    public const int MAX_SIDE = 16384;

    public static (int width, int height) Load(string dataDir, (int width, int height) fallback)
    {
        var path = PathIn(dataDir);
        if (path == null || !File.Exists(path)) return fallback;
        try
        {
            if (TryParse(File.ReadAllText(path), out var size)) return size;
            Log.Warning($"The saved window size in {FILE} is not usable; the window opens at {fallback.width}x{fallback.height}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The saved window size could not be read ({e.Message}); the window opens at its default size.");
        }
        return fallback;
    }

    public static void Save(string dataDir, int width, int height)
    {
        var path = PathIn(dataDir);
        // A size under the minimum is dropped silently, so the file keeps the last usable size.
        if (path == null || width < MIN_WIDTH || height < MIN_HEIGHT) return;
        try
        {
            AtomicFile.WriteAllText(path, string.Create(CultureInfo.InvariantCulture, $"{width}x{height}"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The window size could not be saved ({e.Message}).");
        }
    }

    /// <summary>
    /// NumberStyles.None takes digits alone, so signs and inner spaces fail. "1280x720" gives
    /// (1280, 720); "1280 x 720", "1280X720" and "100x720" (narrower than MIN_WIDTH) give false and
    /// leave size at (0, 0).
    /// </summary>
    public static bool TryParse(string text, out (int width, int height) size)
    {
        size = default;
        var parts = (text ?? "").Trim().Split('x');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            || w < MIN_WIDTH || h < MIN_HEIGHT || w > MAX_SIDE || h > MAX_SIDE) return false;
        size = (w, h);
        return true;
    }

    /// <summary>
    /// Null means there is nowhere to store the size; both callers test for it.
    /// </summary>
    private static string PathIn(string dataDir) => string.IsNullOrEmpty(dataDir) ? null : Path.Combine(dataDir, FILE);
}
