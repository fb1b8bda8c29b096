namespace LetterLane.Game.Track;

using LetterLane.Engine.Core;
using LetterLane.Engine.Physics;
using LetterLane.Game.Core;

/// <summary>
/// Something placed on the track: it names its kind and tells the event hub when the player drives
/// into it. What the touch means is the game controller's business.
/// </summary>
public partial class TrackObject : Behaviour, ITriggerHandler
{
    public TrackObjectType trackObjectType;

    /// <summary>Distance along the track of the row the builder put it in.</summary>
    public float dist;

    public enum TrackObjectType
    {
        Box = 0,
        Plus = 1,
        Coin = 2,
        Bomb = 3,
        MovingBlockRight = 4,
        MovingBlockLeft = 5,
        Key = 6,
        Booster = 7,
        Laser = 8,
        Fan = 9,
        Ramp = 10,
    }

    /// <summary>Short name for the kind, as the game controller reads it.</summary>
    public TrackObjectType type
    {
        get => trackObjectType;
        set => trackObjectType = value;
    }

    public void SetDistance(float d) => dist = d;

    // Only moving blocks move: the rest (a frenzy lays out hundreds of coins at once) start no routine.
    protected override void Start()
    {
        if (IsMovingBlock) RunCoroutine(MotionCo());
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other == null || !other.CompareTag(Tags.Player)) return;
        var events = GameEvents.Instance;
        if (events != null) events.onTrackObjectTrigered.Invoke(this);
    }
}
