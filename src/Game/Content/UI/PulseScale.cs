namespace LetterLane.Game.Content.UI;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Time;

/// <summary>A gentle breathing scale on real time, to draw the eye to a prompt.</summary>
public sealed class PulseScale : Behaviour
{
    public float amount = 0.06f;
    public float speed = 3f;

    /// <summary>Where in the breath it starts, in radians; a row of them staggered makes a wave.</summary>
    public float phase;

    protected override void Update()
    {
        var s = 1f + amount * MathF.Sin(Time.unscaledTime * speed + phase);
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
