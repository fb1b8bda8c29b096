namespace LetterLane.Game.Core.Run;

using LetterLane.Engine.Core;
using LetterLane.Engine.Physics;
using LetterLane.Game.Player;
using LetterLane.Game.Settings;
using LetterLane.Game.Track;

/// <summary>What touching each kind of track object does: obstacles and pickups, coins, keys, jump ramps and booster zones.</summary>
public sealed class TrackObjectReactions
{
    private const float OBSTACLE_BREAK_POWER = 20f;
    // A boost lasts as many real-time seconds as a fifth of its length in units.
    private const float BOOST_SECONDS_PER_UNIT = 0.2f;

    public required Behaviour Host { get; init; }
    public required GameEvents Events { get; init; }
    public required LetterProgress Letters { get; init; }
    public required FrenzyCoins Coins { get; init; }
    public required PitchRun Pitch { get; init; }
    public required PlayerPulse Pulse { get; init; }
    public SpeedController? Speed { get; init; }
    public required TruckFollower Follower { get; init; }
    public required PlayerInput PlayerInput { get; init; }
    public required PlayerModelChanger ModelChanger { get; init; }
    /// <summary>Gives the jump ramps' length and height.</summary>
    public required TruckBuilder TrackBuilder { get; init; }
    public float BoostSpeedMultiplier { get; init; }
    public float BoostDistanceMax { get; init; }

    public void OnTrackObjectTriggered(TrackObject obj)
    {
        switch (obj.type)
        {
            case TrackObject.TrackObjectType.Box:
            case TrackObject.TrackObjectType.MovingBlockRight:
            case TrackObject.TrackObjectType.MovingBlockLeft:
            case TrackObject.TrackObjectType.Laser:
            case TrackObject.TrackObjectType.Fan:
                Letters.StepBack();
                BreakObstacle(obj);
                break;
            case TrackObject.TrackObjectType.Plus:
                obj.GameObject.SetActive(false);
                Letters.StepForward(alwaysCollect: false);
                break;
            case TrackObject.TrackObjectType.Coin:
                obj.GameObject.SetActive(false);
                PlayerAddCoin();
                break;
            case TrackObject.TrackObjectType.Key:
                obj.GameObject.SetActive(false);
                PlayerIncKeys();
                break;
            case TrackObject.TrackObjectType.Ramp:
                if (PlayerInput != null && TrackBuilder != null)
                    PlayerInput.StartJumpingConstrained(TrackBuilder.jumpLength, 0f, TrackBuilder.jumpHeight, 0f, null);
                if (ModelChanger != null && ModelChanger.vfxSpeedBoost != null) ModelChanger.vfxSpeedBoost.Play();
                break;
        }
    }

    /// <summary>An obstacle that can break flies apart away from the player; any other just goes.</summary>
    private void BreakObstacle(TrackObject obj)
    {
        var destroyable = obj.GetComponent<Destroyable>();
        if (destroyable == null)
        {
            obj.GameObject.SetActive(false);
            return;
        }
        obj.Enabled = false;
        var player = Follower != null ? Follower.Transform : Host.Transform;
        destroyable.Break(player.Position, player.Forward, OBSTACLE_BREAK_POWER);
    }

    public void PlayerAddCoin()
    {
        Coins.Pick();
        Events.onTrackCoinsChanged.Invoke(Coins.Ratio);
        Pitch.Play(Sfx.SfxID.CoinIn, restartAfterPause: false);
        Pulse.Start();
    }

    /// <summary>Keys are not counted: a key only plays its sound and effect.</summary>
    public void PlayerIncKeys()
    {
        Sfx.Play(Sfx.SfxID.Key);
        if (ModelChanger != null && ModelChanger.vfxCollectKey != null) ModelChanger.vfxCollectKey.Play();
    }

    /// <summary>Entering a booster zone speeds the game up for a while (a new zone starts the time again); leaving it does nothing.</summary>
    public void OnBoostChanged(Collider booster, bool isOn)
    {
        if (!isOn) return;
        if (ModelChanger != null && ModelChanger.vfxSpeedBoost != null) ModelChanger.vfxSpeedBoost.Play();
        if (Speed != null) Speed.SetBoosterSpeed(BoostSpeedMultiplier, BoostDistanceMax * BOOST_SECONDS_PER_UNIT, OnBoostFinished);
    }

    public void OnBoostFinished()
    {
        if (ModelChanger != null && ModelChanger.vfxSpeedBoost != null) ModelChanger.vfxSpeedBoost.Stop();
    }
}
