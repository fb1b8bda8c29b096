namespace LetterLane.Engine.Text3D;

using System.Numerics;

/// <summary>Positions along a stroke's centre line by arc length, for planning caps and stencil cuts.</summary>
internal sealed class PathWalker
{
    private const float SAMPLE_STEP = 0.05f;
    private readonly float[] _distances;
    private readonly (float at, Vector2 point)[] _samples;

    public PathWalker(Vector2[] points, bool closed)
    {
        Points = points;
        Closed = closed;
        _distances = StrokePiece.Distances(points, closed);
        Length = _distances[^1];
        var count = Math.Max(1, (int)MathF.Ceiling(Length / SAMPLE_STEP));
        _samples = new (float, Vector2)[count + 1];
        for (var i = 0; i <= count; i++)
        {
            var at = Length * i / count;
            _samples[i] = (at, PointAt(at));
        }
    }

    public Vector2[] Points { get; }
    public bool Closed { get; }
    public float Length { get; }

    public float DistanceAt(int index) => _distances[index];

    /// <summary>The position itself on an open stroke (null off its ends); on a loop, folded into one lap.</summary>
    public float? Wrap(float s)
    {
        if (Closed) return ((s % Length) + Length) % Length;
        return s >= 0 && s <= Length ? s : null;
    }

    /// <summary>Arc distance between two positions (the shorter way round a loop).</summary>
    public float Separation(float a, float b)
    {
        var d = MathF.Abs(a - b);
        return Closed ? MathF.Min(d, Length - d) : d;
    }

    public bool HasCornerNear(float s, float window, float cosLimit)
    {
        var n = Points.Length;
        for (var i = Closed ? 0 : 1; i < (Closed ? n : n - 1); i++)
        {
            if (Separation(_distances[i], s) > window) continue;
            var incoming = Vector2.Normalize(Points[i] - Points[(i - 1 + n) % n]);
            var outgoing = Vector2.Normalize(Points[(i + 1) % n] - Points[i]);
            if (Vector2.Dot(incoming, outgoing) < cosLimit) return true;
        }
        return false;
    }

    public Vector2 PointAt(float s)
    {
        var segments = _distances.Length - 1;
        if (segments == 0) return Points[0];
        s = Math.Clamp(s, 0f, Length);
        var i = Segment(s);
        var span = _distances[i + 1] - _distances[i];
        var t = span > 0 ? (s - _distances[i]) / span : 0f;
        return Vector2.Lerp(Points[i], Points[(i + 1) % Points.Length], t);
    }

    /// <summary>The unit direction of travel at arc position s.</summary>
    public Vector2 DirectionAt(float s)
    {
        if (_distances.Length < 2) return Vector2.UnitX;
        var i = Segment(Math.Clamp(s, 0f, Length));
        var d = Points[(i + 1) % Points.Length] - Points[i];
        return d.LengthSquared() > 0 ? Vector2.Normalize(d) : Vector2.UnitX;
    }

    private int Segment(float s)
    {
        var segments = _distances.Length - 1;
        var i = 0;
        while (i < segments - 1 && _distances[i + 1] < s) i++;
        return i;
    }

    /// <summary>Distance from p to this centre line, leaving out the stretch within <paramref name="window"/> of arc position <paramref name="at"/>.</summary>
    public float DistanceAway(Vector2 p, float at, float window)
    {
        var best = float.MaxValue;
        foreach (var (d, point) in _samples)
            if (Separation(d, at) > window) best = MathF.Min(best, Vector2.Distance(p, point));
        return best;
    }

    /// <summary>Distance from p to the stretch of this centre line within <paramref name="window"/> of arc position <paramref name="at"/>.</summary>
    public float DistanceNear(Vector2 p, float at, float window)
    {
        var best = float.MaxValue;
        foreach (var (d, point) in _samples)
            if (Separation(d, at) <= window) best = MathF.Min(best, Vector2.Distance(p, point));
        return best;
    }

    /// <summary>The arc position of this centre line nearest to p, leaving out the stretch within <paramref name="window"/> of <paramref name="away"/> (window 0: none).</summary>
    public float NearestArc(Vector2 p, float away = 0f, float window = 0f)
    {
        var (bestAt, best) = (0f, float.MaxValue);
        foreach (var (d, point) in _samples)
        {
            if (window > 0 && Separation(d, away) <= window) continue;
            var distance = Vector2.DistanceSquared(p, point);
            if (distance < best) (bestAt, best) = (d, distance);
        }
        return bestAt;
    }

    public float DistanceTo(Vector2 p)
    {
        if (Points.Length == 1) return Vector2.Distance(p, Points[0]);
        var best = float.MaxValue;
        var count = Closed ? Points.Length : Points.Length - 1;
        for (var i = 0; i < count; i++) best = MathF.Min(best, DistanceToSegment(p, Points[i], Points[(i + 1) % Points.Length]));
        return best;
    }

    /// <summary>The centre line from arc position a to b; on a loop b may run past the end into the next lap.</summary>
    public Vector2[] Between(float a, float b)
    {
        var result = new List<Vector2> { PointAt(Fold(a)) };
        var laps = Closed ? 2 : 1;
        for (var lap = 0; lap < laps; lap++)
            for (var i = 0; i < Points.Length; i++)
            {
                var d = _distances[i] + lap * Length;
                if (d > a && d < b) result.Add(Points[i]);
            }
        result.Add(PointAt(Fold(b)));
        return StrokePiece.Clean(result, closed: false);
    }

    private float Fold(float s) => Closed && s > Length ? s - Length : s;

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        var t = lengthSquared > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }
}
