namespace LetterLane.Desktop.Hosting;

using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Storage;
using LetterLane.Game.Core;

/// <summary>
/// Where the window opens: the size and place it had when the game last closed, kept in the prefs,
/// as long as they still suit the monitors there are now. A size that is missing, damaged, below the
/// smallest window or larger than every monitor gives the portrait default (shrunk to fit a small
/// screen); a place that would leave the title bar off every monitor gives the centre of the first.
/// </summary>
internal static class WindowPlacement
{
    public const string KEY_WIDTH = "window.width";
    public const string KEY_HEIGHT = "window.height";
    public const string KEY_X = "window.x";
    public const string KEY_Y = "window.y";

    public const int MIN_WIDTH = 180;
    public const int MIN_HEIGHT = 320;

    /// <summary>How much of the window's top edge must lie on a monitor for the player to reach it.</summary>
    public const int GRIP_WIDTH = 80;
    public const int GRIP_HEIGHT = 32;

    /// <summary>The placement lives in the prefs beside the game's own keys.</summary>
    public static void DeclareKeys()
    {
        foreach (var key in new[] { KEY_WIDTH, KEY_HEIGHT, KEY_X, KEY_Y }) StoredKeys.Declare(key, typeof(int));
    }

    public static WindowRect Restore(int? width, int? height, int? x, int? y, IReadOnlyList<WindowRect> monitors, int defaultWidth, int defaultHeight)
    {
        if (monitors.Count == 0) return new WindowRect(x ?? 0, y ?? 0, defaultWidth, defaultHeight);
        var size = width is int w && height is int h && SizeFits(w, h, monitors) ? (w, h) : DefaultSize(monitors[0], defaultWidth, defaultHeight);
        if (x is int px && y is int py && Reachable(new WindowRect(px, py, size.Item1, size.Item2), monitors))
            return new WindowRect(px, py, size.Item1, size.Item2);
        var m = monitors[0];
        return new WindowRect(m.X + (m.Width - size.Item1) / 2, m.Y + (m.Height - size.Item2) / 2, size.Item1, size.Item2);
    }

    /// <summary>Reads the stored placement; a value of the wrong type counts as missing.</summary>
    public static WindowRect Load(IReadOnlyList<WindowRect> monitors, int defaultWidth, int defaultHeight)
    {
        int? Read(string key) => PlayerPrefs.HasKey(key) && PlayerPrefs.GetInt(key, int.MinValue) is var v && v != int.MinValue ? v : null;
        int? w = Read(KEY_WIDTH), h = Read(KEY_HEIGHT), x = Read(KEY_X), y = Read(KEY_Y);
        var placed = Restore(w, h, x, y, monitors, defaultWidth, defaultHeight);
        // A value of the wrong kind is named by the prefs review; here only numbers that do not suit.
        var stored = w != null || h != null || x != null || y != null;
        if (stored && (placed.Width != w || placed.Height != h || placed.X != x || placed.Y != y))
            Log.Warning($"The saved window place ({Text(w)}x{Text(h)} at {Text(x)},{Text(y)}) does not suit this screen; the window opens at {placed}.");
        return placed;
    }

    public static void Save(WindowRect window)
    {
        PlayerPrefs.SetInt(KEY_WIDTH, window.Width);
        PlayerPrefs.SetInt(KEY_HEIGHT, window.Height);
        PlayerPrefs.SetInt(KEY_X, window.X);
        PlayerPrefs.SetInt(KEY_Y, window.Y);
    }

    private static string Text(int? v) => v?.ToString() ?? "?";

    private static bool SizeFits(int w, int h, IReadOnlyList<WindowRect> monitors) =>
        w >= MIN_WIDTH && h >= MIN_HEIGHT && monitors.Any(m => w <= m.Width && h <= m.Height);

    /// <summary>The default size; on a smaller monitor scaled down with its shape kept, leaving room for the desktop's bars.</summary>
    private static (int, int) DefaultSize(WindowRect monitor, int w, int h)
    {
        if (w <= monitor.Width && h <= monitor.Height) return (w, h);
        var scale = Math.Min(monitor.Width * 0.9 / w, monitor.Height * 0.9 / h);
        return (Math.Max(MIN_WIDTH, (int)(w * scale)), Math.Max(MIN_HEIGHT, (int)(h * scale)));
    }

    private static bool Reachable(WindowRect window, IReadOnlyList<WindowRect> monitors) =>
        monitors.Any(m => window.Y >= m.Y && window.Y + GRIP_HEIGHT <= m.Bottom &&
                          Math.Min(window.Right, m.Right) - Math.Max(window.X, m.X) >= GRIP_WIDTH);
}
