/*
 * Sweeps a list of cross-section faces along a whole spline, placing a ring of vertices at evenly
 * spaced distances and joining neighbouring rings with two triangles per face. Vertices are
 * ordered by ring, then face, then From before To, and the triangle loop relies on that order. The
 * two ends stay open.
 */
namespace LetterLane.Engine.Splines;

using System.Numerics;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Rendering;

/// <summary>Sweeps a cross-section along a spline into a mesh: each face becomes a strip of quads facing outwards.</summary>
internal static class ExtrusionBuilder
{
    public static void Build(Spline spline, List<CrossSectionFace> faces, float spacing, float textureLength, Mesh mesh)
    {
        var length = spline.Length;
        // Rounding up keeps rings no further apart than the spacing, itself at least 0.05: length
        // 10 at spacing 3 gives 4 segments of 2.5.
        var segments = Math.Max(2, (int)MathF.Ceiling(length / MathF.Max(spacing, 0.05f)));
        var rings = segments + 1;
        // Each face owns both its corners, so adjoining faces keep separate normals and colours
        // and the edge between them stays sharp.
        var perRing = faces.Count * 2;
        var vertices = new Vector3[rings * perRing];
        var normals = new Vector3[vertices.Length];
        var colors = new Color[vertices.Length];
        var uv = new Vector2[vertices.Length];
        var texture = MathF.Max(textureLength, 1e-4f);
        for (var r = 0; r < rings; r++)
        {
            var s = spline.GetSampleAtDistance(length * r / segments);
            var rotation = s.Rotation;
            // V grows by 1 every textureLength along the spline, whatever the ring spacing.
            var v = s.Distance / texture;
            for (var f = 0; f < faces.Count; f++)
            {
                var face = faces[f];
                var i = r * perRing + f * 2;
                var n = Vector3.Transform(new Vector3(face.Normal, 0f), rotation);
                vertices[i] = s.Place(new Vector3(face.From, 0f), rotation);
                vertices[i + 1] = s.Place(new Vector3(face.To, 0f), rotation);
                normals[i] = normals[i + 1] = n;
                colors[i] = colors[i + 1] = face.Color;
                uv[i] = new Vector2(face.UFrom, v);
                uv[i + 1] = new Vector2(face.UTo, v);
            }
        }
        var triangles = new int[segments * faces.Count * 6];
        var t = 0;
        for (var r = 0; r < segments; r++)
            for (var f = 0; f < faces.Count; f++)
            {
                // Here a and b are the face's From and To on this ring, c and d the same on the
                // next. With two faces, r = 1 and f = 1 give 6, 7, 10 and 11.
                var a = r * perRing + f * 2;
                var b = a + 1;
                var c = a + perRing;
                var d = c + 1;
                // Clockwise seen from outside: (a, c, b) and (b, c, d).
                triangles[t++] = a; triangles[t++] = c; triangles[t++] = b;
                triangles[t++] = b; triangles[t++] = c; triangles[t++] = d;
            }
        mesh.Clear();
        mesh.Vertices = vertices;
        mesh.Normals = normals;
        mesh.Colors = colors;
        mesh.UV = uv;
        mesh.Triangles = triangles;
    }
}
