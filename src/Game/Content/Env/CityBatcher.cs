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
    public EnvSpawner spawner;

    /// <summary>Buildings per baked run; the spawner lays them in pairs along the track.</summary>
    public int buildingsPerBatch = 16;

    private readonly List<MeshRenderer> _batches = new();

    public IReadOnlyList<MeshRenderer> Batches => _batches;

    protected override void Start() => StartCoroutine(MergeWhenBuiltCo());

    private IEnumerator MergeWhenBuiltCo()
    {
        yield return new WaitUntil(() => spawner == null || spawner.IsSetUp);
        if (spawner != null) _batches.AddRange(Merge(spawner.Buildings, buildingsPerBatch, Transform));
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
        for (var first = 0; first < objects.Count; first += perBatch)
        {
            var mergers = new Dictionary<Material, ColourMerger>();
            for (var i = first; i < Math.Min(first + perBatch, objects.Count); i++)
                if (objects[i] != null) Collect(objects[i], toParent, mergers);
            foreach (var (material, merger) in mergers)
                made.Add(MakeBatch(parent, $"City {first / perBatch} {material.Name}", material, merger));
        }
        return made;
    }

    private static void Collect(GameObject go, Matrix4x4 toParent, Dictionary<Material, ColourMerger> mergers)
    {
        foreach (var renderer in go.GetComponentsInChildren<MeshRenderer>())
        {
            var mesh = renderer.DrawnMesh;
            var material = renderer.SharedMaterial;
            if (!renderer.Enabled || mesh == null || mesh.VertexCount == 0 || material == null) continue;
            if (!mergers.TryGetValue(material, out var merger)) mergers[material] = merger = new ColourMerger();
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
