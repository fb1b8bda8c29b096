namespace LetterLane.Game.Content.Env;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Rendering;

/// <summary>
/// Sits on a building's window layer. The environment stretches each building to a random height;
/// on its first frame this undoes the stretch for the windows and lays floors of windows that fit
/// the real height, so windows keep their size on every building.
/// </summary>
public sealed class BuildingWindows : Behaviour
{
    /// <summary>The name of the building's design (<see cref="BuildingDesigns"/>).</summary>
    public string design;

    protected override void Start() => Fit();

    /// <summary>Makes the window meshes of these buildings (copies of the building templates) ahead of their first frame.</summary>
    public static void Prepare(IReadOnlyList<GameObject> buildings)
    {
        var wanted = new List<(BuildingDesign, float)>(buildings.Count);
        foreach (var building in buildings)
        {
            var windows = building.GetComponentInChildren<BuildingWindows>(includeInactive: true);
            var look = windows == null ? null : BuildingDesigns.ByName(windows.design);
            if (look != null) wanted.Add((look, Math.Max(building.Transform.LocalScale.Y, 1e-3f)));
        }
        WindowMesh.Prepare(wanted);
    }

    /// <summary>Lays the windows for the building's current height.</summary>
    public void Fit()
    {
        var building = Transform.Parent;
        var look = BuildingDesigns.ByName(design);
        var filter = GetComponent<MeshFilter>();
        if (building == null || look == null || filter == null) return;
        var heightScale = Math.Max(building.LocalScale.Y, 1e-3f);
        Transform.LocalScale = new Vector3(1f, 1f / heightScale, 1f);
        filter.SharedMesh = WindowMesh.For(look, heightScale);
    }
}
