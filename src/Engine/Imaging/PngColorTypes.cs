/*
 * Maps a PNG colour type to its channels per pixel, throwing for undefined values.
 */
namespace LetterLane.Engine.Imaging;

public static class PngColorTypes
{
    public static int Channels(this PngColorType type) => type switch
    {
        PngColorType.Gray => 1,
        PngColorType.Rgb => 3,
        PngColorType.Rgba => 4,
        _ => throw new ArgumentOutOfRangeException(nameof(type)),
    };
}
