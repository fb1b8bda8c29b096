namespace LetterLane.Engine.Text3D;

using System.Numerics;
using LetterLane.Engine.Text;

/// <summary>
/// The centre lines of one glyph, cleaned, with distance questions the stroke planner asks: how
/// near a point comes to the letter's other ink, leaving out the stretch of its own stroke it
/// sits on.
/// </summary>
internal sealed class GlyphInk
{

    public GlyphInk(IReadOnlyList<GlyphStroke> strokes)
    {
        var lines = new List<PathWalker>();
        foreach (var stroke in strokes)
        {
            var points = StrokePiece.Clean(stroke.Points, stroke.Closed);
            if (points.Length > 0) lines.Add(new PathWalker(points, stroke.Closed && points.Length > 2));
        }
        Lines = lines;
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
