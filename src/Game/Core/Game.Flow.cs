namespace LetterLane.Game.Core;

using LetterLane.Engine.Core;
using System.Collections;
using LetterLane.Engine.Input;
using LetterLane.Engine.Routines;
using LetterLane.Engine.UI.Input;
using LetterLane.Game.Content.Models;
using LetterLane.Game.Economy;
using LetterLane.Game.Levels;
using LetterLane.Game.Player;
using LetterLane.Game.Services;
using LetterLane.Game.Settings;
using LetterLane.Game.UI;

/// <summary>The level's outcome and the level-flow operations the panels call.</summary>
public sealed partial class Game
{
    private bool _rewardedSkipHandled = true;
    private bool _didWin;
    private bool _outcomeHandled;
    private Levels _levels;

    /// <summary>What a won level pays: the frenzy coins picked up, the base reward and a bonus as large as their share of them.</summary>
    public int LevelReward(int baseReward) => _coinsActual + baseReward + (int)MathF.Round(CoinsRatio * _coinsActual, MidpointRounding.ToEven);

    /// <summary>The completed panel takes over paying the reward and counting the level.</summary>
    public void HandOverOutcome() => _outcomeHandled = true;

    /// <summary>
    /// A won level whose panel never opened (the game was closed, or the scene went, during the
    /// leap) is still paid and counted: nothing the player earned is lost.
    /// </summary>
    private void SettleUnclaimedWin()
    {
        if (!_didWin || _outcomeHandled) return;
        _outcomeHandled = true;
        CoinsManager.AddCoinsDirect(LevelReward(RemoteConfig.GetInt(RemoteConfig.REWARD_LEVEL_COMPLETED)));
        _levels?.AdvanceLevel();
    }

    public void CompleteGame(float t)
    {
        if (Input.GetKey(Key.LeftShift)) return; // developer aid: hold to keep playing past the end
        _didFinishGame = true;
        Sfx.Play(sfxCompleted);
        _CompleteGameCo ??= StartCoroutine(CompleteGameCo(t));
        GameEvents.Instance.onLevelCompleted.Invoke(Levels.LevelIndex);
    }

    public void FailGame(float t)
    {
        if (Input.GetKey(Key.LeftShift)) return;
        _didFinishGame = true;
        Sfx.Play(sfxFailed);
        _FailGameCo ??= StartCoroutine(FailGameCo(t));
        GameEvents.Instance.onLevelFailed.Invoke(Levels.LevelIndex);
    }

    private IEnumerator CompleteGameCo(float t)
    {
        yield return new WaitForSeconds(t);
        if (cineCamera != null) cineCamera.Follow = null;
        yield return new WaitForSeconds(1f);
        PanelManager.Instance.showPanel(PanelTitles.LEVEL_COMPLETED);
        if (Bgm.HasInstance) Bgm.SetVolume(0.25f, 1f);
    }

    private IEnumerator FailGameCo(float t)
    {
        yield return new WaitForSeconds(t);
        if (cineCamera != null) cineCamera.Follow = null;
        yield return new WaitForSeconds(1f);
        PanelManager.Instance.showPanel(PanelTitles.LEVEL_FAILED);
    }

    public void ReloadThisLevel()
    {
        _outcomeHandled = true;
        GameEvents.Instance.onLevelRestarted.Invoke(Levels.LevelIndex);
        LoadLevelScene();
    }

    public void MoveToNextLevel()
    {
        _outcomeHandled = true;
        Levels.Instance.AdvanceLevel();
        LoadLevelScene();
    }

    public void SkipLevel()
    {
        _outcomeHandled = true;
        GameEvents.Instance.onLevelSkipped.Invoke(Levels.LevelIndex);
        Levels.Instance.AdvanceLevel();
        LoadLevelScene();
    }

    public void LoadGameScene() => LoadLevelScene();

    /// <summary>
    /// Loads the game scene for the level now chosen; its word model is read and baked on a worker
    /// thread while the screen fades, so the frame that builds the scene only makes its objects.
    /// </summary>
    private static void LoadLevelScene()
    {
        if (Levels.HasInstance) WordModelLibrary.Prefetch(Levels.Instance.Level);
        SceneManager.Instance.LoadScene(GAME_CHALLENGE_LEVEL_INDEX);
    }

    public void RV_Show()
    {
        if (hudCanvasGroup != null) hudCanvasGroup.Interactable = false;
        _rewardedSkipHandled = false;
        AdManager.Instance.ShowRewardedAd(RV_Success, RV_Failed, string.Format("RV_skip_{0}", Levels.LevelIndex + 1), Levels.LevelIndex + 1);
    }

    // A watched video reports both a reward and a close; only the first answer to a request acts,
    // so the level advances exactly once.
    public void RV_Success() => AdvanceAfterRewardedSkip();
    public void RV_Failed() => AdvanceAfterRewardedSkip();

    private void AdvanceAfterRewardedSkip()
    {
        if (_rewardedSkipHandled) return;
        _rewardedSkipHandled = true;
        SkipLevel(); // a skip bought with a video is a skip all the same, and is reported as one
    }

    public void OnItemChanged(ItemsManager.ItemType type, int index)
    {
        if (type == ItemsManager.ItemType.Font) SetupFonts();
    }

    public void OnItemUnlocked(ItemsManager.ItemType type, int index) { }

    /// <summary>Draws the player's letter in the font chosen in the shop.</summary>
    public void SetupFonts()
    {
        if (modelChanger == null) return;
        var index = ItemsManager.Instance.GetSelectedIndex(ItemsManager.ItemType.Font);
        var skin = Levels.Instance.LevelSet?.GetSkin(ItemsManager.ItemType.Font, index);
        if (skin != null) modelChanger.SetFont(skin.font);
    }

    protected override void Update() => HandleDeveloperKeys();

    // They act on the level beneath, so they wait while a panel or the video card has the input:
    // a level changed under the card would lose the video's reward.
    private void HandleDeveloperKeys()
    {
        if (!InputGate.Current.Accepts(GameObject)) return;
        if (Input.GetKeyDown(Key.F1)) CompleteGame(0f);
        if (Input.GetKeyDown(Key.F2)) FailGame(0f);
        if (Input.GetKeyDown(Key.F3)) ReloadThisLevel();
        if (Input.GetKeyDown(Key.F4)) MoveToNextLevel();
        if (Input.GetKeyDown(Key.F5)) ToggleFollower();
        if (Input.GetKeyDown(Key.F6) && SpeedController.HasInstance)
        {
            var speed = SpeedController.Instance;
            speed.SetMult(speed.GetMult() >= 1f ? 0.1f : 1f);
        }
        if (Input.GetKeyDown(Key.F7)) OnFullWordCollected();
    }

    private void ToggleFollower()
    {
        if (trackFollower == null) return;
        var enable = !trackFollower.Enabled;
        trackFollower.Enabled = enable;
        if (trackFollower.body != null) trackFollower.body.IsKinematic = !enable;
    }
}
