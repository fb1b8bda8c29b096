/*
 * Packs the inked glyphs of a typeface into one byte texture and records where each one landed.
 * The grid is sized first, then the cells are filled one after another in the shared pixel array,
 * and last come the entries that pair a design-unit quad with its texture rectangle. Filling and
 * entry making both go through the same design-to-cell mapping, so a change to it moves the ink
 * and its coordinates together.
 */
namespace LetterLane.Engine.Text;

using System.Numerics;
using LetterLane.Engine.Diagnostics;

/// <summary>
/// Lays the glyphs out in a grid of square cells and fills each cell's distance field.
/// </summary>
internal static class GlyphAtlasBuilder
{
    public static GlyphAtlas Build(GlyphSet glyphs, int cellSize, bool useTiles)
    {
        if (cellSize < 16) throw new ArgumentOutOfRangeException(nameof(cellSize), "Cells under 16 texels cannot hold a glyph.");
        // Sorting by character makes cell positions independent of the order in which the glyph
        // set enumerates.
        var inked = glyphs.Glyphs.Where(g => g.HasInk).OrderBy(g => g.Character).ToList();
        // At 64 texels a row holds 1024 / 64 = 16 cells. The lower bound of 1 covers cells wider
        // than 1024 and a set without ink, which would otherwise divide by zero below.
        var columns = Math.Max(1, Math.Min(inked.Count, 1024 / cellSize));
        var rows = Math.Max(1, (inked.Count + columns - 1) / columns);
        var width = columns * cellSize;
        // With 40 inked glyphs at 64 texels there are 3 rows, so 192 rounds up to 256; the spare
        // rows stay 0, which reads as fully outside the ink.
        var height = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)(rows * cellSize));
        var pixels = new byte[width * height];
        var entries = new Dictionary<char, AtlasGlyph>();

        var ppu = cellSize / GlyphAtlas.CELL_UNITS;
        var cells = inked.Select((g, i) => (glyph: g, x: i % columns * cellSize, y: i / columns * cellSize)).ToList();
        // One thread: the whole atlas takes a few milliseconds, and threads measured no faster.
        foreach (var cell in cells) FillCell(cell.glyph, pixels, width, cell.x, cell.y, cellSize, ppu, useTiles);
        foreach (var cell in cells) entries[cell.glyph.Character] = Entry(cell.glyph, cell.x, cell.y, ppu, width, height);
        // Inkless glyphs take no cell but still need an entry, so that a lookup finds them instead
        // of going to the fallback.
        foreach (var glyph in glyphs.Glyphs.Where(g => !g.HasInk))
            entries[glyph.Character] = new AtlasGlyph(glyph, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        return GlyphAtlas.Create(glyphs, width, height, cellSize, pixels, entries);
    }

    /// <summary>The design-unit x at the left edge of a glyph's cell: the ink sits centred in it.</summary>
    private static float CellLeft(Glyph glyph) => (glyph.InkMin.X + glyph.InkMax.X) / 2f - GlyphAtlas.CELL_UNITS / 2f;

    /// <summary>
    /// Flips y, since texture rows run downwards. At 64 texels a unit is 3.2 texels, which puts the
    /// baseline 14 × 3.2 = 44.8 texels below the cell's top.
    /// </summary>
    private static Vector2 ToCell(Vector2 design, Glyph glyph, float ppu) =>
        new((design.X - CellLeft(glyph)) * ppu, (GlyphAtlas.CELL_TOP - design.Y) * ppu);

    private static void FillCell(Glyph glyph, byte[] pixels, int stride, int cellX, int cellY, int cellSize, float ppu, bool useTiles)
    {
        var segments = new List<(Vector2, Vector2)>();
        foreach (var stroke in glyph.Strokes)
            for (var i = 0; i < stroke.SegmentCount; i++)
            {
                var (a, b) = stroke.Segment(i);
                segments.Add((ToCell(a, glyph, ppu), ToCell(b, glyph, ppu)));
            }
        var halfWidth = GlyphSet.STROKE_WIDTH / 2f * ppu;
        // The spread has to come from the same function the atlas decodes with, or sampled values
        // would turn into wrong distances.
        new DistanceFieldCell(segments, halfWidth, GlyphAtlas.SpreadFor(cellSize)).Fill(pixels, stride, cellX, cellY, cellSize, useTiles);
    }

    private static AtlasGlyph Entry(Glyph glyph, int cellX, int cellY, float ppu, int width, int height)
    {
        var quadMin = glyph.InkMin - new Vector2(GlyphAtlas.QUAD_PAD);
        var quadMax = glyph.InkMax + new Vector2(GlyphAtlas.QUAD_PAD);
        // Top-left of the quad is (min x, max y) in design space, since the texture runs downwards.
        var topLeft = ToCell(new Vector2(quadMin.X, quadMax.Y), glyph, ppu);
        var bottomRight = ToCell(new Vector2(quadMax.X, quadMin.Y), glyph, ppu);
        var cellSize = GlyphAtlas.CELL_UNITS * ppu;
        if (topLeft.X < 0 || topLeft.Y < 0 || bottomRight.X > cellSize || bottomRight.Y > cellSize)
            Log.Warning($"Glyph '{glyph.Character}' is larger than its atlas cell; its edges will pick up the neighbouring glyphs.");
        var uvMin = new Vector2((cellX + topLeft.X) / width, (cellY + topLeft.Y) / height);
        var uvMax = new Vector2((cellX + bottomRight.X) / width, (cellY + bottomRight.Y) / height);
        return new AtlasGlyph(glyph, quadMin, quadMax, uvMin, uvMax);
    }
}
