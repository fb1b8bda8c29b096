namespace LetterLane.Engine.Imaging;

using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

/// <summary>
/// Writes 8-bit PNG files (gray, RGB or RGBA; rows top to bottom): screenshots, the text
/// sample sheet and atlas dumps. Only the standard library's zlib stream is used.
/// </summary>
public static class PngWriter
{
    private static readonly byte[] _signature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    public static void Write(string path, byte[] pixels, int width, int height, PngColorType type = PngColorType.Rgba)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
        File.WriteAllBytes(path, Encode(pixels, width, height, type));
    }

    public static byte[] Encode(byte[] pixels, int width, int height, PngColorType type = PngColorType.Rgba,
        CompressionLevel level = CompressionLevel.Optimal)
    {
        var channels = type.Channels();
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A PNG needs a positive size.");
        if (pixels == null || pixels.Length != width * height * channels)
            throw new ArgumentException($"Expected {width * height * channels} bytes for a {width}x{height} {type} image.", nameof(pixels));

        using var file = new MemoryStream();
        file.Write(_signature);
        WriteChunk(file, "IHDR", Header(width, height, type));
        WriteChunk(file, "IDAT", Compress(pixels, width, height, channels, level));
        WriteChunk(file, "IEND", Array.Empty<byte>());
        return file.ToArray();
    }

    private static byte[] Header(int width, int height, PngColorType type)
    {
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;              // bits per channel
        header[9] = (byte)type;
        // compression, filter method and interlace are all 0: deflate, adaptive, none.
        return header;
    }

    private static byte[] Compress(byte[] pixels, int width, int height, int channels, CompressionLevel level)
    {
        var stride = width * channels;
        var prior = new byte[stride];
        var filtered = new byte[stride];
        var scratch = new byte[stride];
        using var packed = new MemoryStream();
        using (var zlib = new ZLibStream(packed, level, leaveOpen: true))
        {
            for (var y = 0; y < height; y++)
            {
                var row = pixels.AsSpan(y * stride, stride);
                zlib.WriteByte(PngFilter.ChooseBest(row, prior, channels, filtered, scratch));
                zlib.Write(filtered);
                row.CopyTo(prior);
            }
        }
        return packed.ToArray();
    }

    private static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        var crc = Crc32.Finish(Crc32.Update(Crc32.Update(Crc32.Start(), typeBytes), data));
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }
}
