namespace LetterLane.Engine.Splines;

using System.Numerics;
using LetterLane.Engine.Mathematics;

/// <summary>
/// The cubic Bézier curve between two nodes: from the first node towards its handle, arriving at
/// the second from the mirror of its handle. A table of arc lengths (integrated, then refined by
/// Newton steps) turns distances into curve parameters, so sampling by distance is even.
/// </summary>
public sealed class CubicBezierCurve
{
    public const int TABLE_STEPS = 64;

    private static readonly float[] s_gaussNodes = { -0.7745967f, 0f, 0.7745967f };
    private static readonly float[] s_gaussWeights = { 0.5555556f, 0.8888889f, 0.5555556f };

    private readonly float[] _table = new float[TABLE_STEPS + 1];
    private Vector3 _p0, _p1, _p2, _p3;

    public SplineNode N1 { get; }
    public SplineNode N2 { get; }
    public float Length { get; private set; }

    /// <summary>Distance along the spline at which this curve starts.</summary>
    public float StartDistance { get; internal set; }

    public CubicBezierCurve(SplineNode n1, SplineNode n2)
    {
        N1 = n1;
        N2 = n2;
        ComputeTable();
    }

    /// <summary>Re-reads the nodes (after they moved) and rebuilds the length table.</summary>
    public void ComputeTable()
    {
        _p0 = N1.Position;
        _p1 = N1.Direction;
        _p2 = 2f * N2.Position - N2.Direction;
        _p3 = N2.Position;
        _table[0] = 0f;
        for (var k = 1; k <= TABLE_STEPS; k++)
            _table[k] = _table[k - 1] + Integrate((k - 1) / (float)TABLE_STEPS, k / (float)TABLE_STEPS);
        Length = _table[TABLE_STEPS];
    }

    public Vector3 GetLocation(float t)
    {
        var u = 1f - t;
        return u * u * u * _p0 + 3f * u * u * t * _p1 + 3f * u * t * t * _p2 + t * t * t * _p3;
    }

    public Vector3 GetDerivative(float t)
    {
        var u = 1f - t;
        return 3f * u * u * (_p1 - _p0) + 6f * u * t * (_p2 - _p1) + 3f * t * t * (_p3 - _p2);
    }

    /// <summary>Unit tangent; where the handles sit on the nodes the nearby direction is used.</summary>
    public Vector3 GetTangent(float t)
    {
        var d = GetDerivative(t);
        if (d.LengthSquared() > 1e-10f) return Vector3.Normalize(d);
        d = GetDerivative(Math.Clamp(t + (t < 0.5f ? 1e-3f : -1e-3f), 0f, 1f));
        if (d.LengthSquared() > 1e-10f) return Vector3.Normalize(d);
        var chord = _p3 - _p0;
        return chord.LengthSquared() > 1e-12f ? Vector3.Normalize(chord) : Vec.Forward;
    }

    public CurveSample GetSample(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var distance = DistanceAt(t);
        return new CurveSample
        {
            Location = GetLocation(t),
            Tangent = GetTangent(t),
            Up = Vector3.Lerp(N1.Up, N2.Up, t),
            Scale = Vector2.Lerp(N1.Scale, N2.Scale, t),
            Roll = N1.Roll + (N2.Roll - N1.Roll) * t,
            TimeInCurve = t,
            DistanceInCurve = distance,
            Distance = StartDistance + distance,
            Curve = this,
        };
    }

    /// <summary>Sample at a distance from the curve's start (clamped to the curve).</summary>
    public CurveSample GetSampleAtDistance(float distance) => GetSample(TimeAtDistance(distance));

    /// <summary>Arc length from the start to parameter t.</summary>
    public float DistanceAt(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var k = Math.Min((int)(t * TABLE_STEPS), TABLE_STEPS - 1);
        return _table[k] + Integrate(k / (float)TABLE_STEPS, t);
    }

    /// <summary>The parameter at which the arc length reaches a distance.</summary>
    public float TimeAtDistance(float distance)
    {
        if (distance <= 0f || Length <= 0f) return 0f;
        if (distance >= Length) return 1f;
        int lo = 0, hi = TABLE_STEPS;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) / 2;
            if (_table[mid] <= distance) lo = mid; else hi = mid;
        }
        var span = _table[hi] - _table[lo];
        var t = (lo + (span > 0f ? (distance - _table[lo]) / span : 0f)) / TABLE_STEPS;
        float tMin = lo / (float)TABLE_STEPS, tMax = hi / (float)TABLE_STEPS;
        for (var i = 0; i < 3; i++)
        {
            var speed = GetDerivative(t).Length();
            if (speed < 1e-6f) break;
            t = Math.Clamp(t - (DistanceAt(t) - distance) / speed, tMin, tMax);
        }
        return t;
    }

    private float Integrate(float a, float b)
    {
        if (b <= a) return 0f;
        var half = (b - a) * 0.5f;
        var mid = (a + b) * 0.5f;
        var sum = 0f;
        for (var i = 0; i < 3; i++) sum += s_gaussWeights[i] * GetDerivative(mid + half * s_gaussNodes[i]).Length();
        return sum * half;
    }
}
