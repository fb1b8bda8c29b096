namespace LetterLane.Game.Core.Run;

using System.Collections;
using LetterLane.Engine.Input;
using LetterLane.Engine.Core;
using LetterLane.Engine.Routines;
using LetterLane.Game.Economy;
using LetterLane.Game.Levels;
using LetterLane.Game.Player;
using LetterLane.Game.Services;
using LetterLane.Game.Settings;
using LetterLane.Game.UI;

/// <summary>
/// How a level ends: the sound and the event of a win or a loss, its panel a moment later, and the
/// reward of a won level, which is paid even when its panel never gets to open.
/// </summary>
public sealed class LevelOutcome
{
    private const float PANEL_DELAY = 1f;

    private readonly Behaviour _host;
    private readonly GameEvents _events;
    private readonly Levels _levels;
    private readonly FrenzyCoins _coins;
    private readonly CustomCameraController _runningCamera;
    private readonly PanelManager? _panels;
    private readonly Sfx.SfxID _sfxCompleted;
    private readonly Sfx.SfxID _sfxFailed;
    private Coroutine? _completion;
    private Coroutine? _failure;
    private bool _didWin;
    private bool _handedOver;

    /// <param name="host">Runs the routines that open the panels.</param>
    /// <param name="events">Hears of every win and loss.</param>
    /// <param name="levels">Moves on past a won level whose panel never opened.</param>
    /// <param name="coins">The frenzy coins the reward counts.</param>
    /// <param name="runningCamera">Stops following the player before the panel opens.</param>
    /// <param name="panels">Opens the level's closing panel.</param>
    /// <param name="sfxCompleted">Sound of a won level.</param>
    /// <param name="sfxFailed">Sound of a lost level.</param>
    public LevelOutcome(Behaviour host, GameEvents events, Levels levels, FrenzyCoins coins, CustomCameraController runningCamera,
        PanelManager? panels, Sfx.SfxID sfxCompleted, Sfx.SfxID sfxFailed)
    {
        _host = host;
        _events = events;
        _levels = levels;
        _coins = coins;
        _runningCamera = runningCamera;
        _panels = panels;
        _sfxCompleted = sfxCompleted;
        _sfxFailed = sfxFailed;
    }

    /// <summary>The level was won or lost.</summary>
    public bool DidFinish { get; private set; }

    /// <summary>What a won level pays: the frenzy coins picked up, the base reward and a bonus as large as their share of them.</summary>
    public int LevelReward(int baseReward) => _coins.Picked + baseReward + (int)MathF.Round(_coins.Ratio * _coins.Picked, MidpointRounding.ToEven);

    /// <summary>The completed panel, or a change of level, takes over paying the reward and counting the level.</summary>
    public void HandOver() => _handedOver = true;

    /// <summary>The winning leap has started: from here the level counts as won.</summary>
    public void MarkWon() => _didWin = true;

    /// <summary>Wins the level; its panel opens t seconds and a moment later, once however often this is called.</summary>
    public void Complete(float t) => Finish(_sfxCompleted, ref _completion, t, PanelTitles.LEVEL_COMPLETED, lowerMusic: true, _events.onLevelCompleted);

    /// <summary>Loses the level; its panel opens t seconds and a moment later, once however often this is called.</summary>
    public void Fail(float t) => Finish(_sfxFailed, ref _failure, t, PanelTitles.LEVEL_FAILED, lowerMusic: false, _events.onLevelFailed);

    private void Finish(Sfx.SfxID sound, ref Coroutine? routine, float t, string panel, bool lowerMusic, GameEvents.IntCallback finished)
    {
        if (Input.GetKey(Key.LeftShift)) return; // developer aid: hold to keep playing past the end
        DidFinish = true;
        Sfx.Play(sound);
        routine ??= _host.StartCoroutine(ShowPanelCo(t, panel, lowerMusic));
        finished.Invoke(Levels.LevelIndex);
    }

    private IEnumerator ShowPanelCo(float t, string panel, bool lowerMusic)
    {
        yield return new WaitForSeconds(t);
        if (_runningCamera != null) _runningCamera.Follow = null;
        yield return new WaitForSeconds(PANEL_DELAY);
        if (_panels != null) _panels.showPanel(panel);
        if (lowerMusic && Bgm.HasInstance) Bgm.SetVolume(0.25f, 1f);
    }

    /// <summary>
    /// A won level whose panel never opened (the game was closed, or the scene went, during the
    /// leap) is still paid and counted: nothing the player earned is lost.
    /// </summary>
    public void SettleUnclaimedWin()
    {
        if (!_didWin || _handedOver) return;
        _handedOver = true;
        CoinsManager.AddCoinsDirect(LevelReward(RemoteConfig.GetInt(RemoteConfig.REWARD_LEVEL_COMPLETED)));
        // Closing the game may have destroyed the level manager already; it only writes the stored
        // index, so it is asked by reference.
        if (!ReferenceEquals(_levels, null)) _levels.AdvanceLevel();
    }
}
