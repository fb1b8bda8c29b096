namespace LetterLane.Engine.Tests.Text;

using System.Numerics;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Text;
using LetterLane.Engine.UI.Text;

/// <summary>
/// A popping label sizes its pill to its text on every frame it swells, best fit measures a label's
/// spans at size after size, and the painter lays a swelling label out at each new size: none of
/// it allocates once it has run a round. Counted on the test's own thread.
/// </summary>
public class TextAllocationTests
{
    private static long AllocatedAfterWarmUp(Action round)
    {
        round();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var r = 0; r < 20; r++) round();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void Measuring_a_swelling_label_again_and_again_allocates_nothing_after_the_first_round()
    {
        var measurer = new GlyphTextMeasurer();
        var spans = new List<RichTextSpan> { new("+1"), new(" \u2713") };
        var width = 0f;
        void Round()
        {
            for (var size = 60f; size <= 110f; size += 2.5f)
            {
                width += measurer.Measure("B \u2713", size).X;
                width += TextMetrics.Measure(spans, size, measurer).X;
            }
        }
        var allocated = AllocatedAfterWarmUp(Round);

        Assert.True(width > 0f, "the text was measured");
        Assert.Equal(0, allocated);
    }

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
            for (var size = 40f; size <= 90f; size += 1.7f)
            {
                settings.FontSize = size;
                layout.LayoutInto(quads, spans, settings);
                drawn += quads.Count;
            }
        }
        var allocated = AllocatedAfterWarmUp(Round);

        Assert.True(drawn > 0, "the label was laid out");
        Assert.Equal(0, allocated);
    }
}
