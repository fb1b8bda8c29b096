namespace LetterLane.Engine.Text;

using System.Numerics;

/// <summary>
/// A laid-out label: the quads to draw, the size of the text block in pixels, where that block
/// sits in the box, and the font size used (the best-fit one when auto-size chose it).
/// </summary>
public sealed class TextLayoutResult
{
    public TextLayoutResult(List<GlyphQuad> quads, Vector2 size, Vector2 offset, int lineCount, float fontSize, bool fits)
    {
        Quads = quads;
        Size = size;
        Offset = offset;
        LineCount = lineCount;
        FontSize = fontSize;
        Fits = fits;
    }

    public IReadOnlyList<GlyphQuad> Quads { get; }
    public Vector2 Size { get; }
    public Vector2 Offset { get; }
    public int LineCount { get; }
    public float FontSize { get; }

    /// <summary>False when the text overflows the box (wider, taller, or a word had to be split).</summary>
    public bool Fits { get; }
}
