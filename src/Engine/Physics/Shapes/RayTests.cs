/*
 * Tests a ray against a sphere by solving a quadratic, or against a box by intersecting the ray
 * with three slabs in the box's own frame. Both return the entry distance and the outward normal
 * there. The direction must be unit length, and the out values mean something only when the result
 * is true.
 */
namespace LetterLane.Engine.Physics.Shapes;

using System.Numerics;

/// <summary>A ray against one shape. A ray that starts inside a shape does not hit it, as in the common engines.</summary>
internal static class RayTests
{
    public static bool Test(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal) =>
        s.Kind == ShapeKind.Sphere
            ? Sphere(s, origin, dir, maxDistance, out distance, out normal)
            : Box(s, origin, dir, maxDistance, out distance, out normal);

    private static bool Sphere(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var m = origin - s.Center;
        var c = m.LengthSquared() - s.Radius * s.Radius;
        // A start on the surface counts as inside, so it is no hit either.
        if (c <= 0f) return false;
        var b = Vector3.Dot(m, dir);
        // From outside, a ray heading away from the centre cannot meet the sphere.
        if (b > 0f) return false;
        var disc = b * b - c;
        if (disc < 0f) return false;
        // The smaller root is the entry point. Starting 5 from the centre of a unit sphere and
        // aiming at it gives b = -5, c = 24, disc = 1 and distance 4.
        distance = -b - MathF.Sqrt(disc);
        if (distance > maxDistance) return false;
        normal = Vector3.Normalize(origin + dir * distance - s.Center);
        return true;
    }

    private static bool Box(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var o = s.ToLocal(origin);
        var d = new Vector3(Vector3.Dot(dir, s.AxisX), Vector3.Dot(dir, s.AxisY), Vector3.Dot(dir, s.AxisZ));
        var e = s.Extents;
        if (MathF.Abs(o.X) <= e.X && MathF.Abs(o.Y) <= e.Y && MathF.Abs(o.Z) <= e.Z) return false;
        float tNear = float.NegativeInfinity, tFar = float.PositiveInfinity;
        var axis = -1;
        var sign = 0f;
        for (var i = 0; i < 3; i++)
        {
            var oi = Get(o, i);
            var di = Get(d, i);
            var ei = Get(e, i);
            // Parallel to this pair of faces: dividing would blow up, and the ray can hit only if
            // it already runs between them.
            if (MathF.Abs(di) < 1e-12f)
            {
                if (MathF.Abs(oi) > ei) return false;
                continue;
            }
            var t1 = (-ei - oi) / di;
            var t2 = (ei - oi) / di;
            // The ray enters through the face that looks against its travel, so moving along +X
            // hits the -X face.
            var enterSign = -MathF.Sign(di);
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tNear) { tNear = t1; axis = i; sign = enterSign; }
            tFar = MathF.Min(tFar, t2);
            // Entering one slab after leaving another means the ray misses the box.
            if (tNear > tFar) return false;
        }
        // A negative entry distance puts the box behind the origin.
        if (axis < 0 || tNear < 0f || tNear > maxDistance) return false;
        distance = tNear;
        normal = s.Axis(axis) * sign;
        return true;
    }

    private static float Get(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;
}
