namespace LetterLane.Game.Track.Scenery;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Splines;

/// <summary>
/// Clouds (or anything else that flies): one per step along the track, on a random side at a
/// random height, turned any way round. They stop at the track's end: past the ramp the camera
/// looks at the leap, not the sky.
/// </summary>
public sealed class FlyingObjects
{
    /// <summary>Spacing along the track; above 0.</summary>
    public required float Spacing { get; init; }
    /// <summary>Smallest sideways distance from the track.</summary>
    public required float Near { get; init; }
    /// <summary>Largest sideways distance.</summary>
    public required float Far { get; init; }
    public required float AltitudeStart { get; init; }
    public required float AltitudeEnd { get; init; }
    /// <summary>How far past the track's end the scenery may go.</summary>
    public required float BeyondEnd { get; init; }
    /// <summary>Makes one random flying object at a position; may give none.</summary>
    public required Func<Vector3, GameObject?> SpawnOne { get; init; }

    public List<GameObject> Spawn(Spline spline)
    {
        var made = new List<GameObject>();
        var length = spline.Length;
        for (var i = 0; ; i++)
        {
            var c = i * Spacing;
            if (c > length || c >= length + BeyondEnd) break;
            var cloud = SpawnAt(spline, c);
            if (cloud != null) made.Add(cloud);
        }
        return made;
    }

    private GameObject? SpawnAt(Spline spline, float c)
    {
        var sample = spline.GetSampleAtDistance(c);
        var point = spline.Transform.TransformPoint(sample.Location);
        var side = Vector3.Cross(FlatTrackDirection.At(spline, c), sample.Up);

        var d1 = GameRandom.Range(Near, Far);
        var a1 = GameRandom.Range(AltitudeStart, AltitudeEnd);
        var d2 = GameRandom.Range(Near, Far);
        var a2 = GameRandom.Range(AltitudeStart, AltitudeEnd);
        var v = GameRandom.Value;

        var pos = v > 0.5f ? point + side * d1 + Vec.Up * a1 : point - side * d2 + Vec.Up * a2;
        return SpawnOne(pos);
    }

    /// <summary>Moves the flying objects on by dt seconds of drift in a direction on the ground plane (x is world x, y world z).</summary>
    public static void Drift(IReadOnlyList<GameObject> flying, Vector2 direction, float speed, float dt)
    {
        if (flying.Count == 0) return;
        var step = new Vector3(direction.X, 0f, direction.Y) * (dt * speed);
        for (var i = 0; i < flying.Count; i++) // by index: foreach over the list interface boxes an enumerator each frame
        {
            var cloud = flying[i];
            if (cloud != null) cloud.Transform.Position += step;
        }
    }
}
