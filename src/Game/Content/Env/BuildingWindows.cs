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
    public string design = null!;

    protected override void Start() => Fit();

    /// <summary>Makes the window meshes of these buildings (copies of the building templates) ahead of their first frame.</summary>
    public static void Prepare(IReadOnlyList<GameObject> buildings)
    {
        var wanted = new List<(BuildingDesign, float)>(buildings.Count);
        foreach (var building in buildings)
        {
            var windows = building.GetComponentInChildren<BuildingWindows>(includeInactive: true);
            if (windows != null && windows.LaidFor() is { } laid) wanted.Add(laid);
        }
        WindowMesh.Prepare(wanted);
    }

    /// <summary>Lays the windows for the building's current height.</summary>
    public void Fit()
    {
        var filter = GetComponent<MeshFilter>();
        if (filter == null || LaidFor() is not { } laid) return;
        var (look, heightScale) = laid;
        Transform.LocalScale = new Vector3(1f, 1f / heightScale, 1f);
        filter.SharedMesh = WindowMesh.For(look, heightScale);
    }

    // The design and the height these windows are laid for (the building's), so the city prepared
    // ahead is the one its buildings fit; null when either is unknown.
    private (BuildingDesign look, float heightScale)? LaidFor()
    {
        var building = Transform.Parent;
        var look = BuildingDesigns.ByName(design);
        if (building == null || look == null) return null;
        return (look, Math.Max(building.LocalScale.Y, 1e-3f));
    }
}
