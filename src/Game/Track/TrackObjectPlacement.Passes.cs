namespace LetterLane.Game.Track;

using LetterLane.Engine.Core;
using static LetterLane.Game.Track.TrackObject;

// The passes that put objects into rows: plus runs, boxes, the key, moving blocks, lasers and fans, ramps.
public sealed partial class TrackObjectPlacement
{
    /// <summary>
    /// Runs of 3 to 5 pluses until the budget is spent; the first run avoids the middle lane and no
    /// two runs in a row share a lane, so the player always has to steer.
    /// </summary>
    public List<GameObject[]> PlacePlusRuns(int totalObjects)
    {
        var rows = new List<GameObject[]>();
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
    public void PlaceBoxes(List<GameObject[]> templatesToSpawn, int totalObjects)
    {
        var e = BoxSegmentLength(totalObjects);
        for (var pass = 0; pass < BOX_PASSES; pass++)
            for (var i = 0; i < BOX_SEGMENTS; i++)
            {
                var start = (BOX_SEGMENTS - 1 - i) * e;
                for (var attempt = 0; attempt < BOX_ATTEMPTS; attempt++)
                {
                    if (!GetNextAvailableIndexBetweenRange(templatesToSpawn, start, e, _lanes, out var index, out var lane)) continue;
                    templatesToSpawn[index][lane] = _box;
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
    public bool GetNextAvailableIndexBetweenRange(List<GameObject[]> templatesToSpawn, int startIndex, int count,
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
    public bool PlaceKey(List<GameObject[]> templatesToSpawn)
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
    public int PlaceMovingBlocks(List<GameObject[]> templatesToSpawn)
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
    public void InsertHazards(List<GameObject[]> templatesToSpawn)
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
    public void PlaceRamps(List<GameObject[]> templatesToSpawn)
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

    private void MovePlusToLane(GameObject[] row, int lane)
    {
        if (row == null) return;
        var at = Array.FindIndex(row, slot => _plus != null && ReferenceEquals(slot, _plus));
        if (at < 0) return;
        row[at] = null;
        row[lane] = _plus;
    }
}
