namespace LetterLane.Game.UI;

using System.Collections;
using System.Globalization;
using LetterLane.Engine.Core;
using LetterLane.Engine.Input;
using LetterLane.Engine.Routines;
using LetterLane.Engine.UI.Controls;
using LetterLane.Engine.UI.Graphics;
using LetterLane.Engine.UI.Input;
using LetterLane.Game.Core;
using LetterLane.Game.Player;
using LetterLane.Game.Services;
using LetterLane.Game.Settings;
using LetterLane.Game.Services.Ads;

/// <summary>
/// Switches the in-game screen between its groups: home before the first touch and while paused,
/// gameplay while the level runs. Also steps through the first-launch tutorial pages and runs the
/// pause screen, which stops the game through the speed multiplier.
/// </summary>
public sealed class HUDToggler : Behaviour
{
    public const string SCREEN_HOME = "Home";
    public const string SCREEN_GAMEPLAY = "Gameplay";
    public const string SCREEN_TUTORIAL = "Tutorial";
    public const string SCREEN_PAUSE = "Pause";

    public UISwitcher switcher = null!;
    /// <summary>View 0 shows nothing; view 1 + n is the page of <see cref="TutorialTopic"/> n.</summary>
    public UISwitcher topicSwitcher = null!;
    /// <summary>Real seconds a track page stays before a press may close it, so a tap meant to steer does not.</summary>
    public float topicPageMinSeconds = 0.6f;
    public List<GameObject> objectsStart = new();
    public List<GameObject> objectsGameplay = new();
    public List<GameObject> objectsEnd = new();
    public GameObject imagePauseBg = null!;
    public GameObject imageTutorialBg = null!;

    /// <summary>The pause screen's resume button, focused first for keyboard and gamepad players.</summary>
    public Button buttonResume = null!;

    /// <summary>Counts "3", "2", "1" over the paused scene before the run goes on: its label shows the number.</summary>
    public GameObject countdown = null!;

    /// <summary>Real seconds each number of the countdown shows.</summary>
    public float countdownStep = 0.5f;

    private bool _paused;
    private bool _runStarted;
    private Coroutine? _countdown;
    private FocusNavigator? _navigator;
    private float _topicShownAt;

    public bool IsPaused => _paused;

    /// <summary>The run is about to go on after a pause: the countdown is showing.</summary>
    public bool IsCountingDown => _countdown != null;
    public bool IsShowingTutorial => (switcher != null && switcher.value > 0) || IsShowingTopicPage;
    public bool IsShowingTopicPage => topicSwitcher != null && topicSwitcher.value > 0;

    protected override void Start()
    {
        _navigator = FindObjectOfType<FocusNavigator>();
        if (countdown != null) countdown.SetActive(false);
        if (switcher != null) switcher.SetView(0, true);
        ShowGroups(home: true);
        LogScreen(SCREEN_HOME);
        GameEvents.Instance!.onLevelStarted.AddListener(OnLevelStarted);
    }

    protected override void Update()
    {
        // A page waits for the player: a tap or click on it (its button), or a key (Tab too: the
        // home buttons under the page are not for the keys now), unless a modal over it has them.
        if (IsShowingTutorial && _navigator != null) _navigator.Disengage();
        if (IsShowingTutorial && AKeyWentDown() && InputGate.Current.Accepts(GameObject)) TurnPageWhenRead();
        else if (Settings.Instance.keys.WentDown(KeyBindings.Action.Pause, World.Current.Input)) OnBackKey();
        // A player who switches away is not still driving: the run waits on the pause screen, and
        // coming back leaves it there until they choose to resume. The video card holds the game
        // still until it closes; under it a focus change neither starts nor stops the run.
        else if (Input.FocusLost && !IsVideoShowing && CanPause && !_paused) showPause();
    }

    /// <summary>
    /// Whatever is up over the screen (a panel, the video card, the shop's unlock) takes the back
    /// key first, so it never resumes or pauses the run behind it.
    /// </summary>
    private void OnBackKey()
    {
        if (InputGate.Current.OfferBack()) return;
        if (!CanPause) return;
        if (_paused) hidePause();
        else showPause();
    }

    private static bool IsVideoShowing => AdCanvas.HasInstance && AdCanvas.Instance.IsShowing;

    // A track page holds the run still itself; the pause screen would resume it under the page.
    private bool CanPause => Game.HasInstance && !Game.Instance.DidFinishGame && IsPlaying && !IsShowingTutorial;

    private bool MayTurnPage => !IsShowingTopicPage || Time.unscaledTime - _topicShownAt >= topicPageMinSeconds;

    private static bool AKeyWentDown()
    {
        foreach (var key in World.Current.Input.KeysPressedThisFrame)
            if (KeyboardPress.Presses(key) || key == Key.Tab) return true;
        return false;
    }

    private bool IsPlaying => objectsGameplay.Count > 0 && objectsGameplay[0] != null && (objectsGameplay[0].ActiveSelf || _paused);

    public void OnLevelStarted(int index)
    {
        _runStarted = true;
        ShowGroups(home: false);
        LogScreen(SCREEN_GAMEPLAY);
    }

    public void ShowTutorial()
    {
        if (imageTutorialBg != null) imageTutorialBg.SetActive(true);
        if (switcher != null) switcher.SetView(1, true);
        LogScreen(SCREEN_TUTORIAL);
    }

    /// <summary>Shows the one page about a thing on the track; the next press closes it.</summary>
    public void ShowTutorialPage(TutorialTopic topic)
    {
        if (topicSwitcher == null) return;
        if (imageTutorialBg != null) imageTutorialBg.SetActive(true);
        topicSwitcher.SetView(1 + (int)topic, true);
        _topicShownAt = Time.unscaledTime;
        LogScreen(SCREEN_TUTORIAL);
    }

    /// <summary>A press on a page turns it; on a track page only once it has been up long enough to be read.</summary>
    public void TurnPageWhenRead()
    {
        if (MayTurnPage) MoveToNextTutorial();
    }

    public void MoveToNextTutorial()
    {
        if (IsShowingTopicPage)
        {
            if (imageTutorialBg != null) imageTutorialBg.SetActive(false);
            topicSwitcher.SetView(0, true);
            LogScreen(SCREEN_GAMEPLAY);
            return;
        }
        if (switcher == null) return;
        if (switcher.value < switcher.views.Count - 1)
        {
            switcher.SetView(switcher.value + 1, true);
            return;
        }
        if (imageTutorialBg != null) imageTutorialBg.SetActive(false);
        switcher.SetView(0, true);
        LogScreen(SCREEN_HOME);
    }

    public void showPause()
    {
        StopCountdown();
        _paused = true;
        ShowGroups(home: true);
        if (imagePauseBg != null) imagePauseBg.SetActive(true);
        SpeedController.Instance!.SetMultImmediate(0f);
        LogScreen(SCREEN_PAUSE);
        // The pause screen is a menu: the arrows, Tab and Enter work its buttons, Resume first.
        if (_navigator != null) _navigator.Engage(buttonResume);
    }

    /// <summary>
    /// Leaves the pause screen. A run that was under way goes on after a short countdown over the
    /// still scene, so the player has their hands back on the keys before anything moves; one that
    /// had not started yet goes on at once.
    /// </summary>
    public void hidePause()
    {
        _paused = false;
        ShowGroups(home: false);
        if (imagePauseBg != null) imagePauseBg.SetActive(false);
        if (_navigator != null) _navigator.Disengage();
        LogScreen(SCREEN_GAMEPLAY);
        StopCountdown();
        if (_runStarted && countdown != null && countdownStep > 0f) _countdown = StartCoroutine(CountdownCo());
        else SpeedController.Instance!.SetMultImmediate(1f);
    }

    private IEnumerator CountdownCo()
    {
        countdown.SetActive(true);
        var label = countdown.GetComponentInChildren<Label>(true);
        for (var n = 3; n >= 1; n--)
        {
            if (label != null) label.Text = n.ToString(CultureInfo.InvariantCulture);
            yield return new WaitForSecondsRealtime(countdownStep);
        }
        countdown.SetActive(false);
        _countdown = null;
        SpeedController.Instance!.SetMultImmediate(1f);
    }

    private void StopCountdown()
    {
        if (_countdown != null) StopCoroutine(_countdown);
        _countdown = null;
        if (countdown != null) countdown.SetActive(false);
    }

    public List<GameObject> GetByIndex(int i) => i switch { 0 => objectsStart, 1 => objectsGameplay, _ => objectsEnd };

    private void ShowGroups(bool home)
    {
        Set(objectsStart, home);
        Set(objectsGameplay, !home);
        Set(objectsEnd, false);
    }

    private static void Set(List<GameObject> group, bool on)
    {
        foreach (var go in group) if (go != null) go.SetActive(on);
    }

    private static void LogScreen(string screen)
    {
        if (AnalyticsManager.Instance != null) AnalyticsManager.Instance.LogScreen(screen);
    }
}
