namespace LetterLane.Engine.Text;

using LetterLane.Engine.UI.Text;

/// <summary>
/// Turns label text into styled characters with their advances in design units. Carriage returns
/// are dropped and a tab is four spaces wide; newlines stay in, for the line breaker. A span's size
/// becomes a scale of the layout's font size, so an absolute size keeps its share of that size
/// while best fit tries others.
/// </summary>
internal static class TextShaper
{
    private const int TAB_SPACES = 4;

    /// <summary>Shapes styled spans into <paramref name="chars"/> (cleared first).</summary>
    public static void ShapeInto(List<StyledChar> chars, IReadOnlyList<RichTextSpan> spans, float fontSize, float characterSpacingEm, GlyphSet glyphs)
    {
        chars.Clear();
        for (var i = 0; i < spans.Count; i++) AddSpan(chars, spans[i], fontSize, characterSpacingEm, glyphs);
    }

    /// <summary>Shapes into <paramref name="chars"/> (cleared first); plain text is read as one span, with nothing made for it.</summary>
    public static void ShapeInto(List<StyledChar> chars, string? text, bool richText, float fontSize, float characterSpacingEm, GlyphSet glyphs)
    {
        if (richText)
        {
            ShapeInto(chars, RichText.Parse(text ?? ""), fontSize, characterSpacingEm, glyphs);
            return;
        }
        chars.Clear();
        AddSpan(chars, new RichTextSpan(text ?? ""), fontSize, characterSpacingEm, glyphs);
    }

    private static void AddSpan(List<StyledChar> chars, in RichTextSpan span, float fontSize, float characterSpacingEm, GlyphSet glyphs)
    {
        var spacing = characterSpacingEm * GlyphSet.EM_SIZE;
        var scale = fontSize > 0f ? span.SizeFor(fontSize) / fontSize : span.SizeFactor;
        foreach (var c in span.Text)
        {
            if (c == '\r') continue;
            chars.Add(new StyledChar(c, span.Color, scale, Advance(c, glyphs) * scale + (c == '\n' ? 0 : spacing * scale)));
        }
    }

    private static float Advance(char c, GlyphSet glyphs) => c switch
    {
        '\n' => 0f,
        '\t' => glyphs.Get(' ').Advance * TAB_SPACES,
        _ => glyphs.Get(c).Advance,
    };
}
