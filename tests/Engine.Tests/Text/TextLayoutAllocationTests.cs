/*
 * Checks that TextLayout can refill a caller's list of quads without allocating, and that the
 * refilled list equals what a plain layout returns. The first test runs one uncounted round so
 * buffers can reach their full size, then compares the thread's allocation counter before and
 * after twenty more. The second compares both entry points on a wrapped, aligned label.
 */
namespace LetterLane.Engine.Tests.Text;

using System.Numerics;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Text;
using LetterLane.Engine.UI.Text;

/// <summary>
/// A popping label is drawn at a new size on every frame it swells: laying it out into a list the
/// painter keeps allocates nothing once the list has grown. Counted on the test's own thread.
/// </summary>
public class TextLayoutAllocationTests
{
    [Fact]
    public void Laying_out_a_swelling_label_into_a_kept_list_allocates_nothing_after_the_first_round()
    {
        var layout = new TextLayout();
        var spans = new List<RichTextSpan> { new("NICE", new Color(1f, 0.8f, 0.2f, 1f), Bold: true), new(" +3", SizeFactor: 0.6f) };
        var settings = new TextLayoutSettings { BoxSize = new Vector2(300f, 120f), Horizontal = HorizontalAlign.Center, Vertical = VerticalAlign.Middle };
        var quads = new List<GlyphQuad>();
        var drawn = 0;
        void Round()
        {
            // Steps from 40 by 1.7 up to about 89.3, so a round is 30 layouts and the warm-up
            // already meets the largest size.
            for (var size = 40f; size <= 90f; size += 1.7f)
            {
                settings.FontSize = size;
                layout.LayoutInto(quads, spans, settings);
                drawn += quads.Count;
            }
        }
        Round();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var r = 0; r < 20; r++) Round();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Without this, a layout that produced no quads would pass the zero-allocation check.
        Assert.True(drawn > 0, "the label was laid out");
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_label_laid_out_into_a_kept_list_has_the_quads_of_its_own_layout()
    {
        var layout = new TextLayout();
        var spans = new List<RichTextSpan> { new("GREAT WORD", Bold: true), new(" +12", SizeFactor: 0.5f) };
        var settings = new TextLayoutSettings { FontSize = 57.3f, BoxSize = new Vector2(200f, 150f), WordWrap = true, Horizontal = HorizontalAlign.Right, Vertical = VerticalAlign.Bottom };
        // Starts with a stale entry, so the lists match only if LayoutInto replaces the contents
        // instead of appending.
        var quads = new List<GlyphQuad> { default };

        layout.LayoutInto(quads, spans, settings);

        Assert.Equal(layout.Layout(spans, settings).Quads, quads);
    }
}
