namespace LetterLane.Engine.Text;
/// <summary>
/// Splits shaped text into lines: at every newline, and, when a width is given, greedily at the
/// last space (or after the last hyphen) that keeps the line inside it. A word wider than the
/// whole line is split between letters, and the caller is told so (best fit treats it as a miss).
/// </summary>
internal static class TextLineBreaker
{
    /// <summary>The lines into <paramref name="lines"/> (cleared first); true if a word had to be split.</summary>
    public static bool BreakInto(List<TextLine> lines, IReadOnlyList<StyledChar> chars, float maxWidth)
    {
        lines.Clear();
        var splitWord = false;
        var start = 0;
        for (var i = 0; i <= chars.Count; i++)
        {
            if (i < chars.Count && chars[i].Character != '\n') continue;
            splitWord |= BreakParagraph(chars, start, i, maxWidth, lines);
            start = i + 1;
        }
        return splitWord;
    }

    /// <summary>Lines for characters [from, to) with no newline inside; true if a word had to be split.</summary>
    private static bool BreakParagraph(IReadOnlyList<StyledChar> chars, int from, int to, float maxWidth, List<TextLine> lines)
    {
        var split = false;
        var lineStart = from;
        int breakEnd = -1, breakNext = -1;
        var width = 0f;
        for (var i = from; i < to; i++)
        {
            var c = chars[i];
            if (maxWidth > 0 && !c.IsSpace && i > lineStart && width + c.Advance > maxWidth)
            {
                if (breakEnd > lineStart)
                {
                    lines.Add(MakeLine(chars, lineStart, breakEnd));
                    lineStart = SkipSpaces(chars, breakNext, i);
                }
                else
                {
                    lines.Add(MakeLine(chars, lineStart, i));
                    lineStart = i;
                    split = true;
                }
                breakEnd = breakNext = -1;
                width = SumAdvances(chars, lineStart, i);
            }
            if (c.IsSpace) (breakEnd, breakNext) = (i, i + 1);
            else if (c.BreaksAfter) (breakEnd, breakNext) = (i + 1, i + 1);
            width += c.Advance;
        }
        lines.Add(MakeLine(chars, lineStart, to));
        return split;
    }

    private static int SkipSpaces(IReadOnlyList<StyledChar> chars, int at, int limit)
    {
        while (at < limit && chars[at].IsSpace) at++;
        return at;
    }

    private static float SumAdvances(IReadOnlyList<StyledChar> chars, int from, int to)
    {
        var sum = 0f;
        for (var i = from; i < to; i++) sum += chars[i].Advance;
        return sum;
    }

    private static TextLine MakeLine(IReadOnlyList<StyledChar> chars, int start, int end)
    {
        var visibleEnd = end;
        while (visibleEnd > start && chars[visibleEnd - 1].IsSpace) visibleEnd--;
        var maxScale = 0f;
        for (var i = start; i < end; i++) maxScale = MathF.Max(maxScale, chars[i].Scale);
        if (maxScale <= 0f) maxScale = 1f;
        return new TextLine(start, end, SumAdvances(chars, start, visibleEnd), maxScale);
    }
}
