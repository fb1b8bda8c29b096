/*
 * Checks the small letter pictures by probing pixels: clear corners and sides, a solid letter in
 * the middle, and one registered texture per built-in style.
 */
namespace LetterLane.Engine.Tests.Text3D;

using LetterLane.Engine.Mathematics;
using LetterLane.TestSupport;
using LetterLane.Engine.Text3D;
using LetterLane.Engine.UI.Graphics;

public class FontIconRendererTests
{
    [Fact]
    public void The_icon_shows_the_letter_in_the_middle_on_a_clear_ground()
    {
        var mesh = new LetterStyleLibrary(BuiltInLetterStyles.All).GetLetter("classic", 'I');
        var icon = FontIconRenderer.Render(mesh, new Color(1f, 0.5f, 0.2f), 64);
        Assert.Equal(64, icon.Width);
        Assert.Equal(0f, icon.GetPixel(0, 0).A);
        Assert.Equal(0f, icon.GetPixel(6, 32).A);
        var middle = icon.GetPixel(32, 32);
        Assert.Equal(1f, middle.A);
        // Lighting changes the brightness, so only the order of the channels, red over green over
        // blue as in the tint, is compared.
        Assert.True(middle.R > middle.G && middle.G > middle.B, "lit in the letter's colour");
    }

    [Fact]
    public void Every_style_gets_its_icon_under_its_texture_id()
    {
        using var t = new TestWorld();
        var library = new LetterStyleLibrary(BuiltInLetterStyles.All);
        FontIconRenderer.RegisterAll(library, Color.White, 32);
        foreach (var style in BuiltInLetterStyles.All)
        {
            Assert.True(UiTextures.TryGet("font-" + style.Name, out var image, out _));
            // Byte 3 of each pixel is alpha; one fully opaque pixel proves something was drawn.
            Assert.Contains(Enumerable.Range(0, 32 * 32), i => image.Pixels[i * 4 + 3] == 255);
        }
    }
}
