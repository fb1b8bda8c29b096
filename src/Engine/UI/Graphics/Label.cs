namespace LetterLane.Engine.UI.Graphics;

using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.UI.Drawing;
using LetterLane.Engine.UI.Layout;
using LetterLane.Engine.UI.Text;

/// <summary>
/// Text in a rectangle, with optional markup (colour and size tags) and best fit: the largest size
/// between <see cref="MinSize"/> and <see cref="MaxSize"/> at which the text fits the rectangle.
/// Lines break only at '\n'. Labels do not catch the pointer unless asked to, so a caption over a
/// button never steals its press.
/// </summary>
public sealed class Label : Graphic
{
    private string _text = "";
    private bool _supportRichText = true;
    private List<RichTextSpan>? _spans;
    private (string text, Vector2 box, float min, float max, bool bestFit, float scale, ITextMeasurer m) _fitKey;
    private float _fitSize;

    public Label() => RaycastTarget = false;

    [AllowNull]
    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (value == _text) return;
            _text = value;
            _spans = null;
        }
    }

    public bool SupportRichText
    {
        get => _supportRichText;
        set
        {
            if (value == _supportRichText) return;
            _supportRichText = value;
            _spans = null;
        }
    }

    /// <summary>Font size in canvas units (best fit off).</summary>
    public float FontSize { get; set; } = 36f;
    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;
    public bool BestFit { get; set; }
    public float MinSize { get; set; } = 10f;
    public float MaxSize { get; set; } = 72f;

    /// <summary>
    /// Whether the canvas's text size applies (on by default). Off for text that animates its own
    /// size (a popping letter), which a fit to its box would make jitter.
    /// </summary>
    public bool FollowsTextScale { get; set; } = true;

    /// <summary>A texture painted across the letters (the rainbow word), or null for plain colour.</summary>
    public string? FaceTextureId { get; set; }

    public IReadOnlyList<RichTextSpan> Spans => _spans ??= Parse();

    /// <summary>The text the player reads, markup removed.</summary>
    public string PlainText => string.Concat(Spans.Select(s => s.Text));

    /// <summary>The size the text is drawn at in canvas units: the font size, or the best fit for the rectangle.</summary>
    public float ResolvedFontSize
    {
        get
        {
            var rt = RectTransform;
            return rt == null ? FontSize : ResolveFontSize(rt.Frame);
        }
    }

    // Labels switch between a few texts over and over (the word plate pops its letter up and down
    // through the same sizes, a counter): the spans of the last texts are kept, room for two at
    // first and more for a label that keeps changing, so showing one again reads nothing anew.
    private const int PARSED_KEPT_MOST = 32;
    private (string? text, bool rich, List<RichTextSpan>? spans)[]? _parsed;
    private int _parsedCount;
    private int _nextParsed;

    private List<RichTextSpan> Parse()
    {
        _parsed ??= new (string?, bool, List<RichTextSpan>?)[2];
        for (var i = 0; i < _parsedCount; i++)
        {
            var (text, rich, spans) = _parsed[i];
            if (spans != null && rich == _supportRichText && string.Equals(text, _text, StringComparison.Ordinal)) return spans;
        }
        var parsed = _supportRichText ? RichText.Parse(_text) : _text.Length == 0 ? new() : new() { new RichTextSpan(_text) };
        if (_parsedCount == _parsed.Length && _parsed.Length < PARSED_KEPT_MOST) Array.Resize(ref _parsed, _parsed.Length * 2);
        if (_parsedCount < _parsed.Length) _nextParsed = _parsedCount++;
        _parsed[_nextParsed] = (_text, _supportRichText, parsed);
        _nextParsed = (_nextParsed + 1) % _parsed.Length;
        return parsed;
    }

    /// <summary>
    /// The font size, or the best fit; with a canvas text size above 1, the largest size up to that
    /// many times the authored one that fits the box, never smaller than the authored size.
    /// </summary>
    private float ResolveFontSize(in UIFrame frame)
    {
        var scale = FollowsTextScale && frame.TextScale > 1f ? frame.TextScale : 1f;
        if (!BestFit && scale == 1f) return FontSize;
        var measurer = OwnWorld.UI.TextMeasurer;
        var key = (_text, frame.LayoutRect.Size, BestFit ? MinSize : FontSize, (BestFit ? MaxSize : FontSize) * scale, BestFit, scale, measurer);
        if (key != _fitKey || _fitSize <= 0f)
        {
            _fitKey = key;
            _fitSize = TextMetrics.BestFit(Spans, key.Size, key.Item3, key.Item4, measurer);
        }
        return _fitSize;
    }

    internal override void Populate(CanvasDrawList list, in UIFrame frame, float groupAlpha)
    {
        var spans = Spans;
        if (spans.Count == 0) return;
        var size = ResolveFontSize(frame);
        var pixels = frame.PixelScale * MathF.Abs(frame.Scale.Y);
        list.BeginText(frame.ScreenRect, DrawnColor(Color, groupAlpha), size * pixels, Alignment, FaceTextureId);
        for (var i = 0; i < spans.Count; i++) // by index: foreach over the list interface boxes an enumerator
        {
            var span = spans[i];
            var color = span.Color is { } tagged ? tagged.WithAlpha(tagged.A * Color.A) : Color;
            list.AddRun(span with { Color = DrawnColor(color, groupAlpha), SizeFactor = 1f, AbsoluteSize = span.SizeFor(size) * pixels });
        }
    }
}
