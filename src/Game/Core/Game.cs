namespace LetterLane.Game.Core;

using System.Collections;
using LetterLane.Engine.Audio;
using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Effects;
using LetterLane.Engine.Input;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Routines;
using LetterLane.Engine.Splines;
using LetterLane.Engine.UI.Layout;
using LetterLane.Game.Content.Models;
using LetterLane.Game.Levels;
using LetterLane.Game.Player;
using LetterLane.Game.Settings;
using LetterLane.Game.Track;
using LetterLane.Game.UI;

/// <summary>
/// Runs one level in the game scene: prepares the track for the level's word, waits for the first
/// press, starts the run and ends it with a win or a loss and the matching panel. Every level change
/// reloads the game scene, so each level starts with a fresh controller.
/// </summary>
public sealed partial class Game : SingletonComponent<Game>
{
    public enum State { Default = 0, FailRamp = 1, Ramp = 2 }

    public const int GAME_CHALLENGE_LEVEL_INDEX = 1;

    public TruckBuilder trackBuilder;
    public TruckFollower trackFollower;
    public PlayerInput playerInput;
    public PlayerModelChanger modelChanger;
    public ParticleSystem playerSparkles;
    public ParticleSystem playerStars;
    public Spline spline;
    public string CurrentWord = "TOBRANEL";
    public CanvasGroup hudCanvasGroup;
    public AudioClip clipFrenzy;
    public float boostSpeedMultiplier = 4f;
    public float boostDistanceMax = 40f;
    public VirtualCamera cineCameraEnd;
    public CustomCameraController cineCamera;
    public GameObject ramp;
    public Spline rampSpline;
    public Transform rampEnd;
    public EnvSpawner env;
    public GameObject waitForAnyKey;
    public Sfx.SfxID sfxCompleted = Sfx.SfxID.TrackCompleted;
    public Sfx.SfxID sfxFailed = Sfx.SfxID.TrackFailed;
    public GestureRecogniser gestureRecognizer;
    public float distanceStart = 10f;
    public float distanceEnd = 30f;
    public float timeResetPitch = 0.5f;
    public float cntPitchmax = 40f;

    private int _selectedIndex;
    private int _currentWordLength;
    private bool _didCollectAllLetters;
    private bool _didFinishGame;
    private State _state = State.Default;
    private int _coinsActual;
    private int _coinsTotal;
    private Dictionary<TrackObject.TrackObjectType, List<TrackObject>> _spawnedObjectsDict = new(EnumKeyComparer<TrackObject.TrackObjectType>.Instance);
    private Coroutine _FailGameCo;
    private Coroutine _CompleteGameCo;
    private bool _didShowCollisionEnterParticles;
    private float _timeSinceLastLetterPickUp;
    private int _cntWithPitch;

    public int CoinsPickedUp => _coinsActual;
    public float CoinsRatio => _coinsTotal == 0 ? 0f : (float)_coinsActual / _coinsTotal;
    public bool DidFinishGame => _didFinishGame;
    public bool DidEnterFrenzy => _didCollectAllLetters;
    /// <summary>The winning leap has come down on the landing (its effect and sound have played).</summary>
    public bool DidLand => _didShowCollisionEnterParticles;
    public State CurrentState => _state;
    public int SelectedIndex => _selectedIndex;
    public int CoinsTotal => _coinsTotal;
    /// <summary>The track's objects by kind, for reading (the game alone fills it). The table itself, not an interface: walked every frame, its enumerator must not be boxed.</summary>
    public Dictionary<TrackObject.TrackObjectType, List<TrackObject>> SpawnedObjects => _spawnedObjectsDict;

    protected override void Awake()
    {
        base.Awake();
        var events = GameEvents.Instance;
        events.onTrackObjectTrigered.AddListener(OnTrackObjectTriggered);
        events.onTrackFinished.AddListener(OnTrackFinished);
        events.onPlayerBoostStateChanged.AddListener(OnBoostChanged);
        events.onItemUnlocked.AddListener(OnItemUnlocked);
        events.onItemChanged.AddListener(OnItemChanged);
    }

    protected override void Start() => StartCoroutine(FirstFrameCo());

    private IEnumerator FirstFrameCo()
    {
        _levels = Levels.Instance;
        var level = _levels.Level;
        if (level == null)
        {
            Log.Error("No level to play: the level set is empty.");
            yield break;
        }
        CurrentWord = level.word;

        ResetPlayerLetter();
        SetupFonts();

        BuildTrack(level);
        PlaceRampAtTrackEnd();
        StartCoroutine(StockFrenzyCoinsCo());

        _selectedIndex = 0;
        _currentWordLength = CurrentWord.Length;
        if (modelChanger != null)
        {
            modelChanger.SetObject(WordModelLibrary.TemplateFor(level, GameObject.Scene));
            modelChanger.ResetLetter();
        }

        GameEvents.Instance.onLevelReady.Invoke(-1);

        if (trackFollower != null)
        {
            trackFollower.spline = spline;
            trackFollower.rate = 0.2f;
        }
        else Log.Info("No track follower in the scene; the player is not placed on the track.");

        yield return SettleCameraCo();

        if (trackFollower != null) trackFollower.Enabled = false;
        if (gestureRecognizer != null) yield return new WaitUntil(() => gestureRecognizer.anyKey);
        else
        {
            Log.Info("No gesture recogniser in the scene; waiting for any key or click.");
            yield return new WaitUntil(() => Input.AnyKeyDown);
        }

        if (Settings.Instance.showTutorial) yield return TutorialCo();

        if (trackFollower != null) trackFollower.Enabled = true;
        GameEvents.Instance.onLevelStarted.Invoke(Levels.LevelIndex);
        if (waitForAnyKey != null) waitForAnyKey.SetActive(false);
    }

    private void BuildTrack(Level level)
    {
        if (trackBuilder == null)
        {
            Log.Info("No track builder in the scene; the level has no track.");
            return;
        }
        trackBuilder.curvature = level.curvature;
        trackBuilder.curvatureY = level.curvatureY;
        trackBuilder.distanceBetweenNodes = level.distanceBetweenNodes;
        trackBuilder.Build(CurrentWord, out _spawnedObjectsDict);
    }

    /// <summary>Puts the ramp and its short spline at the end of the main track, facing along it.</summary>
    private void PlaceRampAtTrackEnd()
    {
        if (spline == null || spline.NodeCount < 2) return;
        var sample = spline.GetSampleAtDistance(spline.Length);
        var position = spline.Transform.TransformPoint(sample.Location);
        var rotation = spline.Transform.Rotation * sample.Rotation;
        if (ramp != null) ramp.Transform.SetPositionAndRotation(position, rotation);
        if (rampSpline != null) rampSpline.Transform.SetPositionAndRotation(position, rotation);
    }

    /// <summary>Lets the running camera jump to its place behind the player instead of sweeping in.</summary>
    private IEnumerator SettleCameraCo()
    {
        if (cineCamera == null)
        {
            Log.Info("No running camera in the scene; the camera stays where it was placed.");
            yield break;
        }
        var follow = cineCamera.Follow;
        var lookAt = cineCamera.LookAt;
        cineCamera.Follow = null;
        cineCamera.LookAt = null;
        yield return null;
        cineCamera.Follow = follow;
        cineCamera.LookAt = lookAt;
        cineCamera.UpdateCameraState(Vec.Up, 100f);
    }

    private IEnumerator TutorialCo()
    {
        var toggler = FindObjectOfType<HUDToggler>();
        if (toggler == null)
        {
            Log.Info("No HUD toggler in the scene; the tutorial is skipped this time.");
            yield break;
        }
        toggler.ShowTutorial();
        yield return null;
        yield return new WaitUntil(() => toggler.switcher == null || toggler.switcher.value == 0);
        Settings.Instance.showTutorial = false;
        Settings.Instance.Save();
    }

    protected override void OnDisable()
    {
        SettleUnclaimedWin();
        if (Bgm.HasInstance) Bgm.Stop();
    }
}
