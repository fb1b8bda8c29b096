namespace LetterLane.Game.Core;
/// <summary>
/// The event hub: the parts of the game publish here and listen here instead of calling each
/// other. Listeners are called at once, in the order they were added, and may raise further events.
/// </summary>
public partial class GameEvents : SingletonComponent<GameEvents>
{
    public IntCallback onLevelReady = new();
    public IntCallback onLevelStarted = new();
    public IntCallback onLevelCompleted = new();
    public IntCallback onLevelFailed = new();
    public IntCallback onLevelSkipped = new();
    public IntCallback onLevelRestarted = new();
    public TrackObjectCallback onTrackObjectTrigered = new();
    public LetterCallback onLetterChanged = new();
    public FloatCallback onTrackCoinsChanged = new();
    public BoolCallback onJumpRamp = new();
    public ItemCallback onItemChanged = new();
    public ItemCallback onItemUnlocked = new();
    public IntCallback onCoinsChanged = new();
    public IntCallback onDiamondsChanged = new();
    public FloatCallback onProgressChanged = new();
    public Callback onTrackFinished = new();
    public Callback onMainTrackFinished = new();
    public Callback onJumpingRampFinished = new();
    public Callback onFullWordCollected = new();
    public BoostCallback onPlayerBoostStateChanged = new();
    public Callback onHit = new();
}
