namespace LetterLane.Game.Core.Run;

using System.Collections;
using System.Numerics;
using LetterLane.Engine.Animation;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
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
        var target = _follower != null ? _follower.ScaleTrs : null;
        if (target == null) yield break;
        // Every pickup, coin and hit pulses the vehicle: written out rather than through ScaleCo, whose
        // closures and nested routine made garbage on each of them. Frame by frame it is the same blend.
        var blend = new Blend(PULSE_TIME);
        while (!blend.IsDone)
        {
            Pulse(target, blend.Value);
            yield return null;
            blend.Advance();
        }
        Pulse(target, 1f);
    }

    private static void Pulse(Transform target, float k)
    {
        if (target != null) target.LocalScale = Vector3.One + (new Vector3(1.2f) - Vector3.One) * Mathf.Clamp01(MathF.Sin(MathF.PI * k));
    }
}
