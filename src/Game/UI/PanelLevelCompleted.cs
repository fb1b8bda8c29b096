namespace LetterLane.Game.UI;

using System.Collections;
using LetterLane.Engine.Core;
using LetterLane.Engine.Routines;
using LetterLane.Engine.UI.Controls;
using LetterLane.Engine.UI.Graphics;
using LetterLane.Game.Core;
using LetterLane.Game.Economy;
using LetterLane.Game.Levels;
using LetterLane.Game.Services;
using LetterLane.Game.Settings;

/// <summary>
/// The won-level panel: works out the level's coin reward, pays it with flying coins, offers the
/// bigger reward for a rewarded video, and leads on. Nothing earned is lost: if the panel goes away
/// by any other path, the pending coins are paid and the level still counts as completed.
/// </summary>
public sealed class PanelLevelCompleted : Behaviour
{
    public UISwitcher switcher = null!;
    public GameObject? thankYouForPlaying;
    public Label textTriple = null!;
    public CoinsText textYouGot = null!;
    public Button buttonDouble = null!;
    public Button buttonContinue = null!;
    public Label textWord = null!;
    public List<FlyingCoin> coinsPs = new();

    /// <summary>What the reward is made of; it stays when the amount has flown to the balance.</summary>
    public Label textBreakdown = null!;

    /// <summary>Shown in the video button's place when the video did not play.</summary>
    public Label textVideoFailed = null!;

    public const string VIDEO_FAILED = "The video didn't play \u2014\nno extra coins this time";

    private int _coinsToGive;
    private Levels? _levels;
    private bool _didChangeLevel;
    private bool _moving;
    private bool _videoRewarded;
    private int _picked, _bonus, _share;

    public int CoinsToGive => _coinsToGive;

    protected override void Awake()
    {
        if (buttonContinue != null) buttonContinue.OnClick.AddListener(OnContinue);
        if (buttonDouble != null) buttonDouble.OnClick.AddListener(OnDouble);
    }

    public int GetBaseReward() => RemoteConfig.GetInt(RemoteConfig.REWARD_LEVEL_COMPLETED);
    public int GetDoubleReward() => RemoteConfig.GetInt(RemoteConfig.DOUBLE_REWARD_LEVEL_COMPLETED);

    protected override void OnEnable()
    {
        _didChangeLevel = false;
        _moving = false;
        _videoRewarded = false;
        _levels = Levels.Instance;
        if (switcher != null) switcher.SetView(0, true);
        var game = Game.HasInstance ? Game.Instance : null;
        _coinsToGive = game != null ? game.LevelReward(GetBaseReward()) : GetBaseReward();
        _picked = game != null ? game.CoinsPickedUp : 0;
        _bonus = GetBaseReward();
        _share = _coinsToGive - _picked - _bonus;
        ShowBreakdown();
        if (textVideoFailed != null) textVideoFailed.GameObject.SetActive(false);
        if (game != null) game.HandOverOutcome(); // from here this panel pays and moves on
        LevelRecords.RecordWin(Levels.LevelIndex, game != null ? game.CoinsPickedUp : 0);
        if (textYouGot != null) textYouGot.SetValue(_coinsToGive);
        if (textTriple != null) textTriple.Text = string.Format("+{0}", GetDoubleReward()) + " <size=70%>with a video</size>";
        if (textWord != null) textWord.Text = WordOf(_levels);
        if (buttonDouble != null) buttonDouble.GameObject.SetActive(false);
        if (buttonContinue != null) buttonContinue.GameObject.SetActive(false);
        StartCoroutine(RevealButtonsCo(1f));
        if (thankYouForPlaying != null) thankYouForPlaying.SetActive(false);
        if (_coinsToGive < 0) _coinsToGive = 10;
        if (_coinsToGive != 0) StartCoroutine(PayoutCo(2f, 0.5f));
    }

    /// <summary>"12 picked up + 5 level bonus + 11 coin share", with "+ 100 video" once the video has paid.</summary>
    public static string Breakdown(int picked, int bonus, int share, int video)
    {
        var line = string.Format("{0} picked up + {1} level bonus + {2} coin share", picked, bonus, share);
        return video > 0 ? line + string.Format(" + {0} video", video) : line;
    }

    private void ShowBreakdown()
    {
        if (textBreakdown != null) textBreakdown.Text = Breakdown(_picked, _bonus, _share, _videoRewarded ? GetDoubleReward() : 0);
    }

    private IEnumerator RevealButtonsCo(float t)
    {
        yield return new WaitForSeconds(t);
        if (buttonDouble != null) buttonDouble.GameObject.SetActive(true);
        yield return new WaitForSeconds(t);
        if (buttonContinue != null) buttonContinue.GameObject.SetActive(true);
    }

    private IEnumerator PayoutCo(float delay, float duration)
    {
        yield return new WaitForSecondsRealtime(delay);
        if (textYouGot != null) textYouGot.GameObject.SetActive(false);
        LaunchCoins();
        yield return new WaitForSecondsRealtime(duration * 0.25f * 3f);
        PayPending();
    }

    private void LaunchCoins()
    {
        foreach (var coin in coinsPs)
            if (coin != null) coin.isPlaying = true;
    }

    /// <summary>Pays whatever is pending right now, exactly once.</summary>
    private void PayPending()
    {
        var amount = _coinsToGive;
        _coinsToGive = 0;
        if (CoinsManager.Instance != null) CoinsManager.Instance.AddCoins(amount);
        Sfx.Play(Sfx.SfxID.CoinsAdd);
    }

    public void OnContinue()
    {
        // A second continue while moving on (a late video answer re-enables the button) is ignored.
        if (_didChangeLevel || _moving) return;
        if (buttonContinue != null) buttonContinue.Interactable = false;
        // Once the timed payout has run nothing is pending, so there is no flight to wait for.
        if (_coinsToGive <= 0) MoveToNextLevel();
        else StartCoroutine(MoveNextCo(0.5f));
    }

    private IEnumerator MoveNextCo(float duration)
    {
        _moving = true;
        if (buttonContinue != null) buttonContinue.Interactable = false;
        if (buttonDouble != null) buttonDouble.Interactable = false;
        if (textYouGot != null && textYouGot.Transform.Parent != null) textYouGot.Transform.Parent.GameObject.SetActive(false);
        LaunchCoins();
        yield return new WaitForSeconds(duration * 0.25f * 3f);
        PayPending();
        yield return new WaitForSeconds(duration * 0.25f * 3f);
        MoveToNextLevel();
    }

    public void OnDouble()
    {
        if (buttonDouble != null) buttonDouble.GameObject.SetActive(false);
        if (buttonContinue != null) buttonContinue.Interactable = false;
        AdManager.Instance!.ShowRewardedAd(OnVideoSuccess, OnVideoFailed, string.Format(AdManager.RV_DOUBLE_COINS, Levels.LevelIndex + 1), Levels.LevelIndex + 1);
    }

    // The button promises the video reward on top of the level's: it joins whatever is still
    // pending, so the payout (still to come, or under way) pays both together and nothing twice.
    // A provider that reports the reward again gets nothing more, and an answer that comes after
    // the panel went (its pending coins already paid) is paid straight into the balance.
    private void OnVideoSuccess()
    {
        if (_videoRewarded) return;
        _videoRewarded = true;
        if (!IsActiveAndEnabled)
        {
            CoinsManager.AddCoinsDirect(GetDoubleReward());
            return;
        }
        _coinsToGive += GetDoubleReward();
        ShowBreakdown();
        if (textVideoFailed != null) textVideoFailed.GameObject.SetActive(false);
        if (buttonContinue != null) buttonContinue.Interactable = true;
        OnContinue();
    }

    // Also called when a watched video closes: the line is only for a video that paid nothing.
    private void OnVideoFailed()
    {
        if (!_videoRewarded && IsActiveAndEnabled && textVideoFailed != null) textVideoFailed.GameObject.SetActive(true);
        if (buttonContinue != null) buttonContinue.Interactable = true;
    }

    private void MoveToNextLevel()
    {
        if (switcher != null) switcher.SetView(-1, true);
        _didChangeLevel = true;
        Game.Instance!.MoveToNextLevel();
    }

    public void ReloadThisLevel()
    {
        if (switcher != null) switcher.SetView(-1, true);
        _didChangeLevel = true;
        Game.Instance!.ReloadThisLevel();
    }

    protected override void OnDisable()
    {
        if (!_didChangeLevel)
        {
            // The level counts as completed even if the scene goes before the player moved on, and
            // even when the game is closing and the level manager went first: it only writes the
            // stored index, so it is asked by reference, destroyed or not.
            if (!ReferenceEquals(_levels, null)) _levels.AdvanceLevel();
            _didChangeLevel = true;
        }
        if (_coinsToGive > 0)
        {
            CoinsManager.AddCoinsDirect(_coinsToGive);
            _coinsToGive = 0;
        }
    }

    /// <summary>The word of the level being played; empty while there is none.</summary>
    internal static string WordOf(Levels? levels)
    {
        var level = levels != null ? levels.Level : null;
        return level != null ? level.word ?? "" : "";
    }
}
