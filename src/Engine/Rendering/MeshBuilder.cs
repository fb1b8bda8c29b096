namespace LetterLane.Engine.Rendering;

using System.Numerics;
using System.Runtime.InteropServices;
using LetterLane.Engine.Mathematics;

/// <summary>
/// Collects vertices and triangles for procedural models. Triangles are wound clockwise as seen
/// from their front; the Facing helpers take the intended outward normal and wind to match it, so
/// shape code only has to know which way a face looks.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _triangles = new();

    /// <summary>Colour given to the vertices added from now on.</summary>
    public Color Color { get; set; } = Color.White;

    public int VertexCount => _positions.Count;

    public Vector3 PositionOf(int index) => _positions[index];

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uv.Add(uv);
        _colors.Add(Color);
        return _positions.Count - 1;
    }

    /// <summary>Adds a triangle exactly as given (clockwise from the front).</summary>
    public void AddTriangle(int a, int b, int c)
    {
        _triangles.Add(a);
        _triangles.Add(b);
        _triangles.Add(c);
    }

    /// <summary>Adds a triangle wound so that its front faces along the vertices' normals; slivers are dropped.</summary>
    public void AddTriangleFacing(int a, int b, int c)
    {
        var face = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        if (face.LengthSquared() < 1e-14f) return;
        var intended = _normals[a] + _normals[b] + _normals[c];
        if (Vector3.Dot(face, intended) >= 0f) AddTriangle(a, b, c);
        else AddTriangle(a, c, b);
    }

    /// <summary>A flat four-cornered face (corners in order around it) looking along <paramref name="normal"/>.</summary>
    public void AddQuadFacing(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal)
    {
        var n = normal.NormalizedOrZero();
        var a = AddVertex(p0, n, new Vector2(0, 0));
        var b = AddVertex(p1, n, new Vector2(0, 1));
        var c = AddVertex(p2, n, new Vector2(1, 1));
        var d = AddVertex(p3, n, new Vector2(1, 0));
        AddTriangleFacing(a, b, c);
        AddTriangleFacing(a, c, d);
    }

    public void AddTriangleFacing(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 normal)
    {
        var n = normal.NormalizedOrZero();
        AddTriangleFacing(AddVertex(p0, n, new Vector2(0, 0)), AddVertex(p1, n, new Vector2(0, 1)), AddVertex(p2, n, new Vector2(1, 0)));
    }

    /// <summary>A grid of (rows+1)×(cols+1) vertices from a function of (row, col), joined into facing quads.</summary>
    public void AddGrid(int rows, int cols, Func<int, int, (Vector3 position, Vector3 normal, Vector2 uv)> vertex)
    {
        var start = _positions.Count;
        for (var r = 0; r <= rows; r++)
            for (var c = 0; c <= cols; c++)
            {
                var (p, n, uv) = vertex(r, c);
                AddVertex(p, n, uv);
            }
        for (var r = 0; r < rows; r++)
            for (var c = 0; c < cols; c++)
            {
                var i00 = start + r * (cols + 1) + c;
                var i01 = i00 + 1;
                var i10 = i00 + cols + 1;
                var i11 = i10 + 1;
                AddTriangleFacing(i00, i10, i11);
                AddTriangleFacing(i00, i11, i01);
            }
    }

    /// <summary>Empties the builder for another model, keeping the room its lists have grown to.</summary>
    public void Clear()
    {
        _positions.Clear();
        _normals.Clear();
        _uv.Clear();
        _colors.Clear();
        _triangles.Clear();
        Color = Color.White;
    }

    /// <summary>
    /// The model so far in arrays of its exact size, from <paramref name="pool"/> when it has such
    /// arrays to spare; the builder keeps its room for the next model.
    /// </summary>
    public MeshArrays ToArrays(MeshArrayPool pool)
    {
        var arrays = pool.Rent(_positions.Count, _triangles.Count);
        CollectionsMarshal.AsSpan(_positions).CopyTo(arrays.Vertices);
        CollectionsMarshal.AsSpan(_normals).CopyTo(arrays.Normals);
        CollectionsMarshal.AsSpan(_uv).CopyTo(arrays.UV);
        CollectionsMarshal.AsSpan(_colors).CopyTo(arrays.Colors);
        CollectionsMarshal.AsSpan(_triangles).CopyTo(arrays.Triangles);
        return arrays;
    }

    /// <summary>
    /// The model so far as a mesh. Without texture coordinates (<paramref name="withUV"/> false) the
    /// mesh carries none, for models that are only ever drawn in colour.
    /// </summary>
    public Mesh ToMesh(string name = "Mesh", bool withUV = true)
    {
        var mesh = new Mesh(name)
        {
            Vertices = _positions.ToArray(),
            Normals = _normals.ToArray(),
            UV = withUV ? _uv.ToArray() : null,
            Colors = _colors.ToArray(),
            Triangles = _triangles.ToArray(),
        };
        return mesh;
    }
}
