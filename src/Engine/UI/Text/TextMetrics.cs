namespace LetterLane.Engine.UI.Text;

using System.Numerics;

/// <summary>Measures styled spans, line by line, with a plain-text measurer.</summary>
public static class TextMetrics
{
    public static Vector2 Measure(IReadOnlyList<RichTextSpan> spans, float labelSize, ITextMeasurer measurer)
    {
        float width = 0f, height = 0f, lineWidth = 0f, lineHeight = 0f;
        var any = false;
        for (var i = 0; i < spans.Count; i++) // by index: no enumerator per measure
        {
            var span = spans[i];
            var size = span.SizeFor(labelSize);
            var text = span.Text;
            // Line by line; a span of one line (nearly all) is measured as it is, with no pieces cut from it.
            for (var start = 0; ; )
            {
                var end = text.IndexOf('\n', start);
                if (start > 0)
                {
                    width = MathF.Max(width, lineWidth);
                    height += lineHeight;
                    lineWidth = 0f;
                    lineHeight = 0f;
                }
                var m = measurer.Measure(start == 0 && end < 0 ? text : text[start..(end < 0 ? text.Length : end)], size);
                lineWidth += m.X;
                lineHeight = MathF.Max(lineHeight, m.Y);
                any = true;
                if (end < 0) break;
                start = end + 1;
            }
        }
        if (!any) return new Vector2(0f, measurer.Measure("", labelSize).Y);
        return new Vector2(MathF.Max(width, lineWidth), height + lineHeight);
    }

    /// <summary>
    /// The largest whole size from <paramref name="min"/> to <paramref name="max"/> at which the text
    /// fits the box; <paramref name="min"/> when even that does not fit.
    /// </summary>
    public static float BestFit(IReadOnlyList<RichTextSpan> spans, Vector2 box, float min, float max, ITextMeasurer measurer)
    {
        var lo = (int)MathF.Ceiling(MathF.Max(1f, MathF.Min(min, max)));
        var hi = (int)MathF.Floor(MathF.Max(min, max));
        if (hi < lo) return lo;
        if (!Fits(spans, hi, box, measurer) && Fits(spans, lo, box, measurer))
        {
            // Text grows with its size, so the largest fitting size is found by halving.
            while (hi - lo > 1)
            {
                var mid = (lo + hi) / 2;
                if (Fits(spans, mid, box, measurer)) lo = mid;
                else hi = mid;
            }
            return lo;
        }
        return Fits(spans, hi, box, measurer) ? hi : lo;
    }

    private static bool Fits(IReadOnlyList<RichTextSpan> spans, float size, Vector2 box, ITextMeasurer measurer)
    {
        var m = Measure(spans, size, measurer);
        return m.X <= box.X + 1e-3f && m.Y <= box.Y + 1e-3f;
    }
}
