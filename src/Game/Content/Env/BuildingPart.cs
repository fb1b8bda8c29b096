namespace LetterLane.Game.Content.Env;

using System.Numerics;
using LetterLane.Engine.Mathematics;

/// <summary>
/// One solid of a building. Across (x, z) it is in world units; up (y) it is a fraction of the
/// building's height, 0 at the foot and 1 at the top, because the environment stretches every
/// building to a random height.
/// </summary>
public readonly record struct BuildingPart(
    BuildingPartShape Shape,
    Vector2 Centre,
    float Width,
    float Depth,
    float Bottom,
    float Top,
    Color Tint,
    BuildingWindowStyle Windows = BuildingWindowStyle.None)
{
    public Vector3 Min => new(Centre.X - Width * 0.5f, Bottom, Centre.Y - Depth * 0.5f);
    public Vector3 Max => new(Centre.X + Width * 0.5f, Top, Centre.Y + Depth * 0.5f);
    public float Radius => Width * 0.5f;
}
