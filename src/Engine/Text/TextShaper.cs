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

    public static List<StyledChar> Shape(string? text, bool richText, float fontSize, float characterSpacingEm, GlyphSet glyphs) =>
        Shape(richText ? RichText.Parse(text ?? "") : new List<RichTextSpan> { new(text ?? "") }, fontSize, characterSpacingEm, glyphs);

    public static List<StyledChar> Shape(IReadOnlyList<RichTextSpan> spans, float fontSize, float characterSpacingEm, GlyphSet glyphs)
    {
        var chars = new List<StyledChar>();
        var spacing = characterSpacingEm * GlyphSet.EM_SIZE;
        foreach (var span in spans)
        {
            var scale = fontSize > 0f ? span.SizeFor(fontSize) / fontSize : span.SizeFactor;
            foreach (var c in span.Text)
            {
                if (c == '\r') continue;
                chars.Add(new StyledChar(c, span.Color, scale, Advance(c, glyphs) * scale + (c == '\n' ? 0 : spacing * scale)));
            }
        }
        return chars;
    }

    private static float Advance(char c, GlyphSet glyphs) => c switch
    {
        '\n' => 0f,
        '\t' => glyphs.Get(' ').Advance * TAB_SPACES,
        _ => glyphs.Get(c).Advance,
    };
}
