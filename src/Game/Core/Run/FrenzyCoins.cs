namespace LetterLane.Game.Core.Run;

using System.Collections;
using LetterLane.Engine.Splines;
using LetterLane.Game.Player;
using LetterLane.Game.Track;

/// <summary>
/// The frenzy's lane of coins: made ahead while the level is put up, laid out over the rest of the
/// track when the word is complete, and counted as the player picks them up.
/// </summary>
public sealed class FrenzyCoins
{
    // A copy takes a few microseconds: a batch this size is a small share of a set-up frame, and
    // the longest track's coins are ready within the frames of the opening fade.
    private const int COINS_PER_FRAME = 40;

    private readonly TruckBuilder _trackBuilder;
    private readonly Spline _spline;
    private readonly PlacedTrackObjects _placed;
    private readonly PlayerModelChanger _modelChanger;
    private FrenzyCoinReserve? _reserve;

    /// <param name="trackBuilder">Gives the coin template and the road's width.</param>
    /// <param name="spline">The main track the coins lie on.</param>
    /// <param name="placed">Where the laid coins are registered with the level's other track objects.</param>
    /// <param name="modelChanger">Plays the transformation burst as the coins appear.</param>
    public FrenzyCoins(TruckBuilder trackBuilder, Spline spline, PlacedTrackObjects placed, PlayerModelChanger modelChanger)
    {
        _trackBuilder = trackBuilder;
        _spline = spline;
        _placed = placed;
        _modelChanger = modelChanger;
    }

    /// <summary>Coins picked up on the track.</summary>
    public int Picked { get; private set; }

    /// <summary>Coins laid out when the word was completed.</summary>
    public int Placed { get; private set; }

    /// <summary>The share of the laid coins picked up; 0 when none was laid.</summary>
    public float Ratio => Placed == 0 ? 0f : (float)Picked / Placed;

    /// <summary>Counts one more coin picked up.</summary>
    public void Pick() => Picked++;

    /// <summary>The level's coin reserve, sized for a lay-out from the very start of the track; null without a track or a coin.</summary>
    private FrenzyCoinReserve? Reserve()
    {
        if (_spline == null || _trackBuilder == null || _trackBuilder.templateCoin == null) return null;
        return _reserve ??= new FrenzyCoinReserve(_trackBuilder.templateCoin, _spline.Transform,
            FrenzyCoinReserve.SpotsFrom(0f, _spline.Length));
    }

    /// <summary>Fills the reserve a batch a frame, from the frame after the track's (the heaviest of the set-up) on, until it is full or no longer needed.</summary>
    public IEnumerator Stock(Func<bool> laidOut)
    {
        var reserve = Reserve();
        if (reserve == null) yield break;
        while (!reserve.IsFull && !laidOut())
        {
            yield return null;
            reserve.Make(COINS_PER_FRAME);
        }
    }

    /// <summary>
    /// Lays the coins every couple of units from distance d to the end of the track, in runs of 5 to
    /// 9 on one lane before switching to another, and starts the count afresh.
    /// </summary>
    public void LayOut(float d)
    {
        Picked = 0;
        Placed = 0;
        var reserve = Reserve();
        if (reserve == null) return;
        // The lane share (lane / 3 + 1/6 - 0.5) is taken of the road's width, so each run of coins
        // lies on a lane's centre and the player has to steer to take them.
        var roadWidth = _trackBuilder.GetLaneSize();
        var lane = 0;
        var run = 0;
        var lanes = new BetterIntRandom(0, 3);
        var runs = new BetterIntRandom(5, 10);
        for (var p = d + FrenzyCoinReserve.SPACING; p < _spline.Length; p += FrenzyCoinReserve.SPACING)
        {
            var coin = reserve.Take();
            Placed++;
            var sample = _spline.GetSampleAtDistance(p);
            coin.Transform.LocalPosition = sample.Location;
            coin.Transform.LocalRotation = sample.Rotation;
            run--;
            if (run <= 0)
            {
                lane = lanes.NextExcept(lane);
                run = runs.Next();
            }
            coin.Transform.Position += coin.Transform.Right * ((lane / 3f + 1f / 6f - 0.5f) * roadWidth);
            var trackObject = coin.GetComponent<TrackObject>();
            if (trackObject != null) _placed.Register(trackObject);
            coin.SetActive(true);
        }
        // One burst covers every coin laid out together; restarting it per coin would start a
        // fresh self-disable timer each time, all ending on the same frame.
        if (Placed > 0 && _modelChanger != null && _modelChanger.vfxTransformIntoObject != null) _modelChanger.vfxTransformIntoObject.Play();
    }
}
