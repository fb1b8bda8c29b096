namespace LetterLane.Game.Track.Building;

using System.Numerics;

/// <summary>The booster strips a build asks for: where each starts (a share of the track), how long it is and its lane offset.</summary>
public sealed class BoosterStripPlan
{
    public const float STRIP_DROP = -0.09f;
    public const float LANE_STEP = 0.45f;

    public List<float> Rates { get; } = new();
    public List<float> Sizes { get; } = new();
    public List<Vector3> Offsets { get; } = new();

    public int Count => Rates.Count;

    // The strip starts at the row's share of the whole track, not at the row's distance.
    public void Add(float rate, float length, int lane)
    {
        Rates.Add(rate);
        Sizes.Add(length);
        Offsets.Add(new Vector3(0f, STRIP_DROP, LANE_STEP * lane - LANE_STEP));
    }
}
