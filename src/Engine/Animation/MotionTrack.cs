namespace LetterLane.Engine.Animation;

using LetterLane.Engine.Mathematics;

/// <summary>
/// One property animated by a state: either eased from a start value to <see cref="To"/> over
/// <see cref="Duration"/>, or following <see cref="Curve"/> (time in seconds). The start is
/// <see cref="From"/>, or the property's value when the state is entered if From is not set, so a
/// panel closed halfway through opening fades out from where it is.
/// </summary>
public sealed class MotionTrack
{
    public AnimatedProperty Property { get; init; }

    /// <summary>Child path ("a/b") of the animated object below the animator's own; empty for itself.</summary>
    public string Path { get; init; } = "";

    public float? From { get; init; }
    public float To { get; init; }
    public float Duration { get; init; }
    public float Delay { get; init; }
    public Ease Ease { get; init; } = Ease.OutQuad;

    public AnimationCurve? Curve { get; init; }

    /// <summary>With a curve: add the curve's value to the start value instead of using it as is.</summary>
    public bool Relative { get; init; }

    /// <summary>Seconds from the state's entry to this track's last change; read by a playing animator every frame.</summary>
    public float End => Delay + (Curve != null ? MathF.Max(0f, Curve.LastKeyTime) : Duration);

    /// <summary>The track's value a given time after the state was entered.</summary>
    public float ValueAt(float time, float start)
    {
        var local = MathF.Max(0f, time - Delay);
        if (Curve != null) return Relative ? start + Curve.Evaluate(local) : Curve.Evaluate(local);
        var from = From ?? start;
        var k = Duration <= 0f ? 1f : Mathf.Clamp01(local / Duration);
        return Tween.Lerp(from, To, k >= 1f ? 1f : Easing.Evaluate(Ease, k));
    }
}
