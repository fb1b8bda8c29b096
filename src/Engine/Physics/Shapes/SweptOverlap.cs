namespace LetterLane.Engine.Physics.Shapes;

using System.Numerics;

/// <summary>
/// Whether a shape touches another anywhere along a straight move. The mover is given at the end
/// of its move; <c>delta</c> is how far it came (relative to the other shape). A still shape is the
/// special case delta = 0. This is what keeps a fast vehicle from skipping a thin pickup.
/// </summary>
internal static class SweptOverlap
{
    private const int SEARCH_STEPS = 40;

    public static bool Test(in WorldShape mover, Vector3 delta, in WorldShape other)
    {
        if (mover.Kind == ShapeKind.Sphere)
        {
            return other.Kind == ShapeKind.Sphere
                ? SegmentPointDistance(mover.Center - delta, mover.Center, other.Center) <= mover.Radius + other.Radius
                : SegmentBoxDistance(mover.Center - delta, mover.Center, other) <= mover.Radius;
        }
        if (other.Kind == ShapeKind.Sphere)
            return SegmentBoxDistance(other.Center + delta, other.Center, mover) <= other.Radius;
        return BoxBox(mover, delta, other);
    }

    /// <summary>Moving separating-axis test: the times at which the boxes overlap on every axis must meet.</summary>
    private static bool BoxBox(in WorldShape a, Vector3 delta, in WorldShape b)
    {
        var start = a.Center - delta - b.Center;
        float tMin = 0f, tMax = 1f;
        for (var i = 0; i < 3; i++)
        {
            if (!Axis(a, b, a.Axis(i), start, delta, ref tMin, ref tMax)) return false;
            if (!Axis(a, b, b.Axis(i), start, delta, ref tMin, ref tMax)) return false;
        }
        for (var i = 0; i < 3; i++)
            for (var j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(a.Axis(i), b.Axis(j));
                if (axis.LengthSquared() < 1e-8f) continue;
                if (!Axis(a, b, Vector3.Normalize(axis), start, delta, ref tMin, ref tMax)) return false;
            }
        return true;
    }

    private static bool Axis(in WorldShape a, in WorldShape b, Vector3 axis, Vector3 start, Vector3 delta, ref float tMin, ref float tMax)
    {
        var r = ProjectedRadius(a, axis) + ProjectedRadius(b, axis);
        var s0 = Vector3.Dot(start, axis);
        var v = Vector3.Dot(delta, axis);
        if (MathF.Abs(v) < 1e-9f) return MathF.Abs(s0) <= r;
        var t1 = (-r - s0) / v;
        var t2 = (r - s0) / v;
        if (t1 > t2) (t1, t2) = (t2, t1);
        tMin = MathF.Max(tMin, t1);
        tMax = MathF.Min(tMax, t2);
        return tMin <= tMax;
    }

    public static float ProjectedRadius(in WorldShape s, Vector3 axis) =>
        s.Kind == ShapeKind.Sphere
            ? s.Radius
            : s.Extents.X * MathF.Abs(Vector3.Dot(s.AxisX, axis)) + s.Extents.Y * MathF.Abs(Vector3.Dot(s.AxisY, axis)) +
              s.Extents.Z * MathF.Abs(Vector3.Dot(s.AxisZ, axis));

    public static float SegmentPointDistance(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        var t = len2 < 1e-12f ? 0f : Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return Vector3.Distance(a + ab * t, p);
    }

    /// <summary>
    /// Shortest distance between a segment and a box. The distance to a convex set along a line is
    /// convex, so a golden-section search finds its minimum.
    /// </summary>
    public static float SegmentBoxDistance(Vector3 a, Vector3 b, in WorldShape box)
    {
        var la = box.ToLocal(a);
        var lb = box.ToLocal(b);
        var e = box.Extents;
        float lo = 0f, hi = 1f;
        const float g = 0.618034f;
        var x1 = hi - g * (hi - lo);
        var x2 = lo + g * (hi - lo);
        var f1 = PointBoxDistance(Vector3.Lerp(la, lb, x1), e);
        var f2 = PointBoxDistance(Vector3.Lerp(la, lb, x2), e);
        for (var i = 0; i < SEARCH_STEPS && f1 > 0f && f2 > 0f; i++)
        {
            if (f1 < f2) { hi = x2; x2 = x1; f2 = f1; x1 = hi - g * (hi - lo); f1 = PointBoxDistance(Vector3.Lerp(la, lb, x1), e); }
            else { lo = x1; x1 = x2; f1 = f2; x2 = lo + g * (hi - lo); f2 = PointBoxDistance(Vector3.Lerp(la, lb, x2), e); }
        }
        var ends = MathF.Min(PointBoxDistance(la, e), PointBoxDistance(lb, e));
        return MathF.Min(ends, MathF.Min(f1, f2));
    }

    private static float PointBoxDistance(Vector3 local, Vector3 extents) =>
        Vector3.Max(Vector3.Abs(local) - extents, Vector3.Zero).Length();
}
