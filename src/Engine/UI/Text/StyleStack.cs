namespace LetterLane.Engine.UI.Text;

using LetterLane.Engine.Mathematics;

/// <summary>The open markup tags while a label's text is parsed; the innermost of each kind wins.</summary>
internal sealed class StyleStack
{
    private readonly Stack<Color> _colors = new();
    private readonly Stack<(float factor, float absolute)> _sizes = new();
    private int _bold, _italic;

    /// <summary>
    /// Opens or closes the tag, calling <paramref name="beforeChange"/> first so the text before it
    /// keeps the old style; false (and no change) when it is not a tag this label understands.
    /// </summary>
    public bool Apply(string tag, Action beforeChange)
    {
        var lower = tag.ToLowerInvariant();
        switch (lower)
        {
            case "b": beforeChange(); _bold++; return true;
            case "i": beforeChange(); _italic++; return true;
            case "/b": return Close(ref _bold, beforeChange);
            case "/i": return Close(ref _italic, beforeChange);
            case "/color": return Pop(_colors, beforeChange);
            case "/size": return Pop(_sizes, beforeChange);
        }
        if (lower.StartsWith("color=") && RichText.TryColor(tag[6..], out var c))
        {
            beforeChange();
            _colors.Push(c);
            return true;
        }
        if (lower.StartsWith("size=") && RichText.TrySize(tag[5..], out var f, out var a))
        {
            beforeChange();
            // A relative size inside an absolute one is relative to that size.
            var outer = _sizes.Count > 0 ? _sizes.Peek() : (1f, 0f);
            _sizes.Push(a > 0f ? (1f, a) : (outer.Item1 * f, outer.Item2 * f));
            return true;
        }
        return false;
    }

    private static bool Pop<T>(Stack<T> stack, Action beforeChange)
    {
        if (stack.Count == 0) return false;
        beforeChange();
        stack.Pop();
        return true;
    }

    public RichTextSpan Span(string text)
    {
        var (factor, absolute) = _sizes.Count > 0 ? _sizes.Peek() : (1f, 0f);
        Color? color = _colors.Count > 0 ? _colors.Peek() : null;
        return new RichTextSpan(text, color, factor, absolute, _bold > 0, _italic > 0);
    }

    private static bool Close(ref int depth, Action beforeChange)
    {
        if (depth == 0) return false;
        beforeChange();
        depth--;
        return true;
    }
}
