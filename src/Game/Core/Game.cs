namespace LetterLane.Game.Core;

using System.Collections;
using System.Numerics;
using LetterLane.Engine.Animation;
using LetterLane.Engine.Audio;
using LetterLane.Engine.Core;
using LetterLane.Engine.Effects;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Physics;
using LetterLane.Engine.Splines;
using LetterLane.Engine.UI.Layout;
using LetterLane.Game.Content.Models;
using LetterLane.Game.Core.Run;
using LetterLane.Game.Economy;
using LetterLane.Game.Levels;
using LetterLane.Game.Player;
using LetterLane.Game.Services;
using LetterLane.Game.Settings;
using LetterLane.Game.Track;
using LetterLane.Game.UI;

/// <summary>
/// Runs one level in the game scene: prepares the track for the level's word, waits for the first
/// press, starts the run and ends it with a win or a loss and the matching panel. Every level change
/// reloads the game scene, so each level starts with a fresh controller.
/// </summary>
/// <remarks>
/// This is the face the rest of the game calls. The work is done by the pieces in
/// <c>Core/Run</c>, each given the scene objects it needs when the level is first touched: the
/// opening (<see cref="LevelOpening"/>), the letters (<see cref="LetterProgress"/>,
/// <see cref="WordTransformation"/>), the reactions to track objects (<see cref="TrackObjectReactions"/>),
/// the finale (<see cref="RampFinale"/>), the outcome (<see cref="LevelOutcome"/>) and the
/// developer keys (<see cref="DeveloperKeys"/>).
/// </remarks>
public sealed class Game : SingletonComponent<Game>
{
    /// <summary>
    /// OnTrackFinished reads this to tell which spline has ended: Default means the main track,
    /// anything else the ramp.
    /// </summary>
    public enum State { Default = 0, FailRamp = 1, Ramp = 2 }

    public const int GAME_CHALLENGE_LEVEL_INDEX = 1;

    // The word until the level's own is taken on the first frame.
    private const string PLACEHOLDER_WORD = "TOBRANEL";

    public TruckBuilder trackBuilder = null!;
    public TruckFollower trackFollower = null!;
    public PlayerInput playerInput = null!;
    public PlayerModelChanger modelChanger = null!;
    public ParticleSystem playerSparkles = null!;
    public ParticleSystem playerStars = null!;
    public Spline spline = null!;
    public CanvasGroup hudCanvasGroup = null!;
    public AudioClip clipFrenzy = null!;
    public float boostSpeedMultiplier = 4f;
    public float boostDistanceMax = 40f;
    public VirtualCamera cineCameraEnd = null!;
    public CustomCameraController cineCamera = null!;
    public GameObject ramp = null!;
    public Spline rampSpline = null!;
    public Transform rampEnd = null!;
    public EnvSpawner env = null!;
    public GameObject waitForAnyKey = null!;
    public Sfx.SfxID sfxCompleted = Sfx.SfxID.TrackCompleted;
    public Sfx.SfxID sfxFailed = Sfx.SfxID.TrackFailed;
    public GestureRecogniser gestureRecognizer = null!;
    /// <summary>
    /// The winning jump runs from distanceStart with no coins to distanceEnd with all of them.
    /// </summary>
    public float distanceStart = 10f;
    public float distanceEnd = 30f;
    public float timeResetPitch = 0.5f;
    /// <summary>
    /// A divisor and not a limit: after 40 steps the pitch is 2, and it goes on rising while the
    /// run lasts.
    /// </summary>
    public float cntPitchmax = 40f;

    private bool _rewardedSkipHandled = true;
    private GameEvents? _events;
    private RunPieces? _run;

    /// <summary>The target word: a placeholder until the level's word is taken on the first frame.</summary>
    public string CurrentWord => Letters.Word;
    public int CoinsPickedUp => Coins.Picked;
    public float CoinsRatio => Coins.Ratio;
    public bool DidFinishGame => Outcome.DidFinish;
    public bool DidEnterFrenzy => Letters.IsWordComplete;
    /// <summary>The winning leap has come down on the landing (its effect and sound have played).</summary>
    public bool DidLand => Finale.DidLand;
    public State CurrentState => Finale.State;
    public int SelectedIndex => Letters.SelectedIndex;
    public int CoinsTotal => Coins.Placed;
    /// <summary>The track's objects by kind, for reading (the game alone fills it). The table itself, not an interface: walked every frame, its enumerator must not be boxed.</summary>
    public Dictionary<TrackObject.TrackObjectType, List<TrackObject>> SpawnedObjects => Placed.ByType;

    private RunPieces Run => _run ??= Wire();
    private PlacedTrackObjects Placed => Run.Placed;
    private FrenzyCoins Coins => Run.Coins;
    private LetterProgress Letters => Run.Letters;
    private LevelOutcome Outcome => Run.Outcome;
    private RampFinale Finale => Run.Finale;
    private TrackObjectReactions Reactions => Run.Reactions;

    protected override void Awake()
    {
        base.Awake();
        var events = _events = EventHub();
        events.onTrackObjectTrigered.AddListener(OnTrackObjectTriggered);
        events.onTrackFinished.AddListener(OnTrackFinished);
        events.onPlayerBoostStateChanged.AddListener(OnBoostChanged);
        events.onItemUnlocked.AddListener(OnItemUnlocked);
        events.onItemChanged.AddListener(OnItemChanged);
    }

    protected override void Start() => StartCoroutine(Run.Opening.Run());

    protected override void Update() => Run.DeveloperKeys.Update();

    protected override void OnDisable()
    {
        _run?.Outcome.SettleUnclaimedWin();
        if (Bgm.HasInstance) Bgm.Stop();
    }

    // The game scene always holds the event hub and the level list: its builder makes them (or
    // their templates do) before this controller is enabled.
    private static GameEvents EventHub() => GameEvents.Instance!;

    /// <summary>
    /// Makes the pieces once, from the scene objects this controller was given. The scene is built
    /// before the controller is first used, so they see every reference it will ever have.
    /// </summary>
    private RunPieces Wire()
    {
        var events = _events != null ? _events : (_events = EventHub());
        var levels = Levels.Instance!;
        var panels = PanelManager.Instance;
        var pitch = new PitchRun(timeResetPitch, cntPitchmax);
        var pulse = new PlayerPulse(this, trackFollower);
        var speed = SpeedController.Instance;
        var placed = new PlacedTrackObjects();
        var coins = new FrenzyCoins(trackBuilder, spline, placed, modelChanger);
        var letters = new LetterProgress(this, events, PLACEHOLDER_WORD, modelChanger, pitch, pulse, OnFullWordCollected);
        var outcome = new LevelOutcome(this, events, levels, coins, cineCamera, panels, sfxCompleted, sfxFailed);
        var finale = new RampFinale
        {
            Host = this, Events = events, Outcome = outcome, Letters = letters, Coins = coins, Speed = speed,
            Panels = panels, Spline = spline, Ramp = ramp, RampSpline = rampSpline, RampEnd = rampEnd,
            Follower = trackFollower, PlayerInput = playerInput, ModelChanger = modelChanger, PlayerSparkles = playerSparkles,
            RunningCamera = cineCamera, FinaleCamera = cineCameraEnd, Hud = hudCanvasGroup,
            DistanceStart = distanceStart, DistanceEnd = distanceEnd,
        };
        return new RunPieces
        {
            Events = events, Levels = levels, Placed = placed, Coins = coins, Letters = letters, Outcome = outcome, Finale = finale,
            Transformation = new WordTransformation
            {
                Host = this, Events = events, Letters = letters, Coins = coins, Placed = placed, Finale = finale,
                Spline = spline, Follower = trackFollower, ModelChanger = modelChanger, PlayerStars = playerStars,
                ClipFrenzy = clipFrenzy, Env = env,
            },
            Reactions = new TrackObjectReactions
            {
                Host = this, Events = events, Letters = letters, Coins = coins, Pitch = pitch, Pulse = pulse, Speed = speed,
                Follower = trackFollower, PlayerInput = playerInput, ModelChanger = modelChanger, TrackBuilder = trackBuilder,
                BoostSpeedMultiplier = boostSpeedMultiplier, BoostDistanceMax = boostDistanceMax,
            },
            Opening = new LevelOpening
            {
                Host = this, Events = events, Levels = levels, Letters = letters, Placed = placed, Coins = coins,
                Finale = finale, SetupFonts = SetupFonts, TrackBuilder = trackBuilder, Spline = spline, Follower = trackFollower,
                ModelChanger = modelChanger, RunningCamera = cineCamera, Gestures = gestureRecognizer, WaitForAnyKey = waitForAnyKey,
            },
            DeveloperKeys = new DeveloperKeys(this, trackFollower),
        };
    }

    // The level's outcome.

    public void CompleteGame(float t) => Outcome.Complete(t);

    public void FailGame(float t) => Outcome.Fail(t);

    /// <summary>What a won level pays: the frenzy coins picked up, the base reward and a bonus as large as their share of them.</summary>
    public int LevelReward(int baseReward) => Outcome.LevelReward(baseReward);

    /// <summary>The completed panel takes over paying the reward and counting the level.</summary>
    public void HandOverOutcome() => Outcome.HandOver();

    // The level flow the panels call; each reloads the game scene.

    public void ReloadThisLevel()
    {
        Outcome.HandOver();
        Run.Events.onLevelRestarted.Invoke(Levels.LevelIndex);
        LoadLevelScene();
    }

    public void MoveToNextLevel()
    {
        Outcome.HandOver();
        Run.Levels.AdvanceLevel();
        LoadLevelScene();
    }

    public void SkipLevel()
    {
        Outcome.HandOver();
        Run.Events.onLevelSkipped.Invoke(Levels.LevelIndex);
        Run.Levels.AdvanceLevel();
        LoadLevelScene();
    }

    public void LoadGameScene() => LoadLevelScene();

    /// <summary>
    /// Loads the game scene for the level now chosen; its word model is read and baked on a worker
    /// thread while the screen fades, so the frame that builds the scene only makes its objects.
    /// </summary>
    private static void LoadLevelScene()
    {
        var level = Levels.HasInstance ? Levels.Instance.Level : null;
        if (level != null) WordModelLibrary.Prefetch(level);
        SceneManager.Instance!.LoadScene(GAME_CHALLENGE_LEVEL_INDEX);
    }

    public void RV_Show()
    {
        if (hudCanvasGroup != null) hudCanvasGroup.Interactable = false;
        _rewardedSkipHandled = false;
        AdManager.Instance!.ShowRewardedAd(RV_Success, RV_Failed, string.Format("RV_skip_{0}", Levels.LevelIndex + 1), Levels.LevelIndex + 1);
    }

    // A watched video reports both a reward and a close; only the first answer to a request acts,
    // so the level advances exactly once.
    public void RV_Success() => AdvanceAfterRewardedSkip();
    public void RV_Failed() => AdvanceAfterRewardedSkip();

    private void AdvanceAfterRewardedSkip()
    {
        if (_rewardedSkipHandled) return;
        _rewardedSkipHandled = true;
        SkipLevel(); // a skip bought with a video is a skip all the same, and is reported as one
    }

    // The shop.

    public void OnItemChanged(ItemsManager.ItemType type, int index)
    {
        if (type == ItemsManager.ItemType.Font) SetupFonts();
    }

    public void OnItemUnlocked(ItemsManager.ItemType type, int index) { }

    /// <summary>Draws the player's letter in the font chosen in the shop.</summary>
    public void SetupFonts()
    {
        if (modelChanger == null) return;
        var index = ItemsManager.Instance!.GetSelectedIndex(ItemsManager.ItemType.Font);
        var set = Levels.Instance!.LevelSet;
        var skin = set == null ? null : set.GetSkin(ItemsManager.ItemType.Font, index);
        if (skin != null) modelChanger.SetFont(skin.font);
    }

    // The letters.

    public bool GetRequiredLetter(out char ch) => Letters.GetRequiredLetter(out ch);

    public void ResetPlayerLetter() => Letters.ResetPlayerLetter();

    public void PlayerIncLetter() => Letters.StepForward(alwaysCollect: false);

    /// <summary>The bonus letter was caught: the required letter is collected whatever the player's letter is.</summary>
    public void PlayerLetterNext() => Letters.StepForward(alwaysCollect: true);

    public void PlayerDecLetter() => Letters.StepBack();

    public void OnFullWordCollected() => Run.Transformation.Run();

    /// <summary>Scales a transform between two sizes over t seconds of game time with an easing.</summary>
    public static IEnumerator ScaleCo(Transform transform, Vector3 from, Vector3 to, float t, Func<float, float> easing, Action<Transform>? onEnd) =>
        Blend.Run(t, k =>
        {
            if (transform != null) transform.LocalScale = from + (to - from) * Mathf.Clamp01(easing(k));
        }, onComplete: () => onEnd?.Invoke(transform));

    // What the player touches, and the finale.

    public void OnTrackObjectTriggered(TrackObject obj) => Reactions.OnTrackObjectTriggered(obj);

    public void PlayerAddCoin() => Reactions.PlayerAddCoin();

    public void PlayerIncKeys() => Reactions.PlayerIncKeys();

    public void OnBoostChanged(Collider booster, bool isOn) => Reactions.OnBoostChanged(booster, isOn);

    public void OnBoostFinished() => Reactions.OnBoostFinished();

    public void OnTrackFinished() => Finale.OnTrackFinished();

    public void OnMainTrackFinished() => Finale.OnMainTrackFinished();

    public void OnJumpingRampFinished() => Finale.OnJumpingRampFinished();

    public void OnObjectCollisionEnter(Collision collision) => Finale.OnObjectCollisionEnter(collision);

    public IEnumerator ParticleEmissionCo(ParticleSystem ps, float from, float to, float t, Func<float, float> easing, Action<ParticleSystem>? onEnd) =>
        RampFinale.ParticleEmissionCo(ps, from, to, t, easing, onEnd);
}
