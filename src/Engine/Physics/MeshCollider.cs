namespace LetterLane.Engine.Physics;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Physics.Shapes;
using LetterLane.Engine.Rendering;

/// <summary>
/// A collider shaped by a mesh. It is always treated as convex, and its shape is the box around the
/// mesh: enough for pickups, strips and the finale's flying object. Without a mesh of its own it
/// uses the mesh of an <see cref="IMeshSource"/> or mesh filter on the same object; an object whose
/// meshes are all on its children (a model built of parts) gets the box around those, in its own
/// axes, so it stands, lands and tumbles on the shape one sees.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? _sharedMesh;

    public bool Convex = true;

    private long _childrenStamp = long.MinValue;
    private Bounds _childrenBounds;

    public Mesh? SharedMesh
    {
        get => _sharedMesh;
        set { _sharedMesh = value; ShapeChanged(); }
    }

    private Mesh? CurrentMesh => _sharedMesh != null ? _sharedMesh : MeshOn(GameObject);

    private static Mesh? MeshOn(GameObject? go)
    {
        if (go == null) return null;
        var made = go.GetComponent<IMeshSource>()?.SharedMesh;
        if (made != null) return made;
        var filter = go.GetComponent<MeshFilter>();
        return filter != null ? filter.SharedMesh : null;
    }

    internal override long ShapeStamp
    {
        get
        {
            var mesh = CurrentMesh;
            var own = mesh == null ? ChildrenStamp() : mesh.InstanceId * 65_537L + mesh.Version;
            return base.ShapeStamp * 1_000_003L + own;
        }
    }

    internal override bool ShapeFollowsOthers => true;

    internal override WorldShape BuildShape(Matrix4x4 localToWorld)
    {
        var mesh = CurrentMesh;
        var bounds = mesh == null ? ChildrenBounds() : mesh.Bounds;
        return WorldShape.Box(bounds.Center, bounds.Size, localToWorld);
    }

    // ---- A model of parts: the box around its children's meshes ---------------------------------

    private Bounds ChildrenBounds()
    {
        var stamp = ChildrenStamp();
        if (stamp == _childrenStamp) return _childrenBounds;
        _childrenStamp = stamp;
        var toLocal = Transform.WorldToLocalMatrix;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var (child, mesh) in ChildMeshes())
        {
            var m = child.LocalToWorldMatrix * toLocal;
            foreach (var v in mesh.Vertices)
            {
                var p = Vector3.Transform(v, m);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        _childrenBounds = min.X <= max.X ? new Bounds((min + max) * 0.5f, max - min) : default;
        return _childrenBounds;
    }

    /// <summary>Changes with any child mesh, its content or its placement under this object.</summary>
    private long ChildrenStamp()
    {
        var hash = new HashCode();
        foreach (var (child, mesh) in ChildMeshes())
        {
            hash.Add(mesh.InstanceId);
            hash.Add(mesh.Version);
            for (var t = child; t != null && t != Transform; t = t.Parent)
            {
                hash.Add(t.LocalPosition);
                hash.Add(t.LocalRotation);
                hash.Add(t.LocalScale);
            }
        }
        return hash.ToHashCode();
    }

    // The stamp is taken on every step the model may have changed: the walk reuses its lists, so
    // it makes no garbage.
    private readonly Stack<Transform> _pending = new();
    private readonly List<(Transform child, Mesh mesh)> _childMeshes = new();

    private List<(Transform child, Mesh mesh)> ChildMeshes()
    {
        _childMeshes.Clear();
        _pending.Clear();
        foreach (var c in Transform.Children) _pending.Push(c);
        while (_pending.Count > 0)
        {
            var t = _pending.Pop();
            if (!t.GameObject.ActiveSelf) continue;
            var mesh = MeshOn(t.GameObject);
            if (mesh != null && mesh.VertexCount > 0) _childMeshes.Add((t, mesh));
            foreach (var c in t.Children) _pending.Push(c);
        }
        _pending.Clear();
        return _childMeshes;
    }
}
