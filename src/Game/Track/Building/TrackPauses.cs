namespace LetterLane.Game.Track.Building;

using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;

/// <summary>Breathing room in a layout: plain pauses early on, and booster groups that each open a long empty stretch.</summary>
public sealed class TrackPauses
{
    public const int MIN_PAUSE_ROWS = 1;
    public const int MAX_PAUSE_ROWS = 4;
    public const int PAUSE_OFFSET = 2;

    private readonly GameObject _booster;
    private readonly float _boostDistanceMax;

    /// <param name="booster">The template that marks a booster slot.</param>
    /// <param name="boostDistanceMax">A boost's length along the track, in rows after its booster.</param>
    public TrackPauses(GameObject booster, float boostDistanceMax)
    {
        _booster = booster;
        _boostDistanceMax = boostDistanceMax;
    }

    /// <summary>One pause just after the first two rows, and with two pauses one after the middle too.</summary>
    public static void InsertPauses(List<GameObject?[]?> rows, int pausesCnt)
    {
        if (pausesCnt <= 0) return;
        var q = rows.Count / pausesCnt;
        for (var k = pausesCnt - 1; k >= 0; k--)
        {
            var m = GameRandom.Range(MIN_PAUSE_ROWS, MAX_PAUSE_ROWS + 1);
            var at = Math.Min(k * q + PAUSE_OFFSET, rows.Count);
            for (var r = 0; r < m; r++) rows.Insert(at, null);
        }
    }

    /// <summary>
    /// Booster groups: each reads, in track order, a booster row and then enough empty rows for the
    /// boost to run out before the next obstacle.
    /// </summary>
    public void InsertPausesWithBoosters(List<GameObject?[]?> rows, int pausesCnt)
    {
        if (pausesCnt <= 0) return;
        var q = rows.Count / pausesCnt;
        var b = Mathf.RoundToInt(_boostDistanceMax);
        for (var k = pausesCnt - 1; k >= 0; k--)
        {
            var lane = GameRandom.Range(0, TrackRows.LANES);
            var at = Math.Min(k * q + PAUSE_OFFSET, rows.Count);
            for (var r = 0; r < b; r++) rows.Insert(at, r == b - 1 ? TrackRows.RowWith(lane, _booster) : null);
        }
    }
}
