/*
 * Holds the city's buildings as fixed data: each design stacks solids whose bottom and top are
 * fractions of its height. BuildingTemplates turns every entry of the list into a template, with
 * BuildingMesh multiplying those fractions by the design's height. The window layer keeps only a
 * design's name and looks the design up again when it is fitted. Static fields initialise in
 * textual order, so tints must stay above designs, and designs above the list.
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
    private static readonly Color WALL = new(1f, 1f, 1f);
    private static readonly Color WALL_WARM = new(1f, 0.93f, 0.86f);
    private static readonly Color WALL_COOL = new(0.86f, 0.92f, 1f);
    private static readonly Color TRIM = new(0.76f, 0.76f, 0.83f);
    private static readonly Color ROOF_RED = new(0.95f, 0.55f, 0.5f);
    private static readonly Color ROOF_DARK = new(0.6f, 0.62f, 0.74f);
    private static readonly Color ROOF_TEAL = new(0.58f, 0.86f, 0.84f);

    public static readonly BuildingDesign Tower = new("Tower", 1f, new[]
    {
        Part(Box, 7f, 7f, 0f, 0.95f, WALL, Grid),
        Part(Box, 7.8f, 7.8f, 0.95f, 0.975f, TRIM),
        Part(Box, 3f, 3f, 0.975f, 1f, ROOF_DARK, centre: new Vector2(1.2f, 1f)),
    });

    public static readonly BuildingDesign Office = new("Office", 0.9f, new[]
    {
        Part(Box, 9f, 6.5f, 0f, 0.97f, WALL_COOL, Bands),
        Part(Box, 9.6f, 7.1f, 0.97f, 1f, TRIM),
    });

    public static readonly BuildingDesign Stepped = new("Stepped", 1f, new[]
    {
        Part(Box, 10f, 9f, 0f, 0.5f, WALL_WARM, Grid),
        Part(Box, 7.5f, 7f, 0.5f, 0.78f, WALL, Grid),
        Part(Box, 5f, 5f, 0.78f, 0.95f, WALL_WARM, Grid),
        Part(Pyramid, 5.4f, 5.4f, 0.95f, 1f, ROOF_DARK),
    });

    /// <summary>
    /// With height 0.5 the walls end at 0.64 × 0.5 = 0.32 and the roof peaks at 0.5; a building
    /// scale of 40 makes that 12.8 and 20 units.
    /// </summary>
    public static readonly BuildingDesign House = new("House", 0.5f, new[]
    {
        Part(Box, 8f, 7f, 0f, 0.64f, WALL_WARM, Grid),
        Part(Gable, 9f, 7.8f, 0.64f, 1f, ROOF_RED),
    });

    /// <summary>
    /// BuildingMesh takes a round part's radius from its width alone, so changing only the depth
    /// would not reshape these solids.
    /// </summary>
    public static readonly BuildingDesign RoundTower = new("RoundTower", 0.95f, new[]
    {
        Part(Cylinder, 7f, 7f, 0f, 0.93f, WALL_COOL, Grid),
        Part(Cylinder, 7.8f, 7.8f, 0.93f, 0.95f, TRIM),
        Part(Dome, 6.6f, 6.6f, 0.95f, 1f, ROOF_TEAL),
    });

    public static readonly BuildingDesign Spire = new("Spire", 1f, new[]
    {
        Part(Box, 5f, 5f, 0f, 0.86f, WALL, Grid),
        Part(Pyramid, 5.6f, 5.6f, 0.86f, 1f, ROOF_DARK),
    });

    public static readonly BuildingDesign Block = new("Block", 0.55f, new[]
    {
        Part(Box, 12f, 7f, 0f, 0.9f, WALL_WARM, Bands),
        Part(Cylinder, 2.6f, 2.6f, 0.9f, 1f, ROOF_DARK, centre: new Vector2(3f, 1f)),
    });

    public static readonly IReadOnlyList<BuildingDesign> All = new[] { Tower, Office, Stepped, House, RoundTower, Spire, Block };

    /// <summary>
    /// The match is exact and case-sensitive; an unknown name gives null, which BuildingWindows
    /// takes as nothing to lay.
    /// </summary>
    public static BuildingDesign ByName(string name) => All.FirstOrDefault(d => d.Name == name);

    /// <summary>
    /// Leaving out the last two arguments gives a windowless part centred on the building's origin.
    /// </summary>
    private static BuildingPart Part(BuildingPartShape shape, float width, float depth, float bottom, float top, Color tint,
        BuildingWindowStyle windows = None, Vector2 centre = default) =>
        new(shape, centre, width, depth, bottom, top, tint, windows);
}
