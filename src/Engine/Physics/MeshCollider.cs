namespace LetterLane.Engine.Physics;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Physics.Shapes;
using LetterLane.Engine.Rendering;

/// <summary>
/// A collider shaped by a mesh. It is always treated as convex, and its shape is the mesh's own
/// bounding box: enough for pickups, strips and the finale's flying object. Without a mesh of its
/// own it uses the mesh of an <see cref="IMeshSource"/> on the same object.
/// </summary>
public sealed class MeshCollider : Collider
{
    [SerializeField] private Mesh _sharedMesh;

    public bool Convex = true;

    public Mesh SharedMesh
    {
        get => _sharedMesh;
        set { _sharedMesh = value; ShapeChanged(); }
    }

    private Mesh CurrentMesh => _sharedMesh ?? GameObject?.GetComponent<IMeshSource>()?.SharedMesh;

    internal override long ShapeStamp
    {
        get
        {
            var mesh = CurrentMesh;
            return base.ShapeStamp * 1_000_003L + (mesh is null ? 0 : mesh.InstanceId * 65_537L + mesh.Version);
        }
    }

    internal override WorldShape BuildShape(Matrix4x4 localToWorld)
    {
        var mesh = CurrentMesh;
        var bounds = mesh is null ? default : mesh.Bounds;
        return WorldShape.Box(bounds.Center, bounds.Size, localToWorld);
    }
}
