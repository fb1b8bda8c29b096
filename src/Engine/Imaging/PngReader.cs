namespace LetterLane.Engine.Imaging;

using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

/// <summary>
/// Reads the PNG files we write ourselves and the ones the window host's screenshots produce:
/// 8-bit gray, gray+alpha, RGB or RGBA, not interlaced. Anything else is a clear
/// <see cref="InvalidDataException"/>, so a check that reads a damaged file says why.
/// </summary>
public static class PngReader
{
    private static readonly byte[] _signature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    public static RgbaImage Read(string path) => Decode(File.ReadAllBytes(path));

    public static RgbaImage Decode(byte[] file)
    {
        if (file == null || file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(_signature))
            throw new InvalidDataException("Not a PNG file (bad signature).");
        var (header, packed) = ReadChunks(file);
        var raw = Inflate(packed.ToArray());
        return ToRgba(Unfilter(raw, header), header);
    }

    private readonly record struct Header(int Width, int Height, int Channels);

    private static (Header header, MemoryStream packed) ReadChunks(byte[] file)
    {
        Header? header = null;
        var packed = new MemoryStream();
        var at = 8;
        while (at + 12 <= file.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            if (length < 0 || at + 12 + length > file.Length) throw new InvalidDataException("PNG chunk runs past the end of the file.");
            var type = Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            CheckCrc(file.AsSpan(at + 4, 4 + length), BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at + 8 + length)), type);
            if (type == "IHDR") header = ParseHeader(data);
            else if (type == "IDAT") packed.Write(data);
            else if (type == "IEND") break;
            at += 12 + length;
        }
        if (header == null) throw new InvalidDataException("PNG has no header chunk.");
        return (header.Value, packed);
    }

    private static void CheckCrc(ReadOnlySpan<byte> typeAndData, uint stored, string type)
    {
        if (Crc32.Compute(typeAndData) != stored) throw new InvalidDataException($"PNG chunk {type} is damaged (CRC mismatch).");
    }

    private static Header ParseHeader(ReadOnlySpan<byte> data)
    {
        if (data.Length < 13) throw new InvalidDataException("PNG header is too short.");
        var width = BinaryPrimitives.ReadInt32BigEndian(data);
        var height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
        if (width <= 0 || height <= 0) throw new InvalidDataException("PNG has an empty size.");
        if (data[8] != 8) throw new InvalidDataException($"Only 8-bit PNG channels are read, not {data[8]}-bit.");
        if (data[12] != 0) throw new InvalidDataException("Interlaced PNG files are not read.");
        var channels = data[9] switch
        {
            0 => 1,
            2 => 3,
            4 => 2,
            6 => 4,
            _ => throw new InvalidDataException($"PNG colour type {data[9]} is not read."),
        };
        return new Header(width, height, channels);
    }

    private static byte[] Inflate(byte[] packed)
    {
        try
        {
            using var zlib = new ZLibStream(new MemoryStream(packed), CompressionMode.Decompress);
            using var raw = new MemoryStream();
            zlib.CopyTo(raw);
            return raw.ToArray();
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException("PNG image data is damaged: " + e.Message, e);
        }
    }

    private static byte[] Unfilter(byte[] raw, Header header)
    {
        var stride = header.Width * header.Channels;
        if (raw.Length < (long)(stride + 1) * header.Height) throw new InvalidDataException("PNG image data is shorter than its size says.");
        var pixels = new byte[stride * header.Height];
        var prior = new byte[stride];
        for (var y = 0; y < header.Height; y++)
        {
            var row = pixels.AsSpan(y * stride, stride);
            raw.AsSpan(y * (stride + 1) + 1, stride).CopyTo(row);
            PngFilter.Undo(raw[y * (stride + 1)], row, prior, header.Channels);
            row.CopyTo(prior);
        }
        return pixels;
    }

    private static RgbaImage ToRgba(byte[] pixels, Header header)
    {
        var image = new RgbaImage(header.Width, header.Height);
        var dst = image.Pixels;
        for (int i = 0, p = 0; i < dst.Length; i += 4, p += header.Channels)
        {
            var gray = header.Channels <= 2;
            dst[i] = pixels[p];
            dst[i + 1] = gray ? pixels[p] : pixels[p + 1];
            dst[i + 2] = gray ? pixels[p] : pixels[p + 2];
            dst[i + 3] = header.Channels switch { 2 => pixels[p + 1], 4 => pixels[p + 3], _ => (byte)255 };
        }
        return image;
    }
}
