namespace LetterLane.Game.Track.Building;

using LetterLane.Engine.Core;

/// <summary>Finding stretches of rows in a layout: free runs for the key and the moving blocks, plus runs for the ramps.</summary>
public static class RowStretches
{
    /// <summary>Every maximal run of rows that the test calls free (0), at least min rows long, in track order.</summary>
    public static List<(int start, int length)> FreeRuns(List<GameObject?[]?> rows, Func<GameObject?[]?, int> testFunc, int min)
    {
        var runs = new List<(int start, int length)>();
        var start = -1;
        for (var i = 0; i <= rows.Count; i++)
        {
            if (i < rows.Count && testFunc(rows[i]) == 0)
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
    public static bool RandomFreeMiddle(List<GameObject?[]?> rows, ref int nextIndex, Func<GameObject?[]?, int> testFunc, int min)
    {
        var runs = FreeRuns(rows, testFunc, min);
        if (runs.Count == 0)
        {
            nextIndex = -1;
            return false;
        }
        var (start, length) = runs[GameRandom.Range(0, runs.Count)];
        nextIndex = start + length / 2;
        return true;
    }

    /// <summary>Runs of consecutive rows holding the plus template; a run still open at the last row is left out.</summary>
    public static List<(int start, int length)> PlusRuns(List<GameObject?[]?> rows, GameObject plus)
    {
        var runs = new List<(int start, int length)>();
        var start = -1;
        for (var i = 0; i < rows.Count; i++)
        {
            if (TrackRows.ContainsObjectsInArr(rows[i], plus))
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
}
