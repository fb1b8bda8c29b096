namespace LetterLane.Engine.Text;

using System.Numerics;
using LetterLane.Engine.Imaging;

/// <summary>
/// Draws laid-out text into an RGBA image on the CPU, with the same distance-field test the
/// window's text shader makes: for tests, and for looking at the typeface without a window.
/// </summary>
public static class TextRasterizer
{
    /// <param name="origin">Where the layout box's top-left corner lands in the image, in pixels.</param>
    /// <param name="weight">Pen weight: 1 regular, about 1.4 bold.</param>
    public static void Draw(RgbaImage image, TextLayoutResult layout, GlyphAtlas atlas, Vector2 origin, float weight = 1f)
    {
        foreach (var quad in layout.Quads) DrawQuad(image, quad, atlas, origin, weight);
    }

    private static void DrawQuad(RgbaImage image, GlyphQuad quad, GlyphAtlas atlas, Vector2 origin, float weight)
    {
        var min = quad.Min + origin;
        var max = quad.Max + origin;
        var size = max - min;
        var uvSize = quad.UvMax - quad.UvMin;
        if (size.X <= 0 || size.Y <= 0) return;
        var pixelsPerTexel = size.X / (uvSize.X * atlas.Width);
        int x0 = Math.Max(0, (int)MathF.Floor(min.X)), x1 = Math.Min(image.Width, (int)MathF.Ceiling(max.X));
        int y0 = Math.Max(0, (int)MathF.Floor(min.Y)), y1 = Math.Min(image.Height, (int)MathF.Ceiling(max.Y));
        for (var y = y0; y < y1; y++)
        for (var x = x0; x < x1; x++)
        {
            var local = (new Vector2(x + 0.5f, y + 0.5f) - min) / size;
            if (local.X < 0 || local.Y < 0 || local.X > 1 || local.Y > 1) continue;
            var value = atlas.Sample(quad.UvMin + local * uvSize);
            var coverage = atlas.Coverage(value, pixelsPerTexel, weight);
            if (coverage > 0f) image.Blend(x, y, quad.Color, coverage);
        }
    }
}
