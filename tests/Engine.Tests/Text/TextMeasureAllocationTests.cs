namespace LetterLane.Engine.Tests.Text;

using LetterLane.Engine.Text;
using LetterLane.Engine.UI.Text;

/// <summary>
/// A popping label sizes its pill to its text on every frame it swells, and best fit measures a
/// label's spans at size after size: measuring allocates nothing once the measurer has run a round.
/// Counted on the test's own thread.
/// </summary>
public class TextMeasureAllocationTests
{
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
        Round();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var r = 0; r < 20; r++) Round();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(width > 0f, "the text was measured");
        Assert.Equal(0, allocated);
    }
}
