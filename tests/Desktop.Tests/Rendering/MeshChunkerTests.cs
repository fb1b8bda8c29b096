/*
 * Exercises MeshChunker.Split, which cuts a mesh into pieces that 16-bit indices can address, or
 * returns null with a reason. Tests that expect a drawable mesh go through Pieces, which fails
 * with that reason; the refusal test calls Split itself. Two tests hand in a list of kept chunks,
 * so that Split writes into buffers already used for another mesh. In such a chunk only the first
 * VertexCount vertices and IndexCount indices belong to the current mesh.
 */
namespace LetterLane.Desktop.Tests.Rendering;

using System.Numerics;
using LetterLane.Desktop.Rendering;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Rendering;

public class MeshChunkerTests
{
    [Fact]
    public void A_big_mesh_is_split_into_16_bit_pieces_that_keep_every_triangle()
    {
        // A strip of 40,000 quads sharing vertices: 80,002 vertices, beyond one 16-bit piece.
        const int quads = 40_000;
        // Column i has its lower vertex at i * 2 and its upper one at i * 2 + 1; the extra column
        // closes the last quad.
        var v = new Vector3[(quads + 1) * 2];
        for (var i = 0; i <= quads; i++) { v[i * 2] = new Vector3(i, 0, 0); v[i * 2 + 1] = new Vector3(i, 1, 0); }
        var t = new List<int>();
        // Quad 0 gives the triangles 0, 1, 3 and 0, 3, 2. Neighbouring quads share a column, so a
        // cut between them needs that column in both pieces.
        for (var i = 0; i < quads; i++) t.AddRange(new[] { i * 2, i * 2 + 1, i * 2 + 3, i * 2, i * 2 + 3, i * 2 + 2 });
        var mesh = new Mesh { Vertices = v, Triangles = t.ToArray() };

        var chunks = Pieces(mesh);

        Assert.Equal(2, chunks.Count);
        Assert.All(chunks, c => Assert.InRange(c.Vertices.Length, 1, MeshChunker.MAX_CHUNK_VERTICES));
        // Indices count within their own piece, so they differ from the mesh's. Looking up
        // positions piece by piece and joining them must give the mesh's triangle corners again,
        // in the same order.
        var rebuilt = chunks.SelectMany(c => c.Indices.Select(i => c.Vertices[i].Position)).ToList();
        Assert.Equal(t.Select(i => v[i]), rebuilt);
    }

    [Fact]
    public void A_smaller_mesh_split_into_kept_buffers_gives_only_its_own_piece()
    {
        var quad = new Mesh
        {
            Vertices = new[] { Vector3.Zero, Vec.Up, new Vector3(1, 1, 0), Vec.Right },
            Colors = Enumerable.Repeat(new Color(1f, 0f, 0f), 4).ToArray(),
            Triangles = new[] { 0, 1, 2, 0, 2, 3 },
        };
        var triangle = new Mesh { Vertices = new[] { Vector3.Zero, Vec.Up, Vec.Right }, Triangles = new[] { 0, 1, 2 } };
        var kept = new List<MeshChunker.Chunk> { new() };

        // The quad goes in first because it needs more room (4 vertices, 6 indices) than the
        // triangle (3 and 3), which leaves old entries behind the new ones.
        MeshChunker.Split(quad, out _, kept);
        var reused = Pieces(triangle, kept)[0];
        var fresh = Pieces(triangle)[0];

        Assert.Same(kept[0], reused);
        Assert.Equal((fresh.VertexCount, fresh.IndexCount), (reused.VertexCount, reused.IndexCount));
        // The triangle has no colours of its own, so red left over from the quad would show here
        // as a difference.
        Assert.Equal(fresh.Vertices, reused.Vertices[..reused.VertexCount]);
        Assert.Equal(fresh.Indices, reused.Indices[..reused.IndexCount]);
    }

    [Fact]
    public void Missing_normals_colours_and_coordinates_get_defaults_without_touching_the_mesh()
    {
        var mesh = new Mesh { Vertices = new[] { Vector3.Zero, Vec.Up, Vec.Right }, Triangles = new[] { 0, 1, 2 } };
        var vertex = Pieces(mesh)[0].Vertices[0];
        Assert.Equal(Vec.Back, vertex.Normal); // clockwise from the front, the front looks towards -Z
        Assert.Equal(0xFFFFFFFFu, vertex.Color);
        Assert.Empty(mesh.Normals);
    }

    [Fact]
    public void Vertex_colours_are_packed_as_rgba_bytes()
    {
        var mesh = new Mesh
        {
            Vertices = new[] { Vector3.Zero, Vec.Up, Vec.Right },
            Colors = new[] { new Color(1f, 0.5f, 0f, 0.2f), Color.White, Color.White },
            Triangles = new[] { 0, 1, 2 },
        };
        // Red sits in the lowest byte and alpha in the highest: 1 gives FF, 0.5 gives 80 (127.5
        // rounded up), 0 gives 00 and 0.2 gives 33 (51 of 255).
        Assert.Equal(0x33_00_80_FFu, Pieces(mesh)[0].Vertices[0].Color);
    }

    /// <summary>
    /// The mesh has three vertices, so 3 is the first index past the end. Two indices are also no
    /// multiple of 3, but the reason must speak of no triangles.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 3 }, "uses vertex 3 of 3")]
    [InlineData(new[] { 0, 1, -1 }, "uses vertex -1 of 3")]
    [InlineData(new[] { 0, 1 }, "no triangles")]
    [InlineData(new[] { 0, 1, 2, 0 }, "not a multiple of 3")]
    public void Broken_meshes_are_refused_with_a_reason(int[] triangles, string reason)
    {
        var mesh = new Mesh { Vertices = new[] { Vector3.Zero, Vec.Up, Vec.Right }, Triangles = triangles };
        Assert.Null(MeshChunker.Split(mesh, out var problem));
        Assert.Contains(reason, problem);
    }

    public static TheoryData<string, Mesh, bool> FacetedAndCurved => new()
    {
        { "box", Primitives.Box(), true },
        { "sphere", Primitives.Sphere(), false },
        { "quad with one bent corner", BentQuad(), false },
    };

    [Theory]
    [MemberData(nameof(FacetedAndCurved))]
    public void A_piece_is_faceted_only_when_every_triangle_has_one_normal(string name, Mesh mesh, bool faceted)
    {
        // For a curved mesh one piece that is not flat is enough; a faceted one needs every piece
        // flat.
        Assert.True(Pieces(mesh).All(c => c.FlatFaces) == faceted, name);
    }

    [Fact]
    public void A_kept_piece_is_judged_by_its_own_triangles_not_what_was_split_into_it_before()
    {
        var kept = new List<MeshChunker.Chunk> { new() };
        MeshChunker.Split(Primitives.Sphere(), out _, kept);
        // Three equal normals make this flat, so a mark left at false by the sphere would fail the
        // test.
        var flat = new Mesh { Vertices = new[] { Vector3.Zero, Vec.Up, Vec.Right }, Normals = Enumerable.Repeat(Vec.Back, 3).ToArray(), Triangles = new[] { 0, 1, 2 } };
        Assert.True(Pieces(flat, kept)[0].FlatFaces);
    }

    /// <summary>
    /// The bent corner, vertex 2, belongs to both triangles, so neither has a single normal.
    /// </summary>
    private static Mesh BentQuad() => new()
    {
        Vertices = new[] { Vector3.Zero, Vec.Up, new Vector3(1, 1, 0), Vec.Right },
        Normals = new[] { Vec.Back, Vec.Back, Vector3.Normalize(new Vector3(0.2f, 0, -1)), Vec.Back },
        Triangles = new[] { 0, 1, 2, 0, 2, 3 },
    };

    /// <summary>The pieces of a mesh that must be drawable (failing with the reason it is not).</summary>
    private static List<MeshChunker.Chunk> Pieces(Mesh mesh, List<MeshChunker.Chunk>? reuse = null)
    {
        var chunks = MeshChunker.Split(mesh, out var problem, reuse);
        Assert.Null(problem);
        Assert.NotNull(chunks);
        return chunks;
    }
}
