/*
 * Checks the rules by which TrackObjectPlacement fills rows, first on complete layouts and then
 * stage by stage. Shuffle yields a finished layout, while PlacePlusRuns, PlaceBoxes, PlaceKey,
 * PlaceMovingBlocks, PlaceRamps and InsertPausesWithBoosters are each tried on generated or
 * handwritten rows. Random choices are covered by repeating a test over several seeds, so the
 * assertions state bounds and relations that hold for any draw. A TestWorld must exist before the
 * LayoutFixture, which creates engine objects. Inserted ramp and booster rows shift everything
 * behind them, so expected indices refer to the finished list.
 */
namespace LetterLane.Game.Tests.Track;

using LetterLane.Engine.Core;
using LetterLane.TestSupport;
using LetterLane.Game.Track;

public class TrackLayoutTests
{
    /// <summary>
    /// Plus counts asked of Shuffle, from a short layout to a long one.
    /// </summary>
    private static readonly int[] s_budgets = { 11, 13, 19, 39, 87, 150, 230 };

    /// <summary>
    /// MemberData expects one argument array per case, so each seed is wrapped in its own.
    /// </summary>
    public static IEnumerable<object[]> Seeds() => Enumerable.Range(1, 12).Select(s => new object[] { s });

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Finished_layouts_keep_their_promises(int seed)
    {
        using var tw = new TestWorld(seed);
        var f = new LayoutFixture();
        var b = f.Builder;
        foreach (var budget in s_budgets)
        {
            var rows = f.Placement().Shuffle(budget);
            // Runs are placed whole, so the last one can pass the budget by up to 4.
            Assert.InRange(LayoutFixture.Count(rows, f.Plus), budget, budget + 4);
            Assert.True(LayoutFixture.Count(rows, b.templateKey) <= 1);
            var left = LayoutFixture.Where(rows, b.templateMovingLeft).ToList();
            var right = LayoutFixture.Where(rows, b.templateMovingRight).ToList();
            Assert.True(left.Count + right.Count <= TrackObjectPlacement.MAX_MOVING_BLOCKS);
            // A block that moves left starts in the right lane and one that moves right in the
            // left lane, so both head for the middle.
            Assert.All(left, at => Assert.Equal(TrackRows.RIGHT, at.lane));
            Assert.All(right, at => Assert.Equal(TrackRows.LEFT, at.lane));
            foreach (var hazard in new[] { b.templateLaser, b.templateFan })
            {
                var at = LayoutFixture.Where(rows, hazard).ToList();
                Assert.Equal(3, at.Count);
                // A laser or fan has its row to itself.
                Assert.All(at, p => Assert.Equal(1, TrackRows.GetObjectsInArr(rows[p.row])));
                Assert.All(at, p => Assert.Equal(TrackRows.MIDDLE, p.lane));
            }
            AssertBoosterGroups(rows, b.templateBooster, 40);
            AssertRampsLeadTheLongestRuns(f, rows);
        }
    }

    /// <summary>
    /// A booster row must be followed by gap - 1 pauses: with 40, rows + 1 to + 39 are null. The
    /// gap has to match the boost distance given to the placement. A group cut off by the end of
    /// the list fails too, as the index runs out of range.
    /// </summary>
    private static void AssertBoosterGroups(List<GameObject?[]?> rows, GameObject booster, int gap)
    {
        var at = LayoutFixture.Where(rows, booster).ToList();
        Assert.InRange(at.Count, 3, 6);
        foreach (var (row, _) in at)
            for (var k = 1; k < gap; k++) Assert.Null(rows[row + k]);
    }

    private static void AssertRampsLeadTheLongestRuns(LayoutFixture f, List<GameObject?[]?> rows)
    {
        // The search runs again on the finished rows, so it returns the runs at their final
        // positions, after all insertions.
        var runs = f.Placement().FindNextLongestStringOfPlusses(rows);
        var ramped = new List<int>();
        var unramped = new List<int>();
        foreach (var (start, length) in runs)
        {
            // Looks for a ramp in the row just before the run. A run at row 0 has no such row, and
            // a pause is replaced by an empty row, so both give -1.
            var ramp = start > 0 ? Array.FindIndex(rows[start - 1] ?? new GameObject[3], s => ReferenceEquals(s, f.Builder.templateRamp)) : -1;
            if (ramp < 0) { unramped.Add(length); continue; }
            ramped.Add(length);
            // The ramp must stand in the lane where the run has a plus in every row.
            for (var i = start; i < start + length; i++) Assert.Same(f.Plus, rows[i]![ramp]);
        }
        Assert.Equal(Math.Min(runs.Count, TrackObjectPlacement.MAX_RAMPS), ramped.Count);
        // Equal totals show that no ramp stands anywhere except in front of a run.
        Assert.Equal(ramped.Count, LayoutFixture.Count(rows, f.Builder.templateRamp));
        // Ramps go to the longest runs first. With ramps on runs of 5 and 4, another 4 may be left
        // over, but a 5 may not.
        if (unramped.Count > 0) Assert.True(unramped.Max() <= ramped.Min(), "a longer run was left without a ramp");
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Plus_runs_alternate_lanes_and_start_off_the_middle(int seed)
    {
        using var tw = new TestWorld(seed);
        var f = new LayoutFixture();
        foreach (var budget in new[] { 1, 4, 87, 230 })
        {
            var rows = f.Placement().PlacePlusRuns(budget);
            // Each row holds one plus at this stage, so the first filled slot is its lane.
            var lanes = rows.Select(r => Array.FindIndex(r!, s => s != null)).ToList();
            var groups = new List<(int lane, int length)>();
            // Joins neighbouring rows of one lane into a group: lanes 0, 0, 0, 2, 2, 2 become (0,
            // 3) and (2, 3).
            foreach (var lane in lanes)
                if (groups.Count > 0 && groups[^1].lane == lane) groups[^1] = (lane, groups[^1].length + 1);
                else groups.Add((lane, 1));
            Assert.NotEqual(TrackRows.MIDDLE, groups[0].lane);
            Assert.All(groups, g => Assert.InRange(g.length, 3, 5)); // two runs in one lane would merge past 5
            // One plus per row makes the row count equal the plus count. A budget of 1 still gets
            // a full run of 3 to 5 rows.
            Assert.InRange(rows.Count, budget, budget + 4);
        }
    }

    /// <summary>
    /// Boxes belong to the first ten segments of the given length. For 87 a segment has 5 rows, so
    /// boxes may stand in rows 0 to 49.
    /// </summary>
    [Theory]
    [InlineData(12, 2)]
    [InlineData(39, 3)]
    [InlineData(87, 5)]
    [InlineData(100, 6)]
    [InlineData(230, 10)]
    public void Boxes_stay_in_the_opening_segments_and_never_crowd_a_row(int budget, int segment)
    {
        Assert.Equal(segment, TrackObjectPlacement.BoxSegmentLength(budget));
        for (var seed = 1; seed <= 8; seed++)
        {
            using var tw = new TestWorld(seed);
            var f = new LayoutFixture();
            var placement = f.Placement();
            var rows = placement.PlacePlusRuns(budget);
            var before = rows.Count;
            placement.PlaceBoxes(rows, budget);

            Assert.Equal(before, rows.Count);
            // One plus per row was placed, so the count must still equal the number of rows.
            Assert.Equal(before, LayoutFixture.Count(rows, f.Plus)); // no plus was overwritten
            var boxes = LayoutFixture.Where(rows, f.Builder.templateBox1).ToList();
            Assert.All(boxes, b => Assert.True(b.row < 10 * segment));
            Assert.All(rows, r => Assert.True(TrackRows.GetObjectsInArr(r) <= 3));
            // Integer division gives a box's segment: with 5 rows each, row 12 is in segment 2.
            for (var s = 0; s < 10; s++)
                Assert.True(boxes.Count(b => b.row / segment == s) <= 3);
            // Checked only if all ten segments fit. Budget 12 gives at most 16 rows where 20 are
            // needed, so it is left out.
            if (before >= 10 * segment) Assert.True(boxes.Count >= 10, "every segment should get a box");
        }
    }

    [Fact]
    public void Rows_past_the_end_of_a_short_track_count_as_failed_attempts()
    {
        using var tw = new TestWorld(2);
        var f = new LayoutFixture();
        var placement = f.Placement();
        var rows = f.Rows("p..", "p..", "p..");
        var lanes = new BetterIntRandom(0, 3);
        // Row 3 does not exist in a list of three rows. Each try must return false and also set
        // lane to -1; repeating it covers different lane draws.
        for (var i = 0; i < 50; i++)
            Assert.False(placement.GetNextAvailableIndexBetweenRange(rows, 3, 4, lanes, out _, out var lane) || lane != -1);
        // Failed tries leave no trace in the lane counts, so they do not influence later draws.
        Assert.Equal(0, lanes.counts.Sum());

        var full = f.Rows("pbb");
        Assert.False(placement.GetNextAvailableIndexBetweenRange(full, 0, 1, lanes, out _, out _));
    }

    [Fact]
    public void Free_rows_for_the_key_and_blocks_follow_the_middle_and_the_side_lanes()
    {
        using var tw = new TestWorld();
        var f = new LayoutFixture();
        var p = f.Placement();
        var rows = f.Rows(null, "p..", ".p.", "p.p", "L..", "..L", "R..", "..R");
        // A row counts as blocked (1) if the middle is taken, if both sides are, or if a moving
        // block at the side heads for the middle. "..L" is therefore blocked, while "L.." is free.
        Assert.Equal(new[] { 0, 0, 1, 1, 0, 1, 1, 0 }, rows.Select(p.CalculateNumberOfObjectsInRowForKey));
        // Each pair is the first row and the length of a free stretch. Rows 0 and 1 form (0, 2),
        // rows 4 and 7 stand alone, and a minimum of 2 keeps only the first.
        Assert.Equal(new[] { (0, 2), (4, 1), (7, 1) }, TrackObjectPlacement.FindRandomEmptySpaces(rows, p.CalculateNumberOfObjectsInRowForKey, 0));
        Assert.Equal(new[] { (0, 2) }, TrackObjectPlacement.FindRandomEmptySpaces(rows, p.CalculateNumberOfObjectsInRowForKey, 2));
    }

    [Fact]
    public void Blocked_rows_get_no_key()
    {
        using var tw = new TestWorld();
        var f = new LayoutFixture();
        var rows = f.Rows(".p.", "p.p", ".b.");
        Assert.False(f.Placement().PlaceKey(rows));
        Assert.Equal(0, LayoutFixture.Count(rows, f.Builder.templateKey));
    }

    [Fact]
    public void A_moving_block_takes_the_later_middle_of_a_two_row_run_and_faces_the_middle()
    {
        using var tw = new TestWorld(4);
        var f = new LayoutFixture();
        var rows = f.Rows(".p.", "p..", "p..", ".p.", "...");
        Assert.Equal(1, f.Placement().PlaceMovingBlocks(rows));
        // The two-row run is rows 1–2: its block goes into row 2, on the free right side, whatever kind was drawn.
        Assert.Same(f.Builder.templateMovingLeft, rows[2]![TrackRows.RIGHT]);
        // The earlier row of the stretch stays free, and the free last row, a stretch of only one,
        // gets no block.
        Assert.Null(rows[1]![TrackRows.RIGHT]);
        Assert.Null(rows[4]![TrackRows.LEFT]);
    }

    [Fact]
    public void Ramps_go_in_front_of_runs_that_end_before_the_last_row()
    {
        using var tw = new TestWorld(9);
        var f = new LayoutFixture();
        var rows = f.Rows("p..", "p..", "b..", "..p", "..p", "..p");
        f.Placement().PlaceRamps(rows);
        // One row was inserted at the front, so the first run moves from rows 0 and 1 to rows 1
        // and 2. The longer run on the right reaches the last row and gets no ramp.
        Assert.Equal(7, rows.Count);
        var ramp = Array.FindIndex(rows[0]!, s => ReferenceEquals(s, f.Builder.templateRamp));
        Assert.True(ramp >= 0);
        Assert.Same(f.Plus, rows[1]![ramp]);
        Assert.Same(f.Plus, rows[2]![ramp]);
        Assert.Equal(1, LayoutFixture.Count(rows, f.Builder.templateRamp));
    }

    [Fact]
    public void Each_booster_group_is_a_booster_row_then_the_rest_of_the_boost_empty()
    {
        using var tw = new TestWorld(6);
        var f = new LayoutFixture();
        var rows = f.Rows("p..", "p..", "p..", "p..", "p..", "p..");
        f.Placement(boostDistanceMax: 5f).InsertPausesWithBoosters(rows, 2);
        // Each group is one booster row plus four pauses, so 6 + 2 * 5 = 16. The groups fill rows
        // 2 to 6 and 10 to 14, with two plus rows before them, three between and one after.
        Assert.Equal(16, rows.Count);
        var boosters = LayoutFixture.Where(rows, f.Builder.templateBooster).Select(b => b.row).ToArray();
        Assert.Equal(new[] { 2, 10 }, boosters);
        Assert.All(new[] { 3, 4, 5, 6, 11, 12, 13, 14 }, i => Assert.Null(rows[i]));
    }
}
