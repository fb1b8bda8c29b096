namespace LetterLane.Desktop.Hosting;

/// <summary>
/// The size of a saved picture: the window's size times the size factor, where a factor below 1
/// counts as 1 and the longer side stays within <see cref="MAX_SIDE"/> pixels, so a mistyped factor
/// cannot ask for a picture too large to hold in memory.
/// </summary>
internal static class ScreenshotSize
{
    public const int MAX_SIDE = 8192;

    public static (int width, int height) Scaled(int width, int height, int factor)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        var largest = Math.Max(1, MAX_SIDE / Math.Max(width, height));
        var f = Math.Clamp(factor, 1, largest);
        return (width * f, height * f);
    }
}
