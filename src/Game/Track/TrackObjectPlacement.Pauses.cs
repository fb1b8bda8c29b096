namespace LetterLane.Game.Track;

using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;

// Breathing room: plain pauses early on, and booster groups that each open a long empty stretch.
public sealed partial class TrackObjectPlacement
{
    public const int MIN_PAUSE_ROWS = 1;
    public const int MAX_PAUSE_ROWS = 4;
    public const int PAUSE_OFFSET = 2;

    /// <summary>One pause just after the first two rows, and with two pauses one after the middle too.</summary>
    public void InsertPauses(List<GameObject[]> templatesToSpawn, int pausesCnt)
    {
        if (pausesCnt <= 0) return;
        var q = templatesToSpawn.Count / pausesCnt;
        for (var k = pausesCnt - 1; k >= 0; k--)
        {
            var m = GameRandom.Range(MIN_PAUSE_ROWS, MAX_PAUSE_ROWS + 1);
            var at = Math.Min(k * q + PAUSE_OFFSET, templatesToSpawn.Count);
            for (var r = 0; r < m; r++) templatesToSpawn.Insert(at, null);
        }
    }

    /// <summary>
    /// Booster groups: each reads, in track order, a booster row and then enough empty rows for the
    /// boost to run out before the next obstacle.
    /// </summary>
    public void InsertPausesWithBoosters(List<GameObject[]> templatesToSpawn, int pausesCnt)
    {
        if (pausesCnt <= 0) return;
        var q = templatesToSpawn.Count / pausesCnt;
        var b = Mathf.RoundToInt(_boostDistanceMax);
        for (var k = pausesCnt - 1; k >= 0; k--)
        {
            var lane = GameRandom.Range(0, TrackRows.LANES);
            var at = Math.Min(k * q + PAUSE_OFFSET, templatesToSpawn.Count);
            for (var r = 0; r < b; r++) templatesToSpawn.Insert(at, r == b - 1 ? TrackRows.RowWith(lane, _booster) : null);
        }
    }
}
