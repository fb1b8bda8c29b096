namespace LetterLane.Game.Track;

using LetterLane.Engine.Core;

// Finding stretches of rows: free runs for the key and the moving blocks, plus runs for the ramps.
public sealed partial class TrackObjectPlacement
{
    /// <summary>Every maximal run of rows that the test calls free (0), at least min rows long, in track order.</summary>
    public static List<(int start, int length)> FindRandomEmptySpaces(List<GameObject[]> templatesToSpawn,
        Func<GameObject[], int> testFunc, int min)
    {
        var runs = new List<(int start, int length)>();
        var start = -1;
        for (var i = 0; i <= templatesToSpawn.Count; i++)
        {
            if (i < templatesToSpawn.Count && testFunc(templatesToSpawn[i]) == 0)
            {
                if (start < 0) start = i;
                continue;
            }
            if (start >= 0 && i - start >= min) runs.Add((start, i - start));
            start = -1;
        }
        return runs;
    }

    /// <summary>Picks one free run at random and points at its middle row (the later of two middles).</summary>
    public static bool FindRandomEmptySpacesSingle(List<GameObject[]> templatesToSpawn, ref int nextIndex,
        Func<GameObject[], int> testFunc, int min)
    {
        var runs = FindRandomEmptySpaces(templatesToSpawn, testFunc, min);
        if (runs.Count == 0)
        {
            nextIndex = -1;
            return false;
        }
        var (start, length) = runs[GameRandom.Range(0, runs.Count)];
        nextIndex = start + length / 2;
        return true;
    }

    /// <summary>Runs of consecutive rows holding a plus; a run still open at the last row is left out.</summary>
    public List<(int start, int length)> FindNextLongestStringOfPlusses(List<GameObject[]> templatesToSpawn)
    {
        var runs = new List<(int start, int length)>();
        var start = -1;
        for (var i = 0; i < templatesToSpawn.Count; i++)
        {
            if (TrackRows.ContainsObjectsInArr(templatesToSpawn[i], _plus))
            {
                if (start < 0) start = i;
            }
            else if (start >= 0)
            {
                runs.Add((start, i - start));
                start = -1;
            }
        }
        return runs;
    }

    /// <summary>0 when the key may go into the row, 1 when the row is blocked.</summary>
    public int CalculateNumberOfObjectsInRowForKey(GameObject[] row) => IsFreeRow(row) ? 0 : 1;

    /// <summary>0 when a moving block may go into the row, 1 when the row is blocked.</summary>
    public int CalculateNumberOfObjectsInRowForMovingObject(GameObject[] row) => IsFreeRow(row) ? 0 : 1;

    // Free: a pause, or a row with an empty middle, a free side lane, and no moving block already
    // heading into the middle.
    private bool IsFreeRow(GameObject[] row) =>
        row == null ||
        (row[TrackRows.MIDDLE] == null
         && !Holds(row, TrackRows.RIGHT, _movingLeft)
         && !Holds(row, TrackRows.LEFT, _movingRight)
         && (row[TrackRows.LEFT] == null || row[TrackRows.RIGHT] == null));

    private static bool Holds(GameObject[] row, int lane, GameObject template) =>
        template != null && ReferenceEquals(row[lane], template);
}
