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
        var length = MathF.Max(maxZ - minZ, 1e-4f);
        var span = MathF.Max(end - start, 0f);
        var copies = mode == FillingMode.Repeat ? Math.Max(1, (int)MathF.Round(span / length)) : 1;
        var stretch = mode == FillingMode.Once ? 1f : span / (copies * length);

        var n = placed.Length;
        var vertices = new Vector3[n * copies];
        var normals = new Vector3[n * copies];
        var hasNormals = mesh.Normals.Length == n;
        for (var c = 0; c < copies; c++)
            for (var i = 0; i < n; i++)
            {
                var v = placed[i];
                var distance = start + ((v.Z - minZ) + c * length) * stretch;
                var s = spline.GetSampleAtDistanceExtended(distance);
                vertices[c * n + i] = s.Place(new Vector3(v.X, v.Y, 0f));
                var normal = hasNormals ? source.PlaceNormal(mesh.Normals[i]) : Vec.Up;
                normals[c * n + i] = Vector3.Transform(normal, s.Rotation);
            }

        result.Clear();
        result.Vertices = vertices;
        result.Normals = normals;
        result.UV = Repeat(mesh.UV, copies, n);
        result.Colors = Repeat(mesh.Colors, copies, n);
        result.Triangles = RepeatTriangles(mesh.Triangles, copies, n);
    }

    private static T[] Repeat<T>(T[] source, int copies, int vertexCount)
    {
        if (source.Length != vertexCount) return Array.Empty<T>();
        var result = new T[source.Length * copies];
        for (var c = 0; c < copies; c++) Array.Copy(source, 0, result, c * source.Length, source.Length);
        return result;
    }

    private static int[] RepeatTriangles(int[] triangles, int copies, int vertexCount)
    {
        var result = new int[triangles.Length * copies];
        for (var c = 0; c < copies; c++)
            for (var i = 0; i < triangles.Length; i++) result[c * triangles.Length + i] = triangles[i] + c * vertexCount;
        return result;
    }
}
