namespace LetterLane.Desktop.Rendering;

using System.Numerics;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Rendering;

/// <summary>
/// Turns a mesh into GPU-ready pieces of at most 65,535 vertices each, since raylib draws with
/// 16-bit indices. Missing normals, colours or coordinates get defaults; a mesh whose triangles
/// point past its vertices is refused.
/// </summary>
internal static class MeshChunker
{
    /// <summary>
    /// With this many vertices the highest index is 65534, which fits a ushort.
    /// </summary>
    public const int MAX_CHUNK_VERTICES = 65535;

    /// <summary>A piece: the first <see cref="VertexCount"/> vertices and <see cref="IndexCount"/> indices of its arrays.</summary>
    internal sealed class Chunk
    {
        public MeshVertex[] Vertices = Array.Empty<MeshVertex>();
        public ushort[] Indices = Array.Empty<ushort>();
        public int VertexCount;
        public int IndexCount;

        /// <summary>Whether the three corners of every triangle carry the same normal (a faceted, low-poly surface).</summary>
        public bool FlatFaces
        {
            get
            {
                for (var i = 0; i + 2 < IndexCount; i += 3)
                {
                    var n = Vertices[Indices[i]].Normal;
                    if (Vertices[Indices[i + 1]].Normal != n || Vertices[Indices[i + 2]].Normal != n) return false;
                }
                return true;
            }
        }
    }

    /// <summary>
    /// The pieces, or null with a reason when the mesh cannot be drawn. With <paramref name="reuse"/>,
    /// a mesh of one piece is written into that list's one chunk, whose arrays grow as needed and are
    /// kept: meshes that appear mid-run are uploaded without garbage. The result is then valid only
    /// until the next call with the same list.
    /// </summary>
    public static List<Chunk>? Split(Mesh mesh, out string? problem, List<Chunk>? reuse = null)
    {
        problem = Validate(mesh);
        if (problem != null) return null;
        var tris = mesh.Triangles;
        if (mesh.VertexCount <= MAX_CHUNK_VERTICES)
        {
            var chunk = reuse is { Count: 1 } ? reuse[0] : new Chunk();
            if (chunk.Vertices.Length < mesh.VertexCount) chunk.Vertices = new MeshVertex[mesh.VertexCount];
            if (chunk.Indices.Length < tris.Length) chunk.Indices = new ushort[tris.Length];
            Interleave(mesh, chunk.Vertices);
            for (var i = 0; i < tris.Length; i++) chunk.Indices[i] = (ushort)tris[i];
            chunk.VertexCount = mesh.VertexCount;
            chunk.IndexCount = tris.Length;
            return reuse is { Count: 1 } ? reuse : new List<Chunk> { chunk };
        }
        var vertices = new MeshVertex[mesh.VertexCount];
        Interleave(mesh, vertices);
        return SplitLarge(vertices, tris);
    }

    private static string? Validate(Mesh mesh)
    {
        var t = mesh.Triangles;
        if (mesh.VertexCount == 0 || t.Length < 3) return "it has no triangles";
        if (t.Length % 3 != 0) return $"its triangle list has {t.Length} entries, not a multiple of 3";
        var n = mesh.VertexCount;
        foreach (var i in t)
            if ((uint)i >= (uint)n) return $"a triangle uses vertex {i} of {n}";
        return null;
    }

    private static void Interleave(Mesh mesh, MeshVertex[] result)
    {
        var p = mesh.Vertices;
        var n = mesh.Normals.Length == p.Length ? mesh.Normals : SmoothNormals(p, mesh.Triangles);
        var c = mesh.Colors.Length == p.Length ? mesh.Colors : null;
        var uv = mesh.UV.Length == p.Length ? mesh.UV : null;
        for (var i = 0; i < p.Length; i++)
        {
            result[i] = new MeshVertex
            {
                Position = p[i],
                Normal = n[i],
                Color = c == null ? 0xFFFFFFFFu : Pack(c[i]),
                UV = uv == null ? Vector2.Zero : uv[i],
            };
        }
    }

    private static uint Pack(Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        return r | (uint)g << 8 | (uint)b << 16 | (uint)a << 24;
    }

    /// <summary>Normals for a mesh that came without any, leaving the mesh itself untouched.</summary>
    private static Vector3[] SmoothNormals(Vector3[] p, int[] t)
    {
        var n = new Vector3[p.Length];
        for (var i = 0; i + 2 < t.Length; i += 3)
        {
            // The cross product is left unnormalised: its length is twice the triangle's area, so
            // larger faces pull a shared vertex's normal more.
            var face = Vector3.Cross(p[t[i + 1]] - p[t[i]], p[t[i + 2]] - p[t[i]]);
            n[t[i]] += face; n[t[i + 1]] += face; n[t[i + 2]] += face;
        }
        // The sum is zero for a vertex in no triangle or one whose faces cancel out, where a plain
        // normalise would divide by zero.
        for (var i = 0; i < n.Length; i++) n[i] = n[i].NormalizedOrZero();
        return n;
    }

    private static Chunk Whole(MeshVertex[] vertices, ushort[] indices) =>
        new() { Vertices = vertices, Indices = indices, VertexCount = vertices.Length, IndexCount = indices.Length };

    private static List<Chunk> SplitLarge(MeshVertex[] vertices, int[] tris)
    {
        var chunks = new List<Chunk>();
        var local = new int[vertices.Length];
        var stamp = new int[vertices.Length];
        var chunkVerts = new List<MeshVertex>();
        var chunkIdx = new List<ushort>();
        var id = 1;
        for (var i = 0; i < tris.Length; i += 3)
        {
            var fresh = 0;
            for (var k = 0; k < 3; k++) if (stamp[tris[i + k]] != id) fresh++;
            if (chunkVerts.Count + fresh > MAX_CHUNK_VERTICES)
            {
                chunks.Add(Whole(chunkVerts.ToArray(), chunkIdx.ToArray()));
                chunkVerts.Clear();
                chunkIdx.Clear();
                id++;
            }
            for (var k = 0; k < 3; k++)
            {
                var v = tris[i + k];
                if (stamp[v] != id)
                {
                    stamp[v] = id;
                    local[v] = chunkVerts.Count;
                    chunkVerts.Add(vertices[v]);
                }
                chunkIdx.Add((ushort)local[v]);
            }
        }
        if (chunkIdx.Count > 0) chunks.Add(Whole(chunkVerts.ToArray(), chunkIdx.ToArray()));
        return chunks;
    }
}
