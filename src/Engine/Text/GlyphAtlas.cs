namespace LetterLane.Engine.Text;

using System.Numerics;
using LetterLane.Engine.Mathematics;

/// <summary>
/// A single-channel signed-distance texture of the whole typeface, built from the strokes at
/// start-up. Each texel holds the distance to the nearest pen centre line less half the regular
/// pen width, mapped so 128 is the edge of the ink, above 128 inside, and ±<see cref="Spread"/>
/// texels reach 255 and 0. Any weight is the same texture drawn with another edge value.
/// </summary>
public sealed class GlyphAtlas
{
    /// <summary>Design units across one cell: room for descenders, ascenders, the widest glyph and the spread.</summary>
    public const float CELL_UNITS = 20f;

    /// <summary>The cell's top edge in design units; its bottom is this less <see cref="CELL_UNITS"/>.</summary>
    public const float CELL_TOP = 14f;

    /// <summary>How far the drawn quad reaches past the ink, in design units.</summary>
    public const float QUAD_PAD = 1f;

    public const float MIN_WEIGHT = 0.25f;
    public const float MAX_WEIGHT = 2.5f;

    // The atlas never changes once built; Lazy makes it once, safely, for every world.
    private static readonly Lazy<GlyphAtlas> s_default = new(() => Build(GlyphSet.Default));

    private readonly Dictionary<char, AtlasGlyph> _entries;

    private GlyphAtlas(GlyphSet glyphs, int width, int height, int cellSize, byte[] pixels, Dictionary<char, AtlasGlyph> entries)
    {
        GlyphSet = glyphs;
        Width = width;
        Height = height;
        CellSize = cellSize;
        Pixels = pixels;
        _entries = entries;
    }

    /// <summary>The game's typeface at the default cell size, built on first use.</summary>
    public static GlyphAtlas Default => s_default.Value;

    /// <summary>
    /// Builds <see cref="Default"/> on a worker, so start-up goes on meanwhile; a first use before it
    /// is done waits for that build instead of making another.
    /// </summary>
    public static void StartBuildingDefault()
    {
        if (!s_default.IsValueCreated) Task.Run(() => s_default.Value);
    }

    public GlyphSet GlyphSet { get; }
    public int Width { get; }
    public int Height { get; }
    public int CellSize { get; }

    /// <summary>Width × height bytes, row 0 at the top of the texture.</summary>
    public byte[] Pixels { get; }

    public float PixelsPerUnit => CellSize / CELL_UNITS;

    /// <summary>Distance in texels at which the field saturates (0 outside, 255 inside).</summary>
    public float Spread => SpreadFor(CellSize);

    /// <param name="useTiles">Test each texel only against nearby segments (the same result, much sooner).</param>
    public static GlyphAtlas Build(GlyphSet glyphs, int cellSize = 64, bool useTiles = true) =>
        GlyphAtlasBuilder.Build(glyphs, cellSize, useTiles);

    internal static GlyphAtlas Create(GlyphSet glyphs, int width, int height, int cellSize, byte[] pixels, Dictionary<char, AtlasGlyph> entries) =>
        new(glyphs, width, height, cellSize, pixels, entries);

    internal static float SpreadFor(int cellSize) => cellSize * 5f / 64f;

    /// <summary>The atlas entry for a character; a missing one gives the fallback glyph's.</summary>
    public AtlasGlyph Get(char character)
    {
        if (_entries.TryGetValue(character, out var entry)) return entry;
        return _entries[GlyphSet.Get(character).Character];
    }

    public bool Contains(char character) => _entries.ContainsKey(character);

    /// <summary>
    /// The texture value (0..1) at the edge of the ink for a weight: 1 is the regular pen, 1.4 a
    /// bold one. A shader tests the sampled value against this.
    /// </summary>
    public float EdgeValue(float weight) => (128f - WeightOffsetTexels(weight) * 127f / Spread) / 255f;

    /// <summary>Texels of distance per unit of sampled value (0..1): what a shader multiplies by.</summary>
    public float TexelsPerValue => 255f * Spread / 127f;

    /// <summary>Signed distance in texels (positive inside the regular ink) for a sampled value in 0..1.</summary>
    public float SignedDistance(float value) => (value * 255f - 128f) * Spread / 127f;

    /// <summary>
    /// Ink coverage at a sample: the distance to the weighted edge measured in screen pixels and
    /// eased over one pixel with a smoothstep, so edges stay smooth at any size. The window's
    /// shader does the same: smoothstep(-0.5, 0.5, (value - EdgeValue(weight)) * TexelsPerValue * pixelsPerTexel).
    /// </summary>
    public float Coverage(float value, float screenPixelsPerTexel, float weight = 1f)
    {
        var inside = (SignedDistance(value) + WeightOffsetTexels(weight)) * screenPixelsPerTexel;
        return Mathf.SmoothStep(0f, 1f, inside + 0.5f);
    }

    /// <summary>Bilinear sample of the texture at a texture coordinate (0..1, v down), as 0..1.</summary>
    public float Sample(Vector2 uv)
    {
        var x = Math.Clamp(uv.X * Width - 0.5f, 0f, Width - 1f);
        var y = Math.Clamp(uv.Y * Height - 0.5f, 0f, Height - 1f);
        int x0 = (int)x, y0 = (int)y;
        int x1 = Math.Min(x0 + 1, Width - 1), y1 = Math.Min(y0 + 1, Height - 1);
        float fx = x - x0, fy = y - y0;
        var top = Texel(x0, y0) + (Texel(x1, y0) - Texel(x0, y0)) * fx;
        var bottom = Texel(x0, y1) + (Texel(x1, y1) - Texel(x0, y1)) * fx;
        return (top + (bottom - top) * fy) / 255f;
    }

    private float Texel(int x, int y) => Pixels[y * Width + x];

    private float WeightOffsetTexels(float weight) =>
        (Math.Clamp(weight, MIN_WEIGHT, MAX_WEIGHT) - 1f) * GlyphSet.STROKE_WIDTH / 2f * PixelsPerUnit;
}
