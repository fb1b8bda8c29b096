namespace LetterLane.Game.Services.Ads;

using LetterLane.Engine.Core;
using System.Collections;
using LetterLane.Engine.Services.Ads;
using LetterLane.Engine.Time;
using LetterLane.Game.Player;

/// <summary>
/// Rewarded videos on the desktop: the game's own house video, shown as the full-screen
/// <see cref="AdCanvas"/> card with its countdown while the game is paused beneath it, then
/// reward, end and close in that order. The mode can also make no video available, or make the
/// show fail, so every answer a network can give is played through. Notifications come on the
/// main thread, a frame after the request at the earliest, as from a network.
/// </summary>
public sealed class HouseVideoProvider(RewardedVideoMode mode) : RewardedVideoProviderBase
{
    public const int SHOW_FAILED_CODE = 509;
    public const string REWARD_NAME = "reward";

    private float? _pausedMult;
    private float _pausedTimeScale;
    private bool _showing;

    public RewardedVideoMode Mode { get; } = mode;
    public bool IsShowing => _showing;

    public override bool IsRewardedVideoAvailable() => Mode != RewardedVideoMode.None && AdCanvas.Instance != null;

    public override void ShowRewardedVideo(string placementName)
    {
        var canvas = AdCanvas.Instance;
        if (canvas == null) return;
        if (Mode == RewardedVideoMode.Fail)
        {
            canvas.StartCoroutine(FailNextFrameCo());
            return;
        }
        _showing = true;
        PauseGame();
        canvas.SetRewardedID(placementName).Show(true, _ => Finish(placementName));
    }

    /// <summary>A video stands still while the application is in the background, as a played video would.</summary>
    public override void OnApplicationPause(bool isPaused)
    {
        if (AdCanvas.HasInstance) AdCanvas.Instance.Paused = isPaused;
    }

    private IEnumerator FailNextFrameCo()
    {
        yield return null;
        RaiseShowFailed(new AdError("The house video could not be shown", SHOW_FAILED_CODE));
    }

    private void Finish(string placementName)
    {
        _showing = false;
        ResumeGame();
        RaiseRewarded(new AdPlacement(placementName, REWARD_NAME, 1));
        RaiseEnded();
        RaiseClosed();
    }

    // The game stands still under the card: the speed multiplier holds the time scale at 0, and
    // whatever it was comes back afterwards.
    private void PauseGame()
    {
        if (SpeedController.HasInstance)
        {
            _pausedMult = SpeedController.Instance.GetMult();
            SpeedController.Instance.SetMultImmediate(0f);
        }
        else
        {
            _pausedMult = null;
            _pausedTimeScale = Time.timeScale;
            Time.timeScale = 0f;
        }
    }

    private void ResumeGame()
    {
        if (_pausedMult is float mult && SpeedController.HasInstance) SpeedController.Instance.SetMultImmediate(mult);
        else if (_pausedMult == null) Time.timeScale = _pausedTimeScale;
    }
}
