/*
 * Builds a closed solid from a flat outline. Build copies the points, settles the direction they
 * are walked in and triangulates them once; both caps use that one triangulation, and AddSides
 * then joins them edge by edge. Caps and sides share no vertices, so the rim between them stays
 * sharp. Without a triangulation the result is null and no geometry is laid.
 */
namespace LetterLane.Game.Content.Models;

using System.Numerics;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Rendering;

/// <summary>
/// An outline in the XY plane pushed out along Z, centred on z = 0: hearts, stars, leaves, keys.
/// The sides are shaded smooth where the outline bends gently and keep their edges at corners.
/// </summary>
public static class ExtrudeMesh
{
    public const float CREASE_DEGREES = 40f;

    /// <summary>The mesh, or null when the outline has no area or crosses itself.</summary>
    public static Mesh? Build(IReadOnlyList<Vector2> outline, float depth, string name = "Extrude")
    {
        var points = outline.ToList();
        // AddSides takes the right-hand side of each edge as outward, which holds only for a
        // counter-clockwise walk. The reversal must come before Triangulate, whose indices refer
        // to the final order.
        if (PolygonTriangulator.SignedArea2(points) < 0f) points.Reverse();
        var triangles = PolygonTriangulator.Triangulate(points);
        if (triangles == null) return null;

        var b = new MeshBuilder();
        var h = depth * 0.5f;
        AddCap(b, points, triangles, h, Vec.Forward);
        AddCap(b, points, triangles, -h, Vec.Back);
        AddSides(b, points, h);
        return b.ToMesh(name);
    }

    private static void AddCap(MeshBuilder b, List<Vector2> points, List<int> triangles, float z, Vector3 normal)
    {
        var first = b.VertexCount;
        foreach (var p in points) b.AddVertex(new Vector3(p.X, p.Y, z), normal, p);
        for (var i = 0; i < triangles.Count; i += 3)
            b.AddTriangleFacing(first + triangles[i], first + triangles[i + 1], first + triangles[i + 2]);
    }

    private static void AddSides(MeshBuilder b, List<Vector2> points, float h)
    {
        var n = points.Count;
        var edgeNormals = new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            var d = points[(i + 1) % n] - points[i];
            // An edge shorter than 1e-6 has no usable direction; its zero normal marks it to be
            // skipped below. A bottom edge walked along +x has d = (1, 0) and gives (0, -1),
            // pointing out.
            edgeNormals[i] = d.LengthSquared() < 1e-12f ? Vector2.Zero : Vector2.Normalize(new Vector2(d.Y, -d.X));
        }
        for (var i = 0; i < n; i++)
        {
            if (edgeNormals[i] == Vector2.Zero) continue;
            var n0 = Blend(edgeNormals[i], edgeNormals[(i + n - 1) % n]);
            var n1 = Blend(edgeNormals[i], edgeNormals[(i + 1) % n]);
            Vector2 p0 = points[i], p1 = points[(i + 1) % n];
            var a = b.AddVertex(new Vector3(p0.X, p0.Y, -h), new Vector3(n0, 0f), new Vector2(0, 0));
            var c = b.AddVertex(new Vector3(p0.X, p0.Y, h), new Vector3(n0, 0f), new Vector2(0, 1));
            var d = b.AddVertex(new Vector3(p1.X, p1.Y, h), new Vector3(n1, 0f), new Vector2(1, 1));
            var e = b.AddVertex(new Vector3(p1.X, p1.Y, -h), new Vector3(n1, 0f), new Vector2(1, 0));
            b.AddTriangleFacing(a, c, d);
            b.AddTriangleFacing(a, d, e);
        }
    }

    /// <summary>
    /// Both edges at a corner form the same sum, so their shading meets without a seam. A regular
    /// 24-sided outline turns 15 degrees per point and is blended; a square's 90 degrees is not.
    /// </summary>
    private static Vector2 Blend(Vector2 own, Vector2 neighbour)
    {
        if (neighbour == Vector2.Zero) return own;
        var cos = Math.Clamp(Vector2.Dot(own, neighbour), -1f, 1f);
        return MathF.Acos(cos) * Mathf.Rad2Deg < CREASE_DEGREES ? Vector2.Normalize(own + neighbour) : own;
    }
}
