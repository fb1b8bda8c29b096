/*
 * Checks drawn text by counting and probing pixels. Render lays out white text and draws it on a
 * black 200 by 100 image, so any channel shows the coverage directly. The last test writes the
 * sample sheet as a PNG and reads it back.
 */
namespace LetterLane.Engine.Tests.Text;

using System.Numerics;
using LetterLane.Engine.Imaging;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Text;

public class TextRasterizerTests
{
    private static (RgbaImage image, TextLayoutResult layout) Render(string text, float weight = 1f, float size = 60f)
    {
        var layout = new TextLayout().Layout(text, new TextLayoutSettings { FontSize = size, Color = Color.White });
        var image = new RgbaImage(200, 100);
        image.Fill(Color.Black);
        TextRasterizer.Draw(image, layout, GlyphAtlas.Default, new Vector2(10, 10), weight);
        return (image, layout);
    }

    /// <summary>
    /// Pixels holds four bytes each, so i * 4 is the first channel; above 127 means more than half
    /// covered.
    /// </summary>
    private static int Lit(RgbaImage image) => Enumerable.Range(0, image.Width * image.Height).Count(i => image.Pixels[i * 4] > 127);

    [Fact]
    public void Draws_solid_ink_with_soft_edges_and_leaves_the_rest_alone()
    {
        var (image, layout) = Render("I");
        var quad = layout.Quads[0];
        // The 10 is the origin Render passes to Draw, added to turn layout positions into image
        // positions.
        var stemX = 10 + (quad.Min.X + quad.Max.X) / 2;
        var midY = 10 + (quad.Min.Y + quad.Max.Y) / 2;
        Assert.Equal(255, image.GetPixel((int)stemX, (int)midY).ToBytes().r);
        Assert.Equal(0, image.GetPixel(150, 50).ToBytes().r);
        var row = Enumerable.Range(0, 60).Select(x => image.GetPixel(x, (int)midY).ToBytes().r).ToList();
        Assert.Contains(row, v => v is > 10 and < 245);
        var lit = row.Count(v => v > 127);
        // The stroke width in pixels at font size 60. The soft edges can shift the count of lit
        // pixels, hence the margin of 1.5 either way.
        var stroke = GlyphSet.STROKE_WIDTH * 60f / GlyphSet.EM_SIZE;
        Assert.InRange(lit, stroke - 1.5f, stroke + 1.5f);
    }

    [Fact]
    public void Bold_covers_more_than_regular()
    {
        Assert.True(Lit(Render("Hello", 1.4f).image) > Lit(Render("Hello").image) * 1.2f);
    }

    [Fact]
    public void The_sample_sheet_shows_every_glyph()
    {
        var sheet = TextSampleSheet.Render();
        var path = Path.Combine(Path.GetTempPath(), "text-sheet.png");
        sheet.SavePng(path);
        var back = PngReader.Read(path);
        Assert.Equal(sheet.Pixels, back.Pixels);
        Assert.True(Lit(back) > 20_000);
    }
}
