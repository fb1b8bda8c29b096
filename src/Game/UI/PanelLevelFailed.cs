namespace LetterLane.Game.UI;

using LetterLane.Engine.Core;
using LetterLane.Engine.UI.Controls;
using LetterLane.Engine.UI.Graphics;
using LetterLane.Game.Core;
using LetterLane.Game.Levels;
using LetterLane.Game.Services;
using LetterLane.Game.Settings;

/// <summary>The lost-level panel: shows the word and offers a replay, or a skip through a rewarded video.</summary>
public sealed class PanelLevelFailed : Behaviour
{
    public UISwitcher switcher;
    public Button buttonSkip;
    public Button buttonReload;
    public Label textWord;

    private bool _movedOn;

    protected override void Awake()
    {
        buttonSkip?.OnClick.AddListener(OnSkip);
        buttonReload?.OnClick.AddListener(OnReload);
    }

    protected override void OnEnable()
    {
        _movedOn = false;
        if (textWord != null) textWord.Text = Levels.Instance?.Level?.word ?? "";
        switcher?.SetView(0, true);
        Sfx.Play(Sfx.SfxID.LevelFailed);
    }

    public void OnSkip()
    {
        switcher?.SetView(1, true);
        REWARDED_VIDEO_SHOW();
    }

    public void OnReload()
    {
        if (_movedOn) return;
        _movedOn = true;
        Game.Instance.ReloadThisLevel();
    }

    public void REWARDED_VIDEO_SHOW() =>
        AdManager.Instance.ShowRewardedAd(ON_REWARDER_SUCCESS, ON_REWARDER_FAILED, string.Format(AdManager.RV_SKIP_FAILED, Levels.LevelIndex + 1), Levels.LevelIndex + 1);

    // The skip happens whatever the video's outcome, once per opening: a watched video reports both.
    public void ON_REWARDER_SUCCESS() => MoveOn();
    public void ON_REWARDER_FAILED() => MoveOn();

    private void MoveOn()
    {
        if (_movedOn) return;
        _movedOn = true;
        Game.Instance.MoveToNextLevel();
    }
}
