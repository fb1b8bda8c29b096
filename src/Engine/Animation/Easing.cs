/*
 * Turns linear progress into eased progress, keeping no state between calls. Evaluate clamps its
 * input and picks the formula; Blend, and Tween through it, and MotionTrack get their eased values
 * there. The public curves can also be called directly, and then t is not clamped.
 */
namespace LetterLane.Engine.Animation;

using LetterLane.Engine.Mathematics;

/// <summary>
/// Easing functions of progress t in 0..1, each 0 at t = 0 and 1 at t = 1. Back and elastic curves
/// overshoot in between (a panel that pops a little past its size and settles).
/// </summary>
public static class Easing
{
    private const float BACK = 1.70158f;
    private const float BACK_IN_OUT = BACK * 1.525f;
    private const float ELASTIC = 2f * MathF.PI / 3f;
    private const float ELASTIC_IN_OUT = 2f * MathF.PI / 4.5f;

    public static float Evaluate(Ease ease, float t)
    {
        // Linear, like a value outside the enum, matches no named arm and returns the clamped t.
        t = Mathf.Clamp01(t);
        return ease switch
        {
            Ease.InQuad => t * t,
            Ease.OutQuad => OutQuad(t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - Sq(-2f * t + 2f) / 2f,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => OutCubic(t),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - Cube(-2f * t + 2f) / 2f,
            Ease.InBack => (BACK + 1f) * t * t * t - BACK * t * t,
            Ease.OutBack => OutBack(t),
            Ease.InOutBack => InOutBack(t),
            Ease.InElastic => InElastic(t),
            Ease.OutElastic => OutElastic(t),
            Ease.InOutElastic => InOutElastic(t),
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
            _ => t,
        };
    }

    public static float OutQuad(float t) => 1f - Sq(1f - t);
    public static float OutCubic(float t) => 1f - Cube(1f - t);

    /// <summary>
    /// At t = 0.5 this gives 1 - 0.3377 + 0.4254, about 1.088, so callers must accept values above
    /// 1.
    /// </summary>
    public static float OutBack(float t) => 1f + (BACK + 1f) * Cube(t - 1f) + BACK * Sq(t - 1f);

    private static float InOutBack(float t) => t < 0.5f
        ? Sq(2f * t) * ((BACK_IN_OUT + 1f) * 2f * t - BACK_IN_OUT) / 2f
        : (Sq(2f * t - 2f) * ((BACK_IN_OUT + 1f) * (2f * t - 2f) + BACK_IN_OUT) + 2f) / 2f;

    /// <summary>
    /// The end checks are needed because the formula alone gives about -0.0005 at t = 0.
    /// </summary>
    private static float InElastic(float t) =>
        t <= 0f ? 0f : t >= 1f ? 1f : -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ELASTIC);

    private static float OutElastic(float t) =>
        t <= 0f ? 0f : t >= 1f ? 1f : MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ELASTIC) + 1f;

    private static float InOutElastic(float t)
    {
        if (t <= 0f || t >= 1f) return t <= 0f ? 0f : 1f;
        // At t = 0.5 the sine is -1, so both halves give 0.5 and meet without a jump.
        var s = MathF.Sin((20f * t - 11.125f) * ELASTIC_IN_OUT);
        return t < 0.5f ? -(MathF.Pow(2f, 20f * t - 10f) * s) / 2f : MathF.Pow(2f, -20f * t + 10f) * s / 2f + 1f;
    }

    public static float OutBounce(float t)
    {
        // Since n equals d squared, the first parabola reaches 1 at t = 1/d. Each later one is
        // shifted to its own low point (0.75, 0.9375, 0.984375) and climbs back to 1, so changing
        // either constant alone breaks the joins.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    private static float Sq(float x) => x * x;
    private static float Cube(float x) => x * x * x;
}
