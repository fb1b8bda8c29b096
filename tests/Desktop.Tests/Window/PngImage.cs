/*
 * Decodes a PNG file into one flat array of pixels. Read walks the chunks, takes the size and
 * channel count from the header and joins the IDAT data, which is a single zlib stream that may be
 * cut anywhere between chunks. Only the joined stream is inflated, and Unfilter then rebuilds the
 * rows from top to bottom, as each may depend on the one above. Other depths, colour types or
 * interlacing end in an InvalidDataException.
 */
namespace LetterLane.Desktop.Tests.Window;

using System.Buffers.Binary;
using System.IO.Compression;

/// <summary>
/// A small PNG reader for checking screenshots: 8-bit RGB or RGBA, not interlaced, all five row
/// filters. Pixels come out as 0xRRGGBBAA.
/// </summary>
internal sealed class PngImage
{
    private static readonly byte[] s_signature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    public int Width { get; private init; }
    public int Height { get; private init; }
    /// <summary>
    /// Row by row from the top: pixel (x, y) is at y * Width + x.
    /// </summary>
    public uint[] Pixels { get; private init; }

    public static PngImage Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 8 || !bytes.AsSpan(0, 8).SequenceEqual(s_signature)) throw new InvalidDataException("not a PNG file");
        // Zero channels means no header has been seen, since Header returns only 3 or 4.
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        for (var pos = 8; pos + 8 <= bytes.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(pos));
            var type = System.Text.Encoding.ASCII.GetString(bytes, pos + 4, 4);
            var data = bytes.AsSpan(pos + 8, length);
            if (type == "IHDR") (width, height, channels) = Header(data);
            else if (type == "IDAT") idat.Write(data);
            else if (type == "IEND") break;
            // Length, type and checksum take 4 bytes each around the data. A 13-byte IHDR at 8
            // puts the next chunk at 33.
            pos += 12 + length;
        }
        if (channels == 0) throw new InvalidDataException("no IHDR chunk");
        // Writing left the position at the end, where the inflater would find nothing to read.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        return new PngImage { Width = width, Height = height, Pixels = Unfilter(raw.ToArray(), width, height, channels) };
    }

    private static (int, int, int) Header(ReadOnlySpan<byte> d)
    {
        int w = BinaryPrimitives.ReadInt32BigEndian(d), h = BinaryPrimitives.ReadInt32BigEndian(d[4..]);
        byte depth = d[8], colorType = d[9], interlace = d[12];
        // Colour type 2 is RGB and 6 is RGBA.
        if (depth != 8 || interlace != 0 || (colorType != 2 && colorType != 6))
            throw new InvalidDataException($"unsupported PNG: depth {depth}, colour type {colorType}, interlace {interlace}");
        return (w, h, colorType == 6 ? 4 : 3);
    }

    private static uint[] Unfilter(byte[] data, int width, int height, int channels)
    {
        var stride = width * channels;
        // The row above the first counts as zeros. The buffers swap after each row, so prev holds
        // the last finished one.
        var prev = new byte[stride];
        var cur = new byte[stride];
        var pixels = new uint[width * height];
        for (var y = 0; y < height; y++)
        {
            // Each row is one filter byte followed by stride bytes, hence stride + 1.
            var filter = data[y * (stride + 1)];
            Array.Copy(data, y * (stride + 1) + 1, cur, 0, stride);
            for (var i = 0; i < stride; i++)
            {
                // The same channel to the left, above, and above left; zero left of the first
                // pixel. These are rebuilt values, so bytes must be handled from left to right.
                int a = i >= channels ? cur[i - channels] : 0, b = prev[i], c = i >= channels ? prev[i - channels] : 0;
                // Byte addition wraps at 256, as the filters require: 200 + 100 gives 44.
                cur[i] += filter switch
                {
                    0 => 0,
                    1 => (byte)a,
                    2 => (byte)b,
                    3 => (byte)((a + b) / 2),
                    4 => (byte)Paeth(a, b, c),
                    _ => throw new InvalidDataException($"bad row filter {filter}"),
                };
            }
            for (var x = 0; x < width; x++)
            {
                var o = x * channels;
                var alpha = channels == 4 ? cur[o + 3] : (byte)255;
                pixels[y * width + x] = (uint)cur[o] << 24 | (uint)cur[o + 1] << 16 | (uint)cur[o + 2] << 8 | alpha;
            }
            (prev, cur) = (cur, prev);
        }
        return pixels;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, ties going to a, then b. For 10, 20 and 12 the
    /// estimate is 18, the distances are 8, 2 and 6, and b wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
