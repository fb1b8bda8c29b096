namespace LetterLane.Game.Track.Scenery;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Splines;

/// <summary>
/// Buildings: pairs at a fixed spacing along the track, one on each side at a random distance, and
/// on past the track's end along its last direction so the city does not stop at the ramp.
/// </summary>
public sealed class BuildingRows
{
    /// <summary>Spacing of the pairs along the track; above 0.</summary>
    public required float Spacing { get; init; }
    /// <summary>Smallest sideways distance of a building from the track.</summary>
    public required float Near { get; init; }
    /// <summary>Largest sideways distance.</summary>
    public required float Far { get; init; }
    /// <summary>How far past the track's end the rows go on.</summary>
    public required float BeyondEnd { get; init; }
    /// <summary>The height every building stands at: the spawner's level, not the track's ups and downs.</summary>
    public required float Ground { get; init; }
    /// <summary>Makes one random building at a position; may give none.</summary>
    public required Func<Vector3, GameObject?> SpawnBuilding { get; init; }

    /// <summary>Lines the track with buildings; returns them in pairs (left of the pair first).</summary>
    public List<GameObject> Spawn(Spline spline)
    {
        var buildings = new List<GameObject>();
        var length = spline.Length;
        var end = length + BeyondEnd;
        if (end <= 0f) return buildings;

        Vector3 point = default, direction = Vec.Forward, up = Vec.Up;
        for (var i = 0; i * Spacing < end; i++)
        {
            var c = i * Spacing;
            if (c <= length)
            {
                var sample = spline.GetSampleAtDistance(c);
                point = new Vector3(sample.Location.X, Ground, sample.Location.Z);
                direction = FlatTrackDirection.At(spline, c);
                up = sample.Up;
            }
            else
            {
                point += direction * Spacing;
            }
            SpawnPair(point, Vector3.Cross(direction, up), buildings);
        }
        return buildings;
    }

    private void SpawnPair(Vector3 point, Vector3 side, List<GameObject> buildings)
    {
        var r1 = GameRandom.Range(Near, Far);
        var r2 = GameRandom.Range(Near, Far);
        Keep(SpawnBuilding(point + side * r1), buildings);
        Keep(SpawnBuilding(point - side * r2), buildings);
    }

    private static void Keep(GameObject? building, List<GameObject> buildings)
    {
        if (building != null) buildings.Add(building);
    }
}
