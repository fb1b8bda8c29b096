namespace LetterLane.Game.UI;

using LetterLane.Engine.Core;
using LetterLane.Engine.UI.Controls;
using LetterLane.Engine.UI.Graphics;
using LetterLane.Game.Core;
using LetterLane.Game.Levels;
using LetterLane.Game.Services;
using LetterLane.Game.Settings;

/// <summary>
/// The lost-level panel: shows the word and what was missing of it, and offers a replay, or a skip
/// through a rewarded video.
/// </summary>
public sealed class PanelLevelFailed : Behaviour
{
    public UISwitcher switcher = null!;
    public Button buttonSkip = null!;
    public Button buttonReload = null!;
    public Label textWord = null!;

    /// <summary>The title: "So close!" when one letter or none was missing, else <see cref="TITLE_FAR"/>.</summary>
    public Label textTitle = null!;

    /// <summary>How much of the word was found, and the letter that was still to find.</summary>
    public Label textMissing = null!;

    public const string TITLE_CLOSE = "So close!";
    public const string TITLE_FAR = "Out of road!";

    private bool _movedOn;

    protected override void Awake()
    {
        if (buttonSkip != null) buttonSkip.OnClick.AddListener(OnSkip);
        if (buttonReload != null) buttonReload.OnClick.AddListener(OnReload);
    }

    protected override void OnEnable()
    {
        _movedOn = false;
        var word = PanelLevelCompleted.WordOf(Levels.Instance);
        if (textWord != null) textWord.Text = word;
        var found = Game.HasInstance ? Game.Instance.SelectedIndex : 0;
        if (textTitle != null) textTitle.Text = Title(found, word.Length);
        if (textMissing != null) textMissing.Text = MissingLine(found, word);
        if (switcher != null) switcher.SetView(0, true);
        Sfx.Play(Sfx.SfxID.LevelFailed);
    }

    public static string Title(int found, int letters) => letters - found <= 1 ? TITLE_CLOSE : TITLE_FAR;

    /// <summary>"2 of 5 letters — the next was L"; a word found whole (the ramp missed after it) says so.</summary>
    public static string MissingLine(int found, string word)
    {
        found = Math.Clamp(found, 0, word.Length);
        var counted = string.Format("{0} of {1} {2}", found, word.Length, word.Length == 1 ? "letter" : "letters");
        return found < word.Length ? counted + " \u2014 the next was " + word[found] : counted + " \u2014 the word was whole";
    }

    public void OnSkip()
    {
        if (switcher != null) switcher.SetView(1, true);
        REWARDED_VIDEO_SHOW();
    }

    public void OnReload()
    {
        if (_movedOn) return;
        _movedOn = true;
        Game.Instance!.ReloadThisLevel();
    }

    public void REWARDED_VIDEO_SHOW() =>
        AdManager.Instance!.ShowRewardedAd(ON_REWARDER_SUCCESS, ON_REWARDER_FAILED, string.Format(AdManager.RV_SKIP_FAILED, Levels.LevelIndex + 1), Levels.LevelIndex + 1);

    // The skip happens whatever the video's outcome, once per opening: a watched video reports both.
    public void ON_REWARDER_SUCCESS() => MoveOn();
    public void ON_REWARDER_FAILED() => MoveOn();

    private void MoveOn()
    {
        if (_movedOn) return;
        _movedOn = true;
        Game.Instance!.MoveToNextLevel();
    }
}
