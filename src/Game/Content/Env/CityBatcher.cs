namespace LetterLane.Game.Content.Env;

using System.Collections;
using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Rendering;
using LetterLane.Engine.Routines;
using LetterLane.Game.Content.Models;
using LetterLane.Game.Track;

/// <summary>
/// Once the city stands, bakes its buildings into a few meshes: one per material for each run of
/// buildings along the track. The city then costs a handful of draws instead of one or more per
/// building and window height, and each run can still be culled when it is out of view. The
/// buildings themselves stay (only their renderers are switched off), and the baked meshes use
/// the same shared materials, so day and night still recolour them.
/// </summary>
public sealed class CityBatcher : Behaviour
{
    public EnvSpawner spawner = null!;

    /// <summary>Buildings per baked run; the spawner lays them in pairs along the track.</summary>
    public int buildingsPerBatch = 16;

    private readonly List<MeshRenderer> _batches = new();
    private bool _isBaked;

    public IReadOnlyList<MeshRenderer> Batches => _batches;

    /// <summary>True once every run of the city has been baked.</summary>
    public bool IsBaked => _isBaked;

    protected override void Start() => StartCoroutine(MergeWhenBuiltCo());

    /// <summary>
    /// One run per frame: the bake lands while the level's fade still covers the screen, and no
    /// single set-up frame carries the whole city. Until its run is baked a building draws itself,
    /// so the city looks the same on every frame in between.
    /// </summary>
    private IEnumerator MergeWhenBuiltCo()
    {
        yield return new WaitUntil(() => spawner == null || spawner.IsSetUp);
        if (spawner != null)
        {
            var buildings = spawner.Buildings;
            var perBatch = Math.Max(1, buildingsPerBatch);
            var drawn = World?.Drawn != false;
            Matrix4x4.Invert(Transform.LocalToWorldMatrix, out var toParent);
            var mergers = new Dictionary<Material, ColourMerger>();
            for (var first = 0; first < buildings.Count; first += perBatch)
            {
                // Not on the frame the buildings first run, nor two runs in one frame.
                yield return null;
                // Batches only speed up drawing; with nothing drawn the buildings stay as they are
                // (the frames go by all the same, so the level runs as it does in a window).
                if (drawn) MergeRun(buildings, first, perBatch, Transform, toParent, mergers, _batches);
            }
            GiveBack(mergers);
        }
        _isBaked = true;
    }

    /// <summary>
    /// Bakes the drawn meshes of <paramref name="objects"/> (and their children) into one mesh per
    /// material for every <paramref name="perBatch"/> objects, under <paramref name="parent"/>,
    /// and switches the originals' renderers off. Returns the new renderers.
    /// </summary>
    public static List<MeshRenderer> Merge(IReadOnlyList<GameObject> objects, int perBatch, Transform parent)
    {
        var made = new List<MeshRenderer>();
        perBatch = Math.Max(1, perBatch);
        Matrix4x4.Invert(parent.LocalToWorldMatrix, out var toParent);
        var mergers = new Dictionary<Material, ColourMerger>();
        for (var first = 0; first < objects.Count; first += perBatch)
            MergeRun(objects, first, perBatch, parent, toParent, mergers, made);
        GiveBack(mergers);
        return made;
    }

    // Mergers of earlier bakes, whose buffers have grown to a run's size: every level's city is
    // baked with them, so a level's bake allocates only its meshes. Bakes run on the thread that
    // steps their world, so each such thread keeps its own (scratch, never a run's state).
    [ThreadStatic] private static Stack<ColourMerger>? s_spare;

    private static Stack<ColourMerger> Spare => s_spare ??= new();

    private static ColourMerger TakeMerger() => Spare.Count > 0 ? Spare.Pop() : new ColourMerger();

    private static void GiveBack(Dictionary<Material, ColourMerger> mergers)
    {
        foreach (var merger in mergers.Values)
        {
            merger.Clear();
            Spare.Push(merger);
        }
        mergers.Clear();
    }

    /// <summary>Bakes the run of objects from <paramref name="first"/>; the mergers are emptied and reused between runs, so their buffers are grown once.</summary>
    private static void MergeRun(IReadOnlyList<GameObject> objects, int first, int perBatch, Transform parent,
        Matrix4x4 toParent, Dictionary<Material, ColourMerger> mergers, List<MeshRenderer> made)
    {
        foreach (var merger in mergers.Values) merger.Clear();
        for (var i = first; i < Math.Min(first + perBatch, objects.Count); i++)
            if (objects[i] != null) Collect(objects[i], toParent, mergers);
        foreach (var (material, merger) in mergers)
            if (!merger.IsEmpty) made.Add(MakeBatch(parent, $"City {first / perBatch} {material.Name}", material, merger));
    }

    private static void Collect(GameObject go, Matrix4x4 toParent, Dictionary<Material, ColourMerger> mergers)
    {
        foreach (var renderer in go.GetComponentsInChildren<MeshRenderer>())
        {
            var mesh = renderer.DrawnMesh;
            var material = renderer.SharedMaterial;
            if (!renderer.Enabled || mesh == null || mesh.VertexCount == 0 || material == null) continue;
            if (!mergers.TryGetValue(material, out var merger)) mergers[material] = merger = TakeMerger();
            merger.Add(mesh, renderer.Transform.LocalToWorldMatrix * toParent);
            renderer.Enabled = false;
        }
    }

    private static MeshRenderer MakeBatch(Transform parent, string name, Material material, ColourMerger merger)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.AddComponent<MeshFilter>().OwnedMesh = merger.ToMesh(name);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        return renderer;
    }
}
