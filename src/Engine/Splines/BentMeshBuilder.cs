/*
 * Bends a source mesh along a spline by turning each placed vertex's z into a distance and its x
 * and y into an offset in the frame there. Build measures the placed depth range, derives from it
 * how many copies to lay and how far to stretch them, then samples the spline and writes every
 * copy into arrays of its own. The helpers supply per-vertex normals, group vertices by depth, and
 * repeat the source's other arrays to match the copies. Nothing is shared between calls except
 * what they read, so MeshBender can run several at once as long as each has its own result.
 */
namespace LetterLane.Engine.Splines;

using System.Numerics;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Rendering;

/// <summary>The geometry of <see cref="MeshBender"/>: copies of the placed source mesh mapped onto the spline.</summary>
internal static class BentMeshBuilder
{
    public static void Build(in SourceMesh source, Spline spline, float start, float end, FillingMode mode, Mesh result)
    {
        var mesh = source.Mesh;
        var placed = new Vector3[mesh.VertexCount];
        var minZ = float.MaxValue;
        var maxZ = float.MinValue;
        for (var i = 0; i < placed.Length; i++)
        {
            placed[i] = source.Place(mesh.Vertices[i]);
            minZ = MathF.Min(minZ, placed[i].Z);
            maxZ = MathF.Max(maxZ, placed[i].Z);
        }
        // The floor keeps a mesh that is flat in z from dividing by zero below.
        var length = MathF.Max(maxZ - minZ, 1e-4f);
        var span = MathF.Max(end - start, 0f);
        // Only Repeat lays more than one copy. With span 10 and length 3, 3.33 rounds to 3 copies,
        // each stretched by 10 / 9, about 1.11, so they end exactly at the interval's end. Once
        // keeps stretch 1 and may run past it.
        var copies = mode == FillingMode.Repeat ? Math.Max(1, (int)MathF.Round(span / length)) : 1;
        var stretch = mode == FillingMode.Once ? 1f : span / (copies * length);

        var n = placed.Length;
        var vertices = new Vector3[n * copies];
        var normals = new Vector3[n * copies];
        var placedNormals = PlacedNormals(source, n);
        // A source mesh has far fewer distinct depths than vertices: the spline is sampled once per
        // depth and copy, and every vertex at that depth shares the sample.
        var depthOf = DepthIndices(placed, out var depths);
        var samples = new CurveSample[depths.Count];
        var rotations = new Quaternion[depths.Count];
        for (var c = 0; c < copies; c++)
        {
            for (var k = 0; k < samples.Length; k++)
            {
                // Extended sampling carries vertices beyond the spline's ends straight on, where
                // clamping would squash them onto the end point.
                samples[k] = spline.GetSampleAtDistanceExtended(start + ((depths[k] - minZ) + c * length) * stretch);
                rotations[k] = samples[k].Rotation;
            }
            for (var i = 0; i < n; i++)
            {
                var v = placed[i];
                var k = depthOf[i];
                // Depth is already spent on the sample's distance, so z goes in as 0; passing it
                // again would move the vertex forward twice.
                vertices[c * n + i] = samples[k].Place(new Vector3(v.X, v.Y, 0f), rotations[k]);
                normals[c * n + i] = Vector3.Transform(placedNormals[i], rotations[k]);
            }
        }

        // The result is first touched here, so an exception while sampling leaves its previous
        // geometry in place.
        result.Clear();
        result.Vertices = vertices;
        result.Normals = normals;
        result.UV = Repeat(mesh.UV, copies, n);
        result.Colors = Repeat(mesh.Colors, copies, n);
        result.Triangles = RepeatTriangles(mesh.Triangles, copies, n);
    }

    private static Vector3[] PlacedNormals(in SourceMesh source, int n)
    {
        var mesh = source.Mesh;
        var result = new Vector3[n];
        // Normals that don't match the vertices one to one are replaced by up, which Build still
        // turns with the curve.
        var hasNormals = mesh.Normals.Length == n;
        for (var i = 0; i < n; i++) result[i] = hasNormals ? source.PlaceNormal(mesh.Normals[i]) : Vec.Up;
        return result;
    }

    /// <summary>For each vertex, the index of its depth (placed z) in <paramref name="depths"/>, which lists each depth once.</summary>
    private static int[] DepthIndices(Vector3[] placed, out List<float> depths)
    {
        var index = new Dictionary<float, int>();
        depths = new List<float>();
        var result = new int[placed.Length];
        for (var i = 0; i < placed.Length; i++)
        {
            // Depths match only when exactly equal; nearly equal ones just cost an extra sample.
            if (!index.TryGetValue(placed[i].Z, out var k))
            {
                k = depths.Count;
                index.Add(placed[i].Z, k);
                depths.Add(placed[i].Z);
            }
            result[i] = k;
        }
        return result;
    }

    private static T[] Repeat<T>(T[] source, int copies, int vertexCount)
    {
        // A channel without one entry per vertex is dropped whole, since its copies would not line
        // up with the vertices.
        if (source.Length != vertexCount) return Array.Empty<T>();
        var result = new T[source.Length * copies];
        for (var c = 0; c < copies; c++) Array.Copy(source, 0, result, c * source.Length, source.Length);
        return result;
    }

    private static int[] RepeatTriangles(int[] triangles, int copies, int vertexCount)
    {
        var result = new int[triangles.Length * copies];
        // Each copy's indices move past the vertices of the copies before it: with 24 vertices,
        // index 5 becomes 53 in copy 2.
        for (var c = 0; c < copies; c++)
            for (var i = 0; i < triangles.Length; i++) result[c * triangles.Length + i] = triangles[i] + c * vertexCount;
        return result;
    }
}
