/*
 * Tests a MeshCollider on a root that has no mesh of its own, so its shape has to come from the
 * meshes on its children. Table builds such a model from two Block meshes, and LowestPoint
 * measures where its real vertices end up. One test drops the model and lets it settle, the other
 * changes the parts and reads the collider's bounds directly.
 */
namespace LetterLane.Engine.Tests.Physics;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Physics;
using LetterLane.Engine.Rendering;
using LetterLane.TestSupport;

public class PartsModelColliderTests
{
    /// <summary>
    /// Makes only the eight corners, with no triangles. The three low bits of the index pick the
    /// side on X, Y and Z: index 5 (binary 101) gives +X, -Y, +Z.
    /// </summary>
    private static Mesh Block(Vector3 size)
    {
        var h = size * 0.5f;
        var mesh = new Mesh("block");
        mesh.Vertices = Enumerable.Range(0, 8)
            .Select(i => new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z)).ToArray();
        return mesh;
    }

    /// <summary>A little table: a top and a base, both on children; the root itself holds no mesh and sits above the base.</summary>
    private static GameObject Table(Vector3 position, Quaternion rotation)
    {
        var root = new GameObject("Table");
        root.Transform.SetPositionAndRotation(position, rotation);
        // The base spans y from -0.5 to 0.5 and the top from 0.5 to 0.7, so the parts meet and
        // together measure 2 by 1.2 by 1.
        foreach (var (name, at, size) in new[] { ("Top", new Vector3(0, 0.6f, 0), new Vector3(2f, 0.2f, 1f)), ("Base", new Vector3(0, 0f, 0), new Vector3(1.6f, 1f, 0.8f)) })
        {
            var part = root.CreateChild(name);
            part.Transform.LocalPosition = at;
            part.AddComponent<MeshFilter>().SharedMesh = Block(size);
        }
        return root;
    }

    /// <summary>
    /// Takes the lowest world height over the vertices of the parts, so it judges the visible shape
    /// and not the collider's own idea of it.
    /// </summary>
    private static float LowestPoint(GameObject model) =>
        model.GetComponentsInChildren<MeshFilter>(true)
            .SelectMany(f => f.SharedMesh!.Vertices.Select(v => f.Transform.TransformPoint(v).Y)).Min();

    [Theory]
    [InlineData(0f)]
    [InlineData(25f)]
    [InlineData(80f)]
    public void A_model_built_of_parts_lands_on_its_shape_and_does_not_sink(float tilt)
    {
        using var tw = new TestWorld();
        PhysicsScene.Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var table = Table(new Vector3(0, 3, 0), Quat.Euler(tilt, 0, tilt * 0.4f));
        table.AddComponent<MeshCollider>();
        var body = table.AddComponent<Rigidbody>();

        tw.Step(600);

        // The ground's top is at 0: a lower value means the model sank in, a higher one that it
        // hovers on a shape larger than its parts.
        Assert.InRange(LowestPoint(table), -0.06f, 0.03f);
        Assert.True(body.Velocity.Length() < 0.1f && body.AngularVelocity.Length() < 0.1f, $"still moving {body.Velocity} {body.AngularVelocity}");
        // At rest it lies on one of its faces, not balanced on an edge.
        var up = Vector3.Transform(Vec.Up, table.Transform.Rotation);
        var right = Vector3.Transform(Vec.Right, table.Transform.Rotation);
        var forward = Vector3.Transform(Vec.Forward, table.Transform.Rotation);
        // Lying on a face makes one of the three axes vertical, whichever face it is; 0.99 allows
        // about 8 degrees of lean.
        Assert.True(new[] { up, right, forward }.Max(a => MathF.Abs(a.Y)) > 0.99f, $"resting tilted: up {up}");
    }

    [Fact]
    public void The_box_follows_the_parts_when_one_is_moved_or_hidden()
    {
        using var tw = new TestWorld();
        var table = Table(Vector3.Zero, Quaternion.Identity);
        var collider = table.AddComponent<MeshCollider>();
        // No step runs in this test, so the bounds must be up to date whenever they are read.
        Assert.Equal(new Vector3(2f, 1.2f, 1f), collider.Bounds.Size);

        var top = table.Transform.Find("Top")!;
        // The top now reaches y = 1.2 while the base still starts at -0.5, which makes 1.7.
        top.LocalPosition = new Vector3(0, 1.1f, 0);
        Assert.Equal(1.7f, collider.Bounds.Size.Y, 4);
        top.GameObject.SetActive(false);
        // With the top hidden only the base counts, so width and depth shrink as well as height.
        Assert.Equal(new Vector3(1.6f, 1f, 0.8f), collider.Bounds.Size);
    }
}
