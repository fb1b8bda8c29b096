namespace LetterLane.Game.Track.Building;

using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Splines;
using static LetterLane.Game.Track.TrackObject;

/// <summary>
/// Turns the row layout into objects on the track: the rows spread evenly from the left padding
/// to a little before the end, empty rows included, each slot's copy in its lane. Booster slots
/// only note a strip.
/// </summary>
public sealed class TrackRowPlacer
{
    public const float END_PADDING = 10f;

    private readonly Spline _spline;
    private readonly float _laneWidth;
    private readonly float _leftPadding;
    private readonly float _boostLength;
    private readonly GameObject _booster;
    private readonly BoxColouring _boxes;

    /// <param name="spline">The laid track.</param>
    /// <param name="laneWidth">Distance between lane centres.</param>
    /// <param name="leftPadding">Distance along the track of the first row.</param>
    /// <param name="boostLength">Length of a booster strip along the track.</param>
    /// <param name="booster">The template that marks booster slots; never copied.</param>
    /// <param name="boxes">Colours the boxes.</param>
    public TrackRowPlacer(Spline spline, float laneWidth, float leftPadding, float boostLength, GameObject booster, BoxColouring boxes)
    {
        _spline = spline;
        _laneWidth = laneWidth;
        _leftPadding = leftPadding;
        _boostLength = boostLength;
        _booster = booster;
        _boxes = boxes;
    }

    /// <summary>Every track object placed, by type.</summary>
    public Dictionary<TrackObjectType, List<TrackObject>> Objects { get; } = new();

    /// <summary>Every track object placed, with its row's distance along the track, in placement order.</summary>
    public List<(TrackObject obj, float distance)> ByDistance { get; } = new();

    /// <summary>The strips the booster slots asked for.</summary>
    public BoosterStripPlan Strips { get; } = new();

    public void Place(List<GameObject?[]?> rows, Dictionary<GameObject, TrackObjectType> kindOfTemplate)
    {
        var length = _spline.Length;
        var usable = length - _leftPadding - END_PADDING;
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (row == null) continue;
            var t = RowRate(i, rows.Count);
            var d = _leftPadding + t * usable;
            var sample = _spline.GetSampleAtDistance(d);
            for (var j = 0; j < TrackRows.LANES; j++)
            {
                var slot = row[j];
                if (slot == null) continue;
                if (ReferenceEquals(slot, _booster))
                {
                    Strips.Add(BoosterStripRate(t, length, _boostLength, _leftPadding), _boostLength, j);
                    continue;
                }
                var copy = EngineObject.Instantiate(slot);
                if (kindOfTemplate.TryGetValue(slot, out var kind) && kind == TrackObjectType.Box) _boxes.Colour(copy);
                PlaceCopy(copy, sample, _laneWidth * (j - 1));
                Register(copy, d);
            }
        }
    }

    /// <summary>
    /// Start of a booster row's strip as a share of the track: at the row's own share, but never
    /// before the first row and never so late that the strip runs off the end.
    /// </summary>
    public static float BoosterStripRate(float rowRate, float length, float boostLength, float leftPadding) =>
        Mathf.Clamp(rowRate, leftPadding / length, 1f - boostLength / length);

    /// <summary>Where row i of n lies, as a share of the stretch between the paddings.</summary>
    public static float RowRate(int i, int n) => n > 1 ? Mathf.Clamp01(i / (float)(n - 1)) : 0f;

    private static void PlaceCopy(GameObject copy, in CurveSample sample, float laneOffset)
    {
        copy.Transform.SetPositionAndRotation(sample.Location, sample.Rotation);
        copy.Transform.Position += copy.Transform.Right * laneOffset;
        copy.SetActive(true);
    }

    private void Register(GameObject copy, float d)
    {
        var trackObject = copy.GetComponent<TrackObject>();
        if (trackObject == null) return;
        ByDistance.Add((trackObject, d));
        trackObject.SetDistance(d);
        if (!Objects.TryGetValue(trackObject.trackObjectType, out var list))
            Objects[trackObject.trackObjectType] = list = new List<TrackObject>();
        list.Add(trackObject);
    }
}
