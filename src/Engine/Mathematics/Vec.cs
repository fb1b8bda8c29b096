namespace LetterLane.Engine.Mathematics;

using System.Numerics;

/// <summary>
/// Vector helpers. The world is Y-up with +Z forward and +X to the right (left-handed, as the
/// common engines use); the host converts to the GPU's convention when it draws.
/// </summary>
public static class Vec
{
    public static readonly Vector3 Forward = new(0, 0, 1);
    public static readonly Vector3 Back = new(0, 0, -1);
    public static readonly Vector3 Right = new(1, 0, 0);
    public static readonly Vector3 Left = new(-1, 0, 0);
    public static readonly Vector3 Up = new(0, 1, 0);
    public static readonly Vector3 Down = new(0, -1, 0);

    public static Vector3 NormalizedOrZero(this Vector3 v)
    {
        var len = v.Length();
        return len > 1e-8f ? v / len : Vector3.Zero;
    }

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Mathf.Clamp01(t));

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        var d = target - current;
        var len = d.Length();
        return len <= maxDelta || len < 1e-8f ? target : current + d / len * maxDelta;
    }

    /// <summary>Interpolates direction on the sphere and length linearly, like a spherical vector slerp.</summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        t = Mathf.Clamp01(t);
        var la = a.Length();
        var lb = b.Length();
        if (la < 1e-8f || lb < 1e-8f) return Vector3.Lerp(a, b, t);
        var na = a / la;
        var nb = b / lb;
        var dot = Math.Clamp(Vector3.Dot(na, nb), -1f, 1f);
        var theta = MathF.Acos(dot);
        var len = la + (lb - la) * t;
        if (theta < 1e-5f) return Vector3.Lerp(na, nb, t).NormalizedOrZero() * len;
        Vector3 dir;
        if (MathF.PI - theta < 1e-4f)
        {
            // Opposite vectors: rotate about any axis perpendicular to a.
            var axis = Vector3.Cross(na, MathF.Abs(na.X) < 0.9f ? Right : Up).NormalizedOrZero();
            dir = Vector3.Transform(na, Quaternion.CreateFromAxisAngle(axis, theta * t));
        }
        else
        {
            var s = MathF.Sin(theta);
            dir = na * (MathF.Sin((1 - t) * theta) / s) + nb * (MathF.Sin(t * theta) / s);
        }
        return dir * len;
    }

    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 normal)
    {
        var n = normal.NormalizedOrZero();
        return v - n * Vector3.Dot(v, n);
    }

    public static float Angle(Vector3 a, Vector3 b)
    {
        var d = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (d < 1e-12f) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / d, -1f, 1f)) * Mathf.Rad2Deg;
    }

    public static Vector3 Scale(Vector3 a, Vector3 b) => a * b;
}
