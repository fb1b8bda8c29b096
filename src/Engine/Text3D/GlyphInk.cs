using System.Numerics;

namespace LetterLane.Engine;

/// <summary>
/// The centre lines of one glyph, cleaned, with distance questions the stroke planner asks: how
/// near a point comes to the letter's other ink, leaving out the stretch of its own stroke it
/// sits on.
/// </summary>
internal sealed class GlyphInk
{
    private const float CUSP_COS = -0.985f;

    public GlyphInk(IReadOnlyList<GlyphStroke> strokes)
    {
        var lines = new List<PathWalker>();
        foreach (var stroke in strokes)
        {
            var points = StrokePiece.Clean(stroke.Points, stroke.Closed);
            if (points.Length > 0) lines.AddRange(SplitAtCusps(points, stroke.Closed && points.Length > 2));
        }
        Lines = lines;
    }

    /// <summary>
    /// A pen that doubles straight back (B's middle bar runs out and back along itself) cannot be
    /// swept as one tube, which would twist; the line is split there, a loop opened there.
    /// </summary>
    private static IEnumerable<PathWalker> SplitAtCusps(Vector2[] points, bool closed)
    {
        var n = points.Length;
        var cusps = new List<int>();
        for (var i = closed ? 0 : 1; i < (closed ? n : n - 1); i++)
        {
            var incoming = Vector2.Normalize(points[i] - points[(i - 1 + n) % n]);
            var outgoing = Vector2.Normalize(points[(i + 1) % n] - points[i]);
            if (Vector2.Dot(incoming, outgoing) < CUSP_COS) cusps.Add(i);
        }
        if (cusps.Count == 0)
        {
            yield return new PathWalker(points, closed);
            yield break;
        }
        if (closed)
        {
            points = points.Skip(cusps[0]).Concat(points.Take(cusps[0] + 1)).ToArray();
            cusps = cusps.Select(c => (c - cusps[0] + n) % n).Append(n).ToList();
        }
        else cusps.Add(n - 1);
        var from = 0;
        foreach (var cusp in cusps.Where(c => c > 0))
        {
            yield return new PathWalker(points[from..(cusp + 1)], false);
            from = cusp;
        }
    }

    public IReadOnlyList<PathWalker> Lines { get; }

    /// <summary>
    /// The stretch of ink nearest to p (the line and the arc position on it), leaving out the part of
    /// line <paramref name="own"/> within <paramref name="window"/> of <paramref name="at"/>.
    /// </summary>
    public (int line, float at) Nearest(Vector2 p, int own, float at, float window)
    {
        var (bestLine, bestAt, best) = (-1, 0f, float.MaxValue);
        for (var i = 0; i < Lines.Count; i++)
        {
            var arc = i == own ? Lines[i].NearestArc(p, at, window) : Lines[i].NearestArc(p);
            var distance = Vector2.Distance(p, Lines[i].PointAt(arc));
            if (i == own && Lines[i].Separation(arc, at) <= window) continue;
            if (distance < best) (bestLine, bestAt, best) = (i, arc, distance);
        }
        return (bestLine, bestAt);
    }

    /// <summary>Distance from p to every centre line but line <paramref name="own"/> within <paramref name="window"/> of arc position <paramref name="at"/>.</summary>
    public float DistanceAway(Vector2 p, int own, float at, float window)
    {
        var best = float.MaxValue;
        for (var i = 0; i < Lines.Count; i++)
            best = MathF.Min(best, i == own ? Lines[i].DistanceAway(p, at, window) : Lines[i].DistanceTo(p));
        return best;
    }
}
