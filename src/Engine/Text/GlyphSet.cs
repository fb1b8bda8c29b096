namespace LetterLane.Engine.Text;

using System.Diagnostics.CodeAnalysis;
using LetterLane.Engine.Diagnostics;

/// <summary>
/// The game's typeface: every glyph it can draw and the grid they share. All measures are design
/// units (y up, baseline 0). One em is <see cref="EM_SIZE"/> units, so a font size in pixels per em
/// maps the grid to the screen with <c>size / EM_SIZE</c> pixels per unit.
/// </summary>
public sealed class GlyphSet
{
    public const float BASELINE = 0f;
    public const float X_HEIGHT = 7f;
    public const float CAP_HEIGHT = 10f;
    public const float ASCENDER = 10.6f;
    public const float DESCENDER = -3f;

    /// <summary>The pen width of the regular weight; the ink reaches half of it past the centre lines.</summary>
    public const float STROKE_WIDTH = 1.6f;

    public const float EM_SIZE = 15f;

    /// <summary>Line box above and below the baseline (their sum is one em) and the distance between baselines.</summary>
    public const float LINE_ASCENT = 11.5f;
    public const float LINE_DESCENT = 3.5f;
    public const float LINE_HEIGHT = 18f;

    public const char FALLBACK = '?';

    // The glyph table never changes once read (only the characters already reported missing grow,
    // under a lock); Lazy makes it once, safely, for every world.
    private static readonly Lazy<GlyphSet> s_default = new(() => new GlyphSet(GlyphTable.SOURCE));

    private readonly Dictionary<char, Glyph> _glyphs;
    private readonly HashSet<char> _reportedMissing = new();

    public GlyphSet(string table)
    {
        _glyphs = GlyphTableReader.Read(table ?? "", STROKE_WIDTH / 2);
        Fallback = _glyphs.TryGetValue(FALLBACK, out var fallback) ? fallback : new Glyph(FALLBACK, 4f, Array.Empty<GlyphStroke>(), STROKE_WIDTH / 2);
    }

    /// <summary>The typeface the game ships, read once.</summary>
    public static GlyphSet Default => s_default.Value;

    public IReadOnlyCollection<Glyph> Glyphs => _glyphs.Values;
    public Glyph Fallback { get; }

    public bool Contains(char character) => _glyphs.ContainsKey(character);

    public bool TryGet(char character, [MaybeNullWhen(false)] out Glyph glyph) => _glyphs.TryGetValue(character, out glyph);

    /// <summary>The glyph for a character; one the typeface lacks is drawn as '?' and reported once.</summary>
    public Glyph Get(char character)
    {
        if (_glyphs.TryGetValue(character, out var glyph)) return glyph;
        ReportMissing(character);
        return Fallback;
    }

    private void ReportMissing(char character)
    {
        lock (_reportedMissing)
        {
            if (!_reportedMissing.Add(character)) return;
        }
        Log.Warning($"The typeface has no glyph for '{LogText.Clip(character.ToString())}' (U+{(int)character:X4}); it is drawn as '{FALLBACK}'.");
    }
}
