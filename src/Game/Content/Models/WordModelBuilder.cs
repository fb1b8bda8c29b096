namespace LetterLane.Game.Content.Models;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Rendering;

/// <summary>
/// Turns a checked <see cref="WordModel"/> into a template object. Merged, the template holds one
/// child per colour; unmerged, one child per part in the authored hierarchy (handy to animate parts).
/// A merged model's meshes are its own and go when the template is destroyed; part shapes and
/// materials are shared with every other model.
/// </summary>
public static class WordModelBuilder
{
    public static GameObject Build(WordModel model, bool mergeByColour)
    {
        if (mergeByColour) return Build(Bake(model));
        return GameObject.FromRecipe(() =>
        {
            var root = GameObject.CreateTemplate(model.Name);
            BuildParts(model, root);
            return root;
        });
    }

    /// <summary>Bakes the model's parts by colour; throws <see cref="WordModelFormatException"/> for a part shape that cannot be built.</summary>
    internal static BakedWordModel Bake(WordModel model)
    {
        var toModel = new Matrix4x4[model.Parts.Count];
        var byColour = new List<(string hex, Color color, ColourMerger merger)>();
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        var shapes = new Dictionary<string, Mesh>(StringComparer.Ordinal);
        for (var i = 0; i < model.Parts.Count; i++)
        {
            var part = model.Parts[i];
            toModel[i] = part.Parent < 0 ? part.LocalMatrix : part.LocalMatrix * toModel[part.Parent];
            var hex = part.Color.ToHex()[..7];
            if (!index.TryGetValue(hex, out var k))
            {
                index[hex] = k = byColour.Count;
                byColour.Add((hex, part.Color, new ColourMerger()));
            }
            byColour[k].merger.Add(MeshOf(part, shapes), toModel[i]);
        }
        return new BakedWordModel(model.Name, byColour);
    }

    /// <summary>The template of a baked model: one child per colour, each with its own mesh, which its copies share.</summary>
    internal static GameObject Build(BakedWordModel baked)
    {
        var count = baked.ByColour.Count;
        var names = new string[count];
        var meshes = new Mesh[count];
        var materials = new Material[count];
        for (var i = 0; i < count; i++)
        {
            var (hex, color, merger) = baked.ByColour[i];
            names[i] = $"{baked.Name} {hex}";
            meshes[i] = merger.ToMesh(names[i]);
            materials[i] = WordMaterials.Get(color);
        }
        var template = GameObject.FromRecipe(() =>
        {
            var root = GameObject.CreateTemplate(baked.Name);
            for (var i = 0; i < count; i++)
            {
                var go = GameObject.CreateTemplate(names[i]);
                go.Transform.SetParent(root.Transform, false);
                go.AddComponent<MeshFilter>().SharedMesh = meshes[i];
                go.AddComponent<MeshRenderer>().SharedMaterial = materials[i];
            }
            return root;
        });
        // The template owns the meshes its copies draw: they go when it goes, with the scene or the
        // level set it was made for, and no copy outlives that.
        foreach (var filter in template.GetComponentsInChildren<MeshFilter>(includeInactive: true)) filter.OwnedMesh = filter.SharedMesh;
        return template;
    }

    private static void BuildParts(WordModel model, GameObject root)
    {
        var made = new List<Transform>(model.Parts.Count);
        foreach (var part in model.Parts)
        {
            var go = GameObject.CreateTemplate(part.Name);
            go.Transform.SetParent(part.Parent < 0 ? root.Transform : made[part.Parent], false);
            go.Transform.LocalPosition = part.Position;
            go.Transform.LocalRotation = part.Rotation;
            go.Transform.LocalScale = part.Scale;
            AddRenderer(go, MeshOf(part), part.Color);
            made.Add(go.Transform);
        }
    }

    private static Mesh MeshOf(WordModelPart part, Dictionary<string, Mesh>? shapes = null)
    {
        try
        {
            return ShapeMeshes.Get(part.Shape, shapes);
        }
        catch (WordModelFormatException e)
        {
            throw new WordModelFormatException($"part \"{part.Name}\": {e.Message}");
        }
    }

    private static void AddRenderer(GameObject go, Mesh mesh, Color color)
    {
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = WordMaterials.Get(color);
    }

    /// <summary>The box around every renderer of a built model, in the model's own space.</summary>
    public static Bounds MeasureBounds(GameObject model)
    {
        var renderers = model.GetComponentsInChildren<MeshRenderer>(true);
        if (renderers.Count == 0) return new Bounds(Vector3.Zero, Vector3.Zero);
        var b = renderers[0].Bounds;
        foreach (var r in renderers) b.Encapsulate(r.Bounds);
        return b;
    }
}
