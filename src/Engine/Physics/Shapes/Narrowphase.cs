/*
 * Turns a pair of shapes into contact points by choosing a routine from their kinds. Pairs with a
 * sphere are solved here and give at most one point, while two boxes go to BoxBoxContacts. A
 * negative separation means overlap, and pairs up to the margin apart still count as contacts.
 */
namespace LetterLane.Engine.Physics.Shapes;

using System.Numerics;
using LetterLane.Engine.Mathematics;

/// <summary>
/// Contact points between two solid shapes closer than a margin. The normal points from b towards a:
/// pushing a along it separates the pair.
/// </summary>
internal static class Narrowphase
{
    public static bool Collide(in WorldShape a, in WorldShape b, float margin, List<ManifoldPoint> points, out Vector3 normal)
    {
        // The routines below only append, so points from an earlier pair must go first.
        points.Clear();
        if (a.Kind == ShapeKind.Sphere && b.Kind == ShapeKind.Sphere) return SphereSphere(a, b, margin, points, out normal);
        if (a.Kind == ShapeKind.Sphere) return SphereBox(a, b, margin, points, out normal);
        if (b.Kind == ShapeKind.Sphere)
        {
            // SphereBox takes the sphere first, so the shapes are swapped and the normal turned
            // back to point from b to a.
            var hit = SphereBox(b, a, margin, points, out normal);
            normal = -normal;
            return hit;
        }
        return BoxBoxContacts.Collide(a, b, margin, points, out normal);
    }

    private static bool SphereSphere(in WorldShape a, in WorldShape b, float margin, List<ManifoldPoint> points, out Vector3 normal)
    {
        var d = a.Center - b.Center;
        var dist = d.Length();
        var sep = dist - a.Radius - b.Radius;
        // Coinciding centres give no direction, so up is used to avoid dividing by zero.
        normal = dist > 1e-6f ? d / dist : Vec.Up;
        if (sep > margin) return false;
        var onB = b.Center + normal * b.Radius;
        // Halfway between the surfaces: radii of 1 with centres 1.8 apart give sep -0.2 and a
        // point 0.9 from b's centre.
        points.Add(new ManifoldPoint(onB + normal * (sep * 0.5f), sep));
        return true;
    }

    /// <summary>Sphere a against box b.</summary>
    private static bool SphereBox(in WorldShape a, in WorldShape b, float margin, List<ManifoldPoint> points, out Vector3 normal)
    {
        var local = b.ToLocal(a.Center);
        var e = b.Extents;
        var inside = MathF.Abs(local.X) <= e.X && MathF.Abs(local.Y) <= e.Y && MathF.Abs(local.Z) <= e.Z;
        Vector3 surface;
        float sep;
        if (!inside)
        {
            surface = b.ToWorld(Vector3.Clamp(local, -e, e));
            var d = a.Center - surface;
            var dist = d.Length();
            // A centre practically on the surface has no usable offset, so the box's Y axis stands
            // in.
            normal = dist > 1e-6f ? d / dist : b.AxisY;
            sep = dist - a.Radius;
        }
        else
        {
            // Centre inside the box: leave through the nearest face.
            var pen = e - Vector3.Abs(local);
            var axis = pen.X < pen.Y ? (pen.X < pen.Z ? 0 : 2) : (pen.Y < pen.Z ? 1 : 2);
            var sign = Component(local, axis) >= 0f ? 1f : -1f;
            normal = b.Axis(axis) * sign;
            // The centre must first reach the face and then clear it by the radius: 0.2 below the
            // face with radius 0.5 gives -0.7.
            sep = -Component(pen, axis) - a.Radius;
            surface = a.Center + normal * Component(pen, axis);
        }
        if (sep > margin) return false;
        points.Add(new ManifoldPoint(surface + normal * (sep * 0.5f), sep));
        return true;
    }

    internal static float Component(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;
}
