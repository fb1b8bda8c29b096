/*
 * Stacks blocks of text down one image of fixed size. Each Block call lays out a string,
 * rasterizes it and returns the y where the next block starts, so call order is sheet order. The
 * layout and the rasterizer must share one atlas, because the quads' UVs are sampled from it.
 */
namespace LetterLane.Engine.Text;

using System.Numerics;
using LetterLane.Engine.Imaging;
using LetterLane.Engine.Mathematics;

/// <summary>
/// A picture of the whole typeface for judging it by eye: every glyph at three sizes, some
/// running text, a bold line and a rich-text line.
/// </summary>
public static class TextSampleSheet
{
    private const int WIDTH = 1400;
    private const float MARGIN = 24f;

    public static RgbaImage Render(GlyphAtlas? atlas = null)
    {
        atlas ??= GlyphAtlas.Default;
        var layout = new TextLayout(atlas);
        // The height does not follow the content: the rasterizer clips to the image, so added
        // blocks that pass row 1500 are cut off silently.
        var image = new RgbaImage(WIDTH, 1500);
        image.Fill(new Color(0.13f, 0.14f, 0.2f));
        // Without spaces to wrap at, an overlong row is split between letters.
        var all = new string(atlas.GlyphSet.Glyphs.Select(g => g.Character).Where(c => c != ' ').OrderBy(c => c).ToArray());
        var y = MARGIN;
        foreach (var size in new[] { 16f, 32f, 72f })
            y = Block(image, layout, atlas, all, size, y, Color.White, 1f);
        y = Block(image, layout, atlas, "The quick brown fox jumps over the lazy dog. LEVEL 12 COMPLETED! 3×2=6 (50% off) #1 @you", 28f, y, Color.White, 1f);
        y = Block(image, layout, atlas, "Sphinx of black quartz, judge my vow? [TAP TO PLAY] x_y <a> \"ok\" 'hi' & *", 28f, y, new Color(1f, 0.85f, 0.3f), 1.4f);
        y = Block(image, layout, atlas, "C<color=#FFFFFFFF><size=150%>A</size>T</color> <color=#FF5A5AFF>red</color> <color=#5AD2FF>blue</color> <size=60%>small</size> NORMAL", 48f, y, new Color(0.55f, 0.9f, 0.45f), 1f);
        Block(image, layout, atlas, "0123456789 +100 COINS  x2  Level 7/20", 56f, y, Color.White, 1.4f);
        return image;
    }

    /// <summary>
    /// Weight reaches only the rasterizer, so a bold block keeps regular advances and line breaks.
    /// </summary>
    private static float Block(RgbaImage image, TextLayout layout, GlyphAtlas atlas, string text, float size, float y, Color color, float weight)
    {
        var settings = new TextLayoutSettings
        {
            FontSize = size,
            BoxSize = new Vector2(WIDTH - 2 * MARGIN, 0),
            WordWrap = true,
            Color = color,
        };
        var result = layout.Layout(text, settings);
        TextRasterizer.Draw(image, result, atlas, new Vector2(MARGIN, y), weight);
        // The gap grows with the font: 4.8 pixels at size 16, 21.6 at 72.
        return y + result.Size.Y + size * 0.3f;
    }
}
