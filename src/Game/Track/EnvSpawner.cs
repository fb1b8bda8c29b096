namespace LetterLane.Game.Track;

using System.Collections;
using System.Numerics;
using LetterLane.Engine.Animation;
using LetterLane.Engine.Core;
using LetterLane.Engine.Rendering;
using LetterLane.Engine.Splines;
using LetterLane.Engine.Time;
using LetterLane.Game.Content.Env;
using LetterLane.Game.Core;

/// <summary>
/// Dresses the level once the track exists: rows of buildings along both sides, clouds above, the
/// level's colour style on sky, fog, track, buildings, boosters and the player's letter; and the
/// night look of the frenzy when the word is complete. Buildings and clouds are children of the
/// spawner and live as long as the scene.
/// </summary>
public sealed partial class EnvSpawner : SingletonComponent<EnvSpawner>
{
    public List<GameObject> templates = new();
    public Spline spline;
    public Camera cameraMain;
    public float distanceBetweenBuildings = 10f;
    public float distanceFromTrack = 10f;
    public float distanceFromTrackMax = 30f;
    public float aditionalDistance = 100f;
    public float scaleY = 10f;
    public float scaleYMax = 100f;
    public AnimationCurve curveTransition = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public float transitionTime = 1f;
    public Material materialToChange;
    public List<GameObject> templatesFlyingObjects = new();
    public float distanceBetweenClouds = 1f;
    public float cloudsAltitudeStart = 10f;
    public float cloudsAltitudeEnd = 20f;
    public bool animateClouds;
    public float cloudsSpeed = 1f;
    public Vector2 cloudsDir = new(1f, 1f);
    public EnvStyleCollection stylesCollection;
    public float frenzySpeedMultiplier = 2f;

    /// <summary>Optional: the lit windows of the buildings, coloured by the style's window colours.</summary>
    public Material materialWindows;

    /// <summary>Optional: the clouds' material, tinted towards the sky so they dim with it at night.</summary>
    public Material materialFlyingObjects;

    private List<GameObject> _clouds = new();
    private readonly List<GameObject> _buildings = new();
    private bool _isSetUp;

    public EnvStyle[] styles => stylesCollection?.styles ?? Array.Empty<EnvStyle>();

    public EnvStyle CurrentStyle => stylesCollection != null ? stylesCollection.CurrentStyle : EnvStyleCollection.Fallback("the spawner has no style collection");

    /// <summary>The flying objects made by the last spawn.</summary>
    public IReadOnlyList<GameObject> Clouds => _clouds;

    /// <summary>Every building made so far, in pairs along the track (left of the pair first).</summary>
    public IReadOnlyList<GameObject> Buildings => _buildings;

    /// <summary>True once the set-up routine has dressed the scene and coloured the player and boosters.</summary>
    public bool IsSetUp => _isSetUp;

    protected override void Start() => StartCoroutine(SetUpCo());

    protected override void Update() => DriftClouds(Time.deltaTime);

    protected override void OnDisable() => SetNightMode(false);

    /// <summary>The track is built on the game's first frame, so the environment waits one frame for it.</summary>
    private IEnumerator SetUpCo()
    {
        yield return null;
        SpawnBuildings(spline);
        BuildingWindows.Prepare(_buildings);
        SpawnFlyigObjects(spline);
        SetNightMode(false);
        yield return null;
        ColourPlayerAndBoosters(CurrentStyle);
        _isSetUp = true;
    }

    private static void ColourPlayerAndBoosters(EnvStyle style)
    {
        var game = Game.Instance;
        if (game == null) return;
        var model = game.modelChanger;
        if (model != null)
        {
            model.SetStartColor(style.playableLetterColor);
            model.SetColor(style.playableLetterColor);
            model.SetTrailColor(style.playableLetterColor);
        }
        if (game.trackBuilder != null) game.trackBuilder.SetBoostersColor(style.boosterColor);
    }
}
