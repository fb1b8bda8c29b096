/*
 * Checks a raw pixel buffer against its stated size and colour type, has it encoded in memory and
 * stores the result. Write calls Encode, then makes the folder and the file; Encode also works
 * alone when the bytes are wanted without a file. No state is kept between calls.
 */
namespace LetterLane.Engine.Imaging;

using StbImageWriteSharp;

/// <summary>
/// Writes 8-bit PNG files (gray, RGB or RGBA; rows top to bottom): screenshots, the text sample
/// sheet and atlas dumps, encoded by stb_image_write.
/// </summary>
public static class PngWriter
{
    public static void Write(string path, byte[] pixels, int width, int height, PngColorType type = PngColorType.Rgba)
    {
        // Encoding comes first, so bad arguments throw before a folder is made or an existing file
        // is replaced.
        var bytes = Encode(pixels, width, height, type);
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
        File.WriteAllBytes(path, bytes);
    }

    public static byte[] Encode(byte[] pixels, int width, int height, PngColorType type = PngColorType.Rgba)
    {
        var channels = type.Channels();
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A PNG needs a positive size.");
        // The length must match exactly: a 4x2 RGBA image needs 32 bytes.
        if (pixels == null || pixels.Length != width * height * channels)
            throw new ArgumentException($"Expected {width * height * channels} bytes for a {width}x{height} {type} image.", nameof(pixels));
        using var file = new MemoryStream();
        new ImageWriter().WritePng(pixels, width, height, Components(type), file);
        return file.ToArray();
    }

    private static ColorComponents Components(PngColorType type) => type switch
    {
        PngColorType.Gray => ColorComponents.Grey,
        PngColorType.Rgb => ColorComponents.RedGreenBlue,
        _ => ColorComponents.RedGreenBlueAlpha,
    };
}
