namespace LetterLane.Engine.Text;

using System.Numerics;

/// <summary>
/// One character of the game's own typeface: centre-line strokes placed so that x = 0 is the pen
/// position, and the advance to the next pen position. Ink bounds include half the regular
/// stroke width, since the strokes are drawn with round caps and joins.
/// </summary>
public sealed class Glyph
{
    public Glyph(char character, float advance, IReadOnlyList<GlyphStroke> strokes, float halfStroke)
    {
        Character = character;
        Advance = advance;
        Strokes = strokes;
        (InkMin, InkMax) = MeasureInk(strokes, halfStroke);
    }

    public char Character { get; }
    public float Advance { get; }
    public IReadOnlyList<GlyphStroke> Strokes { get; }
    public bool HasInk => Strokes.Count > 0;
    public Vector2 InkMin { get; }
    public Vector2 InkMax { get; }

    public int SegmentCount => Strokes.Sum(s => s.SegmentCount);

    /// <summary>Bounds of the centre lines widened by the half stroke; zero for a glyph without strokes.</summary>
    public static (Vector2 min, Vector2 max) MeasureInk(IReadOnlyList<GlyphStroke> strokes, float halfStroke)
    {
        if (strokes.Count == 0) return (Vector2.Zero, Vector2.Zero);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var stroke in strokes)
        foreach (var p in stroke.Points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (min - new Vector2(halfStroke), max + new Vector2(halfStroke));
    }

    public override string ToString() => $"Glyph '{Character}' advance {Advance:0.##}";
}
