namespace LetterLane.Engine.Animation;

using System.Collections;
using LetterLane.Engine.Core;

/// <summary>
/// How far a timed change has got: the time counted so far over a duration, on game time (held by a
/// pause or a time scale of 0) or on real time (runs on regardless). Time is summed in double and the
/// end is reached within a microsecond of the duration, so a blend as long as N frames of 1/60 s
/// takes exactly N frames. A duration of zero, below zero or not a number is over at once.
/// </summary>
public struct Blend
{
    private const double END_TOLERANCE = 1e-6;

    private double _elapsed;

    public Blend(float duration, bool realTime = false, Ease ease = Ease.Linear)
    {
        Duration = float.IsFinite(duration) ? MathF.Max(0f, duration) : 0f;
        RealTime = realTime;
        Ease = ease;
        _elapsed = 0;
    }

    public float Duration { get; }
    public bool RealTime { get; }
    public Ease Ease { get; }
    public float Elapsed => (float)_elapsed;
    public bool IsDone => _elapsed >= Duration - END_TOLERANCE;

    /// <summary>Linear progress: 0 at the start, exactly 1 once done.</summary>
    public float Progress => IsDone ? 1f : (float)(_elapsed / Duration);

    /// <summary>The progress through the ease, pinned to exactly 0 at the start and 1 at the end.</summary>
    public float Value => IsDone ? 1f : _elapsed <= 0 ? 0f : Easing.Evaluate(Ease, Progress);

    /// <summary>Counts the seconds; negative or non-finite steps count as none.</summary>
    public void Advance(float seconds)
    {
        if (seconds > 0f && float.IsFinite(seconds)) _elapsed += seconds;
    }

    /// <summary>Counts this frame's time on the blend's clock.</summary>
    public void Advance() => Advance(RealTime ? Time.unscaledDeltaTime : Time.deltaTime);

    /// <summary>
    /// A step routine for the blend: <paramref name="step"/> gets the eased value every frame from 0
    /// (on the frame it starts) until the time is up, then exactly 1 once, and then
    /// <paramref name="onComplete"/> runs once. Yield it from a routine to wait for the end.
    /// </summary>
    public static IEnumerator Run(float duration, Action<float> step, bool realTime = false, Ease ease = Ease.Linear, Action? onComplete = null)
    {
        var blend = new Blend(duration, realTime, ease);
        while (!blend.IsDone)
        {
            step(blend.Value);
            yield return null;
            blend.Advance();
        }
        step(1f);
        onComplete?.Invoke();
    }
}
