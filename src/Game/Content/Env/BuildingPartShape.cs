namespace LetterLane.Game.Content.Env;
/// <summary>The solids a building is put together from.</summary>
public enum BuildingPartShape
{
    /// <summary>An upright block.</summary>
    Box,

    /// <summary>An upright round block.</summary>
    Cylinder,

    /// <summary>A pitched roof, its ridge running front to back (along z).</summary>
    Gable,

    /// <summary>A four-sided roof rising to a point.</summary>
    Pyramid,

    /// <summary>A round roof rising to a point.</summary>
    Cone,

    /// <summary>A half sphere.</summary>
    Dome,
}
