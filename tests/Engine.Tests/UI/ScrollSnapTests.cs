/*
 * Drives a `ScrollSnap` over three pages by drags and by `GoToPage`, then checks the page it
 * settles on, the scroll offset and the page changes it reports. `Pager` builds the scene and
 * gathers the reports, and frames must be stepped for a glide to finish. The last test checks that
 * the viewport's mask limits presses as well as drawing.
 */
namespace LetterLane.Engine.Tests.UI;

using System.Numerics;
using LetterLane.Engine.UI.Controls;
using LetterLane.Engine.UI.Drawing;
using LetterLane.Engine.UI.Graphics;
using LetterLane.Engine.UI.Layout;
using LetterLane.Engine.UI;

public class ScrollSnapTests
{
    /// <summary>A 600×400 viewport (300×200 pixels) over three pages of content, page 0 showing.</summary>
    private sealed class Pager : IDisposable
    {
        public UIFixture Ui { get; } = new();
        public ScrollRect Scroll { get; }
        public ScrollSnap Snap { get; }
        public List<int> Reported { get; } = new();
        public Vector2 Center { get; }

        public Pager()
        {
            var viewport = Ui.ImageElement("viewport", size: new Vector2(600, 400));
            viewport.GameObject.AddComponent<Mask>();
            Scroll = viewport.GameObject.AddComponent<ScrollRect>();
            Snap = viewport.GameObject.AddComponent<ScrollSnap>();
            var content = Ui.Element("content", viewport, new Vector2(0f, 0.5f), size: new Vector2(1800, 400));
            // Anchor and pivot at the left edge make offset 0 show page 0, and page n begin at an
            // offset of 600 × n.
            content.Pivot = new Vector2(0f, 0.5f);
            for (var i = 0; i < 3; i++) Ui.Element("page" + i, content);
            Scroll.Content = content;
            Snap.OnPageChanged.AddListener(Reported.Add);
            Center = Ui.CenterOf(viewport.GetComponent<RectTransform>()!);
        }

        /// <summary>
        /// The same distance over fewer frames is a faster drag, which is how the tests tell a
        /// flick from a slow pull. A negative distance pulls left, toward later pages.
        /// </summary>
        public void Drag(float pixels, int frames)
        {
            Ui.Press(Center);
            Ui.MoveTo(Center + new Vector2(pixels, 0), frames);
            Ui.Release();
        }

        public void Settle() => Ui.Test.Step(30);

        public void Dispose() => Ui.Dispose();
    }

    /// <summary>
    /// At scale 0.5, -120 pixels are 240 of a page's 600 units. The flick covers only 80 units but
    /// at 20 pixels a frame, against 3 for the drag that springs back. Ending on page 0 reports
    /// nothing, as the page has not changed.
    /// </summary>
    [Theory]
    [InlineData(-120f, 30, 1, 600f)] // a slow drag over 40 % of a page turns it
    [InlineData(-30f, 10, 0, 0f)]    // a slow drag over 10 % springs back
    [InlineData(-40f, 2, 1, 600f)]   // a short flick turns it
    [InlineData(60f, 10, 0, 0f)]     // nothing before the first page
    public void A_released_drag_settles_on_a_page(float pixels, int frames, int page, float offset)
    {
        using var p = new Pager();
        Assert.Equal(3, p.Snap.PageCount);
        p.Drag(pixels, frames);
        p.Settle();
        Assert.Equal(page, p.Snap.CurrentPage);
        Assert.Equal(page == 0 ? Array.Empty<int>() : new[] { page }, p.Reported);
        Assert.Equal(offset, p.Scroll.ScrollOffset.X, 2);
    }

    /// <summary>
    /// Page 7 is clamped to 2, and `CurrentPage` changes at once while the offset takes frames to
    /// follow, even with the clock's scale at 0. Asking for page 2 again adds no report, and the
    /// unanimated jump sets the offset without a step.
    /// </summary>
    [Fact]
    public void GoToPage_clamps_reports_only_changes_and_glides_in_real_time()
    {
        using var p = new Pager();
        p.Ui.World.Clock.TimeScale = 0f; // the shop works while the game is paused
        p.Snap.GoToPage(7);
        Assert.Equal(2, p.Snap.CurrentPage);
        p.Ui.Test.Step(3);
        Assert.InRange(p.Scroll.ScrollOffset.X, 1f, 1199f);
        p.Settle();
        Assert.Equal(1200f, p.Scroll.ScrollOffset.X, 2);

        p.Snap.GoToPage(2);
        p.Snap.GoToPage(0, animate: false);
        Assert.Equal(0f, p.Scroll.ScrollOffset.X, 2);
        Assert.Equal(new[] { 2, 0 }, p.Reported);
    }

    /// <summary>
    /// The mask's 300×200 pixels are centred in the window, hence the clip at (120, 380). The
    /// button lies beyond it at first, so that click must be lost.
    /// </summary>
    [Fact]
    public void Pages_scrolled_out_of_the_viewport_are_clipped_and_cannot_be_pressed()
    {
        using var p = new Pager();
        var clicks = new List<string>();
        var page1 = p.Scroll.Content!.Transform.GetChild(1).GetComponent<RectTransform>()!;
        p.Ui.ButtonElement("next page button", page1).OnClick.AddListener(() => clicks.Add("page 1"));
        p.Ui.Test.Step();
        var clip = p.Ui.World.UI.DrawList.Commands.First(c => c.Kind == DrawCommandKind.PushClip);
        LayoutTests.AssertRect(new Rect(120, 380, 300, 200), clip.Rect);

        var button = p.Scroll.Content.Transform.GetChild(1).GetChild(0).GetComponent<RectTransform>()!;
        p.Ui.Click(p.Ui.CenterOf(button)); // laid out right of the viewport
        p.Snap.GoToPage(1, animate: false);
        // The centre is computed afresh because the jump has moved the button into view.
        p.Ui.Click(p.Ui.CenterOf(button));
        Assert.Equal(new[] { "page 1" }, clicks);
    }
}
