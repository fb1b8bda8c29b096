namespace LetterLane.Game.Track;

using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Physics;
using static LetterLane.Game.Track.TrackObject;

// Pickups behind a ramp float on the arc of its jump, so the hop itself collects them.
public partial class TruckBuilder
{
    private void LiftPickupsOverJumps(List<(TrackObject obj, float distance)> byDistance)
    {
        foreach (var (_, a) in findRamps(byDistance))
        {
            var b = a + jumpLength;
            foreach (var (pickup, d) in findPowerUpsBetween(a, b, byDistance)) Lift(pickup, JumpArcHeight(d - a));
        }
    }

    /// <summary>Height of the jump's arc at a distance past the ramp: 0 at both ends, half the jump height mid-way.</summary>
    public float JumpArcHeight(float along)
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

    public List<(TrackObject obj, float distance)> findRamps(List<(TrackObject obj, float distance)> byDistance) =>
        Picked(byDistance, static p => p.obj.trackObjectType == TrackObjectType.Ramp);

    public List<(TrackObject obj, float distance)> findPowerUpsBetween(float p_start, float p_end,
        List<(TrackObject obj, float distance)> byDistance) =>
        Picked(byDistance, p => p.obj.trackObjectType is TrackObjectType.Plus or TrackObjectType.Coin
                                && p.distance >= p_start && p.distance <= p_end);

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
