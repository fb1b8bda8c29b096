namespace LetterLane.Game.Track.Building;

using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Physics;
using static LetterLane.Game.Track.TrackObject;

/// <summary>Pickups behind a ramp float on the arc of its jump, so the hop itself collects them.</summary>
public static class JumpArcs
{
    public static void LiftPickups(List<(TrackObject obj, float distance)> byDistance, float jumpLength, float jumpHeight)
    {
        foreach (var (_, a) in Ramps(byDistance))
        {
            var b = a + jumpLength;
            foreach (var (pickup, d) in PickupsBetween(a, b, byDistance)) Lift(pickup, Height(d - a, jumpLength, jumpHeight));
        }
    }

    /// <summary>Height of the jump's arc at a distance past the ramp: 0 at both ends, half the jump height mid-way.</summary>
    public static float Height(float along, float jumpLength, float jumpHeight)
    {
        var u = jumpLength > 0f ? Mathf.Clamp01(along / jumpLength) : 0f;
        return Mathf.Lerp(Mathf.Lerp(0f, jumpHeight, u), Mathf.Lerp(jumpHeight, 0f, u), u);
    }

    // The collider grows taller and deeper too: a vehicle on the arc passes it at speed and a little off its line.
    private static void Lift(TrackObject pickup, float h)
    {
        pickup.Transform.LocalPosition += Vec.Up * h;
        var box = pickup.GetComponent<BoxCollider>();
        if (box == null)
        {
            Log.Error($"Lifted pickup '{pickup.Name}' has no box collider to stretch.");
            return;
        }
        var size = box.Size;
        box.Size = new System.Numerics.Vector3(size.X, 2f * size.Y, 2f * size.Z);
    }

    public static List<(TrackObject obj, float distance)> Ramps(List<(TrackObject obj, float distance)> byDistance) =>
        Picked(byDistance, static p => p.obj.trackObjectType == TrackObjectType.Ramp);

    public static List<(TrackObject obj, float distance)> PickupsBetween(float start, float end,
        List<(TrackObject obj, float distance)> byDistance) =>
        Picked(byDistance, p => p.obj.trackObjectType is TrackObjectType.Plus or TrackObjectType.Coin
                                && p.distance >= start && p.distance <= end);

    // A plain loop, not a query: a query over these pairs runs generic code of its own, compiled in
    // a level's set-up the first time a track is long enough to need each part of it.
    private static List<(TrackObject obj, float distance)> Picked(List<(TrackObject obj, float distance)> byDistance,
        Func<(TrackObject obj, float distance), bool> keep)
    {
        var picked = new List<(TrackObject obj, float distance)>();
        foreach (var p in byDistance)
            if (keep(p)) picked.Add(p);
        return picked;
    }
}
