/*
 * Tests how DrawList sorts renderers into batches that can be drawn together. Renderers are
 * collected with Add, Build then fills one shared Instances list, and each batch names a range in
 * it by First and Count. Opaque objects are grouped by material and mesh, while transparent ones
 * keep strict depth order even where that splits groups. The world is created afresh for each test
 * and disposed after it.
 */
namespace LetterLane.Desktop.Tests.Rendering;

using System.Numerics;
using LetterLane.Desktop.Rendering;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Rendering;
using LetterLane.TestSupport;

public class DrawListTests : IDisposable
{
    private readonly TestWorld _tw = new();
    /// <summary>
    /// The box must be created before the ball, because the grouping test expects meshes in the
    /// order they were made.
    /// </summary>
    private readonly Mesh _box = Primitives.Box();
    private readonly Mesh _ball = Primitives.Sphere();
    private readonly DrawList _list = new();

    public void Dispose() => _tw.Dispose();

    /// <summary>
    /// Uses z both as the object's position and as the depth handed to the list, so a test can read
    /// the sorted depth back from the model matrix. The optional colour goes into a property block
    /// before the renderer is added.
    /// </summary>
    private MeshRenderer Add(Mesh mesh, Material material, float z, Color? color = null)
    {
        var go = new GameObject("r");
        go.Transform.Position = new Vector3(0, 0, z);
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        var r = go.AddComponent<MeshRenderer>();
        r.SharedMaterial = material;
        if (color is Color c)
        {
            var block = new MaterialPropertyBlock();
            block.SetColor("_BaseColor", c);
            r.SetPropertyBlock(block);
        }
        _list.Add(r, mesh, material, z);
        return r;
    }

    [Fact]
    public void Objects_sharing_material_and_mesh_make_one_batch_near_to_far_with_their_own_colours()
    {
        var m = new Material { Color = Color.Gray };
        Add(_box, m, 30f, Color.Red);
        Add(_box, m, 10f);
        Add(_box, m, 20f, Color.Blue);
        _list.Build();

        var batch = Assert.Single(_list.OpaqueBatches);
        Assert.Equal((0, 3), (batch.First, batch.Count));
        // M43 holds the Z translation of a System.Numerics matrix, which here equals the depth
        // given to Add.
        Assert.Equal(new[] { 10f, 20f, 30f }, _list.Instances.ToArray().Select(i => i.Model.M43));
        // The object at depth 10 has no block and so shows the material's gray.
        Assert.Equal(new[] { Color.Gray, Color.Blue, Color.Red }.Select(c => c.ToVector4()), _list.Instances.ToArray().Select(i => i.Color));
    }

    [Fact]
    public void Interleaved_materials_and_meshes_are_grouped()
    {
        var a = new Material();
        var b = new Material(ShaderKind.Unlit);
        Add(_box, a, 1f);
        Add(_ball, b, 2f);
        Add(_box, a, 3f);
        Add(_ball, a, 4f);
        Add(_ball, b, 5f);
        _list.Build();

        // Lit before unlit; within lit, the box (made first) before the ball.
        Assert.Equal(new[] { (a, _box, 2), (a, _ball, 1), (b, _ball, 2) },
            _list.OpaqueBatches.Select(x => (x.Material, x.Mesh, x.Count)));
        // Each batch starts where the one before it ends: 0, then 0 + 2 = 2, then 2 + 1 = 3.
        Assert.Equal(new[] { 0, 2, 3 }, _list.OpaqueBatches.Select(x => x.First));
    }

    [Fact]
    public void A_block_with_more_than_a_colour_gets_its_own_batch()
    {
        var m = new Material(ShaderKind.Stripes);
        Add(_box, m, 1f);
        var special = Add(_box, m, 2f);
        Add(_box, m, 3f);
        var block = new MaterialPropertyBlock();
        block.SetFloat("_Tiling", -0.5f);
        special.SetPropertyBlock(block);
        // The list is filled again so that the special renderer goes in with its block already
        // set; without Clear it would hold six entries instead of three.
        _list.Clear();
        foreach (var r in _tw.World.Renderers) _list.Add(r, _box, m, r.Transform.Position.Z);
        _list.Build();

        Assert.Equal(2, _list.OpaqueBatches.Count);
        Assert.Equal(2, _list.OpaqueBatches[0].Count);
        // The plain objects at depths 1 and 3 still share a batch, and Own is null because no
        // single renderer supplies its properties.
        Assert.Null(_list.OpaqueBatches[0].Own);
        Assert.Same(special, _list.OpaqueBatches[1].Own);
    }

    [Fact]
    public void Transparent_objects_are_drawn_far_to_near_after_the_opaque_ones()
    {
        var glass = new Material { Transparent = true };
        Add(_box, glass, 1f);
        Add(_box, glass, 10f);
        Add(_ball, glass, 5f);
        Add(_box, new Material(), 3f);
        _list.Build();

        Assert.Single(_list.OpaqueBatches);
        // Unrolls the batches into instance indices in drawing order, then reads the depth of
        // each.
        var order = _list.TransparentBatches.SelectMany(b => Enumerable.Range(b.First, b.Count)).Select(i => _list.Instances[i].Model.M43);
        Assert.Equal(new[] { 10f, 5f, 1f }, order);
        // The ball at depth 5 lies between the boxes at 10 and 1, so the two boxes cannot share a
        // batch without breaking the order.
        Assert.Equal(3, _list.TransparentBatches.Count);
        // Both kinds share the instance list, and the one opaque object takes the first place.
        Assert.True(_list.TransparentBatches[0].First >= 1);
    }
}
