namespace LetterLane.Game.Core.Run;

using System.Collections;
using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Game.Player;

/// <summary>The short swell of the player's vehicle on every pick-up and hit.</summary>
public sealed class PlayerPulse
{
    private const float PULSE_TIME = 0.25f;

    private readonly Behaviour _host;
    private readonly TruckFollower _follower;

    /// <param name="host">Runs the pulse's routine.</param>
    /// <param name="follower">Its scale transform is the one that swells; without it nothing pulses.</param>
    public PlayerPulse(Behaviour host, TruckFollower follower)
    {
        _host = host;
        _follower = follower;
    }

    public void Start() => _host.StartCoroutine(Run());

    /// <summary>The pulse as a routine, for callers that wait for it to end.</summary>
    public IEnumerator Run()
    {
        var target = _follower?.ScaleTrs;
        if (target == null) yield break;
        yield return Game.ScaleCo(target, Vector3.One, new Vector3(1.2f), PULSE_TIME, x => MathF.Sin(MathF.PI * x), null);
    }
}
