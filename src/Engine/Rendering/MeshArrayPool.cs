namespace LetterLane.Engine.Rendering;

/// <summary>
/// Arrays of destroyed meshes, kept for the next meshes of exactly the same size, so that a level
/// that makes the same kinds of meshes as the last one (a city's windows) finds most of its arrays
/// already made and the collector has fewer new ones to copy. Only arrays of destroyed meshes come
/// in, and the mesh is emptied as they do, so nothing still draws from an array handed out again.
/// Safe to rent from several threads at once.
/// </summary>
public sealed class MeshArrayPool
{
    private readonly Dictionary<(int vertices, int indices), Stack<MeshArrays>> _free = new();
    private readonly object _gate = new();
    private int _count;

    /// <summary>Sets of arrays waiting to be taken.</summary>
    public int Count { get { lock (_gate) return _count; } }

    /// <summary>Arrays of exactly these lengths: kept ones when there are, else new ones.</summary>
    public MeshArrays Rent(int vertices, int indices)
    {
        lock (_gate)
        {
            if (_free.TryGetValue((vertices, indices), out var stack) && stack.Count > 0)
            {
                _count--;
                return stack.Pop();
            }
        }
        return MeshArrays.Exact(vertices, indices);
    }

    /// <summary>Takes the arrays of a destroyed mesh (and empties it); a live one is left alone.</summary>
    public bool Return(Mesh mesh)
    {
        if (ReferenceEquals(mesh, null) || !mesh.IsDestroyed || mesh.VertexCount == 0) return false;
        var arrays = new MeshArrays(mesh.Vertices, mesh.Normals, mesh.UV, mesh.Colors, mesh.Triangles);
        if (arrays.Normals.Length != arrays.VertexCount || arrays.UV.Length != arrays.VertexCount || arrays.Colors.Length != arrays.VertexCount) return false;
        mesh.Clear();
        lock (_gate)
        {
            var key = (arrays.VertexCount, arrays.Triangles.Length);
            if (!_free.TryGetValue(key, out var stack)) _free[key] = stack = new Stack<MeshArrays>();
            stack.Push(arrays);
            _count++;
        }
        return true;
    }

    /// <summary>Lets go of every kept array (those nobody took since the last level).</summary>
    public void Clear()
    {
        lock (_gate)
        {
            _free.Clear();
            _count = 0;
        }
    }
}
