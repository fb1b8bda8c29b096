/*
 * Checks timed blends from 0 to 1 in two ways: by advancing a Blend directly, and by running
 * Blend.Run as a coroutine in a TestWorld. Start serves the coroutine tests and must be called
 * after the world exists. It records the values handed over, and the tests compare their number,
 * order and end points with the frames stepped.
 */
namespace LetterLane.Engine.Tests.Animation;

using LetterLane.Engine.Animation;
using LetterLane.Engine.Core;
using LetterLane.TestSupport;

public class BlendTests
{
    /// <summary>
    /// Exists only because a coroutine has to be started on a component.
    /// </summary>
    private sealed class Host : Behaviour { }

    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    /// <summary>Runs a blend routine on a fresh host and records every value handed over and each completion.</summary>
    private static (List<float> values, Func<int> completions) Start(float duration, bool realTime, Ease ease = Ease.Linear)
    {
        var values = new List<float>();
        var completions = 0;
        new GameObject("host").AddComponent<Host>()
            .StartCoroutine(Blend.Run(duration, values.Add, realTime, ease, () => completions++));
        // The count is returned as a function because it goes on changing after Start returns; a
        // plain int would stay at the number copied here.
        return (values, () => completions);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_blend_with_no_usable_duration_lands_on_its_end_at_once(float duration)
    {
        var values = new List<float>();
        var completions = 0;
        // The routine is moved by hand, without a world. A first MoveNext of false means it never
        // waited for a frame: it gave out 1, completed and ended.
        var routine = Blend.Run(duration, values.Add, onComplete: () => completions++);
        Assert.False(routine.MoveNext());
        Assert.Equal(new[] { 1f }, values);
        Assert.Equal(1, completions);
    }

    [Theory]
    [InlineData(true, 1)]   // real time runs on while the game is paused
    [InlineData(false, 0)]  // game time stands still
    public void With_time_stopped_only_a_real_time_blend_moves(bool realTime, int expectedCompletions)
    {
        using var t = new TestWorld();
        t.World.Clock.TimeScale = 0f;
        var (values, completions) = Start(0.5f, realTime);
        // Sixty frames are one second, twice the blend's length, so a blend that has not completed
        // by then is standing still.
        t.Step(60);
        Assert.Equal(expectedCompletions, completions());
        Assert.Equal(realTime ? 1f : 0f, values[^1]);
        if (!realTime) Assert.All(values, v => Assert.Equal(0f, v));
    }

    [Theory]
    [InlineData(0.5f, 30)]
    [InlineData(1f, 60)]  // summed in float, sixty sixtieths fall just short of a second
    [InlineData(2.5f, 150)]
    public void A_blend_as_long_as_n_frames_takes_n_frames_then_lands_exactly_once(float duration, int frames)
    {
        using var t = new TestWorld();
        var (values, completions) = Start(duration, realTime: false);
        t.Step(frames - 1);
        Assert.Equal(0, completions());
        t.Step(1);
        Assert.Equal(1, completions());
        t.Step(30);
        Assert.Equal(1, completions());
        // One value at the start plus one for each frame: 0.5 s gives 30 frames and 31 values. The
        // 30 extra steps above would expose a blend that went on after landing.
        Assert.Equal(frames + 1, values.Count);
        Assert.Equal(0f, values[0]);
        Assert.Equal(1f, values[^1]);
        Assert.Equal(values.OrderBy(v => v), values);
        Assert.Equal(1f / frames, values[1], 5);
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_exactly_0_and_ends_at_exactly_1(Ease ease)
    {
        var blend = new Blend(0.7f, ease: ease);
        Assert.Equal(0f, blend.Value);
        // Half of 0.7 s brings progress to 0.5, where the value must match the easing function.
        // The ends are compared without tolerance, so they must be exact.
        blend.Advance(0.35f);
        Assert.False(blend.IsDone);
        Assert.Equal(Easing.Evaluate(ease, 0.5f), blend.Value, 5);
        blend.Advance(0.35f);
        Assert.True(blend.IsDone);
        Assert.Equal(1f, blend.Value);
        Assert.Equal(1f, blend.Progress);
    }

    [Theory]
    [InlineData(-0.5f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Steps_that_are_not_time_count_as_none(float step)
    {
        var blend = new Blend(1f);
        blend.Advance(0.25f);
        // Added to the elapsed time, NaN would spoil it for good and infinity would finish the
        // blend at once, so such steps must leave 0.25 untouched.
        blend.Advance(step);
        Assert.Equal(0.25f, blend.Elapsed);
        Assert.False(blend.IsDone);
    }
}
