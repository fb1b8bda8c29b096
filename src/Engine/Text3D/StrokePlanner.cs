namespace LetterLane.Engine.Text3D;

using System.Numerics;
using LetterLane.Engine.Text;

/// <summary>
/// Decides how a style sweeps a glyph: which stroke ends are free and which run into other ink
/// (those get no cap of their own, a square one would poke out past the stroke it meets), where
/// stencil gaps go (a stroke that runs into another is pulled back from it; a letter with no such
/// joins is cut through its strokes instead; loops are cut top and bottom), and which free square
/// ends are cut level with the baseline or cap line rather than square to a slanting stroke.
/// </summary>
internal static class StrokePlanner
{
    private const float ATTACH_SHARE = 0.6f;
    private const float OWN_WINDOW_SHARE = 1.5f;
    private const float TRIM_STEP = 0.05f;
    private const float MAX_PULL_BACK_SHARE = 0.6f;
    private const float LEVEL_CUT_MIN_STEEPNESS = 0.75f;
    private const float LEVEL_CUT_REACH = 0.6f;

    public static List<StrokePiece> Plan(IReadOnlyList<GlyphStroke> strokes, LetterStyle style)
    {
        var ink = new GlyphInk(strokes);
        var width = style.StrokeWidth;
        var gap = style.StencilGap;
        var round = style.Caps == LetterCap.Round;
        var joins = ink.Lines.Select((line, i) => (start: IsJoined(ink, i, 0f, width), end: IsJoined(ink, i, line.Length, width))).ToList();
        var anyJoin = joins.Any(j => j.start || j.end);
        var pieces = new List<StrokePiece>();
        for (var i = 0; i < ink.Lines.Count; i++)
        {
            var line = ink.Lines[i];
            var (startJoined, endJoined) = joins[i];
            var start = EndKind(startJoined, round, gap);
            var end = EndKind(endJoined, round, gap);
            IEnumerable<StrokePiece> run;
            if (line.Points.Length == 1) run = new[] { new StrokePiece(line.Points, false, PieceEnd.Round, PieceEnd.Round) };
            else if (gap <= 0) run = new[] { line.Closed ? new StrokePiece(line.Points, true, start, end) : new StrokePiece(line.Points, false, start, end) };
            else if (line.Closed) run = Loop(ink, i, width, gap);
            else run = Stencilled(ink, i, width, gap, startJoined, endJoined, anyJoin, start, end);
            pieces.AddRange(run.SelectMany(p => CuspSplitter.Split(p, round ? PieceEnd.Round : PieceEnd.Butt)).Select(LevelCuts));
        }
        return pieces;
    }

    private static IEnumerable<StrokePiece> Loop(GlyphInk ink, int index, float width, float gap)
    {
        var cuts = StencilCutter.FindCuts(ink, index, width, gap);
        var line = ink.Lines[index];
        return cuts.Count == 0 ? new[] { new StrokePiece(line.Points, true, PieceEnd.Butt, PieceEnd.Butt) } : StencilCutter.SplitLoop(line, cuts, gap);
    }

    /// <summary>
    /// An open stroke of a stencil letter: pulled back from the ink it runs into (both joined ends,
    /// or neither, so a bar never dangles from one side), split at its peaks and valleys, and, in a
    /// letter with no joins or slits at all, cut near its middle.
    /// </summary>
    private static IEnumerable<StrokePiece> Stencilled(GlyphInk ink, int index, float width, float gap, bool startJoined, bool endJoined,
        bool anyJoin, PieceEnd start, PieceEnd end)
    {
        var line = ink.Lines[index];
        float? from = startJoined ? PullBack(ink, index, 0f, +1f, width, gap) : 0f;
        float? to = endJoined ? PullBack(ink, index, line.Length, -1f, width, gap) : line.Length;
        if (from is not float f || to is not float t || t < f + gap) (f, t) = (0f, line.Length);
        var breaks = StencilCutter.FindSlits(line, gap);
        if (breaks.Count == 0 && !anyJoin && !ink.Lines.Any(l => StencilCutter.FindSlits(l, gap).Count > 0))
            breaks = StencilCutter.FindCuts(ink, index, width, gap).Select(c => StrokeBreak.Gap(c, gap)).ToList();
        return StencilCutter.SplitOpen(line, f, t, breaks, start, end);
    }

    private static PieceEnd EndKind(bool joined, bool round, float gap)
    {
        if (!joined) return round ? PieceEnd.Round : PieceEnd.Square;
        return round && gap <= 0 ? PieceEnd.Round : PieceEnd.Butt;
    }

    /// <summary>True when the stroke's end at arc position <paramref name="at"/> lies inside other ink.</summary>
    private static bool IsJoined(GlyphInk ink, int index, float at, float width)
    {
        var line = ink.Lines[index];
        if (line.Closed || line.Points.Length < 2) return false;
        return ink.DistanceAway(line.PointAt(at), index, at, OWN_WINDOW_SHARE * width) < ATTACH_SHARE * width;
    }

    /// <summary>
    /// Where the stroke must stop, going in from a joined end, for a gap to open between its flat end
    /// and the stretch of ink it ran into; null when that would take too much of the stroke.
    /// </summary>
    private static float? PullBack(GlyphInk ink, int index, float end, float inward, float width, float gap)
    {
        var line = ink.Lines[index];
        var (target, near) = ink.Nearest(line.PointAt(end), index, end, OWN_WINDOW_SHARE * width);
        if (target < 0) return null;
        var other = ink.Lines[target];
        var clear = width / 2 + gap;
        var reach = 3 * width;
        for (var d = 0f; d < line.Length * MAX_PULL_BACK_SHARE; d += TRIM_STEP)
        {
            var at = end + inward * d;
            var p = line.PointAt(at);
            var side = Left(line.DirectionAt(at)) * (width / 2);
            if (other.DistanceNear(p, near, reach) >= clear && other.DistanceNear(p + side, near, reach) >= clear && other.DistanceNear(p - side, near, reach) >= clear)
                return at;
        }
        return null;
    }

    /// <summary>A free square end of a steep stroke reaching the baseline or cap line is cut level with it, as block letters are.</summary>
    private static StrokePiece LevelCuts(StrokePiece piece)
    {
        if (piece.Closed || piece.IsDot) return piece;
        var p = piece.Points;
        return piece with
        {
            StartCut = piece.StartCut ?? LevelCut(piece.Start, p[0], p[0] - p[1]),
            EndCut = piece.EndCut ?? LevelCut(piece.End, p[^1], p[^1] - p[^2]),
        };
    }

    private static Vector2? LevelCut(PieceEnd kind, Vector2 at, Vector2 outward)
    {
        if (kind != PieceEnd.Square) return null;
        var d = Vector2.Normalize(outward);
        var onLine = at.Y <= GlyphSet.BASELINE + LEVEL_CUT_REACH || at.Y >= GlyphSet.CAP_HEIGHT - LEVEL_CUT_REACH;
        return onLine && MathF.Abs(d.Y) >= LEVEL_CUT_MIN_STEEPNESS && MathF.Abs(d.Y) < 0.999f ? Vector2.UnitX : null;
    }

    private static Vector2 Left(Vector2 d) => new(-d.Y, d.X);
}
