namespace LetterLane.Game.Track;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Splines;

// Buildings: pairs at a fixed spacing along the track, one on each side at a random distance, and
// on past the track's end along its last direction so the city does not stop at the ramp.
public sealed partial class EnvSpawner
{
    /// <summary>How far apart the two samples are that give the track's direction at a point.</summary>
    private const float DIRECTION_STEP = 0.1f;

    public void SpawnBuildings(Spline spline)
    {
        if (spline == null)
        {
            Log.Warning($"Environment '{Name}' has no track spline; no buildings are placed.");
            return;
        }
        var length = spline.Length;
        var end = length + aditionalDistance;
        if (end <= 0f) return;
        if (distanceBetweenBuildings <= 0f)
        {
            Log.Warning($"Environment '{Name}': the spacing of buildings must be above 0 (it is {distanceBetweenBuildings}); no buildings are placed.");
            return;
        }

        // Buildings stand on the spawner's level, not on the track's ups and downs.
        var height = Transform.Position.Y;
        Vector3 point = default, direction = Vec.Forward, up = Vec.Up;
        for (var i = 0; i * distanceBetweenBuildings < end; i++)
        {
            var c = i * distanceBetweenBuildings;
            if (c <= length)
            {
                var sample = spline.GetSampleAtDistance(c);
                point = new Vector3(sample.Location.X, height, sample.Location.Z);
                direction = FlatDirectionAt(spline, c);
                up = sample.Up;
            }
            else
            {
                point += direction * distanceBetweenBuildings;
            }
            SpawnPair(point, Vector3.Cross(direction, up));
        }
    }

    private void SpawnPair(Vector3 point, Vector3 side)
    {
        var r1 = GameRandom.Range(distanceFromTrack, distanceFromTrackMax);
        var r2 = GameRandom.Range(distanceFromTrack, distanceFromTrackMax);
        Keep(SpawnRandomObject(point + side * r1));
        Keep(SpawnRandomObject(point - side * r2));
    }

    private void Keep(GameObject building)
    {
        if (building != null) _buildings.Add(building);
    }

    /// <summary>A random building at pos with a random height.</summary>
    public GameObject SpawnRandomObject(Vector3 pos)
    {
        var copy = SpawnRandomObject(pos, templates, null);
        if (copy == null) return null;
        var scale = copy.Transform.LocalScale;
        copy.Transform.LocalScale = new Vector3(scale.X, GameRandom.Range(scaleY, scaleYMax), scale.Z);
        return copy;
    }

    /// <summary>A copy of one of the templates, chosen uniformly, at pos with no rotation, under the spawner.</summary>
    public GameObject SpawnRandomObject(Vector3 pos, List<GameObject> templates, Action<GameObject> onspawned)
    {
        if (templates == null || templates.Count == 0)
        {
            Log.Error($"Environment '{Name}' has no templates to choose from; nothing is placed at {pos}.");
            return null;
        }
        var template = templates[GameRandom.Range(0, templates.Count)];
        if (template == null)
        {
            Log.Error($"Environment '{Name}' has an empty entry in its templates; nothing is placed at {pos}.");
            return null;
        }
        var copy = Instantiate(template, pos, Quaternion.Identity, Transform);
        copy.SetActive(true);
        onspawned?.Invoke(copy);
        return copy;
    }

    /// <summary>
    /// The track's direction at distance c, in the spline's own space, from two samples a little
    /// apart; flattened (but not normalised again) so buildings stand upright beside slopes.
    /// </summary>
    private static Vector3 FlatDirectionAt(Spline spline, float c)
    {
        var here = spline.GetSampleAtDistance(c).Location;
        var delta = c < DIRECTION_STEP
            ? spline.GetSampleAtDistance(c + DIRECTION_STEP).Location - here
            : here - spline.GetSampleAtDistance(c - DIRECTION_STEP).Location;
        var direction = delta.NormalizedOrZero();
        direction.Y = 0f;
        return direction;
    }
}
