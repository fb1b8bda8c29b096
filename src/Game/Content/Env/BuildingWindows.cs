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
