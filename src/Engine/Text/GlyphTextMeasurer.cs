namespace LetterLane.Engine.Text;

using System.Numerics;
using LetterLane.Engine.UI.Text;

/// <summary>Measures UI text with our own glyph layout, so best-fit labels size themselves to what is drawn.</summary>
public sealed class GlyphTextMeasurer : ITextMeasurer
{
    private readonly TextLayout _layout = new();

    public Vector2 Measure(string text, float fontSize) => _layout.Measure(text ?? "", fontSize, 0f, richText: false);
}
