namespace LetterLane.Engine.Physics.Shapes;

using System.Numerics;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Rendering;

/// <summary>
/// A collider's shape in world space: an oriented box (centre, three unit axes, half sizes) or a
/// sphere, with its axis-aligned bounds for the broadphase.
/// </summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 Center;
    public Vector3 AxisX, AxisY, AxisZ;
    public Vector3 Extents;
    public float Radius;
    public Bounds Bounds;

    public readonly Vector3 Axis(int i) => i == 0 ? AxisX : i == 1 ? AxisY : AxisZ;
    public readonly float Extent(int i) => i == 0 ? Extents.X : i == 1 ? Extents.Y : Extents.Z;

    /// <summary>Smallest half size: how far the shape may move in one go without skipping over a thin wall.</summary>
    public readonly float MinHalfSize => Kind == ShapeKind.Sphere ? Radius : MathF.Min(Extents.X, MathF.Min(Extents.Y, Extents.Z));

    public static WorldShape Box(Vector3 localCenter, Vector3 localSize, Matrix4x4 m)
    {
        var row0 = new Vector3(m.M11, m.M12, m.M13);
        var row1 = new Vector3(m.M21, m.M22, m.M23);
        var row2 = new Vector3(m.M31, m.M32, m.M33);
        var s = new WorldShape { Kind = ShapeKind.Box, Center = Vector3.Transform(localCenter, m) };
        var half = Vector3.Abs(localSize) * 0.5f;
        s.Extents = new Vector3(half.X * row0.Length(), half.Y * row1.Length(), half.Z * row2.Length());
        Orthonormalise(row0, row1, row2, out s.AxisX, out s.AxisY, out s.AxisZ);
        s.Bounds = new Bounds { Center = s.Center, Extents = BoxAabbExtents(s) };
        return s;
    }

    public static WorldShape Sphere(Vector3 localCenter, float radius, Matrix4x4 m)
    {
        var scale = MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length(),
            MathF.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()));
        var s = new WorldShape
        {
            Kind = ShapeKind.Sphere,
            Center = Vector3.Transform(localCenter, m),
            Radius = MathF.Abs(radius) * scale,
            AxisX = Vec.Right, AxisY = Vec.Up, AxisZ = Vec.Forward,
        };
        s.Extents = new Vector3(s.Radius);
        s.Bounds = new Bounds { Center = s.Center, Extents = s.Extents };
        return s;
    }

    /// <summary>The same shape moved by a translation.</summary>
    public readonly WorldShape Moved(Vector3 delta)
    {
        var s = this;
        s.Center += delta;
        s.Bounds.Center += delta;
        return s;
    }

    /// <summary>A point in the box's own frame (axes as unit vectors, origin at the centre).</summary>
    public readonly Vector3 ToLocal(Vector3 p)
    {
        var d = p - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public readonly Vector3 ToWorld(Vector3 local) => Center + AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    public readonly Vector3 ToWorldDirection(Vector3 d) => AxisX * d.X + AxisY * d.Y + AxisZ * d.Z;

    /// <summary>The nearest point of the shape to p (p itself when inside).</summary>
    public readonly Vector3 ClosestPoint(Vector3 p)
    {
        if (Kind == ShapeKind.Sphere)
        {
            var d = p - Center;
            var len = d.Length();
            return len <= Radius ? p : Center + d / len * Radius;
        }
        return ToWorld(Vector3.Clamp(ToLocal(p), -Extents, Extents));
    }

    private static Vector3 BoxAabbExtents(in WorldShape s) =>
        Vector3.Abs(s.AxisX) * s.Extents.X + Vector3.Abs(s.AxisY) * s.Extents.Y + Vector3.Abs(s.AxisZ) * s.Extents.Z;

    // Scaled, possibly skewed axes become an orthonormal frame; a zero-length axis takes a fallback.
    private static void Orthonormalise(Vector3 a, Vector3 b, Vector3 c, out Vector3 x, out Vector3 y, out Vector3 z)
    {
        x = a.NormalizedOrZero();
        if (x == Vector3.Zero) x = Vec.Right;
        y = (b - x * Vector3.Dot(b, x)).NormalizedOrZero();
        if (y == Vector3.Zero) y = Vector3.Cross(x, MathF.Abs(x.Y) < 0.9f ? Vec.Up : Vec.Right).NormalizedOrZero();
        var zc = Vector3.Cross(x, y);
        z = Vector3.Dot(zc, c) < 0f ? -zc : zc;
    }
}
