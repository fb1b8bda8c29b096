namespace LetterLane.Engine.Text;

using System.Numerics;
using LetterLane.Engine.UI.Text;

/// <summary>Measures UI text with our own glyph layout, so best-fit labels size themselves to what is drawn.</summary>
public sealed class GlyphTextMeasurer : ITextMeasurer
{
    private TextLayout? _layout; // made at the first measure: the atlas may still be building on a worker

    public Vector2 Measure(string? text, float fontSize) => (_layout ??= new TextLayout()).Measure(text ?? "", fontSize, 0f, richText: false);
}
