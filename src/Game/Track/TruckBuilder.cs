namespace LetterLane.Game.Track;

using System.Collections;
using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Physics;
using LetterLane.Engine.Splines;
using LetterLane.Game.Core;
using LetterLane.Game.Track.Building;
using static LetterLane.Game.Track.TrackObject;

/// <summary>
/// Builds the level's track (the name is the track builder's, spelt as it always was): the bent
/// spline, the rows of pickups and obstacles in three lanes, the booster strips, the bonus letter
/// and the lifted pickups over each ramp jump. The game controller copies the level's shape values
/// in and calls <see cref="Build"/> once per level; the steps are done by the helpers in
/// <c>Track/Building</c>. Lane geometry: three lanes W apart, lane 0 on the left, lane 1 on the
/// spline, lane 2 on the right.
/// </summary>
public class TruckBuilder : Behaviour
{
    public const float END_PADDING = TrackRowPlacer.END_PADDING;
    public const float DEFAULT_BOOST_DISTANCE_MAX = 40f;
    public const float DEFAULT_LANE_WIDTH = 1.5f;
    public const float BOOSTER_STRIP_LANE_STEP = BoosterStripPlan.LANE_STEP;

    public Spline? spline;
    public string word = "CYLINDER";

    public GameObject templatePlus = null!;
    public GameObject templateCoin = null!;
    public GameObject templateBox1 = null!;
    public GameObject templateLaser = null!;
    public GameObject templateFan = null!;
    public GameObject templateMovingLeft = null!;
    public GameObject templateMovingRight = null!;
    public GameObject templateAngelWings = null!;
    public GameObject templateKey = null!;
    public GameObject templateBooster = null!;
    public GameObject templateRamp = null!;

    /// <summary>Two markers a lane width apart; the lanes follow them if the scene moves them.</summary>
    public Transform? cornerLeft;
    public Transform? cornerRight;

    public BoosterStrips? controlAlong;

    public float distance = 300f;
    public float curvature = 0.2f;
    public float curvatureY = 0.2f;
    public float leftPadding = 10f;
    public float distanceBetweenNodes = 50f;
    public float jumpHeight = 5f;
    public float jumpLength = 5f;

    private bool _warnedNoCorners;
    private readonly BoxColouring _boxes = new();

    public void Build(string nextWord, out Dictionary<TrackObjectType, List<TrackObject>> objects)
    {
        objects = new Dictionary<TrackObjectType, List<TrackObject>>(EnumKeyComparer<TrackObjectType>.Instance); // read every frame
        var kinds = KindMap();
        var kindOfTemplate = new Dictionary<GameObject, TrackObjectType>();
        foreach (var (kind, template) in kinds)
            if (template != null) kindOfTemplate.TryAdd(template, kind);
        word = nextWord;
        if (spline == null)
        {
            Log.Error($"Track builder '{Name}' has no spline; the level has no track.");
            return;
        }
        TrackNodeChain.Lay(spline, distance, distanceBetweenNodes, curvature, curvatureY);

        var total = GetWordWeight(word);
        fixNumberOfPluses(ref total);
        var rows = ShuffleList(kinds, total, out _);

        var placer = new TrackRowPlacer(spline, LaneWidth, leftPadding, BoostDistanceMax, templateBooster, _boxes);
        placer.Place(rows, kindOfTemplate);
        objects = placer.Objects;
        BoosterStripMaker.Make(this, spline, controlAlong, placer.Strips);
        PlaceAngelWings(spline);
        JumpArcs.LiftPickups(placer.ByDistance, jumpLength, jumpHeight);
    }

    /// <summary>The row layout for a plus budget (see <see cref="TrackObjectPlacement"/>).</summary>
    public List<GameObject?[]?> ShuffleList(Dictionary<TrackObjectType, GameObject> templatesToSpawnDict, int totalObjects,
        out List<GameObject?[]?> templatesToSpawn)
    {
        templatesToSpawn = new TrackObjectPlacement(this, templatesToSpawnDict, BoostDistanceMax).Shuffle(totalObjects);
        return templatesToSpawn;
    }

    /// <summary>The game's boost length: the boosters' strips and the gaps after them are this long.</summary>
    public static float BoostDistanceMax
    {
        get
        {
            var game = Game.Instance;
            return game != null ? game.boostDistanceMax : DEFAULT_BOOST_DISTANCE_MAX;
        }
    }

    /// <summary>The template of each kind of row object the layout chooses from.</summary>
    internal Dictionary<TrackObjectType, GameObject> KindMap() => new()
    {
        [TrackObjectType.Plus] = templatePlus,
        [TrackObjectType.Ramp] = templateRamp,
        [TrackObjectType.Box] = templateBox1,
        [TrackObjectType.Laser] = templateLaser,
        [TrackObjectType.Fan] = templateFan,
        [TrackObjectType.MovingBlockLeft] = templateMovingLeft,
        [TrackObjectType.MovingBlockRight] = templateMovingRight,
        [TrackObjectType.Key] = templateKey,
    };

    private void PlaceAngelWings(Spline spline)
    {
        if (templateAngelWings == null) return;
        var s = spline.GetSampleAtDistance(0.3f * spline.Length + 0.22f);
        var position = s.Location + Vec.Up + 2f * Vector3.Transform(Vec.Left, s.Rotation);
        var wings = Instantiate(templateAngelWings, position, s.Rotation);
        wings.SetActive(true);
    }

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

    /// <summary>Recolours every booster strip of the last build (the level style's booster colour).</summary>
    public void SetBoostersColor(Color color) => BoosterStripMaker.SetColor(controlAlong, color);

    /// <summary>A strip's collider wakes one frame after the build, when the strips have settled.</summary>
    public IEnumerator WaitAndEnableMc(Collider mc)
    {
        yield return null;
        if (mc != null) mc.Enabled = true;
    }

    /// <summary>Height of the jump's arc at a distance past the ramp: 0 at both ends, half the jump height mid-way.</summary>
    public float JumpArcHeight(float along) => JumpArcs.Height(along, jumpLength, jumpHeight);

    public List<(TrackObject obj, float distance)> findRamps(List<(TrackObject obj, float distance)> byDistance) => JumpArcs.Ramps(byDistance);

    public List<(TrackObject obj, float distance)> findPowerUpsBetween(float p_start, float p_end,
        List<(TrackObject obj, float distance)> byDistance) => JumpArcs.PickupsBetween(p_start, p_end, byDistance);

    /// <summary>
    /// Start of a booster row's strip as a share of the track: at the row's own share, but never
    /// before the first row and never so late that the strip runs off the end.
    /// </summary>
    public float BoosterStripRate(float rowRate, float length, float boostLength) =>
        TrackRowPlacer.BoosterStripRate(rowRate, length, boostLength, leftPadding);

    /// <summary>
    /// Letter steps needed to spell a word: up from the previous letter when the next lies later in
    /// the alphabet, from A again otherwise.
    /// </summary>
    public static int GetWordWeight(string word)
    {
        if (string.IsNullOrEmpty(word)) return 0;
        word = word.ToUpperInvariant();
        var weight = word[0] - 64;
        for (var i = 1; i < word.Length; i++)
        {
            int c = word[i], p = word[i - 1];
            weight += c > p ? c - p : c - 64;
        }
        return weight;
    }

    /// <summary>
    /// Spare pickups on top of the word's weight, so a few hits on the way still leave enough to
    /// finish: 10, and 2 more for every full 10 steps beyond 20.
    /// </summary>
    public void fixNumberOfPluses(ref int number) => number += 10 + 2 * (Math.Max(0, number - 20) / 10);
}
