namespace LetterLane.Desktop.Rendering;

using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Rendering;

/// <summary>
/// One camera's visible objects, sorted into batches. Opaque objects are grouped by shader,
/// material and mesh (near to far inside a group), so every group is one instanced draw;
/// transparent ones go far to near. An object whose property block sets more than its colour gets
/// a batch of its own, since its other values are uniforms.
/// </summary>
internal sealed class DrawList
{
    internal struct Item
    {
        public Renderer Renderer;
        public Mesh Mesh;
        public Material Material;
        public bool Own;
    }

    internal readonly record struct Batch(Material Material, Mesh Mesh, int First, int Count, Renderer? Own);

    private Item[] _opaque = new Item[256];
    private ulong[] _opaqueKeys = new ulong[256];
    private int _opaqueCount;
    private Item[] _transparent = new Item[32];
    private ulong[] _transparentKeys = new ulong[32];
    private int _transparentCount;
    private InstanceData[] _instances = new InstanceData[256];
    private int _instanceCount;
    private readonly List<Batch> _opaqueBatches = new();
    private readonly List<Batch> _transparentBatches = new();

    public IReadOnlyList<Batch> OpaqueBatches => _opaqueBatches;
    public IReadOnlyList<Batch> TransparentBatches => _transparentBatches;
    public ReadOnlySpan<InstanceData> Instances => _instances.AsSpan(0, _instanceCount);
    public int ItemCount => _opaqueCount + _transparentCount;

    public void Clear()
    {
        Array.Clear(_opaque, 0, _opaqueCount);
        Array.Clear(_transparent, 0, _transparentCount);
        _opaqueCount = _transparentCount = _instanceCount = 0;
        _opaqueBatches.Clear();
        _transparentBatches.Clear();
    }

    public void Add(Renderer renderer, Mesh mesh, Material material, float distance)
    {
        var item = new Item { Renderer = renderer, Mesh = mesh, Material = material, Own = renderer.HasBlockValuesBeyondBaseColor };
        if (material.Transparent)
            Push(ref _transparent, ref _transparentKeys, ref _transparentCount, item, FarFirst(distance));
        else
            Push(ref _opaque, ref _opaqueKeys, ref _opaqueCount, item, OpaqueKey(item, distance));
    }

    /// <summary>Sorts and batches what was added; the instance data then lines up with the batches.</summary>
    public void Build(DrawnPoses? poses = null)
    {
        Array.Sort(_opaqueKeys, _opaque, 0, _opaqueCount);
        Array.Sort(_transparentKeys, _transparent, 0, _transparentCount);
        if (_instances.Length < ItemCount) _instances = new InstanceData[Math.Max(ItemCount, _instances.Length * 2)];
        Batches(_opaque, _opaqueCount, _opaqueBatches, poses);
        Batches(_transparent, _transparentCount, _transparentBatches, poses);
    }

    private void Batches(Item[] items, int count, List<Batch> into, DrawnPoses? poses)
    {
        var first = _instanceCount;
        var start = 0;
        for (var i = 0; i < count; i++)
        {
            ref var it = ref items[i];
            _instances[first + i] = Instance(it.Renderer, poses);
            var last = i + 1 == count;
            if (!last && !it.Own && !items[i + 1].Own && ReferenceEquals(items[i + 1].Material, it.Material) && ReferenceEquals(items[i + 1].Mesh, it.Mesh))
                continue;
            into.Add(new Batch(it.Material, it.Mesh, first + start, i - start + 1, it.Own ? it.Renderer : null));
            start = i + 1;
        }
        _instanceCount = first + count;
    }

    private static InstanceData Instance(Renderer r, DrawnPoses? poses) => new()
    {
        Model = poses?.ModelOf(r.Transform) ?? r.Transform.LocalToWorldMatrix,
        Color = r.ResolveColor(ShaderProperty.BaseColor, Color.White).ToVector4(),
    };

    // Shader kind, sidedness, material and mesh first (fewest state changes), then near to far so
    // the depth test spares the fill of what is hidden. Ids are folded to 20 bits: a clash only
    // splits a batch, since batches compare the objects themselves.
    private static ulong OpaqueKey(in Item it, float distance) =>
        (ulong)it.Material.Shader << 61 |
        (it.Material.DoubleSided ? 1UL : 0UL) << 60 |
        ((ulong)it.Material.InstanceId & 0xFFFFF) << 40 |
        ((ulong)it.Mesh.InstanceId & 0xFFFFF) << 20 |
        (it.Own ? 1UL : 0UL) << 19 |
        Quantise(distance, 0x7FFFF);

    private static ulong FarFirst(float distance) => ulong.MaxValue - Quantise(distance, uint.MaxValue);

    private static ulong Quantise(float distance, ulong max)
    {
        var q = distance * 16f;
        return q <= 0f ? 0UL : q >= max ? max : (ulong)q;
    }

    private static void Push(ref Item[] items, ref ulong[] keys, ref int count, in Item item, ulong key)
    {
        if (count == items.Length)
        {
            Array.Resize(ref items, count * 2);
            Array.Resize(ref keys, count * 2);
        }
        items[count] = item;
        keys[count] = key;
        count++;
    }
}
