namespace LetterLane.Engine.Text;

using System.Numerics;

/// <summary>
/// One pen stroke of a glyph: a polyline through points in design units (y up, baseline 0).
/// Curves are already sampled into short segments. A closed stroke (an O, a bowl) joins its last
/// point back to its first, so mesh builders know not to put caps on it.
/// </summary>
public sealed class GlyphStroke
{
    private readonly Vector2[] _points;

    public GlyphStroke(Vector2[] points, bool closed)
    {
        if (points == null || points.Length == 0) throw new ArgumentException("A stroke needs at least one point.", nameof(points));
        _points = points;
        Closed = closed && points.Length > 2;
    }

    public IReadOnlyList<Vector2> Points => _points;
    public bool Closed { get; }

    /// <summary>A single point is a dot: one segment of zero length.</summary>
    public int SegmentCount => _points.Length == 1 ? 1 : Closed ? _points.Length : _points.Length - 1;

    public (Vector2 a, Vector2 b) Segment(int index)
    {
        if (_points.Length == 1) return (_points[0], _points[0]);
        return (_points[index], _points[(index + 1) % _points.Length]);
    }

    public GlyphStroke Offset(Vector2 delta)
    {
        var moved = new Vector2[_points.Length];
        for (var i = 0; i < moved.Length; i++) moved[i] = _points[i] + delta;
        return new GlyphStroke(moved, Closed);
    }
}
