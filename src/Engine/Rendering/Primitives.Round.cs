/*
 * Builds the curved shapes from angles in radians. The grid shapes give MeshBuilder.AddGrid a
 * callback that turns row r and column c into a position, normal and UV, while the cone and the
 * flat caps add vertices and triangles one by one. Each call fills its own MeshBuilder and ends
 * with ToMesh. Around and SpherePoint return unit vectors, so their results serve both as normals
 * and as offsets to scale by a radius.
 */
namespace LetterLane.Engine.Rendering;

using System.Numerics;
using LetterLane.Engine.Mathematics;

public static partial class Primitives
{
    private const float TAU = MathF.PI * 2f;

    /// <summary>A UV sphere: <paramref name="rings"/> bands from pole to pole, <paramref name="segments"/> around.</summary>
    public static Mesh Sphere(float radius = 0.5f, int segments = 24, int rings = 16)
    {
        // The counts are divisors below, so the clamp also rules out division by zero: 0 segments
        // becomes 3.
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        var b = new MeshBuilder();
        b.AddGrid(rings, segments, (r, c) =>
        {
            var n = SpherePoint(r / (float)rings * MathF.PI, c / (float)segments * TAU);
            return (n * radius, n, new Vector2(c / (float)segments, 1f - r / (float)rings));
        });
        return b.ToMesh("Sphere");
    }

    /// <summary>An upright cylinder, centred, with smooth sides and flat caps.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int segments = 24)
    {
        segments = Math.Max(3, segments);
        var b = new MeshBuilder();
        var h = height * 0.5f;
        b.AddGrid(1, segments, (r, c) =>
        {
            var n = Around(c / (float)segments * TAU);
            return (n * radius + Vec.Up * (r == 0 ? -h : h), n, new Vector2(c / (float)segments, r));
        });
        // Caps need vertices of their own, as their normals point up or down while the side's
        // point outwards.
        AddCap(b, radius, h, segments, Vec.Up);
        AddCap(b, radius, -h, segments, Vec.Down);
        return b.ToMesh("Cylinder");
    }

    /// <summary>An upright cone, base at the bottom of its unit box, apex at the top.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 24)
    {
        segments = Math.Max(3, segments);
        var b = new MeshBuilder();
        var h = height * 0.5f;
        for (var c = 0; c < segments; c++)
        {
            float a0 = c / (float)segments * TAU, a1 = (c + 1) / (float)segments * TAU, am = (a0 + a1) * 0.5f;
            var i0 = b.AddVertex(Around(a0) * radius - Vec.Up * h, ConeNormal(a0, radius, height), new Vector2(c / (float)segments, 0));
            var i1 = b.AddVertex(Around(a1) * radius - Vec.Up * h, ConeNormal(a1, radius, height), new Vector2((c + 1) / (float)segments, 0));
            // The tip has no single normal, so each segment adds its own apex vertex with the
            // normal of its middle angle: 7.5 degrees for the first of 24.
            var apex = b.AddVertex(Vec.Up * h, ConeNormal(am, radius, height), new Vector2((c + 0.5f) / segments, 1));
            b.AddTriangleFacing(i0, i1, apex);
        }
        AddCap(b, radius, -h, segments, Vec.Down);
        return b.ToMesh("Cone");
    }

    /// <summary>An upright capsule <paramref name="height"/> tall in total (round ends included).</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 24, int capRings = 8)
    {
        segments = Math.Max(3, segments);
        capRings = Math.Max(1, capRings);
        // Half the straight part: 2 * 0.5 - 0.5 = 0.5 by default. A height below twice the radius
        // gives 0, leaving a sphere.
        var half = MathF.Max(0f, height * 0.5f - radius);
        var b = new MeshBuilder();
        var rows = capRings * 2 + 1;
        b.AddGrid(rows, segments, (r, c) =>
        {
            // Rows 0..capRings are the top dome, the rest the bottom dome; the row between them is the straight side.
            var top = r <= capRings;
            // The equator occurs twice, giving the straight side a row at each end: with 8 cap
            // rings, rows 8 and 9 both give 90 degrees and row 17 gives 180.
            var theta = top ? r / (float)capRings * MathF.PI * 0.5f : (r - 1) / (float)capRings * MathF.PI * 0.5f;
            var n = SpherePoint(theta, c / (float)segments * TAU);
            var p = n * radius + Vec.Up * (top ? half : -half);
            return (p, n, new Vector2(c / (float)segments, 1f - r / (float)rows));
        });
        return b.ToMesh("Capsule");
    }

    /// <summary>A ring lying in the XZ plane: <paramref name="radius"/> to the tube's centre, <paramref name="tube"/> thick.</summary>
    public static Mesh Torus(float radius = 0.5f, float tube = 0.2f, int segments = 32, int sides = 16)
    {
        segments = Math.Max(3, segments);
        sides = Math.Max(3, sides);
        var b = new MeshBuilder();
        b.AddGrid(segments, sides, (r, c) =>
        {
            var ring = Around(r / (float)segments * TAU);
            var a = c / (float)sides * TAU;
            var n = ring * MathF.Cos(a) + Vec.Up * MathF.Sin(a);
            // Here tube acts as a radius: the defaults reach 0.7 from the axis and 0.2 above the
            // centre.
            return (ring * radius + n * tube, n, new Vector2(r / (float)segments, c / (float)sides));
        });
        return b.ToMesh("Torus");
    }

    private static Vector3 Around(float angle) => new(MathF.Cos(angle), 0f, MathF.Sin(angle));

    private static Vector3 SpherePoint(float theta, float phi) =>
        new(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));

    /// <summary>
    /// Perpendicular to the slanted side, which moves inwards by radius while rising by height: for
    /// 0.5 and 1 the normal leans 1 outwards to 0.5 up.
    /// </summary>
    private static Vector3 ConeNormal(float angle, float radius, float height) =>
        Vector3.Normalize(Around(angle) * height + Vec.Up * radius);

    private static void AddCap(MeshBuilder b, float radius, float y, int segments, Vector3 normal)
    {
        var centre = b.AddVertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        var first = b.VertexCount;
        // One extra rim vertex repeats the first position, so first + c + 1 exists for the last
        // triangle too: 24 segments give 25 rim vertices.
        for (var c = 0; c <= segments; c++)
        {
            var d = Around(c / (float)segments * TAU);
            b.AddVertex(d * radius + new Vector3(0, y, 0), normal, new Vector2(0.5f + d.X * 0.5f, 0.5f + d.Z * 0.5f));
        }
        for (var c = 0; c < segments; c++) b.AddTriangleFacing(centre, first + c, first + c + 1);
    }
}
