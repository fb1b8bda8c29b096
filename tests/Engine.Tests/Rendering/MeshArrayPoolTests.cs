namespace LetterLane.Engine.Tests.Rendering;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Rendering;
using LetterLane.TestSupport;

public class MeshArrayPoolTests : IDisposable
{
    private readonly TestWorld _tw = new();

    public void Dispose() => _tw.Dispose();

    private static MeshBuilder Quads(int count)
    {
        var b = new MeshBuilder();
        for (var i = 0; i < count; i++)
            b.AddQuadFacing(new Vector3(i, 0, 0), new Vector3(i, 1, 0), new Vector3(i + 1, 1, 0), new Vector3(i + 1, 0, 0), -Vector3.UnitZ);
        return b;
    }

    [Fact]
    public void A_destroyed_mesh_gives_its_arrays_to_the_next_mesh_of_its_size_and_is_emptied()
    {
        var pool = new MeshArrayPool();
        var old = Quads(3).ToMesh("old");
        var vertices = old.Vertices;
        var triangles = old.Triangles;
        var version = old.Version;

        Assert.False(pool.Return(old)); // still drawn by someone
        Assert.Equal(12, old.VertexCount);
        World.Current.DestroyImmediate(old);
        Assert.True(pool.Return(old));
        Assert.Equal(0, old.VertexCount);
        Assert.NotEqual(version, old.Version); // an upload of it is out of date

        Assert.NotSame(vertices, pool.Rent(8, 12).Vertices); // another size is made afresh
        var taken = pool.Rent(12, 18);
        Assert.Same(vertices, taken.Vertices);
        Assert.Same(triangles, taken.Triangles);
        Assert.Equal(0, pool.Count);
        Assert.NotSame(vertices, pool.Rent(12, 18).Vertices); // handed out once only
    }

    [Fact]
    public void Cleared_pool_keeps_nothing()
    {
        var pool = new MeshArrayPool();
        var old = Quads(2).ToMesh();
        World.Current.DestroyImmediate(old);
        var vertices = old.Vertices;
        pool.Return(old);
        pool.Clear();
        Assert.Equal(0, pool.Count);
        Assert.NotSame(vertices, pool.Rent(8, 12).Vertices);
    }

    [Fact]
    public void Builder_arrays_hold_exactly_the_model_and_the_builder_can_go_on()
    {
        var pool = new MeshArrayPool();
        var b = Quads(5);
        b.Color = new LetterLane.Engine.Mathematics.Color(0.2f, 0.4f, 0.6f);
        b.AddTriangleFacing(new Vector3(0, 0, 1), new Vector3(0, 1, 1), new Vector3(1, 0, 1), Vector3.UnitZ);
        var expected = b.ToMesh();
        var old = Quads(1).ToMesh();
        old.Vertices = new Vector3[expected.VertexCount];
        old.Normals = new Vector3[expected.VertexCount];
        old.UV = new Vector2[expected.VertexCount];
        old.Colors = new LetterLane.Engine.Mathematics.Color[expected.VertexCount];
        old.Triangles = new int[expected.Triangles.Length];
        World.Current.DestroyImmediate(old);
        var reused = old.Vertices;
        pool.Return(old);

        var arrays = b.ToArrays(pool);
        Assert.Same(reused, arrays.Vertices);
        var mesh = arrays.ToMesh("made");
        Assert.Equal(expected.Vertices, mesh.Vertices);
        Assert.Equal(expected.Normals, mesh.Normals);
        Assert.Equal(expected.UV, mesh.UV);
        Assert.Equal(expected.Colors, mesh.Colors);
        Assert.Equal(expected.Triangles, mesh.Triangles);
        Assert.Equal(expected.Bounds, mesh.Bounds);

        b.Clear();
        Assert.Equal(0, b.ToArrays(pool).VertexCount);
    }
}
