namespace LetterLane.Engine.Imaging;

using LetterLane.Engine.Mathematics;

/// <summary>
/// A plain 8-bit RGBA picture in memory, rows top to bottom: the target of the debug text
/// rasteriser and the shape screenshots take before they become PNG files.
/// </summary>
public sealed class RgbaImage
{
    public int Width { get; }
    public int Height { get; }

    /// <summary>Four bytes per pixel (R, G, B, A), row 0 at the top.</summary>
    public byte[] Pixels { get; }

    public RgbaImage(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "An image needs a positive size.");
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public void Fill(Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        for (var i = 0; i < Pixels.Length; i += 4)
        {
            Pixels[i] = r; Pixels[i + 1] = g; Pixels[i + 2] = b; Pixels[i + 3] = a;
        }
    }

    public Color GetPixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        var i = (y * Width + x) * 4;
        Pixels[i] = r; Pixels[i + 1] = g; Pixels[i + 2] = b; Pixels[i + 3] = a;
    }

    /// <summary>Paints <paramref name="color"/> over the pixel with the given coverage (source-over, straight alpha).</summary>
    public void Blend(int x, int y, Color color, float coverage)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        var alpha = Math.Clamp(color.A * coverage, 0f, 1f);
        if (alpha <= 0f) return;
        var i = (y * Width + x) * 4;
        var dstA = Pixels[i + 3] / 255f;
        var outA = alpha + dstA * (1f - alpha);
        for (var c = 0; c < 3; c++)
        {
            var src = c == 0 ? color.R : c == 1 ? color.G : color.B;
            var dst = Pixels[i + c] / 255f;
            var value = outA > 0f ? (src * alpha + dst * dstA * (1f - alpha)) / outA : 0f;
            Pixels[i + c] = ToByte(value);
        }
        Pixels[i + 3] = ToByte(outA);
    }

    public void SavePng(string path) => PngWriter.Write(path, Pixels, Width, Height, PngColorType.Rgba);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
