namespace LetterLane.Game.UI;

using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Routines;
using LetterLane.Game.Core;
using LetterLane.Game.Player;
using LetterLane.Game.Settings;
using LetterLane.Game.Track;
using LetterLane.Game.Word;

/// <summary>
/// Watches the road ahead during a run and, the first time a bonus letter, a jump pad or a booster
/// strip is about to come up, holds the run still on that thing's tutorial page; the frenzy's coins
/// get theirs just after the word is complete. Each page shows once, ever: what has been shown is
/// kept in the settings record beside the tutorial flag.
/// </summary>
public sealed class TutorialScout : Behaviour
{
    /// <summary>How far ahead along the road a thing is when its page comes up, in track units.</summary>
    public float lookAhead = 24f;

    /// <summary>How far to the side of the road's middle a thing may be and still count as on the way.</summary>
    public float sideReach = 6f;

    /// <summary>Game seconds after the word is complete before the coins' page, so the change is seen first.</summary>
    public float frenzyDelay = 0.6f;

    /// <summary>Game seconds of run after a page before the next may come, so two never follow back to back.</summary>
    public float pageGap = 2f;

    public HUDToggler toggler = null!;

    private List<AngelWingsLetter>? _wings;
    private Coroutine? _page;
    private bool _started;
    private float _quietUntil;

    public static string PageName(TutorialTopic topic) => topic switch
    {
        TutorialTopic.BonusLetter => "bonusLetter",
        TutorialTopic.JumpPads => "jumpPads",
        TutorialTopic.BoosterStrips => "boosterStrips",
        _ => "frenzyCoins",
    };

    public static bool HasSeen(TutorialTopic topic) => Settings.Instance.HasSeenTutorialPage(PageName(topic));

    protected override void Start()
    {
        var events = GameEvents.Instance!;
        events.onLevelStarted.AddListener(_ => _started = true);
        events.onFullWordCollected.AddListener(OnFullWordCollected);
    }

    protected override void Update()
    {
        if (_page != null || Time.time < _quietUntil || !RunIsUnderWay(out var game)) return;
        var player = game.trackFollower.Transform;
        if (!HasSeen(TutorialTopic.BonusLetter) && !game.DidEnterFrenzy && BonusLetterAhead(player)) Show(TutorialTopic.BonusLetter);
        else if (!HasSeen(TutorialTopic.JumpPads) && !game.DidEnterFrenzy && JumpPadAhead(game, player)) Show(TutorialTopic.JumpPads);
        else if (!HasSeen(TutorialTopic.BoosterStrips) && BoosterAhead(game, player)) Show(TutorialTopic.BoosterStrips);
    }

    private void OnFullWordCollected()
    {
        if (!HasSeen(TutorialTopic.FrenzyCoins) && IsActiveAndEnabled) StartCoroutine(FrenzyPageCo());
    }

    private IEnumerator FrenzyPageCo()
    {
        yield return new WaitForSeconds(frenzyDelay);
        yield return new WaitUntil(() => _page == null && Time.time >= _quietUntil);
        if (RunIsUnderWay(out var game) && game.CoinsTotal > 0 && !HasSeen(TutorialTopic.FrenzyCoins)) Show(TutorialTopic.FrenzyCoins);
    }

    /// <summary>The level's run is under way: started, not paused, not decided, no page or panel up.</summary>
    private bool RunIsUnderWay([NotNullWhen(true)] out Game? game)
    {
        game = Game.HasInstance ? Game.Instance : null;
        if (!_started || game == null || toggler == null || game.trackFollower == null || !game.trackFollower.Enabled) return false;
        if (game.DidFinishGame || game.CurrentState != Game.State.Default) return false;
        if (toggler.IsPaused || toggler.IsShowingTutorial || !SpeedController.HasInstance || SpeedController.Instance.mult <= 0f) return false;
        return !PanelManager.HasInstance || !PanelManager.Instance.HasAnyPanelOpened;
    }

    private void Show(TutorialTopic topic) => _page = StartCoroutine(PageCo(topic));

    /// <summary>Holds the run still while the page is up, then lets it go on at the pace it had.</summary>
    private IEnumerator PageCo(TutorialTopic topic)
    {
        Settings.Instance.MarkTutorialPageSeen(PageName(topic));
        var speed = SpeedController.Instance!;
        var mult = speed.GetMult();
        speed.SetMultImmediate(0f);
        toggler.ShowTutorialPage(topic);
        yield return new WaitUntil(() => !toggler.IsShowingTopicPage);
        if (!toggler.IsPaused) speed.SetMultImmediate(mult);
        _quietUntil = Time.time + pageGap;
        _page = null;
    }

    private bool BonusLetterAhead(Transform player)
    {
        _wings ??= FindObjectsOfType<AngelWingsLetter>(true);
        foreach (var wings in _wings)
            if (wings != null && !wings.DidShow && wings.GameObject.ActiveInHierarchy && IsAhead(player, wings.Transform.Position)) return true;
        return false;
    }

    private bool JumpPadAhead(Game game, Transform player)
    {
        if (!game.SpawnedObjects.TryGetValue(TrackObject.TrackObjectType.Ramp, out var pads)) return false;
        foreach (var pad in pads)
            if (pad != null && pad.GameObject.ActiveInHierarchy && IsAhead(player, pad.Transform.Position)) return true;
        return false;
    }

    private bool BoosterAhead(Game game, Transform player)
    {
        var strips = game.spline != null ? game.spline.GetComponent<BoosterStrips>() : null;
        if (strips == null || strips.generated == null || strips.spline == null) return false;
        var length = strips.spline.Length;
        var track = strips.spline.Transform;
        for (var i = 0; i < strips.rate.Length; i++)
        {
            var start = track.TransformPoint(strips.spline.GetSampleAtDistance(strips.rate[i] * length).Location);
            if (IsAhead(player, start)) return true;
        }
        return false;
    }

    private bool IsAhead(Transform player, Vector3 point)
    {
        var d = point - player.Position;
        var ahead = Vector3.Dot(d, player.Forward);
        return ahead > 1f && ahead <= lookAhead && MathF.Abs(Vector3.Dot(d, player.Right)) <= sideReach;
    }
}
