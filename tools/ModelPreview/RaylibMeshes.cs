namespace LetterLane.Tools.ModelPreview;

using Raylib_cs;
using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Rendering;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;

/// <summary>
/// Bakes a built word model into raylib meshes, one per renderer, in the model's own space. Our
/// world is left-handed and raylib's right-handed, so X is mirrored; a mirror also reverses the
/// turning sense of every triangle, so each one's last two corners swap to keep its front outside.
/// </summary>
public static class RaylibMeshes
{
    public static List<(RlMesh mesh, RlColor color)> FromModel(GameObject model)
    {
        var list = new List<(RlMesh, RlColor)>();
        foreach (var r in model.GetComponentsInChildren<MeshRenderer>(true))
        {
            var mesh = r.DrawnMesh;
            if (mesh == null || mesh.VertexCount == 0) continue;
            var c = r.ResolveColor(ShaderProperty.BaseColor, LetterLane.Engine.Mathematics.Color.White).ToBytes();
            list.Add((Upload(mesh, r.Transform.LocalToWorldMatrix), new RlColor(c.r, c.g, c.b, c.a)));
        }
        return list;
    }

    private static unsafe RlMesh Upload(LetterLane.Engine.Rendering.Mesh source, Matrix4x4 toModel)
    {
        var tris = source.Triangles;
        var m = new RlMesh(source.VertexCount, tris.Length / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocColors();
        m.AllocIndices();
        var verts = m.VerticesAs<float>();
        var norms = m.NormalsAs<float>();
        var cols = m.ColorsAs<byte>();
        var idx = m.IndicesAs<ushort>();
        for (var i = 0; i < source.VertexCount; i++)
        {
            var p = Vector3.Transform(source.Vertices[i], toModel);
            var n = Vector3.Normalize(Vector3.TransformNormal(source.Normals[i], toModel));
            verts[i * 3] = -p.X; verts[i * 3 + 1] = p.Y; verts[i * 3 + 2] = p.Z;
            norms[i * 3] = -n.X; norms[i * 3 + 1] = n.Y; norms[i * 3 + 2] = n.Z;
            var c = i < source.Colors.Length ? source.Colors[i].ToBytes() : ((byte)255, (byte)255, (byte)255, (byte)255);
            cols[i * 4] = c.Item1; cols[i * 4 + 1] = c.Item2; cols[i * 4 + 2] = c.Item3; cols[i * 4 + 3] = c.Item4;
        }
        for (var i = 0; i + 2 < tris.Length; i += 3)
        {
            idx[i] = (ushort)tris[i];
            idx[i + 1] = (ushort)tris[i + 2];
            idx[i + 2] = (ushort)tris[i + 1];
        }
        Raylib.UploadMesh(ref m, false);
        return m;
    }
}
