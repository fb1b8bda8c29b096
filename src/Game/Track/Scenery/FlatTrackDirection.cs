namespace LetterLane.Game.Track.Scenery;

using System.Numerics;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Splines;

/// <summary>The track's direction along the ground, which the scenery is lined up with.</summary>
public static class FlatTrackDirection
{
    /// <summary>How far apart the two samples are that give the track's direction at a point.</summary>
    private const float STEP = 0.1f;

    /// <summary>
    /// The track's direction at distance c, in the spline's own space, from two samples a little
    /// apart; flattened (but not normalised again) so buildings stand upright beside slopes.
    /// </summary>
    public static Vector3 At(Spline spline, float c)
    {
        var here = spline.GetSampleAtDistance(c).Location;
        var delta = c < STEP
            ? spline.GetSampleAtDistance(c + STEP).Location - here
            : here - spline.GetSampleAtDistance(c - STEP).Location;
        var direction = delta.NormalizedOrZero();
        direction.Y = 0f;
        return direction;
    }
}
