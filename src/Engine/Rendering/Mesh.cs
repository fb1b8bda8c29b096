namespace LetterLane.Engine.Rendering;

using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;

/// <summary>
/// Triangle mesh data (no GPU state). Editing bumps <see cref="Version"/> so the host uploads it
/// again; an unchanged mesh is uploaded once however many renderers share it.
/// </summary>
public sealed class Mesh : EngineObject
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private Vector3[] _normals = Array.Empty<Vector3>();
    private Color[] _colors = Array.Empty<Color>();
    private Vector2[] _uv = Array.Empty<Vector2>();
    private int[] _triangles = Array.Empty<int>();
    private Bounds _bounds;

    public Mesh(string name = "Mesh") => Name = name;

    public int Version { get; private set; }

    /// <summary>Meshes that never change after building may be merged or instanced by the host.</summary>
    public bool IsStatic { get; set; }

    // Each array may be set to null, which empties it; reading never answers null.
    [AllowNull] public Vector3[] Vertices { get => _vertices; set { _vertices = value ?? Array.Empty<Vector3>(); Changed(); RecalculateBounds(); } }
    [AllowNull] public Vector3[] Normals { get => _normals; set { _normals = value ?? Array.Empty<Vector3>(); Changed(); } }
    [AllowNull] public Color[] Colors { get => _colors; set { _colors = value ?? Array.Empty<Color>(); Changed(); } }
    [AllowNull] public Vector2[] UV { get => _uv; set { _uv = value ?? Array.Empty<Vector2>(); Changed(); } }
    [AllowNull] public int[] Triangles { get => _triangles; set { _triangles = value ?? Array.Empty<int>(); Changed(); } }
    public Bounds Bounds => _bounds;

    public int VertexCount => _vertices.Length;

    /// <summary>Marks the mesh edited (after writing into the arrays in place).</summary>
    public void Changed() => Version++;

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0) { _bounds = default; return; }
        var min = _vertices[0];
        var max = _vertices[0];
        foreach (var v in _vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        _bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Smooth normals from the triangles (area weighted); flat looks come from unshared vertices.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[_vertices.Length];
        for (var i = 0; i + 2 < _triangles.Length; i += 3)
        {
            int a = _triangles[i], b = _triangles[i + 1], c = _triangles[i + 2];
            var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            n[a] += face; n[b] += face; n[c] += face;
        }
        for (var i = 0; i < n.Length; i++) n[i] = n[i].NormalizedOrZero();
        Normals = n;
    }

    public void Clear()
    {
        _vertices = Array.Empty<Vector3>();
        _normals = Array.Empty<Vector3>();
        _colors = Array.Empty<Color>();
        _uv = Array.Empty<Vector2>();
        _triangles = Array.Empty<int>();
        _bounds = default;
        Changed();
    }
}
