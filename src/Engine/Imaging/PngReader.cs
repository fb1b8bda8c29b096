namespace LetterLane.Engine.Imaging;

using System.Buffers.Binary;
using StbImageSharp;

/// <summary>
/// Reads PNG files (ours, the window's screenshots, anything 8-bit) into RGBA. Every chunk's CRC is
/// checked first, so a damaged file is a clear <see cref="InvalidDataException"/> that says which
/// chunk, rather than a picture with garbage in it; the pixels are then decoded by stb_image.
/// </summary>
public static class PngReader
{
    private static readonly byte[] s_signature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    public static RgbaImage Read(string path) => Decode(File.ReadAllBytes(path));

    public static RgbaImage Decode(byte[] file)
    {
        if (file == null || file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(s_signature))
            throw new InvalidDataException("Not a PNG file (bad signature).");
        CheckChunks(file);
        ImageResult decoded;
        try
        {
            decoded = ImageResult.FromMemory(file, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException("PNG image data is damaged: " + e.Message, e);
        }
        var image = new RgbaImage(decoded.Width, decoded.Height);
        decoded.Data.AsSpan(0, image.Pixels.Length).CopyTo(image.Pixels);
        return image;
    }

    private static void CheckChunks(byte[] file)
    {
        var at = 8;
        while (at + 12 <= file.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            if (length < 0 || at + 12L + length > file.Length) throw new InvalidDataException("PNG chunk runs past the end of the file.");
            var typeAndData = file.AsSpan(at + 4, 4 + length);
            var stored = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at + 8 + length));
            var type = System.Text.Encoding.ASCII.GetString(typeAndData[..4]);
            if (System.IO.Hashing.Crc32.HashToUInt32(typeAndData) != stored)
                throw new InvalidDataException($"PNG chunk {type} is damaged (CRC mismatch).");
            if (type == "IEND") return;
            at += 12 + length;
        }
        throw new InvalidDataException("PNG file ends before its end chunk.");
    }
}
