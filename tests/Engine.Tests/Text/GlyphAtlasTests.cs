/*
 * Checks the glyph atlas by sampling it at points whose distance from a stroke is known. UvOf
 * turns a design-space point into a texture coordinate, so the tests can ask for the value at a
 * stem's centre, its edge or beyond it. Other tests build atlases of their own to compare the two
 * build modes and to provoke the warning about an oversized glyph.
 */
namespace LetterLane.Engine.Tests.Text;

using System.Numerics;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Text;

public class GlyphAtlasTests
{
    private static GlyphAtlas Atlas => GlyphAtlas.Default;

    /// <summary>Texture coordinate of a design-space point inside a glyph's quad.</summary>
    private static Vector2 UvOf(char c, Vector2 design)
    {
        var e = Atlas.Get(c);
        // Design space has Y up and the texture has V down, so Y is measured from QuadMax.Y: a
        // point on the quad's top edge gets 0 and lands on UvMin.Y.
        var local = new Vector2((design.X - e.QuadMin.X) / (e.QuadMax.X - e.QuadMin.X), (e.QuadMax.Y - design.Y) / (e.QuadMax.Y - e.QuadMin.Y));
        return e.UvMin + local * (e.UvMax - e.UvMin);
    }

    private static float StemX(char c) => Atlas.Get(c).Glyph.Strokes[0].Points[0].X;

    [Fact]
    public void Inside_at_a_stroke_centre_edge_at_half_the_pen_and_empty_far_away()
    {
        var x = StemX('I');
        Assert.True(Atlas.Sample(UvOf('I', new Vector2(x, 5))) * 255f > 175f);
        // Half a pen width from the centre line is exactly the ink's edge, stored as 128 of 255;
        // values rise inside the stroke and fall outside it.
        Assert.Equal(128f, Atlas.Sample(UvOf('I', new Vector2(x + GlyphSet.STROKE_WIDTH / 2, 5))) * 255f, 0);
        Assert.True(Atlas.Sample(UvOf('I', new Vector2(x + GlyphSet.STROKE_WIDTH, 5))) * 255f < 100f);
        var e = Atlas.Get('I');
        Assert.Equal(0f, Atlas.Sample(e.UvMin));
        Assert.Equal(0f, Atlas.Sample(e.UvMax));
    }

    [Fact]
    public void The_spatial_cut_changes_no_texel()
    {
        var cut = GlyphAtlas.Build(GlyphSet.Default, 32, useTiles: true);
        var full = GlyphAtlas.Build(GlyphSet.Default, 32, useTiles: false);
        Assert.Equal(full.Pixels, cut.Pixels);
    }

    [Fact]
    public void Every_glyph_quad_stays_inside_its_own_cell()
    {
        foreach (var glyph in GlyphSet.Default.Glyphs.Where(g => g.HasInk))
        {
            var e = Atlas.Get(glyph.Character);
            var min = e.UvMin * new Vector2(Atlas.Width, Atlas.Height);
            var max = e.UvMax * new Vector2(Atlas.Width, Atlas.Height);
            // Flooring to a whole number of cells gives the origin of the cell the quad starts in,
            // against which both corners are then held.
            var cell = new Vector2(MathF.Floor(min.X / Atlas.CellSize), MathF.Floor(min.Y / Atlas.CellSize)) * Atlas.CellSize;
            Assert.True(min.X >= cell.X && min.Y >= cell.Y, $"'{glyph.Character}' starts outside its cell");
            Assert.True(max.X <= cell.X + Atlas.CellSize && max.Y <= cell.Y + Atlas.CellSize, $"'{glyph.Character}' spills out of its cell");
        }
    }

    [Fact]
    public void Bolder_weights_move_the_edge_outwards()
    {
        Assert.Equal(128f / 255f, Atlas.EdgeValue(1f), 4);
        Assert.True(Atlas.EdgeValue(1.4f) < Atlas.EdgeValue(1f));
        Assert.True(Atlas.EdgeValue(0.7f) > Atlas.EdgeValue(1f));
        // 120 lies just below the regular edge of 128, so a bolder weight, which lowers the edge
        // value, must raise its coverage.
        var nearEdge = 120f / 255f;
        Assert.True(Atlas.Coverage(nearEdge, 1f, 1.4f) > Atlas.Coverage(nearEdge, 1f, 1f));
        Assert.Equal(0.5f, Atlas.Coverage(128f / 255f, 1f), 3);
        Assert.Equal(1f, Atlas.Coverage(1f, 1f));
        Assert.Equal(0f, Atlas.Coverage(0f, 1f));
    }

    [Fact]
    public void A_glyph_too_big_for_its_cell_is_reported()
    {
        using var log = Log.Capture();
        GlyphAtlas.Build(new GlyphSet("W 1 1 M 0 0 L 30 0\n? 1 1 D 0 0"), 32);
        Assert.True(log.Contains("'W' is larger than its atlas cell"));
        Assert.False(log.Contains("'?'"));
    }
}
