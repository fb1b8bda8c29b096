namespace LetterLane.Game.Content.Track;

using System.Numerics;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Rendering;

/// <summary>
/// Welds primitive pieces into one mesh, each piece placed and painted through its vertex colours,
/// so a whole prop is one renderer and every copy of it joins one instanced draw.
/// </summary>
public sealed class ModelBuilder
{
    private readonly MeshBuilder _builder = new();

    public int VertexCount => _builder.VertexCount;

    public ModelBuilder Add(Mesh piece, Color color, Vector3 position) => Add(piece, color, position, Quaternion.Identity, Vector3.One);

    public ModelBuilder Add(Mesh piece, Color color, Vector3 position, Quaternion rotation) => Add(piece, color, position, rotation, Vector3.One);

    public ModelBuilder Add(Mesh piece, Color color, Vector3 position, Quaternion rotation, Vector3 scale) =>
        Add(piece, color, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position));

    /// <summary>Adds a piece through a matrix (row vectors, like the transforms); mirrored pieces keep facing out.</summary>
    public ModelBuilder Add(Mesh piece, Color color, Matrix4x4 placement)
    {
        Matrix4x4.Invert(placement, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var first = _builder.VertexCount;
        _builder.Color = color;
        var uv = piece.UV;
        for (var i = 0; i < piece.VertexCount; i++)
        {
            var n = i < piece.Normals.Length ? Vector3.TransformNormal(piece.Normals[i], normalMatrix).NormalizedOrZero() : Vec.Up;
            _builder.AddVertex(Vector3.Transform(piece.Vertices[i], placement), n, i < uv.Length ? uv[i] : Vector2.Zero);
        }
        var mirrored = placement.GetDeterminant() < 0f;
        var t = piece.Triangles;
        for (var i = 0; i + 2 < t.Length; i += 3)
        {
            if (mirrored) _builder.AddTriangle(first + t[i], first + t[i + 2], first + t[i + 1]);
            else _builder.AddTriangle(first + t[i], first + t[i + 1], first + t[i + 2]);
        }
        return this;
    }

    /// <summary>The welded mesh; props never change after building, so it is marked static.</summary>
    public Mesh Build(string name)
    {
        var mesh = _builder.ToMesh(name);
        mesh.IsStatic = true;
        return mesh;
    }
}
