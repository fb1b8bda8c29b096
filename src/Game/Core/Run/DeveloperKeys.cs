namespace LetterLane.Game.Core.Run;

using LetterLane.Engine.Core;
using LetterLane.Engine.Input;
using LetterLane.Engine.UI.Input;
using LetterLane.Game.Player;

/// <summary>
/// The developer keys of a level: F1 wins it, F2 loses it, F3 replays it, F4 moves on, F5 stops or
/// starts the player, F6 slows the game down or back, F7 completes the word.
/// </summary>
public sealed class DeveloperKeys
{
    private readonly Game _game;
    private readonly TruckFollower _follower;

    /// <param name="game">The level the keys act on; it also holds the input the keys wait for.</param>
    /// <param name="follower">The player's follower, which F5 stops and starts.</param>
    public DeveloperKeys(Game game, TruckFollower follower)
    {
        _game = game;
        _follower = follower;
    }

    // They act on the level beneath, so they wait while a panel or the video card has the input:
    // a level changed under the card would lose the video's reward.
    public void Update()
    {
        if (!InputGate.Current.Accepts(_game.GameObject)) return;
        if (Input.GetKeyDown(Key.F1)) _game.CompleteGame(0f);
        if (Input.GetKeyDown(Key.F2)) _game.FailGame(0f);
        if (Input.GetKeyDown(Key.F3)) _game.ReloadThisLevel();
        if (Input.GetKeyDown(Key.F4)) _game.MoveToNextLevel();
        if (Input.GetKeyDown(Key.F5)) ToggleFollower();
        if (Input.GetKeyDown(Key.F6)) ToggleSlowMotion();
        if (Input.GetKeyDown(Key.F7)) _game.OnFullWordCollected();
    }

    /// <summary>Stops or starts the player; a stopped player's body is held still.</summary>
    private void ToggleFollower()
    {
        if (_follower == null) return;
        var enable = !_follower.Enabled;
        _follower.Enabled = enable;
        if (_follower.body != null) _follower.body.IsKinematic = !enable;
    }

    private static void ToggleSlowMotion()
    {
        if (!SpeedController.HasInstance) return;
        var speed = SpeedController.Instance;
        speed.SetMult(speed.GetMult() >= 1f ? 0.1f : 1f);
    }
}
