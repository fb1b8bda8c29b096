namespace LetterLane.Engine.Text3D;

using System.Numerics;
using LetterLane.Engine.Mathematics;

/// <summary>
/// Places stencil gaps. A sharp peak between slanting sides (the top of an A) is split by an
/// upright slit; a loop is cut at its top and bottom; a free-standing stroke without
/// either is cut near its middle. A cut goes only where it stays open (off sharp corners, clear of
/// the letter's other ink) and not far from where it was wanted; otherwise it is left out.
/// </summary>
internal static class StencilCutter
{
    private const float SEARCH_STEP = 0.1f;
    private const float SEARCH_SHARE = 0.2f;
    private const float CORNER_COS = 0.87f;
    private const float SLIT_CORNER_COS = -0.3f;
    // Sharper peaks than about 35 degrees would leave two needles either side of the slit.
    private static readonly float s_slitNarrowestCos = -MathF.Cos(35f * Mathf.Deg2Rad);
    private const float UPRIGHT_X = 0.25f;
    private static readonly Vector2 s_upright = Vector2.UnitY;

    /// <summary>Upright slits at the line's sharp peaks.</summary>
    public static List<StrokeBreak> FindSlits(PathWalker path, float gap)
    {
        var slits = new List<StrokeBreak>();
        if (path.Closed) return slits;
        var p = path.Points;
        for (var i = 1; i + 1 < p.Length; i++)
        {
            var incoming = Vector2.Normalize(p[i] - p[i - 1]);
            var outgoing = Vector2.Normalize(p[i + 1] - p[i]);
            var peak = p[i - 1].Y < p[i].Y && p[i + 1].Y < p[i].Y;
            var dot = Vector2.Dot(incoming, outgoing);
            if (!peak || dot > SLIT_CORNER_COS || dot < s_slitNarrowestCos) continue;
            if (Slit(path.DistanceAt(i), incoming, outgoing, gap) is StrokeBreak slit) slits.Add(slit);
        }
        return slits;
    }

    /// <summary>
    /// The slit at a corner between two slanting sides: each side is cut by an upright line half a
    /// gap from the corner. A corner with an upright side gets none: the slit would shave most of
    /// the slanting side away.
    /// </summary>
    private static StrokeBreak? Slit(float at, Vector2 incoming, Vector2 outgoing, float gap)
    {
        if (MathF.Abs(incoming.X) < UPRIGHT_X || MathF.Abs(outgoing.X) < UPRIGHT_X) return null;
        var half = gap / 2;
        return new StrokeBreak(at - half / MathF.Abs(incoming.X), PieceEnd.Butt, s_upright, at + half / MathF.Abs(outgoing.X), PieceEnd.Butt, s_upright);
    }

    public static List<float> FindCuts(GlyphInk ink, int index, float width, float gap)
    {
        var path = ink.Lines[index];
        var targets = path.Closed
            ? new[] { path.DistanceAt(Extreme(path, top: true)), path.DistanceAt(Extreme(path, top: false)) }
            : new[] { path.Length / 2 };
        var cuts = new List<float>();
        foreach (var target in targets)
        {
            var cut = Search(path, target, s => IsOpen(ink, index, s, width, gap) && cuts.All(c => path.Separation(c, s) > gap + 2 * width));
            if (cut is float found) cuts.Add(found);
        }
        cuts.Sort();
        return cuts;
    }

    private static int Extreme(PathWalker path, bool top)
    {
        var points = path.Points;
        var best = 0;
        for (var i = 1; i < points.Length; i++)
            if (top ? points[i].Y > points[best].Y + 1e-4f : points[i].Y < points[best].Y - 1e-4f) best = i;
        return best;
    }

    /// <summary>The allowed arc position nearest the target, searching outward both ways.</summary>
    private static float? Search(PathWalker path, float target, Func<float, bool> allowed)
    {
        for (var k = 0; k * SEARCH_STEP <= path.Length * SEARCH_SHARE; k++)
            foreach (var s in new[] { target + k * SEARCH_STEP, target - k * SEARCH_STEP })
                if (path.Wrap(s) is float p && allowed(p)) return p;
        return null;
    }

    private static bool IsOpen(GlyphInk ink, int index, float s, float width, float gap)
    {
        var path = ink.Lines[index];
        var reach = gap / 2 + width;
        if (!path.Closed && (s < reach || s > path.Length - reach)) return false;
        if (path.HasCornerNear(s, gap / 2 + width / 2, CORNER_COS)) return false;
        var clear = width + gap / 2;
        // Its own stroke only counts once it has come back round: a curve's nearby arc is not a crossing.
        return ink.DistanceAway(path.PointAt(s), index, s, 2 * clear) >= clear;
    }

    /// <summary>A loop cut open at each of the arc positions, as open pieces with flat ends.</summary>
    public static IEnumerable<StrokePiece> SplitLoop(PathWalker path, List<float> cuts, float gap)
    {
        for (var i = 0; i < cuts.Count; i++)
        {
            var a = cuts[i] + gap / 2;
            var b = (i + 1 < cuts.Count ? cuts[i + 1] : cuts[0] + path.Length) - gap / 2;
            yield return new StrokePiece(path.Between(a, b), false, PieceEnd.Butt, PieceEnd.Butt);
        }
    }

    /// <summary>The pieces of an open line between <paramref name="from"/> and <paramref name="to"/> left by its breaks.</summary>
    public static IEnumerable<StrokePiece> SplitOpen(PathWalker path, float from, float to, IEnumerable<StrokeBreak> breaks, PieceEnd start, PieceEnd end)
    {
        var (kind, cut) = (start, (Vector2?)null);
        foreach (var b in breaks.Where(b => b.EndAt > from + 0.05f && b.StartAt < to - 0.05f).OrderBy(b => b.EndAt))
        {
            if (b.EndAt <= from) continue;
            yield return new StrokePiece(path.Between(from, b.EndAt), false, kind, b.EndKind) { StartCut = cut, EndCut = b.EndCut };
            (from, kind, cut) = (b.StartAt, b.StartKind, b.StartCut);
        }
        yield return new StrokePiece(path.Between(from, to), false, kind, end) { StartCut = cut };
    }
}
