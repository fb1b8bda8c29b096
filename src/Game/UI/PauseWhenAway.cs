namespace LetterLane.Game.UI;

using LetterLane.Engine.Core;
using LetterLane.Engine.Input;
using LetterLane.Game.Core;

/// <summary>
/// A run in progress stops on the pause screen when the window loses focus or is minimised, so the
/// player never comes back to a level lost while they were away.
/// </summary>
public sealed class PauseWhenAway : Behaviour
{
    public HUDToggler toggler;

    private bool _running;
    private bool _hadFocus = true;

    protected override void Start() => GameEvents.Instance.onLevelStarted.AddListener(_ => _running = true);

    protected override void Update()
    {
        var focused = Input.HasFocus;
        if (_hadFocus && !focused && ShouldPause()) toggler.showPause();
        _hadFocus = focused;
    }

    private bool ShouldPause() =>
        toggler != null && _running && !toggler.IsPaused && Game.HasInstance && !Game.Instance.DidFinishGame;
}
