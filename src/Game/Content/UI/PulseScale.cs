namespace LetterLane.Game.Content.UI;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Time;

/// <summary>A gentle breathing scale on real time, to draw the eye to a prompt.</summary>
public sealed class PulseScale : Behaviour
{
    public float amount = 0.06f;
    public float speed = 3f;

    protected override void Update()
    {
        var s = 1f + amount * MathF.Sin(Time.unscaledTime * speed);
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
