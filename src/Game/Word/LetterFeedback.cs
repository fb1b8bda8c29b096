namespace LetterLane.Game.Word;

using System.Collections;
using System.Numerics;
using LetterLane.Engine.Animation;
using LetterLane.Engine.Core;
using LetterLane.Engine.Input;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Rendering;
using LetterLane.Engine.Routines;
using LetterLane.Engine.UI.Layout;
using LetterLane.Game.Core;
using LetterLane.Game.Player;
using LetterLane.Game.Track;

/// <summary>
/// Shows where and which way each step of the player's letter went: a green "+1" rising from the
/// vehicle for a plus, a red "−1" beside the obstacle that was hit, the new letter popping in on
/// the vehicle, and the word's letter with a tick above the vehicle when it is collected. Without
/// them a run of quick steps (D, A, B, A in a second and a half) leaves the player guessing why.
/// </summary>
[ExecutionOrder(ExecutionOrders.SCREEN_FOLLOWERS)]
public sealed class LetterFeedback : Behaviour
{
    public const string PLUS_ONE = "+1";
    public const string MINUS_ONE = "\u22121";
    public const string COLLECTED_MARK = " \u2713";

    /// <summary>About a pop's height, in canvas units.</summary>
    private const float STACK_STEP = 115f;

    public PlayerModelChanger? changer;
    /// <summary>The middle of the vehicle's letter, where steps show.</summary>
    public Transform? playerTrs;
    /// <summary>A point over the vehicle's letter, where a collected letter shows (and its flight starts).</summary>
    public Transform? aboveTrs;
    /// <summary>The full-screen rectangle the pops are placed in, from its bottom-left corner.</summary>
    public RectTransform layer = null!;
    public List<ScreenPop> pops = new();

    public Color colorUp = Color.Green;
    public Color colorDown = Color.Red;
    public Color colorCollected = Color.Yellow;

    public float lifeTime = 0.8f;
    public float rise = 170f;
    public float stepSize = 100f;
    public float collectedSize = 110f;
    public float letterPopTime = 0.22f;

    // Canvas units from the anchor's screen point: plus to the right of the letter, a hit to the
    // left of its obstacle, a collected letter above the vehicle, so none covers another.
    public Vector2 upOffset = new(120f, 40f);
    public Vector2 downOffset = new(-170f, 90f);
    public Vector2 collectedOffset = new(80f, -10f);

    private readonly List<(char letter, int step)> _steps = new();
    private readonly List<Vector3> _hits = new();
    private readonly List<char> _collected = new();
    private Coroutine? _letterPop;

    protected override void Start()
    {
        if (changer != null) changer.onLetterStepped.AddListener(OnLetterStepped);
        foreach (var pop in pops) pop.Hide();
        var events = GameEvents.Instance;
        if (events == null) return;
        events.onTrackObjectTrigered.AddListener(OnTrackObjectTriggered);
        events.onLetterChanged.AddListener(OnLetterCollected);
    }

    private void OnLetterStepped(char letter, int step) => _steps.Add((letter, step));

    private void OnTrackObjectTriggered(TrackObject obj)
    {
        if (obj != null && IsObstacle(obj.type)) _hits.Add(obj.Transform.Position);
    }

    private void OnLetterCollected(char _)
    {
        // A caught bonus letter collects the word's letter whatever the vehicle shows: name that one.
        if (!Game.HasInstance) return;
        var game = Game.Instance;
        var slot = game.SelectedIndex - 1;
        if (slot >= 0 && slot < game.CurrentWord.Length) _collected.Add(game.CurrentWord[slot]);
    }

    public static bool IsObstacle(TrackObject.TrackObjectType type) => type is TrackObject.TrackObjectType.Box
        or TrackObject.TrackObjectType.MovingBlockRight or TrackObject.TrackObjectType.MovingBlockLeft
        or TrackObject.TrackObjectType.Laser or TrackObject.TrackObjectType.Fan;

    // Steps and hits of a frame are matched here, once both have been heard whatever order their
    // listeners ran in: a step back goes beside the obstacle hit in the same frame.
    protected override void LateUpdate()
    {
        if (_steps.Count > 0 || _collected.Count > 0) Announce();
        _hits.Clear();
        PlacePops();
    }

    private void Announce()
    {
        var now = Time.unscaledTime;
        var hit = 0;
        foreach (var (_, step) in _steps)
        {
            if (step > 0) Spawn(PLUS_ONE, colorUp, playerTrs, default, upOffset, now);
            else if (step < 0)
            {
                if (hit < _hits.Count) Spawn(MINUS_ONE, colorDown, null, _hits[hit++] + Vector3.UnitY, downOffset, now);
                else Spawn(MINUS_ONE, colorDown, playerTrs, default, downOffset, now);
            }
        }
        foreach (var letter in _collected) Spawn(letter + COLLECTED_MARK, colorCollected, aboveTrs != null ? aboveTrs : playerTrs, default, collectedOffset, now);
        if (_steps.Count > 0) PopLetter();
        _steps.Clear();
        _collected.Clear();
    }

    private void Spawn(string value, Color color, Transform? follow, Vector3 point, Vector2 offset, float now)
    {
        offset = Stacked(follow, offset, now);
        var pop = Free();
        if (pop == null) return;
        pop.Show(value, color, follow, point, offset, now);
        Place(pop, now);
    }

    /// <summary>
    /// Quick steps (pluses in a row on a boost) start each pop just over the one before it on the
    /// vehicle, so they read as a count rather than one smudge.
    /// </summary>
    private Vector2 Stacked(Transform? follow, Vector2 offset, float now)
    {
        if (follow == null) return offset;
        var lift = 0f;
        foreach (var pop in pops)
        {
            var age = (now - pop.Started) / lifeTime;
            if (!pop.IsShowing || pop.Follow != follow || pop.Offset.X != offset.X || age >= 0.5f) continue;
            lift = MathF.Max(lift, pop.Offset.Y - offset.Y + rise * Easing.OutCubic(age) + STACK_STEP);
        }
        return offset + new Vector2(0f, lift);
    }

    /// <summary>A pop that is not showing, or the oldest one when all are.</summary>
    private ScreenPop? Free()
    {
        ScreenPop? oldest = null;
        foreach (var pop in pops)
        {
            if (!pop.IsShowing) return pop;
            if (oldest == null || pop.Started < oldest.Started) oldest = pop;
        }
        return oldest;
    }

    private void PlacePops()
    {
        var now = Time.unscaledTime;
        foreach (var pop in pops)
            if (pop.IsShowing) Place(pop, now);
    }

    private void Place(ScreenPop pop, float now)
    {
        var k = (now - pop.Started) / lifeTime;
        if (k < 1f && World?.Drawn == false) return; // nothing shows it: only its end matters
        var cam = Camera.Main;
        if (k >= 1f || cam == null || layer == null) { pop.Hide(); return; }
        var screen = cam.WorldToScreenPoint(pop.Anchor);
        if (screen.Z <= 0f) { pop.Hide(); return; } // went behind the camera
        pop.Place(ScreenToLayer(screen), Mathf.Clamp01(k), rise, pop.Text.Length > 2 ? collectedSize : stepSize);
    }

    /// <summary>A screen point (pixels from the top-left) as a point of the layer from its bottom-left corner.</summary>
    private Vector2 ScreenToLayer(Vector3 screen)
    {
        var size = layer.Rect.Size;
        return new Vector2(screen.X / Screen.Width * size.X, (Screen.Height - screen.Y) / Screen.Height * size.Y);
    }

    /// <summary>The new letter swells in on the vehicle, so the eye catches that it changed.</summary>
    private void PopLetter()
    {
        var text = changer != null ? changer.text : null;
        var glyph = text != null ? text.Transform : null;
        if (glyph == null) return;
        if (_letterPop != null) StopCoroutine(_letterPop);
        _letterPop = StartCoroutine(LetterPopCo(glyph));
    }

    private static readonly Vector3 s_letterPopFrom = new(0.55f);

    // Every step pops the letter: written out like the vehicle's pulse rather than through ScaleCo,
    // whose closures and nested routine made garbage on each step. Frame by frame the same blend.
    private IEnumerator LetterPopCo(Transform glyph)
    {
        var blend = new Blend(letterPopTime);
        while (!blend.IsDone)
        {
            Swell(glyph, blend.Value);
            yield return null;
            blend.Advance();
        }
        Swell(glyph, 1f);
    }

    private static void Swell(Transform glyph, float k)
    {
        if (glyph != null) glyph.LocalScale = s_letterPopFrom + (Vector3.One - s_letterPopFrom) * Mathf.Clamp01(Easing.OutBack(k));
    }
}
