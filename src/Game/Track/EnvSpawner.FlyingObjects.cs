namespace LetterLane.Game.Track;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Splines;

// Clouds (or anything else that flies): one per step along the track, on a random side at a
// random height, turned any way round. They stop at the track's end: past the ramp the camera
// looks at the leap, not the sky.
public sealed partial class EnvSpawner
{
    public void SpawnFlyigObjects(Spline spline)
    {
        _clouds = new List<GameObject>();
        if (spline == null)
        {
            Log.Warning($"Environment '{Name}' has no track spline; no flying objects are placed.");
            return;
        }
        if (distanceBetweenClouds <= 0f)
        {
            Log.Warning($"Environment '{Name}': the spacing of flying objects must be above 0 (it is {distanceBetweenClouds}); none are placed.");
            return;
        }
        var length = spline.Length;
        for (var i = 0; ; i++)
        {
            var c = i * distanceBetweenClouds;
            if (c > length || c >= length + aditionalDistance) break;
            var cloud = SpawnFlyingObjectAt(spline, c);
            if (cloud != null) _clouds.Add(cloud);
        }
    }

    private GameObject SpawnFlyingObjectAt(Spline spline, float c)
    {
        var sample = spline.GetSampleAtDistance(c);
        var point = spline.Transform.TransformPoint(sample.Location);
        var side = Vector3.Cross(FlatDirectionAt(spline, c), sample.Up);

        var d1 = GameRandom.Range(distanceFromTrack, distanceFromTrackMax);
        var a1 = GameRandom.Range(cloudsAltitudeStart, cloudsAltitudeEnd);
        var d2 = GameRandom.Range(distanceFromTrack, distanceFromTrackMax);
        var a2 = GameRandom.Range(cloudsAltitudeStart, cloudsAltitudeEnd);
        var v = GameRandom.Value;

        var pos = v > 0.5f ? point + side * d1 + Vec.Up * a1 : point - side * d2 + Vec.Up * a2;
        return SpawnRandomObject(pos, templatesFlyingObjects, RotateYRandom);
    }

    /// <summary>Turns go about the world's up axis by a whole number of degrees, 0 to 359.</summary>
    public void RotateYRandom(GameObject go)
    {
        if (go == null) return;
        go.Transform.Rotate(new Vector3(0f, GameRandom.Range(0, 360), 0f), worldSpace: true);
    }

    private void DriftClouds(float dt)
    {
        if (!animateClouds || _clouds.Count == 0) return;
        var step = new Vector3(cloudsDir.X, 0f, cloudsDir.Y) * (dt * cloudsSpeed);
        foreach (var cloud in _clouds)
            if (cloud != null) cloud.Transform.Position += step;
    }
}
