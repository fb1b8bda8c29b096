namespace LetterLane.Engine;

/// <summary>The open markup tags while a label's text is parsed; the innermost of each kind wins.</summary>
internal sealed class StyleStack
{
    private readonly Stack<Color> _colors = new();
    private readonly Stack<(float factor, float absolute)> _sizes = new();
    private int _bold, _italic;

    /// <summary>Opens or closes the tag; false when it is not a tag this label understands.</summary>
    public bool Apply(string tag)
    {
        var lower = tag.ToLowerInvariant();
        switch (lower)
        {
            case "b": _bold++; return true;
            case "i": _italic++; return true;
            case "/b": return Close(ref _bold);
            case "/i": return Close(ref _italic);
            case "/color": return _colors.TryPop(out _);
            case "/size": return _sizes.TryPop(out _);
        }
        if (lower.StartsWith("color=") && RichText.TryColor(tag[6..], out var c))
        {
            _colors.Push(c);
            return true;
        }
        if (lower.StartsWith("size=") && RichText.TrySize(tag[5..], out var f, out var a))
        {
            // A relative size inside an absolute one is relative to that size.
            var outer = _sizes.Count > 0 ? _sizes.Peek() : (1f, 0f);
            _sizes.Push(a > 0f ? (1f, a) : (outer.Item1 * f, outer.Item2 * f));
            return true;
        }
        return false;
    }

    public RichTextSpan Span(string text)
    {
        var (factor, absolute) = _sizes.Count > 0 ? _sizes.Peek() : (1f, 0f);
        Color? color = _colors.Count > 0 ? _colors.Peek() : null;
        return new RichTextSpan(text, color, factor, absolute, _bold > 0, _italic > 0);
    }

    private static bool Close(ref int depth)
    {
        if (depth == 0) return false;
        depth--;
        return true;
    }
}
