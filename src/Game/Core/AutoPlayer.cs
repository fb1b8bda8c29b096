namespace LetterLane.Game.Core;

using System.Numerics;
using LetterLane.Engine.Animation;
using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Scenes;
using LetterLane.Engine.Time;
using LetterLane.Engine.UI.Controls;
using LetterLane.Game.Levels;
using LetterLane.Game.Player;
using LetterLane.Game.Services;
using LetterLane.Game.Track;
using LetterLane.Game.UI;
using LetterLane.Game.Word;

/// <summary>
/// A built-in driver for soak tests, benchmarks and the demo: it presses to start, steers towards
/// the pickups the word still needs and away from obstacles (or into one when the letter has run
/// past the one it needs), picks up frenzy coins, and continues on the end panels. It survives scene
/// loads and reports every decided level.
/// </summary>
public sealed partial class AutoPlayer : Behaviour
{
    private const float LOOK_AHEAD = 14f;
    private const float PANEL_DELAY = 0.6f;

    /// <summary>Stop once this many levels have been decided (0: keep playing).</summary>
    public int levelsToPlay;

    /// <summary>When false it only watches and reports (the player plays).</summary>
    public bool drive = true;

    /// <summary>Steering speed, as a share of the track's width per real second.</summary>
    public float steerRate = 1.6f;

    /// <summary>In the frenzy the driver swipes across quickly, as a player chasing the coin runs would.</summary>
    public float frenzySteerRate = 4f;

    /// <summary>A level still undecided after this many real seconds is given up on and skipped.</summary>
    public float maxLevelSeconds = 240f;

    private int _observedId; // the level's game by id: the driver outlives it and must not keep it
    private float _levelSince;
    private bool _pressed;
    private bool _reported;
    private Action<bool>? _leapLine; // a won level's line, waiting to say whether its leap landed
    private float _panelSince = -1f;
    private int _collected;
    private readonly LevelReport _report = new();
    private SceneSystem? _scenes;

    public int LevelsDecided => _report.Count;
    public bool Finished => levelsToPlay > 0 && _report.Count >= levelsToPlay;
    public IReadOnlyList<string> Lines => _report.Lines;

    protected override void Awake()
    {
        DontDestroyOnLoad(GameObject);
        _scenes = World.Current.Scenes;
        _scenes.SceneUnloaded += OnSceneUnloaded;
    }

    protected override void OnDestroy()
    {
        if (_scenes != null) _scenes.SceneUnloaded -= OnSceneUnloaded;
        EndLeap(landed: false);
    }

    private void OnSceneUnloaded(Scene _) => Forget();

    protected override void Update()
    {
        if (!Game.HasInstance) { Forget(); return; }
        var game = Game.Instance;
        if (game.InstanceId != _observedId) Observe(game);
        if (game.DidFinishGame) Report(game);
        if (game.DidLand) EndLeap(landed: true);
        if (!drive) return;
        if (!_reported && Time.unscaledTime - _levelSince > maxLevelSeconds && !SceneManager.IsLoading)
        {
            Log.Warning($"Level {Levels.LevelIndex + 1} was not decided after {maxLevelSeconds:0} s; skipping it.");
            Report(game);
            game.SkipLevel();
            return;
        }
        // The tutorial may be up before the run (the first launch) or hold it on the way.
        if (SkipTutorial()) return;
        if (!_pressed && GoShopping()) return;
        if (!_pressed) { StartRun(game); return; }
        CatchBonusLetter();
        if (game.DidFinishGame) { ContinueOnPanel(); return; }
        Steer(game);
    }

    private void Observe(Game game)
    {
        EndLeap(landed: false);
        _observedId = game.InstanceId;
        _pressed = false;
        _reported = false;
        _panelSince = -1f;
        _collected = 0;
        _levelSince = Time.unscaledTime;
        _toggler = null;
        _wings = null;
        // The hub lives across levels: listen once per hub, not once per level.
        var events = GameEvents.Instance;
        if (events == null || events == _hub) return;
        _hub = events;
        events.onLetterChanged.AddListener(OnLetterChanged);
        events.onJumpRamp.AddListener(OnJumpRamp);
    }

    // Between levels nothing of the last one is held: the driver outlives every level, and a level
    // it held on to would be kept alive, and copied by a collection, while the next one is built.
    private void Forget()
    {
        EndLeap(landed: false);
        _observedId = 0;
        if (!IsAlive(_hub)) _hub = null; // a hub that went with its scene, not one kept across levels
        _toggler = null;
        _wings = null;
    }

    private void OnLetterChanged(char _) => _collected++;

    private void OnJumpRamp(bool _)
    {
        if (Game.HasInstance && Game.Instance.InstanceId == _observedId) Report(Game.Instance);
    }

    private void StartRun(Game game)
    {
        if (game.waitForAnyKey == null || !game.waitForAnyKey.ActiveSelf || game.gestureRecognizer == null) return;
        if (SceneManager.IsLoading || (_tutorialStep > 0f && Time.unscaledTime - _tutorialStep < 0.5f)) return; // a player reads the start screen first
        // Held across the controller's next check of the pointer, then let go.
        game.gestureRecognizer.PointerPressed();
        _pressed = true;
        // Looked up before the run, not in it: the search makes garbage, and the track is in place by now.
        _wings = FindObjectsOfType<AngelWingsLetter>(true);
        StartCoroutine(ReleaseCo(game.gestureRecognizer));
    }

    private static System.Collections.IEnumerator ReleaseCo(GestureRecogniser g)
    {
        yield return null;
        yield return null;
        g.PointerReleased();
    }

    /// <summary>Taps the winged bonus letter while it is up, as a quick player would.</summary>
    private void CatchBonusLetter()
    {
        if (_wings == null) return;
        foreach (var wings in _wings)
            if (wings != null && wings.IsVisible && !wings.DidPick) wings.pick();
    }

    private float _tutorialStep;
    private GameEvents? _hub;
    private HUDToggler? _toggler;
    private List<AngelWingsLetter>? _wings;

    /// <summary>Pages through the first-launch tutorial like a player would, a page every half second.</summary>
    private bool SkipTutorial()
    {
        if (_toggler == null) _toggler = FindObjectOfType<HUDToggler>();
        var toggler = _toggler;
        if (toggler == null || !toggler.IsShowingTutorial) return false;
        if (Time.unscaledTime - _tutorialStep > 0.5f)
        {
            _tutorialStep = Time.unscaledTime;
            toggler.MoveToNextTutorial();
        }
        return true;
    }

    private void Report(Game game)
    {
        if (_reported) return;
        _reported = true;
        var won = game.DidEnterFrenzy;
        var (number, word, letters, picked, placed) = (Levels.LevelIndex + 1, game.CurrentWord, Math.Min(_collected, game.CurrentWord.Length), game.CoinsPickedUp, game.CoinsTotal);
        void Write(bool landed) => _report.Add(number, word, won, letters, word.Length, picked, placed, landed);
        // A leap comes down about a second after the completed panel opens: its line waits for the
        // landing, and a level left before that never landed.
        if (won && !game.DidLand) _leapLine = Write;
        else Write(game.DidLand);
    }

    private void EndLeap(bool landed)
    {
        var line = _leapLine;
        _leapLine = null;
        line?.Invoke(landed);
    }

    private void ContinueOnPanel()
    {
        if (Finished || !PanelManager.HasInstance) return;
        var panels = PanelManager.Instance;
        if (!panels.HasAnyPanelOpened) { _panelSince = -1f; return; }
        if (_panelSince < 0f) _panelSince = Time.unscaledTime;
        if (Time.unscaledTime - _panelSince < PANEL_DELAY || SceneManager.IsLoading) return;
        var panel = panels.GetCurrentPanel<Animator>();
        var found = panel != null ? panel.Transform.FindDeep("ButtonContinue") : null;
        var button = found != null ? found.GetComponent<Button>() : null;
        if (button != null) button.OnClick.Invoke();
        _panelSince = float.MaxValue;
    }

    private void Steer(Game game)
    {
        var follower = game.trackFollower;
        var input = game.playerInput;
        if (follower == null || input == null || !follower.Enabled) return;
        var target = game.DidEnterFrenzy ? NextCoinOffset(game, follower) ?? follower.Offset.X : ChooseOffset(game, follower);
        var offset = follower.Offset;
        var width = input.maxX - input.minX;
        offset.X = Mathf.MoveTowards(offset.X, Math.Clamp(target, input.minX, input.maxX), (game.DidEnterFrenzy ? frenzySteerRate : steerRate) * width * Time.unscaledDeltaTime);
        follower.Offset = offset;
    }

    /// <summary>
    /// In the frenzy the coins lie in runs along the lanes: head for the nearest one still ahead, so
    /// the driver moves across as soon as it has taken the last coin of a run.
    /// </summary>
    private static float? NextCoinOffset(Game game, TruckFollower follower)
    {
        if (!game.SpawnedObjects.TryGetValue(TrackObject.TrackObjectType.Coin, out var coins)) return null;
        var player = follower.Transform;
        var nearest = float.MaxValue;
        float? offset = null;
        foreach (var coin in coins)
        {
            if (coin == null || !coin.Enabled) continue;
            var d = coin.Transform.Position - player.Position;
            var ahead = Vector3.Dot(d, player.Forward);
            // Whether it is out is asked last: that walks up its parents, and most coins are too far anyway.
            if (ahead < 0.3f || ahead > LOOK_AHEAD || ahead >= nearest || !coin.GameObject.ActiveInHierarchy) continue;
            nearest = ahead;
            offset = follower.Offset.X + Vector3.Dot(d, player.Right);
        }
        return offset;
    }

    /// <summary>The lateral offset of the lane that scores best over the stretch ahead.</summary>
    private float ChooseOffset(Game game, TruckFollower follower)
    {
        var lane = game.trackBuilder != null ? game.trackBuilder.GetLaneSize() / 3f : 1f;
        var want = Wanted(game);
        var player = follower.Transform;
        var forward = player.Forward;
        var right = player.Right;
        Span<float> score = stackalloc float[3];
        foreach (var (type, list) in game.SpawnedObjects)
        {
            var value = ValueOf(type, want, game.DidEnterFrenzy);
            if (value == 0f) continue;
            foreach (var obj in list)
            {
                if (obj == null || !obj.Enabled) continue;
                var d = obj.Transform.Position - player.Position;
                var ahead = Vector3.Dot(d, forward);
                // As for the coins: the walk up the parents only for what lies in the stretch.
                if (ahead < -0.5f || ahead > LOOK_AHEAD || !obj.GameObject.ActiveInHierarchy) continue;
                var index = Math.Clamp((int)MathF.Round(Vector3.Dot(d, right) / lane) + LaneOf(follower.Offset.X, lane), 0, 2);
                score[index] += value * (1f - ahead / (LOOK_AHEAD * 1.5f));
            }
        }
        var current = LaneOf(follower.Offset.X, lane);
        var best = current;
        for (var i = 0; i < 3; i++)
            if (score[i] > score[best] + 0.01f) best = i;
        return (best - 1) * lane;
    }

    private static int LaneOf(float offsetX, float lane) => Math.Clamp((int)MathF.Round(offsetX / lane) + 1, 0, 2);

    /// <summary>How many letter steps are still wanted: above zero, pluses help; below, an obstacle does.</summary>
    private static int Wanted(Game game)
    {
        if (!game.GetRequiredLetter(out var req) || game.modelChanger == null) return 0;
        var current = game.modelChanger.GetLetter();
        if (req == 'A') return 1;
        return req - current;
    }

    private static float ValueOf(TrackObject.TrackObjectType type, int want, bool frenzy) => type switch
    {
        TrackObject.TrackObjectType.Plus => want > 0 ? 3f : want < 0 ? -2f : 0.5f,
        TrackObject.TrackObjectType.Coin => frenzy ? 2f : 1f,
        TrackObject.TrackObjectType.Key => 0.5f,
        TrackObject.TrackObjectType.Box or TrackObject.TrackObjectType.Laser or TrackObject.TrackObjectType.Fan
            or TrackObject.TrackObjectType.MovingBlockLeft or TrackObject.TrackObjectType.MovingBlockRight => want < 0 ? 2f : -4f,
        _ => 0f,
    };
}
