namespace LetterLane.Engine.Tests.Animation;

using LetterLane.Engine.Animation;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 2f)]  // held before the first key
    [InlineData(0f, 2f)]
    [InlineData(0.5f, 4f)]
    [InlineData(2f, 10f)]
    [InlineData(5f, 10f)]  // held after the last key
    public void A_linear_curve_is_a_straight_line_held_at_its_ends(float t, float expected) =>
        Assert.Equal(expected, AnimationCurve.Linear(0f, 2f, 2f, 10f).Evaluate(t), 4);

    [Fact]
    public void Ease_in_out_is_flat_at_its_keys_and_symmetric_about_its_middle()
    {
        var c = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        Assert.Equal(0.5f, c.Evaluate(0.5f), 5);
        Assert.Equal(1f - c.Evaluate(0.2f), c.Evaluate(0.8f), 5);
        Assert.True(c.Evaluate(0.05f) < 0.05f); // slower than a line at the start
        Assert.Equal(3f, AnimationCurve.Constant(0f, 1f, 3f).Evaluate(0.7f));
    }

    [Fact]
    public void Tangents_shape_the_segment_keys_sort_and_an_infinite_tangent_steps()
    {
        // Hermite with slope 1 leaving (0,0) and slope -1 arriving at (1,0): a hump of 0.25 at the middle.
        var hump = new AnimationCurve(new Keyframe(1f, 0f, -1f, 0f), new Keyframe(0f, 0f, 0f, 1f));
        Assert.Equal(new[] { 0f, 1f }, hump.Keys.Select(k => k.Time));
        Assert.Equal(0.25f, hump.Evaluate(0.5f), 5);

        var step = new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f));
        Assert.Equal(1f, step.Evaluate(0.99f));
        Assert.Equal(5f, step.Evaluate(1f));
        Assert.Equal(0f, new AnimationCurve().Evaluate(1f));
    }
}
