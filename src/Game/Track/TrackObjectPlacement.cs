namespace LetterLane.Game.Track;

using LetterLane.Engine.Core;
using static LetterLane.Game.Track.TrackObject;

/// <summary>
/// Decides what stands where on a track before any geometry exists: from a budget of plus pickups
/// it lays out rows from the start of the track to its end, in eight passes over one list (plus
/// runs, boxes, pauses, the key, moving blocks, lasers and fans, boosters, ramps). Every draw comes
/// from fair bags or the shared generator, so no two builds of a word look alike.
/// </summary>
public sealed partial class TrackObjectPlacement
{
    public const int MAX_MOVING_BLOCKS = 10;
    public const int HAZARD_ROUNDS = 3;
    public const int BOX_PASSES = 3;
    public const int BOX_SEGMENTS = 10;
    public const int BOX_ATTEMPTS = 100;
    public const int MAX_RAMPS = 10;

    private readonly GameObject _plus;
    private readonly GameObject _key;
    private readonly GameObject _booster;
    private readonly GameObject _movingLeft;
    private readonly GameObject _movingRight;
    private readonly GameObject _box;
    private readonly GameObject _ramp;
    private readonly Dictionary<TrackObjectType, GameObject> _kinds;
    private readonly float _boostDistanceMax;

    // One lane bag serves the whole layout, so plus runs, boxes and the key share its fairness.
    private readonly BetterIntRandom _lanes = new(0, 3);
    private readonly BetterIntRandom _runLengths = new(3, 6);
    private readonly BetterRandom<TrackObjectType> _kindBag;
    private readonly BetterRandom<TrackObjectType> _hazardBag = new(new[] { TrackObjectType.Laser, TrackObjectType.Fan });

    public TrackObjectPlacement(TruckBuilder builder, Dictionary<TrackObjectType, GameObject> templatesToSpawnDict, float boostDistanceMax)
    {
        _kinds = templatesToSpawnDict ?? new Dictionary<TrackObjectType, GameObject>();
        _plus = builder.templatePlus;
        _key = builder.templateKey;
        _booster = builder.templateBooster;
        _movingLeft = builder.templateMovingLeft;
        _movingRight = builder.templateMovingRight;
        _box = Kind(TrackObjectType.Box);
        _ramp = Kind(TrackObjectType.Ramp);
        _boostDistanceMax = boostDistanceMax;
        _kindBag = new BetterRandom<TrackObjectType>(_kinds.Keys.ToList());
    }

    /// <summary>The whole layout for a plus budget, from the start of the track to its end.</summary>
    public List<GameObject[]> Shuffle(int totalObjects)
    {
        var rows = PlacePlusRuns(totalObjects);
        PlaceBoxes(rows, totalObjects);
        InsertPauses(rows, GameRandom.Range(1, 3));
        PlaceKey(rows);
        PlaceMovingBlocks(rows);
        InsertHazards(rows);
        InsertPausesWithBoosters(rows, GameRandom.Range(3, 7));
        PlaceRamps(rows);
        return rows;
    }

    private GameObject Kind(TrackObjectType type) => _kinds.TryGetValue(type, out var t) ? t : null;

    /// <summary>The row at an index, given three empty slots first if it was a pause.</summary>
    private static GameObject[] Slots(List<GameObject[]> rows, int index) => rows[index] ??= TrackRows.NewRow();
}
