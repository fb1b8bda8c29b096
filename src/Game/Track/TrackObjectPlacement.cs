namespace LetterLane.Game.Track;

using LetterLane.Engine.Core;
using LetterLane.Game.Track.Building;
using static LetterLane.Game.Track.TrackObject;

/// <summary>
/// Decides what stands where on a track before any geometry exists: from a budget of plus pickups
/// it lays out rows from the start of the track to its end, in eight passes over one list (plus
/// runs, boxes, pauses, the key, moving blocks, lasers and fans, boosters, ramps). Every draw comes
/// from fair bags or the shared generator, so no two builds of a word look alike.
/// </summary>
public sealed class TrackObjectPlacement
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
    private readonly GameObject? _box;
    private readonly GameObject? _ramp;
    private readonly Dictionary<TrackObjectType, GameObject> _kinds;
    private readonly TrackPauses _pauses;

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
        _pauses = new TrackPauses(_booster, boostDistanceMax);
        _kindBag = new BetterRandom<TrackObjectType>(_kinds.Keys.ToList());
    }

    /// <summary>The whole layout for a plus budget, from the start of the track to its end.</summary>
    public List<GameObject?[]?> Shuffle(int totalObjects)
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

    private GameObject? Kind(TrackObjectType type) => _kinds.TryGetValue(type, out var t) ? t : null;

    /// <summary>The row at an index, given three empty slots first if it was a pause.</summary>
    private static GameObject?[] Slots(List<GameObject?[]?> rows, int index) => rows[index] ??= TrackRows.NewRow();

    // The passes, in the order the layout runs them.

    /// <summary>
    /// Runs of 3 to 5 pluses until the budget is spent; the first run avoids the middle lane and no
    /// two runs in a row share a lane, so the player always has to steer.
    /// </summary>
    public List<GameObject?[]?> PlacePlusRuns(int totalObjects)
    {
        var rows = new List<GameObject?[]?>();
        var remaining = totalObjects;
        var previousLane = TrackRows.MIDDLE;
        while (remaining > 0)
        {
            var length = _runLengths.Next();
            var lane = _lanes.NextExcept(previousLane);
            previousLane = lane;
            for (var i = 0; i < length; i++) rows.Add(TrackRows.RowWith(lane, _plus));
            remaining -= length;
        }
        return rows;
    }

    /// <summary>
    /// Boxes in the opening stretch only: three passes over ten segments, one box per segment and
    /// pass, walking from the last segment back to the first. Bigger budgets stretch the segments.
    /// </summary>
    public void PlaceBoxes(List<GameObject?[]?> templatesToSpawn, int totalObjects)
    {
        var e = BoxSegmentLength(totalObjects);
        for (var pass = 0; pass < BOX_PASSES; pass++)
            for (var i = 0; i < BOX_SEGMENTS; i++)
            {
                var start = (BOX_SEGMENTS - 1 - i) * e;
                for (var attempt = 0; attempt < BOX_ATTEMPTS; attempt++)
                {
                    if (!GetNextAvailableIndexBetweenRange(templatesToSpawn, start, e, _lanes, out var index, out var lane)) continue;
                    Slots(templatesToSpawn, index)[lane] = _box;
                    break;
                }
            }
    }

    /// <summary>Rows per box segment: 1 for small budgets, growing to 10 for budgets of 200 and more.</summary>
    public static int BoxSegmentLength(int totalObjects) =>
        (int)Math.Round(1.0 + 9.0 * Math.Min(totalObjects / 200.0, 1.0), MidpointRounding.ToEven);

    /// <summary>
    /// One attempt at a box position: a random row of the segment with a free lane. A short track
    /// can end inside the segment; a row past its end counts as a failed attempt.
    /// </summary>
    public bool GetNextAvailableIndexBetweenRange(List<GameObject?[]?> templatesToSpawn, int startIndex, int count,
        BetterIntRandom randomLanes, out int randomIndex, out int randomLaneIndex)
    {
        randomIndex = GameRandom.Range(startIndex, startIndex + count);
        randomLaneIndex = -1;
        if (randomIndex < 0 || randomIndex >= templatesToSpawn.Count) return false;
        var occupied = TrackRows.GetExistingInArr(templatesToSpawn[randomIndex]);
        if (occupied.Length >= TrackRows.LANES) return false;
        Slots(templatesToSpawn, randomIndex);
        randomLaneIndex = randomLanes.NextExcept(occupied);
        return true;
    }

    /// <summary>At most one key, in a free row chosen at random; none when every row is blocked.</summary>
    public bool PlaceKey(List<GameObject?[]?> templatesToSpawn)
    {
        var index = 0;
        if (!FindRandomEmptySpacesSingle(templatesToSpawn, ref index, CalculateNumberOfObjectsInRowForKey, 0)) return false;
        var row = Slots(templatesToSpawn, index);
        row[_lanes.NextExcept(TrackRows.GetExistingInArr(row))] = _key;
        return true;
    }

    /// <summary>
    /// Up to ten moving blocks, each starting in a side lane and heading for the middle, in the
    /// middle row of a free stretch of at least two rows.
    /// </summary>
    public int PlaceMovingBlocks(List<GameObject?[]?> templatesToSpawn)
    {
        var placed = 0;
        var index = 0;
        while (FindRandomEmptySpacesSingle(templatesToSpawn, ref index, CalculateNumberOfObjectsInRowForMovingObject, 2))
        {
            if (placed >= MAX_MOVING_BLOCKS) break;
            var row = Slots(templatesToSpawn, index);
            var kind = _kindBag.NextOnly(TrackObjectType.MovingBlockLeft, TrackObjectType.MovingBlockRight);
            bool leftEmpty = row[TrackRows.LEFT] == null, rightEmpty = row[TrackRows.RIGHT] == null;
            if (!leftEmpty && rightEmpty) kind = TrackObjectType.MovingBlockLeft;
            else if (leftEmpty && !rightEmpty) kind = TrackObjectType.MovingBlockRight;
            if (kind == TrackObjectType.MovingBlockLeft) row[TrackRows.RIGHT] = _movingLeft;
            else row[TrackRows.LEFT] = _movingRight;
            placed++;
        }
        return placed;
    }

    /// <summary>Three lasers and three fans, alternating in pairs, each in the middle lane of a row of its own.</summary>
    public void InsertHazards(List<GameObject?[]?> templatesToSpawn)
    {
        var insertions = HAZARD_ROUNDS * _hazardBag.Count;
        for (var k = 0; k < insertions; k++)
        {
            var index = GameRandom.Range(1, templatesToSpawn.Count - 2);
            var kind = _hazardBag.Next();
            templatesToSpawn.Insert(Math.Min(index, templatesToSpawn.Count), TrackRows.RowWith(TrackRows.MIDDLE, Kind(kind)));
        }
    }

    /// <summary>
    /// A ramp in front of each of the ten longest plus runs, with the run moved into the ramp's lane
    /// so the pickups line up along the jump.
    /// </summary>
    public void PlaceRamps(List<GameObject?[]?> templatesToSpawn)
    {
        var kept = FindNextLongestStringOfPlusses(templatesToSpawn)
            .OrderByDescending(run => run.length)
            .Take(MAX_RAMPS)
            .OrderByDescending(run => run.start) // last first, so inserting keeps the others in place
            .ToList();
        foreach (var (start, length) in kept)
        {
            var lane = GameRandom.Range(0, TrackRows.LANES);
            templatesToSpawn.Insert(start, TrackRows.RowWith(lane, _ramp));
            for (var i = start + 1; i <= start + length; i++) MovePlusToLane(templatesToSpawn[i], lane);
        }
    }

    private void MovePlusToLane(GameObject?[]? row, int lane)
    {
        if (row == null) return;
        var at = Array.FindIndex(row, slot => _plus != null && ReferenceEquals(slot, _plus));
        if (at < 0) return;
        row[at] = null;
        row[lane] = _plus;
    }

    /// <summary>Plain pauses: see <see cref="TrackPauses.InsertPauses"/>.</summary>
    public void InsertPauses(List<GameObject?[]?> templatesToSpawn, int pausesCnt) => TrackPauses.InsertPauses(templatesToSpawn, pausesCnt);

    /// <summary>Booster groups: see <see cref="TrackPauses.InsertPausesWithBoosters"/>.</summary>
    public void InsertPausesWithBoosters(List<GameObject?[]?> templatesToSpawn, int pausesCnt) => _pauses.InsertPausesWithBoosters(templatesToSpawn, pausesCnt);

    /// <summary>Every maximal run of rows that the test calls free (0), at least min rows long, in track order.</summary>
    public static List<(int start, int length)> FindRandomEmptySpaces(List<GameObject?[]?> templatesToSpawn,
        Func<GameObject?[]?, int> testFunc, int min) => RowStretches.FreeRuns(templatesToSpawn, testFunc, min);

    /// <summary>Picks one free run at random and points at its middle row (the later of two middles).</summary>
    public static bool FindRandomEmptySpacesSingle(List<GameObject?[]?> templatesToSpawn, ref int nextIndex,
        Func<GameObject?[]?, int> testFunc, int min) => RowStretches.RandomFreeMiddle(templatesToSpawn, ref nextIndex, testFunc, min);

    /// <summary>Runs of consecutive rows holding a plus; a run still open at the last row is left out.</summary>
    public List<(int start, int length)> FindNextLongestStringOfPlusses(List<GameObject?[]?> templatesToSpawn) =>
        RowStretches.PlusRuns(templatesToSpawn, _plus);

    /// <summary>0 when the key may go into the row, 1 when the row is blocked.</summary>
    public int CalculateNumberOfObjectsInRowForKey(GameObject?[]? row) => IsFreeRow(row) ? 0 : 1;

    /// <summary>0 when a moving block may go into the row, 1 when the row is blocked.</summary>
    public int CalculateNumberOfObjectsInRowForMovingObject(GameObject?[]? row) => IsFreeRow(row) ? 0 : 1;

    // Free: a pause, or a row with an empty middle, a free side lane, and no moving block already
    // heading into the middle.
    private bool IsFreeRow(GameObject?[]? row) =>
        row == null ||
        (row[TrackRows.MIDDLE] == null
         && !Holds(row, TrackRows.RIGHT, _movingLeft)
         && !Holds(row, TrackRows.LEFT, _movingRight)
         && (row[TrackRows.LEFT] == null || row[TrackRows.RIGHT] == null));

    private static bool Holds(GameObject?[] row, int lane, GameObject? template) =>
        template != null && ReferenceEquals(row[lane], template);
}
