namespace LetterLane.Game.Track;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;

// Lane geometry: three lanes W apart, lane 0 on the left, lane 1 on the spline, lane 2 on the right.
public partial class TruckBuilder
{
    public const float DEFAULT_LANE_WIDTH = 1.5f;

    private bool _warnedNoCorners;

    /// <summary>W, the distance between the two corner markers now.</summary>
    public float LaneWidth
    {
        get
        {
            if (cornerLeft != null && cornerRight != null) return Vector3.Distance(cornerLeft.Position, cornerRight.Position);
            if (!_warnedNoCorners)
            {
                _warnedNoCorners = true;
                Log.Warning($"Track builder '{Name}' has no lane corner markers; lanes are {DEFAULT_LANE_WIDTH} apart.");
            }
            return DEFAULT_LANE_WIDTH;
        }
    }

    public Vector3 GetLanePos(Transform trs, int laneIndex) => trs.Position + trs.Right * GetLanePosX(laneIndex);

    public float GetLanePosX(int laneIndex) => LaneWidth * (laneIndex - 1);

    public float GetLaneSize() => TrackRows.LANES * LaneWidth;
}
