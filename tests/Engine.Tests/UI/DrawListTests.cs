/*
 * Builds small UI trees in a `UIFixture`, steps the engine, then reads `World.UI.DrawList` to
 * check the order, clips, pixel sizes and colours of the commands it holds. The default fixture is
 * a 540×960 window at scale 0.5, so a length of 400 canvas units is expected as 200 pixels.
 * Changes to the tree are followed by a `Step` before the commands are read; the best-fit test
 * needs none, as it asks the label for its size directly.
 */
namespace LetterLane.Engine.Tests.UI;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.UI.Drawing;
using LetterLane.Engine.UI.Graphics;
using LetterLane.Engine.UI.Layout;
using LetterLane.Engine.UI.Text;
using LetterLane.Engine.UI;

public class DrawListTests
{
    /// <summary>
    /// Stores an identifying number in the red channel, which a rect command carries along, so
    /// `Ids` can tell from the commands alone which image produced which. The ids must differ
    /// within a test for that to work.
    /// </summary>
    private static Image Tagged(UIFixture ui, string name, float id, Component? parent = null)
    {
        var image = ui.ImageElement(name, parent);
        image.Color = new Color(id, 0, 0);
        return image;
    }

    /// <summary>
    /// Keeps list order and drops commands of other kinds, so the result is the order in which the
    /// tagged rects are painted.
    /// </summary>
    private static float[] Ids(UIFixture ui) =>
        ui.World.UI.DrawList.Commands.Where(c => c.Kind == DrawCommandKind.Rect).Select(c => c.Color.R).ToArray();

    /// <summary>
    /// Canvases are created high first and low last, so creation order cannot give the expected
    /// result. Sort order -1 paints before the default canvas and 5 after it, a parent comes before
    /// its child, and that child before the parent's next sibling. The inactive image's 0.5 must be
    /// missing.
    /// </summary>
    [Fact]
    public void Commands_come_in_painters_order_across_canvases_and_the_hierarchy()
    {
        using var ui = new UIFixture();
        var high = ui.NewCanvas("high", 5);
        var low = ui.NewCanvas("low", -1);
        var back = Tagged(ui, "back", 0.2f);
        Tagged(ui, "back child", 0.3f, back);
        Tagged(ui, "front", 0.4f);
        Tagged(ui, "high", 0.9f, high);
        Tagged(ui, "low", 0.1f, low);
        var hidden = Tagged(ui, "hidden", 0.5f);
        hidden.GameObject.SetActive(false);
        ui.Test.Step();
        Assert.Equal(new[] { 0.1f, 0.2f, 0.3f, 0.4f, 0.9f }, Ids(ui));
    }

    /// <summary>
    /// In pixels the outer mask covers x 170 to 370. The inner one is shifted 200 units, or 100
    /// pixels, and covers 270 to 470, which leaves 270 to 370 for the content. The first pop must
    /// hand back the outer rect, and the second must leave no clip.
    /// </summary>
    [Fact]
    public void Nested_masks_clip_to_the_overlap_and_each_pop_restores_the_outer_clip()
    {
        using var ui = new UIFixture();
        var outer = ui.Element("outer", size: new Vector2(400, 400));
        outer.GameObject.AddComponent<Mask>();
        var inner = ui.Element("inner", outer, position: new Vector2(200, 0), size: new Vector2(400, 400));
        inner.GameObject.AddComponent<Mask>();
        ui.ImageElement("content", inner);
        ui.Test.Step();

        var kinds = ui.World.UI.DrawList.Commands.Select(c => c.Kind).ToArray();
        Assert.Equal(new[] { DrawCommandKind.PushClip, DrawCommandKind.PushClip, DrawCommandKind.Rect, DrawCommandKind.PopClip, DrawCommandKind.PopClip }, kinds);
        var c = ui.World.UI.DrawList.Commands;
        LayoutTests.AssertRect(new Rect(170, 380, 200, 200), c[0].Rect);
        LayoutTests.AssertRect(new Rect(270, 380, 100, 200), c[1].Rect); // only the overlap
        Assert.True(c[3].HasClip);
        Assert.Equal(c[0].Rect, c[3].Rect);
        Assert.False(c[4].HasClip);
    }

    /// <summary>
    /// At scale 0.5 a radius of 20 becomes 10 and an outline of 4 becomes 2. Four images yield
    /// three commands, because a fill of 0 draws nothing.
    /// </summary>
    [Fact]
    public void Images_carry_radius_outline_and_fill_in_pixels_and_textures_by_id()
    {
        using var ui = new UIFixture();
        var bar = ui.ImageElement("bar", size: new Vector2(400, 40));
        bar.CornerRadius = 20;
        bar.OutlineWidth = 4;
        bar.FillAmount = 1.5f; // clamped
        Assert.Equal(1f, bar.FillAmount);
        bar.FillAmount = 0.25f;
        // Origin 1 fills from the right end: the bar spans x 170 to 370, so a quarter of its 200
        // pixels is the 50 starting at 320.
        bar.FillOrigin = 1;
        var coin = ui.ImageElement("coin", size: new Vector2(100, 60));
        coin.Sprite = Sprite.Circle("coin");
        var icon = ui.ImageElement("icon");
        icon.Sprite = Sprite.Texture("font 3", "icons/font3", new Rect(0, 0, 0.5f, 0.5f));
        var empty = ui.ImageElement("empty");
        empty.FillAmount = 0f;
        ui.Test.Step();

        var c = ui.World.UI.DrawList.Commands;
        Assert.Equal(3, c.Count);
        Assert.Equal((10f, 2f), (c[0].CornerRadius, c[0].OutlineWidth));
        LayoutTests.AssertRect(new Rect(320, 470, 50, 20), c[0].Fill.VisibleRect(c[0].Rect)); // the right quarter
        // The circle's radius is half the shorter side: 100×60 units are 50×30 pixels, giving 15.
        Assert.Equal(15f, c[1].CornerRadius);
        Assert.Equal((DrawCommandKind.Image, "icons/font3", 0.5f), (c[2].Kind, c[2].TextureId, c[2].Uv.Width));
    }

    /// <summary>
    /// Font size 40 is 20 pixels, and the 150% run is 30. The tags split the word into three runs
    /// but vanish from its plain text. The group's alpha of 0.5 multiplies both the default white
    /// and the red set by the tag.
    /// </summary>
    [Fact]
    public void A_label_hands_over_styled_runs_with_sizes_in_pixels_and_alpha_applied()
    {
        using var ui = new UIFixture();
        var panel = ui.Element("panel");
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var label = ui.Element("word", panel, size: new Vector2(400, 100)).GameObject.AddComponent<Label>();
        label.FontSize = 40;
        label.Text = "C<color=#FF0000FF><size=150%>A</size>T</color>";
        ui.Test.Step();

        var text = Assert.Single(ui.World.UI.DrawList.Commands);
        var runs = ui.World.UI.DrawList.RunsOf(text).ToArray();
        Assert.Equal("CAT", ui.World.UI.DrawList.TextOf(text));
        Assert.Equal((20f, TextAlignment.MiddleCenter), (text.FontSize, text.Alignment));
        Assert.Equal(new[] { 20f, 30f, 20f }, runs.Select(r => r.AbsoluteSize));
        Assert.Equal(new Color(1, 1, 1, 0.5f), runs[0].Color);
        // The last run proves that closing the size tag leaves the surrounding colour tag in
        // force.
        Assert.Equal(new Color(1, 0, 0, 0.5f), runs[2].Color);
    }

    /// <summary>
    /// Expected sizes are whole numbers: three lines allow 33.3, which gives 33. The long caption
    /// needs 255 units even at size 10, more than the 200 available, yet the minimum wins over
    /// fitting.
    /// </summary>
    [Theory]
    [InlineData("ABCDEFGHIJ", 40f)] // limited by the width: 10 letters × half the size ≤ 200
    [InlineData("AB", 72f)]         // would grow past the box's height; stops at the maximum
    [InlineData("AB\nCD\nEF", 33f)] // three lines in 100 units
    [InlineData("A caption far too long for such a narrow box at all", 10f)] // floors at the minimum
    public void Best_fit_picks_the_largest_size_that_fits(string text, float expected)
    {
        using var ui = new UIFixture();
        // Replaces real font metrics with exact arithmetic, so the expected sizes do not depend on
        // a font.
        ui.World.UI.TextMeasurer = new HalfWidthMeasurer();
        var label = ui.Element("caption", size: new Vector2(200, 100)).GameObject.AddComponent<Label>();
        label.BestFit = true;
        label.MinSize = 10;
        label.MaxSize = 72;
        label.Text = text;
        Assert.Equal(expected, label.ResolvedFontSize);
    }

    /// <summary>Every letter half the size wide, each line exactly the size high.</summary>
    private sealed class HalfWidthMeasurer : ITextMeasurer
    {
        /// <summary>
        /// Width comes from the longest line and height from the line count; nothing is wrapped, so
        /// a long text only grows wider.
        /// </summary>
        public Vector2 Measure(string text, float fontSize)
        {
            var lines = text.Split('\n');
            return new Vector2(lines.Max(l => l.Length) * fontSize * 0.5f, lines.Length * fontSize);
        }
    }
}

/// <summary>
/// Checks that a raw image passes its render texture on in the draw command, and that after the
/// texture is destroyed the image still draws one command, now without a render target.
/// </summary>
public class RawImageDrawTests
{
    [Fact]
    public void A_raw_image_shows_its_cameras_texture_until_the_texture_is_gone()
    {
        using var ui = new UIFixture();
        var rt = ui.Element("picture", size: new Vector2(200, 200));
        var raw = rt.GameObject.AddComponent<RawImage>();
        var texture = new LetterLane.Engine.Rendering.RenderTexture(64, 64);
        raw.Texture = texture;
        raw.TextureId = "fallback";
        ui.Test.Step();
        var cmd = Assert.Single(ui.World.UI.DrawList.Commands);
        Assert.Same(texture, cmd.RenderTarget);
        LayoutTests.AssertRect(new Rect(220, 430, 100, 100), cmd.Rect);

        EngineObject.Destroy(texture);
        ui.Test.Step(2);
        Assert.Null(Assert.Single(ui.World.UI.DrawList.Commands).RenderTarget);
    }
}
