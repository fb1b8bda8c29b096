namespace LetterLane.Desktop.Hosting;

using Raylib_cs;

/// <summary>
/// The F10 developer overlay: a bar per recent frame, its height the time between frames (pale)
/// with the CPU's share of it (solid), and a line at the 60 fps budget. (The figures themselves go to the log with --stats until the game's own
/// text drawing is wired in.)
/// </summary>
internal static class FrameGraphOverlay
{
    private const int BAR_WIDTH = 2;
    private const int HEIGHT = 80;
    private const float PIXELS_PER_MS = 2.4f;
    private const float BUDGET_MS = 1000f / 60f;

    public static void Draw(FrameStats stats)
    {
        var width = FrameStats.HISTORY * BAR_WIDTH;
        Raylib.DrawRectangle(8, 8, width + 8, HEIGHT + 8, new Color(0, 0, 0, 150));
        var x = 12;
        foreach (var (cpu, interval) in stats.History)
        {
            var color = interval <= BUDGET_MS * 1.05f ? new Color(90, 220, 120, 255) : interval <= BUDGET_MS * 2 ? new Color(250, 200, 60, 255) : new Color(250, 90, 80, 255);
            Bar(x, interval, new Color(color.R, color.G, color.B, (byte)110));
            Bar(x, cpu, color);
            x += BAR_WIDTH;
        }
        var budgetY = 12 + HEIGHT - (int)(BUDGET_MS * PIXELS_PER_MS);
        Raylib.DrawRectangle(12, budgetY, width, 1, new Color(255, 255, 255, 200));
    }

    private static void Bar(int x, float ms, Color color)
    {
        var h = (int)MathF.Min(HEIGHT, ms * PIXELS_PER_MS);
        Raylib.DrawRectangle(x, 12 + HEIGHT - h, BAR_WIDTH, h, color);
    }
}
