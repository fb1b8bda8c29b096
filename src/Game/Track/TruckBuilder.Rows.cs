namespace LetterLane.Game.Track;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Splines;
using static LetterLane.Game.Track.TrackObject;

// Turning the row layout into objects on the track.
public partial class TruckBuilder
{
    public const float BOOSTER_STRIP_DROP = -0.09f;
    public const float BOOSTER_STRIP_LANE_STEP = 0.45f;

    /// <summary>
    /// Spreads the rows evenly from <see cref="leftPadding"/> to ten units before the end, empty
    /// rows included, and puts each slot's copy into its lane. Booster slots only note a strip.
    /// </summary>
    private void PlaceRows(List<GameObject[]> rows, Dictionary<GameObject, TrackObjectType> kindOfTemplate,
        Dictionary<TrackObjectType, List<TrackObject>> objects,
        List<(TrackObject obj, float distance)> byDistance,
        (List<float> rates, List<float> sizes, List<Vector3> offsets) strips)
    {
        var w = LaneWidth;
        var length = spline.Length;
        var usable = length - leftPadding - END_PADDING;
        var boost = BoostDistanceMax;
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i] == null) continue;
            var t = RowRate(i, rows.Count);
            var d = leftPadding + t * usable;
            var sample = spline.GetSampleAtDistance(d);
            for (var j = 0; j < TrackRows.LANES; j++)
            {
                var slot = rows[i][j];
                if (slot == null) continue;
                if (ReferenceEquals(slot, templateBooster))
                {
                    NoteBoosterStrip(strips, BoosterStripRate(t, length, boost), boost, j);
                    continue;
                }
                var copy = Instantiate(slot);
                if (kindOfTemplate.TryGetValue(slot, out var kind) && kind == TrackObjectType.Box) ColorBox(copy);
                PlaceCopy(copy, sample, w * (j - 1));
                Register(copy, d, objects, byDistance);
            }
        }
    }

    /// <summary>
    /// Boxes wear the level style's block colour, faded in over a fifth of a second. The style is
    /// the environment's and the fade the box's colour component's; where they are not part of the
    /// game, a box keeps its template's colour.
    /// </summary>
    partial void ColorBox(GameObject box);

    /// <summary>
    /// Start of a booster row's strip as a share of the track: at the row's own share, but never
    /// before the first row and never so late that the strip runs off the end.
    /// </summary>
    public float BoosterStripRate(float rowRate, float length, float boostLength) =>
        Mathf.Clamp(rowRate, leftPadding / length, 1f - boostLength / length);

    // The strip starts at the row's share of the whole track, not at the row's distance.
    private static void NoteBoosterStrip((List<float> rates, List<float> sizes, List<Vector3> offsets) strips, float rate, float boost, int lane)
    {
        strips.rates.Add(rate);
        strips.sizes.Add(boost);
        strips.offsets.Add(new Vector3(0f, BOOSTER_STRIP_DROP, BOOSTER_STRIP_LANE_STEP * lane - BOOSTER_STRIP_LANE_STEP));
    }

    /// <summary>Where row i of n lies, as a share of the stretch between the paddings.</summary>
    public static float RowRate(int i, int n) => n > 1 ? Mathf.Clamp01(i / (float)(n - 1)) : 0f;

    private static void PlaceCopy(GameObject copy, in CurveSample sample, float laneOffset)
    {
        copy.Transform.SetPositionAndRotation(sample.Location, sample.Rotation);
        copy.Transform.Position += copy.Transform.Right * laneOffset;
        copy.SetActive(true);
    }

    private static void Register(GameObject copy, float d, Dictionary<TrackObjectType, List<TrackObject>> objects,
        List<(TrackObject obj, float distance)> byDistance)
    {
        var trackObject = copy.GetComponent<TrackObject>();
        if (trackObject == null) return;
        byDistance.Add((trackObject, d));
        trackObject.SetDistance(d);
        if (!objects.TryGetValue(trackObject.trackObjectType, out var list))
            objects[trackObject.trackObjectType] = list = new List<TrackObject>();
        list.Add(trackObject);
    }
}
