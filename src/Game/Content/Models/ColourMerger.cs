namespace LetterLane.Game.Content.Models;

using System.Numerics;
using System.Runtime.InteropServices;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Rendering;

/// <summary>
/// Bakes the parts of one colour into a single mesh in model space, so a model costs one draw per
/// colour instead of one per part.
/// </summary>
internal sealed class ColourMerger
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Color> _colors = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<int> _triangles = new();

    public void Add(Mesh mesh, Matrix4x4 toModel)
    {
        Matrix4x4.Invert(toModel, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var first = _vertices.Count;
        var src = mesh.Vertices;
        for (var i = 0; i < src.Length; i++)
        {
            _vertices.Add(Vector3.Transform(src[i], toModel));
            _normals.Add(i < mesh.Normals.Length ? Vector3.TransformNormal(mesh.Normals[i], normalMatrix).NormalizedOrZero() : Vec.Up);
            _colors.Add(i < mesh.Colors.Length ? mesh.Colors[i] : Color.White);
            _uv.Add(i < mesh.UV.Length ? mesh.UV[i] : Vector2.Zero);
        }
        foreach (var t in mesh.Triangles) _triangles.Add(first + t);
    }

    public bool IsEmpty => _vertices.Count == 0;

    /// <summary>Empties the merger and keeps its buffers, for the next bake of the same material.</summary>
    public void Clear()
    {
        _vertices.Clear();
        _normals.Clear();
        _colors.Clear();
        _uv.Clear();
        _triangles.Clear();
    }

    public Mesh ToMesh(string name) => new(name)
    {
        Vertices = Lasting(_vertices),
        Normals = Lasting(_normals),
        Colors = Lasting(_colors),
        UV = Lasting(_uv),
        Triangles = Lasting(_triangles),
        IsStatic = true,
    };

    private static T[] Lasting<T>(List<T> items) where T : unmanaged
    {
        var array = MeshArrays.Lasting<T>(items.Count);
        CollectionsMarshal.AsSpan(items).CopyTo(array);
        return array;
    }
}
