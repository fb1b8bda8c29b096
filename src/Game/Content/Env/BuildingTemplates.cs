namespace LetterLane.Game.Content.Env;

using LetterLane.Engine.Core;
using LetterLane.Engine.Rendering;

/// <summary>One template per building design: walls and roof on the building material, windows on a child.</summary>
public static class BuildingTemplates
{
    /// <summary>What this world has made of it (world state: each run makes and may change its own).</summary>
    private sealed class PerWorld
    {
        public List<GameObject>? Templates;
    }

    private static PerWorld W => World.Current.State<PerWorld>();

    /// <summary>The templates, built once per run; the environment copies them.</summary>
    public static List<GameObject> All => W.Templates ??= BuildingDesigns.All.Select(Build).ToList();

    public static GameObject Build(BuildingDesign design)
    {
        var mesh = BuildingMesh.Build(design);
        return GameObject.FromRecipe(() =>
        {
            var root = GameObject.CreateTemplate("Building " + design.Name);
            root.AddComponent<MeshFilter>().SharedMesh = mesh;
            root.AddComponent<MeshRenderer>().SharedMaterial = EnvMaterials.Buildings;

            var windows = root.CreateChild("Windows");
            windows.AddComponent<MeshFilter>();
            windows.AddComponent<MeshRenderer>().SharedMaterial = EnvMaterials.Windows;
            windows.AddComponent<BuildingWindows>().design = design.Name;
            return root;
        });
    }
}
