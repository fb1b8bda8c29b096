namespace LetterLane.Engine.Rendering;

using System.Numerics;
using LetterLane.Engine.Mathematics;

/// <summary>The five arrays of a mesh, made apart from the mesh itself (on a worker, or taken from a pool).</summary>
public readonly record struct MeshArrays(Vector3[] Vertices, Vector3[] Normals, Vector2[] UV, Color[] Colors, int[] Triangles)
{
    public static MeshArrays Exact(int vertices, int indices) =>
        new(Lasting<Vector3>(vertices), Lasting<Vector3>(vertices), Lasting<Vector2>(vertices), Lasting<Color>(vertices), Lasting<int>(indices));

    /// <summary>
    /// An array for the whole life of a level's mesh, to be filled by the caller. It goes on the
    /// pinned heap, with the old objects: a young collection then never copies a mesh's data from
    /// generation to generation, which is most of what a level puts up.
    /// </summary>
    public static T[] Lasting<T>(int length) where T : unmanaged =>
        length == 0 ? Array.Empty<T>() : GC.AllocateUninitializedArray<T>(length, pinned: true);

    public int VertexCount => Vertices?.Length ?? 0;

    /// <summary>A mesh drawing these arrays; they are its own from now on.</summary>
    public Mesh ToMesh(string name) => new(name)
    {
        Vertices = Vertices,
        Normals = Normals,
        UV = UV,
        Colors = Colors,
        Triangles = Triangles,
    };
}
