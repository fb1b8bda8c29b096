namespace LetterLane.Game.Core.Run;

using System.Collections;
using LetterLane.Engine.Core;
using LetterLane.Game.Player;

/// <summary>The short swell of the player's vehicle on every pick-up and hit.</summary>
public sealed class PlayerPulse
{
    private readonly Behaviour _host;
    private readonly TruckFollower _follower;
    private readonly Stack<PulseRoutine> _spares = new();
    private readonly Func<Transform?> _scaleTarget;

    /// <param name="host">Runs the pulse's routine.</param>
    /// <param name="follower">Its scale transform is the one that swells; without it nothing pulses.</param>
    public PlayerPulse(Behaviour host, TruckFollower follower)
    {
        _host = host;
        _follower = follower;
        _scaleTarget = ScaleTarget;
    }

    /// <summary>Starts a swell on the host; each runs as its own routine, so overlapping ones behave as they always have.</summary>
    public void Start() => _host.StartCoroutine(Run());

    /// <summary>
    /// The pulse as a routine, for callers that wait for it to end. Every pickup, coin and hit pulses
    /// the vehicle: the routine is a kept one, taken from the spares of those that have ended.
    /// </summary>
    public IEnumerator Run() => (_spares.Count > 0 ? _spares.Pop() : new PulseRoutine(_spares, _scaleTarget)).Begin();

    private Transform? ScaleTarget() => _follower != null ? _follower.ScaleTrs : null;
}
