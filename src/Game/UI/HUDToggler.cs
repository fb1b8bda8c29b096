namespace LetterLane.Game.UI;

using LetterLane.Engine.Core;
using LetterLane.Engine.Input;
using LetterLane.Engine.Time;
using LetterLane.Game.Core;
using LetterLane.Game.Player;
using LetterLane.Game.Services;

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

    public UISwitcher switcher;
    public List<GameObject> objectsStart = new();
    public List<GameObject> objectsGameplay = new();
    public List<GameObject> objectsEnd = new();
    public GameObject imagePauseBg;
    public GameObject imageTutorialBg;

    /// <summary>A tutorial page moves on by itself after this many real seconds, for players who just watch.</summary>
    public float tutorialPageSeconds = 4f;

    private bool _paused;
    private float _pageShownAt;
    private int _pageShown = -1;

    public bool IsPaused => _paused;
    public bool IsShowingTutorial => switcher != null && switcher.value > 0;

    protected override void Start()
    {
        switcher?.SetView(0, true);
        ShowGroups(home: true);
        LogScreen(SCREEN_HOME);
        GameEvents.Instance.onLevelStarted.AddListener(OnLevelStarted);
    }

    protected override void Update()
    {
        if (IsShowingTutorial && switcher.value != _pageShown)
        {
            _pageShown = switcher.value;
            _pageShownAt = Time.unscaledTime;
        }
        var pageDone = IsShowingTutorial && Time.unscaledTime - _pageShownAt >= tutorialPageSeconds;
        if (IsShowingTutorial && (pageDone || Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.Enter))) MoveToNextTutorial();
        else if (Input.GetKeyDown(Key.Escape) && Game.HasInstance && !Game.Instance.DidFinishGame && IsPlaying)
        {
            if (_paused) hidePause();
            else showPause();
        }
    }

    private bool IsPlaying => objectsGameplay.Count > 0 && objectsGameplay[0] != null && (objectsGameplay[0].ActiveSelf || _paused);

    public void OnLevelStarted(int index)
    {
        ShowGroups(home: false);
        LogScreen(SCREEN_GAMEPLAY);
    }

    public void ShowTutorial()
    {
        _pageShown = -1;
        imageTutorialBg?.SetActive(true);
        switcher?.SetView(1, true);
        LogScreen(SCREEN_TUTORIAL);
    }

    public void MoveToNextTutorial()
    {
        if (switcher == null) return;
        if (switcher.value < switcher.views.Count - 1)
        {
            switcher.SetView(switcher.value + 1, true);
            return;
        }
        imageTutorialBg?.SetActive(false);
        switcher.SetView(0, true);
        LogScreen(SCREEN_HOME);
    }

    public void showPause()
    {
        _paused = true;
        ShowGroups(home: true);
        imagePauseBg?.SetActive(true);
        SpeedController.Instance.SetMultImmediate(0f);
        LogScreen(SCREEN_PAUSE);
    }

    public void hidePause()
    {
        _paused = false;
        ShowGroups(home: false);
        imagePauseBg?.SetActive(false);
        SpeedController.Instance.SetMultImmediate(1f);
        LogScreen(SCREEN_GAMEPLAY);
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
        foreach (var go in group) go?.SetActive(on);
    }

    private static void LogScreen(string screen)
    {
        if (AnalyticsManager.Instance != null) AnalyticsManager.Instance.LogScreen(screen);
    }
}
