/*
 * Checks how a `RectTransform` turns anchors, pivot, offsets and parent scale into rectangles, and
 * how the canvas fits its 1080×1920 reference to a window. Three spaces are compared: `Rect` is
 * relative to the element's own pivot, `CanvasRect` counts canvas units up from the bottom left,
 * and `ScreenRect` counts pixels down from the top left. `AssertRect` also serves the other UI
 * tests.
 */
namespace LetterLane.Engine.Tests.UI;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.UI.Layout;

public class LayoutTests
{
    /// <summary>
    /// The expected scale is the smaller of width / 1080 and height / 1920, and the canvas size is
    /// the window divided by it. For 1080×1080 that is min(1, 0.5625), so the canvas is 1080 /
    /// 0.5625 = 1920 units each way.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 1080f, 1920f)]     // the default portrait window: reference matched exactly
    [InlineData(1080, 1920, 1f, 1080f, 1920f)]
    [InlineData(1080, 1080, 0.5625f, 1920f, 1920f)] // square: height limits, canvas grows wider
    [InlineData(2160, 1920, 1f, 2160f, 1920f)]      // landscape: height limits
    [InlineData(540, 1920, 0.5f, 1080f, 3840f)]     // tall: width limits, canvas grows taller
    public void Canvas_matches_the_reference_on_the_limiting_axis_and_covers_the_window(int w, int h, float scale, float cw, float ch)
    {
        using var ui = new UIFixture(w, h);
        Assert.Equal(scale, ui.Canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(cw, ch), ui.Canvas.Size);
        Assert.Equal(new Rect(0, 0, w, h), ui.Canvas.GetComponent<RectTransform>()!.ScreenRect);
    }

    /// <summary>
    /// The corner case puts its pivot at (1080 - 20, 1920 - 30) = (1060, 1890), and subtracting the
    /// size gives (860, 1790). Its top is 30 units below the canvas top, hence 15 pixels at scale
    /// 0.5.
    /// </summary>
    [Theory]
    [InlineData("corner", 540, 960, 860f, 1790f, 200f, 100f, 430f, 15f, 100f, 50f)]
    [InlineData("corner", 1080, 1080, 1700f, 1790f, 200f, 100f, 956.25f, 16.875f, 112.5f, 56.25f)]
    [InlineData("lower half", 540, 960, 20f, 20f, 1040f, 920f, 10f, 490f, 520f, 460f)]
    [InlineData("lower half", 1080, 1080, 20f, 20f, 1880f, 920f, 11.25f, 551.25f, 1057.5f, 517.5f)]
    public void Anchors_pivot_and_size_place_the_rect_in_canvas_units_and_pixels(
        string layout, int w, int h, float cx, float cy, float cw, float ch, float sx, float sy, float sw, float sh)
    {
        using var ui = new UIFixture(w, h);
        var rt = ui.Element("e");
        if (layout == "corner")
        {
            // Pinned 20 left of and 30 below the top-right corner.
            rt.SetAnchors(Vector2.One, Vector2.One);
            rt.Pivot = Vector2.One;
            rt.AnchoredPosition = new Vector2(-20, -30);
            rt.SizeDelta = new Vector2(200, 100);
        }
        else
        {
            // The lower half of the canvas, 20 in from each side.
            rt.SetAnchors(Vector2.Zero, new Vector2(1f, 0.5f));
            // With stretched anchors the size is added to the anchored area, so -40 on 1080×960
            // leaves 1040×920, centred with 20 free on each side.
            rt.SizeDelta = new Vector2(-40, -40);
        }
        AssertRect(new Rect(cx, cy, cw, ch), rt.CanvasRect);
        AssertRect(new Rect(sx, sy, sw, sh), rt.ScreenRect);
        Assert.Equal(new Rect(-cw * rt.Pivot.X, -ch * rt.Pivot.Y, cw, ch), rt.Rect);
    }

    /// <summary>
    /// The parent shrinks around its centre (540, 960) to 200×200, so its top-right corner is (640,
    /// 1060). The child ends there with its 100 units halved to 50.
    /// </summary>
    [Fact]
    public void A_scaled_parent_scales_its_children_about_its_own_pivot()
    {
        using var ui = new UIFixture();
        var parent = ui.Element("panel", size: new Vector2(400, 400));
        parent.Transform.LocalScale = new Vector3(0.5f);
        var child = ui.Element("corner", parent, Vector2.One, size: new Vector2(100, 100));
        child.Pivot = Vector2.One;

        AssertRect(new Rect(440, 860, 200, 200), parent.CanvasRect);
        AssertRect(new Rect(590, 1010, 50, 50), child.CanvasRect);
        Assert.Equal(new Rect(-100, -100, 100, 100), child.Rect); // its own units are unscaled
    }

    /// <summary>
    /// The holder has no rect of its own, so the child must stretch against the panel beyond it:
    /// 400 less 10 on each side is 380.
    /// </summary>
    [Fact]
    public void A_plain_object_between_elements_passes_its_parents_rect_through()
    {
        using var ui = new UIFixture();
        var parent = ui.Element("panel", size: new Vector2(400, 400));
        var holder = new GameObject("holder");
        holder.Transform.SetParent(parent.Transform, false);
        var child = ui.Element("fill", holder.Transform);
        child.Stretch(10);
        AssertRect(new Rect(350, 770, 380, 380), child.CanvasRect);
    }

    internal static void AssertRect(Rect expected, Rect actual)
    {
        Assert.True(Near(expected.X, actual.X) && Near(expected.Y, actual.Y) && Near(expected.Width, actual.Width) && Near(expected.Height, actual.Height),
            $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// Absorbs float rounding up to a thousandth of a unit; a NaN compares false and so fails the
    /// assertion.
    /// </summary>
    private static bool Near(float a, float b) => MathF.Abs(a - b) < 1e-3f;
}
