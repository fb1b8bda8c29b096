namespace LetterLane.Engine.Text;
/// <summary>
/// Turns label text into styled characters with their advances in design units. Carriage returns
/// are dropped and a tab is four spaces wide; newlines stay in, for the line breaker.
/// </summary>
internal static class TextShaper
{
    private const int TAB_SPACES = 4;

    public static List<StyledChar> Shape(string text, bool richText, float characterSpacingEm, GlyphSet glyphs) =>
        Shape(richText ? TextMarkup.Parse(text) : new List<MarkupRun> { new(text ?? "") }, characterSpacingEm, glyphs);

    public static List<StyledChar> Shape(IReadOnlyList<MarkupRun> runs, float characterSpacingEm, GlyphSet glyphs)
    {
        var chars = new List<StyledChar>();
        var spacing = characterSpacingEm * GlyphSet.EM_SIZE;
        foreach (var run in runs)
        foreach (var c in run.Text)
        {
            if (c == '\r') continue;
            chars.Add(new StyledChar(c, run.Color, run.Size, Advance(c, glyphs) * run.Size + (c == '\n' ? 0 : spacing * run.Size)));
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
