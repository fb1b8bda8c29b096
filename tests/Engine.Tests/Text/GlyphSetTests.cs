/*
 * Checks the stroke font from table to points: GlyphSet reads a text table into glyphs with an
 * advance and ink bounds, and GlyphPathReader turns path commands into sampled points. Tests on
 * GlyphSet.Default guard the shipped shapes, while others build a set of their own to watch what
 * is logged. Log.Capture has to start before the step whose messages are counted.
 */
namespace LetterLane.Engine.Tests.Text;

using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Text;

public class GlyphSetTests
{
    private const string REQUIRED = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789.,:;!?'\"-+=/\\()[]%&#@*<>_×←→↑↓";

    [Fact]
    public void Every_character_the_game_shows_has_inked_strokes()
    {
        // TryGet is used because Get would answer a missing character with the fallback glyph and
        // hide the gap.
        var missing = REQUIRED.Where(c => !GlyphSet.Default.TryGet(c, out var g) || !g.HasInk || g.Advance <= 0).ToArray();
        Assert.Empty(missing);
        Assert.True(GlyphSet.Default.Get(' ').Advance > 0);
    }

    [Fact]
    public void The_shipped_table_reads_without_a_single_complaint()
    {
        using var log = Log.Capture();
        var set = new GlyphSet(GlyphTable.SOURCE);
        Assert.Empty(log.Lines);
        Assert.Equal(GlyphSet.Default.Glyphs.Count, set.Glyphs.Count);
    }

    [Fact]
    public void Ink_sits_on_the_grid_and_round_letters_overshoot()
    {
        // Heights give the middle of a stroke, so ink reaches half a stroke width beyond them.
        var half = GlyphSet.STROKE_WIDTH / 2;
        var h = GlyphSet.Default.Get('H');
        Assert.Equal(GlyphSet.CAP_HEIGHT + half, h.InkMax.Y, 3);
        Assert.Equal(-half, h.InkMin.Y, 3);
        Assert.Equal(GlyphSet.X_HEIGHT + half, GlyphSet.Default.Get('x').InkMax.Y, 3);
        Assert.Equal(GlyphSet.DESCENDER - half, GlyphSet.Default.Get('p').InkMin.Y, 3);
        foreach (var round in "OCGS")
        {
            var o = GlyphSet.Default.Get(round);
            Assert.InRange(o.InkMax.Y - h.InkMax.Y, 0.05f, 0.3f);
            Assert.InRange(h.InkMin.Y - o.InkMin.Y, 0.05f, 0.3f);
        }
    }

    [Fact]
    public void Ink_keeps_inside_its_advance_with_bearings_on_both_sides()
    {
        // The letter j is exempt, so its ink may cross the edges of its advance.
        foreach (var glyph in GlyphSet.Default.Glyphs.Where(g => g.HasInk && g.Character != 'j'))
        {
            Assert.True(glyph.InkMin.X > 0, $"'{glyph.Character}' starts left of the pen");
            Assert.True(glyph.InkMax.X < glyph.Advance, $"'{glyph.Character}' runs past its advance");
        }
    }

    [Fact]
    public void Figures_share_one_advance_so_counters_do_not_jitter()
    {
        // Distinct compares the floats exactly, so the slightest difference between two figures
        // fails.
        var advances = "0123456789".Select(c => GlyphSet.Default.Get(c).Advance).Distinct();
        Assert.Single(advances);
    }

    [Fact]
    public void A_bad_table_line_is_logged_and_costs_only_its_own_glyph()
    {
        using var log = Log.Capture();
        // A has an x where a number belongs and C gives Q only two numbers; the other two lines
        // are good. The question mark is there because it serves as the fallback.
        var set = new GlyphSet("A 0.3 0.3 M 0 0 L x 1\nB 0.9 0.6 M 0 0 L 0 10\n? 0.5 0.5 D 0 0\nC 1 1 Q 0 0");
        Assert.False(set.Contains('A'));
        Assert.False(set.Contains('C'));
        Assert.True(set.Contains('B'));
        Assert.Equal(2, log.Count("Glyph table line"));
        Assert.Same(set.Fallback, set.Get('A'));
    }

    [Fact]
    public void A_missing_character_falls_back_and_is_reported_once()
    {
        var set = new GlyphSet(GlyphTable.SOURCE);
        using var log = Log.Capture();
        Assert.Equal('?', set.Get('€').Character);
        set.Get('€');
        Assert.Equal(1, log.Count("U+20AC"));
    }

    [Fact]
    public void Curves_are_sampled_close_to_the_true_shape()
    {
        var ring = GlyphPathReader.Read("O 0 0 5 5").Single();
        Assert.True(ring.Closed);
        for (var i = 0; i < ring.SegmentCount; i++)
        {
            var (a, b) = ring.Segment(i);
            Assert.Equal(5f, a.Length(), 3);
            // The middle of a chord lies inside the circle, and this gap is the sampling error.
            // For radius 5 a limit of 0.01 takes at least 50 equal segments.
            Assert.InRange(5f - ((a + b) / 2).Length(), 0f, 0.01f);
        }
        // Half a circle around (3, 0) with radius 3, from 180 to 0 degrees: it leaves the origin,
        // peaks at y = 3 and ends at (6, 0).
        var arc = GlyphPathReader.Read("M 0 0 A 3 0 3 3 180 0").Single();
        Assert.Equal(6f, arc.Points[^1].X, 4);
        Assert.Equal(0f, arc.Points[^1].Y, 4);
        Assert.Equal(3f, arc.Points.Max(p => p.Y), 2);
    }
}
