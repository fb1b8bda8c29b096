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
        var root = GameObject.CreateTemplate(model.Name);
        if (mergeByColour) BuildMerged(model, root);
        else BuildParts(model, root);
        return root;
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

    private static void BuildMerged(WordModel model, GameObject root)
    {
        var toModel = new Matrix4x4[model.Parts.Count];
        var byColour = new Dictionary<string, (Color color, ColourMerger merger)>(StringComparer.Ordinal);
        var shapes = new Dictionary<string, Mesh>(StringComparer.Ordinal);
        for (var i = 0; i < model.Parts.Count; i++)
        {
            var part = model.Parts[i];
            toModel[i] = part.Parent < 0 ? part.LocalMatrix : part.LocalMatrix * toModel[part.Parent];
            var hex = part.Color.ToHex()[..7];
            if (!byColour.TryGetValue(hex, out var entry)) byColour[hex] = entry = (part.Color, new ColourMerger());
            entry.merger.Add(MeshOf(part, shapes), toModel[i]);
        }
        foreach (var (hex, (color, merger)) in byColour)
        {
            var go = GameObject.CreateTemplate($"{model.Name} {hex}");
            go.Transform.SetParent(root.Transform, false);
            go.AddComponent<MeshFilter>().OwnedMesh = merger.ToMesh($"{model.Name} {hex}");
            go.AddComponent<MeshRenderer>().SharedMaterial = WordMaterials.Get(color);
        }
    }

    private static Mesh MeshOf(WordModelPart part, Dictionary<string, Mesh> shapes = null)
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
