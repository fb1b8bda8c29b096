namespace LetterLane.Game.Track;

using System.Collections;
using System.Numerics;
using LetterLane.Engine.Animation;
using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Rendering;
using LetterLane.Engine.Splines;
using LetterLane.Engine.Routines;
using LetterLane.Engine.Time;
using LetterLane.Game.Content.Env;
using LetterLane.Game.Core;
using LetterLane.Game.Track.Scenery;

/// <summary>
/// Dresses the level once the track exists: rows of buildings along both sides, clouds above, the
/// level's colour style on sky, fog, track, buildings, boosters and the player's letter; and the
/// night look of the frenzy when the word is complete. Buildings and clouds are children of the
/// spawner and live as long as the scene. The rows of buildings, the clouds and the looks are
/// made by the helpers in <c>Track/Scenery</c> from the spawner's settings at the time.
/// </summary>
public sealed class EnvSpawner : SingletonComponent<EnvSpawner>
{
    public List<GameObject> templates = new();
    public Spline? spline;
    public Camera? cameraMain;
    public float distanceBetweenBuildings = 10f;
    public float distanceFromTrack = 10f;
    public float distanceFromTrackMax = 30f;
    public float aditionalDistance = 100f;
    public float scaleY = 10f;
    public float scaleYMax = 100f;
    public AnimationCurve curveTransition = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public float transitionTime = 1f;
    public Material? materialToChange;
    public List<GameObject> templatesFlyingObjects = new();
    public float distanceBetweenClouds = 1f;
    public float cloudsAltitudeStart = 10f;
    public float cloudsAltitudeEnd = 20f;
    public bool animateClouds;
    public float cloudsSpeed = 1f;
    public Vector2 cloudsDir = new(1f, 1f);
    public EnvStyleCollection? stylesCollection;
    public float frenzySpeedMultiplier = 2f;

    /// <summary>Optional: the lit windows of the buildings, coloured by the style's window colours.</summary>
    public Material? materialWindows;

    /// <summary>Optional: the clouds' material, tinted towards the sky so they dim with it at night.</summary>
    public Material? materialFlyingObjects;

    private List<GameObject> _clouds = new();
    private readonly List<GameObject> _buildings = new();
    private bool _isSetUp;
    private Coroutine? _nightCo;

    public EnvStyle[] styles => (stylesCollection != null ? stylesCollection.styles : null) ?? Array.Empty<EnvStyle>();

    public EnvStyle CurrentStyle => stylesCollection != null ? stylesCollection.CurrentStyle : EnvStyleCollection.Fallback("the spawner has no style collection");

    /// <summary>The flying objects made by the last spawn.</summary>
    public IReadOnlyList<GameObject> Clouds => _clouds;

    /// <summary>Every building made so far, in pairs along the track (left of the pair first).</summary>
    public IReadOnlyList<GameObject> Buildings => _buildings;

    /// <summary>True once the set-up routine has dressed the scene and coloured the player and boosters.</summary>
    public bool IsSetUp => _isSetUp;

    protected override void Start() => StartCoroutine(SetUpCo());

    protected override void Update()
    {
        // The clouds carry no colliders: where they drift only shows.
        if (animateClouds && World?.Drawn != false) FlyingObjects.Drift(_clouds, cloudsDir, cloudsSpeed, Time.deltaTime);
    }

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

    public void SpawnBuildings(Spline? spline)
    {
        if (spline == null)
        {
            Log.Warning($"Environment '{Name}' has no track spline; no buildings are placed.");
            return;
        }
        if (distanceBetweenBuildings <= 0f && spline.Length + aditionalDistance > 0f)
        {
            Log.Warning($"Environment '{Name}': the spacing of buildings must be above 0 (it is {distanceBetweenBuildings}); no buildings are placed.");
            return;
        }
        var rows = new BuildingRows
        {
            Spacing = distanceBetweenBuildings, Near = distanceFromTrack, Far = distanceFromTrackMax,
            BeyondEnd = aditionalDistance, Ground = Transform.Position.Y, SpawnBuilding = SpawnRandomObject,
        };
        _buildings.AddRange(rows.Spawn(spline));
    }

    public void SpawnFlyigObjects(Spline? spline)
    {
        _clouds = new List<GameObject>();
        if (spline == null)
        {
            Log.Warning($"Environment '{Name}' has no track spline; no flying objects are placed.");
            return;
        }
        if (distanceBetweenClouds <= 0f)
        {
            Log.Warning($"Environment '{Name}': the spacing of flying objects must be above 0 (it is {distanceBetweenClouds}); none are placed.");
            return;
        }
        var flying = new FlyingObjects
        {
            Spacing = distanceBetweenClouds, Near = distanceFromTrack, Far = distanceFromTrackMax,
            AltitudeStart = cloudsAltitudeStart, AltitudeEnd = cloudsAltitudeEnd, BeyondEnd = aditionalDistance,
            SpawnOne = pos => SpawnRandomObject(pos, templatesFlyingObjects, RotateYRandom),
        };
        _clouds = flying.Spawn(spline);
    }

    /// <summary>A random building at pos with a random height.</summary>
    public GameObject? SpawnRandomObject(Vector3 pos)
    {
        var copy = SpawnRandomObject(pos, templates, null);
        if (copy == null) return null;
        var scale = copy.Transform.LocalScale;
        copy.Transform.LocalScale = new Vector3(scale.X, GameRandom.Range(scaleY, scaleYMax), scale.Z);
        return copy;
    }

    /// <summary>A copy of one of the templates, chosen uniformly, at pos with no rotation, under the spawner.</summary>
    public GameObject? SpawnRandomObject(Vector3 pos, List<GameObject> templates, Action<GameObject>? onspawned)
    {
        if (templates == null || templates.Count == 0)
        {
            Log.Error($"Environment '{Name}' has no templates to choose from; nothing is placed at {pos}.");
            return null;
        }
        var template = templates[GameRandom.Range(0, templates.Count)];
        if (template == null)
        {
            Log.Error($"Environment '{Name}' has an empty entry in its templates; nothing is placed at {pos}.");
            return null;
        }
        var copy = Instantiate(template, pos, Quaternion.Identity, Transform);
        copy.SetActive(true);
        onspawned?.Invoke(copy);
        return copy;
    }

    /// <summary>Turns go about the world's up axis by a whole number of degrees, 0 to 359.</summary>
    public void RotateYRandom(GameObject? go)
    {
        if (go == null) return;
        go.Transform.Rotate(new Vector3(0f, GameRandom.Range(0, 360), 0f), worldSpace: true);
    }

    /// <summary>
    /// Day is the level's style at once; night is the frenzy, a blend over game time (so a pause
    /// holds it) to dark buildings, lit windows, the frenzy sky, bonus track colours and a faster stage.
    /// </summary>
    public void SetNightMode(bool nightMOde)
    {
        StopNightBlend();
        if (nightMOde)
        {
            if (IsActiveAndEnabled) _nightCo = StartCoroutine(TransitionToNightMode(transitionTime));
            else Log.Warning($"Environment '{Name}' is inactive; night mode cannot start.");
        }
        else
        {
            Look().ApplyDay();
        }
    }

    public IEnumerator TransitionToNightMode(float t)
    {
        var look = Look();
        return Blend.Run(t, k => look.ApplyBlend(curveTransition.Evaluate(k)), onComplete: () =>
        {
            look.ApplyNight();
            _nightCo = null;
        });
    }

    private void StopNightBlend()
    {
        if (_nightCo != null) StopCoroutine(_nightCo);
        _nightCo = null;
    }

    private EnvLook Look() => new()
    {
        Style = () => CurrentStyle,
        Track = spline != null ? spline.GetComponentsInChildren<MeshRenderer>() : new List<MeshRenderer>(),
        FrenzySpeed = frenzySpeedMultiplier,
        Buildings = materialToChange,
        Camera = cameraMain,
        Windows = materialWindows,
        FlyingObjects = materialFlyingObjects,
    };

    /// <summary>
    /// One level's colours, by day and in the frenzy. The eleven colours from the buildings to the
    /// boosters are the look of the level; the two window colours light the buildings' windows.
    /// </summary>
    public sealed class EnvStyle
    {
        public string name = "Style";
        public Color colorBuildingsDay;
        public Color colorBuildingsNight;
        public Color colorBackgroundDefault;
        public Color colorBackgroundFrenzy;
        public Color colorTrackDefaultBase;
        public Color colorTrackDefaultLines;
        public Color colorTrackBonusBase;
        public Color colorTrackBonusLines;
        public Color blocksColors;
        public Color playableLetterColor;
        public Color boosterColor;
        public Color colorWindowsDay;
        public Color colorWindowsNight;

        /// <summary>A plain daylight look with a violet frenzy; used when the styles cannot be read.</summary>
        public static EnvStyle Default() => new()
        {
            name = "Default",
            colorBuildingsDay = Color.Hex("#F2D7C9"),
            colorBuildingsNight = Color.Hex("#2E2A5C"),
            colorBackgroundDefault = Color.Hex("#A9DCF5"),
            colorBackgroundFrenzy = Color.Hex("#1C1440"),
            colorTrackDefaultBase = Color.Hex("#F4EFE6"),
            colorTrackDefaultLines = Color.Hex("#FFB347"),
            colorTrackBonusBase = Color.Hex("#3B2F7A"),
            colorTrackBonusLines = Color.Hex("#FFE45C"),
            blocksColors = Color.Hex("#FF5A5F"),
            playableLetterColor = Color.Hex("#4D7CFE"),
            boosterColor = Color.Hex("#2EE59D"),
            colorWindowsDay = Color.Hex("#7FB3D9"),
            colorWindowsNight = Color.Hex("#FFD66B"),
        };
    }
}
