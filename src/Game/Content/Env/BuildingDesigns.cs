/*
 * Holds the table of building designs, each a stack of solids with across sizes in world units and
 * heights as fractions of the design's own height. BuildingTemplates walks All and has
 * BuildingMesh turn each design into a mesh, while BuildingWindows keeps only a design's name and
 * looks it up again through ByName. Names must therefore stay unique, since the first match wins.
 */
namespace LetterLane.Game.Content.Env;

using System.Numerics;
using LetterLane.Engine.Mathematics;
using static LetterLane.Game.Content.Env.BuildingPartShape;
using static LetterLane.Game.Content.Env.BuildingWindowStyle;

/// <summary>
/// The city's buildings. Tints stay near white: they only shade the style's building colour, which
/// the shared material carries, so a level keeps one palette by day and by night.
/// </summary>
public static class BuildingDesigns
{
    /// <summary>
    /// Static fields are set in the order they are written, so the tints must stay above the
    /// designs that use them.
    /// </summary>
    private static readonly Color s_wall = new(1f, 1f, 1f);
    private static readonly Color s_wallWarm = new(1f, 0.93f, 0.86f);
    private static readonly Color s_wallCool = new(0.86f, 0.92f, 1f);
    private static readonly Color s_trim = new(0.76f, 0.76f, 0.83f);
    private static readonly Color s_roofRed = new(0.95f, 0.55f, 0.5f);
    private static readonly Color s_roofDark = new(0.6f, 0.62f, 0.74f);
    private static readonly Color s_roofTeal = new(0.58f, 0.86f, 0.84f);

    public static readonly BuildingDesign Tower = new("Tower", 1f, new[]
    {
        Part(Box, 7f, 7f, 0f, 0.95f, s_wall, Grid),
        Part(Box, 7.8f, 7.8f, 0.95f, 0.975f, s_trim),
        Part(Box, 3f, 3f, 0.975f, 1f, s_roofDark, centre: new Vector2(1.2f, 1f)),
    });

    public static readonly BuildingDesign Office = new("Office", 0.9f, new[]
    {
        Part(Box, 9f, 6.5f, 0f, 0.97f, s_wallCool, Bands),
        Part(Box, 9.6f, 7.1f, 0.97f, 1f, s_trim),
    });

    public static readonly BuildingDesign Stepped = new("Stepped", 1f, new[]
    {
        Part(Box, 10f, 9f, 0f, 0.5f, s_wallWarm, Grid),
        Part(Box, 7.5f, 7f, 0.5f, 0.78f, s_wall, Grid),
        Part(Box, 5f, 5f, 0.78f, 0.95f, s_wallWarm, Grid),
        Part(Pyramid, 5.4f, 5.4f, 0.95f, 1f, s_roofDark),
    });

    /// <summary>
    /// With a height of 0.5 the walls end at 0.64 * 0.5 = 0.32 and the roof fills 0.32 to 0.5. The
    /// gable is 9 wide over 8 wide walls, so the eaves overhang by 0.5 on each side.
    /// </summary>
    public static readonly BuildingDesign House = new("House", 0.5f, new[]
    {
        Part(Box, 8f, 7f, 0f, 0.64f, s_wallWarm, Grid),
        Part(Gable, 9f, 7.8f, 0.64f, 1f, s_roofRed),
    });

    public static readonly BuildingDesign RoundTower = new("RoundTower", 0.95f, new[]
    {
        Part(Cylinder, 7f, 7f, 0f, 0.93f, s_wallCool, Grid),
        Part(Cylinder, 7.8f, 7.8f, 0.93f, 0.95f, s_trim),
        Part(Dome, 6.6f, 6.6f, 0.95f, 1f, s_roofTeal),
    });

    public static readonly BuildingDesign Spire = new("Spire", 1f, new[]
    {
        Part(Box, 5f, 5f, 0f, 0.86f, s_wall, Grid),
        Part(Pyramid, 5.6f, 5.6f, 0.86f, 1f, s_roofDark),
    });

    /// <summary>
    /// BuildingMesh takes a cylinder's radius from its width alone: here 1.3 around x = 3, so it
    /// spans 1.7 to 4.3 and stays within the roof's half width of 6.
    /// </summary>
    public static readonly BuildingDesign Block = new("Block", 0.55f, new[]
    {
        Part(Box, 12f, 7f, 0f, 0.9f, s_wallWarm, Bands),
        Part(Cylinder, 2.6f, 2.6f, 0.9f, 1f, s_roofDark, centre: new Vector2(3f, 1f)),
    });

    /// <summary>
    /// Must stay below the designs, or it would collect nulls. A design left out gets no template
    /// and can't be found by name.
    /// </summary>
    public static readonly IReadOnlyList<BuildingDesign> All = new[] { Tower, Office, Stepped, House, RoundTower, Spire, Block };

    /// <summary>
    /// The match is exact, case included; an unknown name gives null, and BuildingWindows then lays
    /// no windows.
    /// </summary>
    public static BuildingDesign? ByName(string name) => All.FirstOrDefault(d => d.Name == name);

    private static BuildingPart Part(BuildingPartShape shape, float width, float depth, float bottom, float top, Color tint,
        BuildingWindowStyle windows = None, Vector2 centre = default) =>
        new(shape, centre, width, depth, bottom, top, tint, windows);
}
