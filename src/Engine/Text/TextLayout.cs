namespace LetterLane.Engine.Text;

using System.Numerics;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.UI.Text;

/// <summary>
/// Measures and lays out label text with the game's typeface: lines, alignment in a box, word
/// wrap, best fit and rich-text styles, giving quads the UI draws from the glyph atlas. Sizes are
/// pixels per em (see <see cref="TextLayoutSettings"/>); positions are pixels, y down, from the
/// box's top-left corner.
/// </summary>
public sealed class TextLayout
{
    /// <summary>Best fit stops narrowing once the bounds are this close, in pixels per em.</summary>
    private const float FIT_PRECISION = 0.1f;

    private readonly GlyphAtlas _atlas;

    public TextLayout(GlyphAtlas? atlas = null) => _atlas = atlas ?? GlyphAtlas.Default;

    public GlyphAtlas Atlas => _atlas;
    private GlyphSet Glyphs => _atlas.GlyphSet;

    /// <summary>Size in pixels of the text block at a font size; a wrap width above 0 wraps at spaces.</summary>
    public Vector2 Measure(string? text, float fontSize, float wrapWidth = 0f, bool richText = true)
    {
        TextShaper.ShapeInto(_measuredChars, text, richText, fontSize, 0f, Glyphs);
        TextLineBreaker.BreakInto(_measuredLines, _measuredChars, MaxLineWidth(fontSize, wrapWidth));
        return BlockSize(_measuredLines, fontSize, 1f);
    }

    // Measuring is asked for every frame (a popping label's pill follows its swelling text), so it
    // shapes into lists kept for it: a layout is used by the thread of its one world.
    private readonly List<StyledChar> _measuredChars = new();
    private readonly List<TextLine> _measuredLines = new();

    public TextLayoutResult Layout(string? text, TextLayoutSettings? settings)
    {
        settings ??= new TextLayoutSettings();
        TextShaper.ShapeInto(_layoutChars, text, settings.TextMarkup, settings.FontSize, settings.CharacterSpacing, Glyphs);
        return Layout(_layoutChars, settings);
    }

    /// <summary>Lays out spans that are already styled, with no markup read; relative sizes are shares of the settings' font size.</summary>
    public TextLayoutResult Layout(IReadOnlyList<RichTextSpan> spans, TextLayoutSettings settings)
    {
        settings ??= new TextLayoutSettings();
        TextShaper.ShapeInto(_layoutChars, spans, settings.FontSize, settings.CharacterSpacing, Glyphs);
        return Layout(_layoutChars, settings);
    }

    // A label that swells or changes is laid out again on the frames it does: the characters and
    // lines go through lists kept for that, and only what the result keeps (its quads) is made.
    private readonly List<StyledChar> _layoutChars = new();
    private readonly List<TextLine> _layoutLines = new();
    private readonly List<TextLine> _fitLines = new();

    /// <summary>
    /// Lays out styled spans into quads the caller keeps and fills again, making nothing: for a label
    /// drawn at a size it will not have again (a pop swelling frame by frame).
    /// </summary>
    public void LayoutInto(List<GlyphQuad> quads, IReadOnlyList<RichTextSpan> spans, TextLayoutSettings settings)
    {
        TextShaper.ShapeInto(_layoutChars, spans, settings.FontSize, settings.CharacterSpacing, Glyphs);
        quads.Clear();
        PlaceLines(quads, _layoutChars, settings, out _, out _, out _);
    }

    private TextLayoutResult Layout(List<StyledChar> chars, TextLayoutSettings settings)
    {
        var quads = new List<GlyphQuad>(chars.Count);
        var top = PlaceLines(quads, chars, settings, out var size, out var block, out var split);
        var lines = _layoutLines;
        var left = float.MaxValue;
        foreach (var line in lines) left = MathF.Min(left, Align(settings.BoxSize.X, line.Width * Unit(size), Share(settings.Horizontal)));
        return new TextLayoutResult(quads, block, new Vector2(left, top), lines.Count, size, Fits(block, split, settings));
    }

    /// <summary>Breaks the characters into lines at the size they are drawn and adds their quads; gives the block's top.</summary>
    private float PlaceLines(List<GlyphQuad> quads, List<StyledChar> chars, TextLayoutSettings settings, out float size, out Vector2 block, out bool split)
    {
        size = settings.AutoSize ? BestFit(chars, settings) : settings.FontSize;
        split = TextLineBreaker.BreakInto(_layoutLines, chars, MaxLineWidth(size, settings.WordWrap ? settings.BoxSize.X : 0f));
        block = BlockSize(_layoutLines, size, settings.LineSpacing);
        var top = Align(settings.BoxSize.Y, block.Y, Share(settings.Vertical));
        PlaceGlyphs(quads, chars, _layoutLines, size, settings, top);
        return top;
    }

    private static float Unit(float fontSize) => fontSize / GlyphSet.EM_SIZE;

    /// <summary>The wrap width in design units at scale 1; 0 for no wrapping.</summary>
    private static float MaxLineWidth(float fontSize, float wrapWidth) =>
        wrapWidth > 0f && fontSize > 0f ? wrapWidth / Unit(fontSize) : 0f;

    private static float LineHeight(TextLine line, float fontSize, float spacing) =>
        GlyphSet.LINE_HEIGHT * Unit(fontSize) * line.MaxScale * spacing;

    private static Vector2 BlockSize(List<TextLine> lines, float fontSize, float spacing)
    {
        var width = 0f;
        var height = 0f;
        foreach (var line in lines)
        {
            width = MathF.Max(width, line.Width * Unit(fontSize));
            height += LineHeight(line, fontSize, spacing);
        }
        return new Vector2(width, height);
    }

    /// <summary>Where content starts in a box, given the share of the free room that goes before it; an unbounded box (0) aligns around its origin.</summary>
    private static float Align(float box, float content, float share) => (box - content) * share;

    private static float Share(HorizontalAlign align) => align switch
    {
        HorizontalAlign.Center => 0.5f,
        HorizontalAlign.Right => 1f,
        _ => 0f,
    };

    private static float Share(VerticalAlign align) => align switch
    {
        VerticalAlign.Middle => 0.5f,
        VerticalAlign.Bottom => 1f,
        _ => 0f,
    };

    private static bool Fits(Vector2 block, bool split, TextLayoutSettings settings)
    {
        const float slack = 0.01f;
        var box = settings.BoxSize;
        if (split) return false;
        if (box.X > 0 && block.X > box.X + slack) return false;
        return !(box.Y > 0 && block.Y > box.Y + slack);
    }

    /// <summary>The largest size in the bounds at which the text fits, found by halving; the minimum if none does.</summary>
    private float BestFit(List<StyledChar> chars, TextLayoutSettings settings)
    {
        var low = MathF.Max(0.1f, MathF.Min(settings.MinFontSize, settings.MaxFontSize));
        var high = MathF.Max(low, settings.MaxFontSize);
        if (FitsAt(chars, high, settings)) return high;
        while (high - low > FIT_PRECISION)
        {
            var mid = (low + high) / 2f;
            if (FitsAt(chars, mid, settings)) low = mid;
            else high = mid;
        }
        return low;
    }

    private bool FitsAt(List<StyledChar> chars, float fontSize, TextLayoutSettings settings)
    {
        var split = TextLineBreaker.BreakInto(_fitLines, chars, MaxLineWidth(fontSize, settings.WordWrap ? settings.BoxSize.X : 0f));
        return Fits(BlockSize(_fitLines, fontSize, settings.LineSpacing), split, settings);
    }

    private void PlaceGlyphs(List<GlyphQuad> quads, List<StyledChar> chars, List<TextLine> lines, float fontSize, TextLayoutSettings settings, float top)
    {
        var unit = Unit(fontSize);
        foreach (var line in lines)
        {
            var height = LineHeight(line, fontSize, settings.LineSpacing);
            var lineBox = (GlyphSet.LINE_ASCENT + GlyphSet.LINE_DESCENT) * unit * line.MaxScale;
            var baseline = top + (height - lineBox) / 2f + GlyphSet.LINE_ASCENT * unit * line.MaxScale;
            var pen = Align(settings.BoxSize.X, line.Width * unit, Share(settings.Horizontal));
            for (var i = line.Start; i < line.End; i++)
            {
                var c = chars[i];
                if (c.Character != '\n' && !c.IsSpace) AddQuad(quads, c, pen, baseline, fontSize, settings.Color);
                pen += c.Advance * unit;
            }
            top += height;
        }
    }

    private void AddQuad(List<GlyphQuad> quads, StyledChar c, float pen, float baseline, float fontSize, Color labelColor)
    {
        var entry = _atlas.Get(c.Character);
        if (!entry.HasInk || c.Scale <= 0f) return;
        var scale = Unit(fontSize) * c.Scale;
        var min = new Vector2(pen + entry.QuadMin.X * scale, baseline - entry.QuadMax.Y * scale);
        var max = new Vector2(pen + entry.QuadMax.X * scale, baseline - entry.QuadMin.Y * scale);
        quads.Add(new GlyphQuad(entry.Character, min, max, entry.UvMin, entry.UvMax, c.Color ?? labelColor, fontSize * c.Scale));
    }
}
