/*
 * Round-trips generated pictures through PngWriter and PngReader, then damages encoded files to
 * check that decoding refuses them. Picture supplies repeatable pixels, and the damage tests rely
 * on the fixed layout of a PNG: an 8-byte signature, then chunks of length, type, data and CRC.
 */
namespace LetterLane.Engine.Tests.Imaging;

using System.Text;
using LetterLane.Engine.Imaging;

public class PngTests
{
    /// <summary>Gradients, flat areas and noise, so every row filter gets chosen somewhere.</summary>
    private static byte[] Picture(int width, int height, int channels)
    {
        // The fixed seed keeps a failure repeatable. With height 21, rows 0 to 6 are gradient, 7
        // to 13 flat and 14 to 20 noise; with height 1 both thirds round down to 0, so the single
        // row is noise.
        var random = new Random(7);
        var pixels = new byte[width * height * channels];
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        for (var c = 0; c < channels; c++)
            pixels[(y * width + x) * channels + c] = (byte)(y < height / 3 ? x * 3 + c * 40 : y < 2 * height / 3 ? 200 : random.Next(256));
        return pixels;
    }

    [Theory]
    [InlineData(PngColorType.Rgba, 37, 21)]
    [InlineData(PngColorType.Rgb, 16, 9)]
    [InlineData(PngColorType.Gray, 1, 1)]
    [InlineData(PngColorType.Gray, 64, 30)]
    public void What_is_written_reads_back_the_same(PngColorType type, int width, int height)
    {
        var channels = type.Channels();
        var pixels = Picture(width, height, channels);
        var image = PngReader.Decode(PngWriter.Encode(pixels, width, height, type));
        Assert.Equal((width, height), (image.Width, image.Height));
        for (var i = 0; i < width * height; i++)
        {
            var (r, g, b, a) = image.GetPixel(i % width, i / width).ToBytes();
            var src = pixels.AsSpan(i * channels, channels).ToArray();
            // GetPixel gives four channels whatever the file stores, so gray is expected repeated
            // in red, green and blue, and a missing alpha reads as 255.
            var expected = channels == 1 ? new[] { src[0], src[0], src[0], (byte)255 } : channels == 3 ? new[] { src[0], src[1], src[2], (byte)255 } : src;
            Assert.Equal(expected, new[] { r, g, b, a });
        }
    }

    [Fact]
    public void A_chunk_whose_checksum_does_not_match_is_named()
    {
        var file = PngWriter.Encode(Picture(4, 4, 3), 4, 4, PngColorType.Rgb);
        file[8 + 8 + 13] ^= 0x01; // the first byte of the header chunk's CRC
        Assert.Contains("IHDR", Assert.Throws<InvalidDataException>(() => PngReader.Decode(file)).Message);
    }

    [Fact]
    public void Damaged_files_are_refused_with_a_reason()
    {
        var file = PngWriter.Encode(Picture(8, 8, 4), 8, 8);
        var flipped = (byte[])file.Clone();
        // The header chunk ends at offset 33 and the next chunk's length fills 33 to 36, so offset
        // 40 is the last byte of its type, which the CRC covers as well as the data.
        flipped[40] ^= 0xFF;
        Assert.Contains("CRC", Assert.Throws<InvalidDataException>(() => PngReader.Decode(flipped)).Message);
        Assert.Throws<InvalidDataException>(() => PngReader.Decode(Encoding.ASCII.GetBytes("not a png at all")));
        // Five bytes cannot fill an 8 by 8 picture, so the writer refuses the buffer before there
        // is a file to read.
        Assert.Throws<ArgumentException>(() => PngWriter.Encode(new byte[5], 8, 8));
    }
}
