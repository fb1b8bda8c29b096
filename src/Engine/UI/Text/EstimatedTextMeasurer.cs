namespace LetterLane.Engine.UI.Text;

using System.Numerics;

/// <summary>
/// A measurer that needs no glyphs: average advances by character class and a fixed line height.
/// Close enough for best-fit sizing and layout before the real glyph layout is available.
/// </summary>
public sealed class EstimatedTextMeasurer : ITextMeasurer
{
    public const float LINE_HEIGHT = 1.2f;
    private const float NARROW = 0.3f, NORMAL = 0.55f, WIDE = 0.8f;

    public Vector2 Measure(string text, float fontSize)
    {
        text ??= "";
        float widest = 0f, line = 0f;
        var lines = 1;
        foreach (var ch in text)
        {
            if (ch == '\n')
            {
                widest = MathF.Max(widest, line);
                line = 0f;
                lines++;
                continue;
            }
            line += Advance(ch);
        }
        widest = MathF.Max(widest, line);
        return new Vector2(widest * fontSize, lines * LINE_HEIGHT * fontSize);
    }

    private static float Advance(char ch) => ch switch
    {
        ' ' or 'i' or 'l' or 'I' or 'j' or '.' or ',' or '!' or ':' or ';' or '\'' or '|' => NARROW,
        'm' or 'w' or 'M' or 'W' or '@' => WIDE,
        _ => NORMAL,
    };
}
