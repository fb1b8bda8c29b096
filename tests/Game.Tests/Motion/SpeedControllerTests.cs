/*
 * Checks how SpeedController turns its multiplier, stage and booster values into a target speed
 * and a time scale. The target is the product of the values and their maxima; the time scale eases
 * towards it frame by frame, unless an immediate setter writes it directly. Boosts end by a timer
 * in real time, so the tests step frames of known length and look on both sides of the expected
 * end.
 */
namespace LetterLane.Game.Tests.Motion;

using LetterLane.Engine.Core;
using LetterLane.TestSupport;
using LetterLane.Engine.Time;
using LetterLane.Game.Player;

public class SpeedControllerTests
{
    private const float FRAME = 1f / 60f;

    private static SpeedController Speed() => new GameObject("SpeedController").AddComponent<SpeedController>();

    [Fact]
    public void A_new_multiplier_is_approached_by_easing_but_the_immediate_one_applies_in_the_same_frame()
    {
        using var tw = new TestWorld();
        var speed = Speed();
        // With smoothness 1 a frame closes 1/60 of the remaining way: from 1 towards 0.1 that
        // gives 0.985.
        speed.smoothness = 1f;

        speed.SetMult(0.1f);
        Assert.Equal(0.1f, speed.targetSpeed, 5);
        tw.Step(1, FRAME);
        Assert.Equal(1f + (0.1f - 1f) * FRAME, Time.timeScale, 5);
        tw.Step(59, FRAME); // about one time constant: most, not all, of the way
        // After 60 frames (59/60)^60, about 0.365, of the 0.9 is left, so the scale is near 0.43.
        Assert.InRange(Time.timeScale, 0.1f + 0.9f * 0.35f, 0.1f + 0.9f * 0.39f);

        speed.SetMultImmediate(0f);
        Assert.Equal(0f, Time.timeScale);
        // Another frame shows that the target is 0 as well, so easing does not pull the scale up
        // again.
        tw.Step(1, FRAME);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void Immediate_stage_and_booster_speeds_leave_the_scene_scales_to_the_target()
    {
        using var tw = new TestWorld();
        var speed = Speed();
        speed.speedMax = 2f;
        speed.boosterMax = 3f;

        speed.SetStageSpeedImmediate(1.5f);
        // The scale is the plain 1.5 while the target includes both maxima, 1.5 * 2 * 3 = 9. No
        // frame is stepped, as easing would start to close that gap.
        Assert.Equal(1.5f, Time.timeScale, 5);
        Assert.Equal(1.5f * 2f * 3f, speed.targetSpeed, 5);

        speed.SetBoosterSpeedImmediate(2f);
        Assert.Equal(3f, Time.timeScale, 5);
        // The booster doubles both: the scale becomes 1.5 * 2 = 3 and the target 18.
        Assert.Equal(1.5f * 2f * 2f * 3f, speed.targetSpeed, 5);
    }

    [Fact]
    public void A_second_boost_replaces_the_first_whose_callback_is_never_called()
    {
        using var tw = new TestWorld();
        var speed = Speed();
        var calls = new List<string>();

        speed.SetBoosterSpeed(4f, 1f, () => calls.Add("first"));
        tw.Step(30, FRAME);
        Assert.Equal(4f, speed.GetBoosterSpeed());
        speed.SetBoosterSpeed(3f, 1f, () => calls.Add("second"));
        tw.Step(54, FRAME); // 1.4 s after the first: it would have ended by now
        Assert.Empty(calls);
        Assert.Equal(3f, speed.GetBoosterSpeed());

        // 66 frames, 1.1 s, after the second call its boost is over and only its callback has run.
        tw.Step(12, FRAME);
        Assert.Equal(new[] { "second" }, calls);
        Assert.Equal(1f, speed.GetBoosterSpeed());
        Assert.Equal(1f, speed.targetSpeed, 5);
    }

    [Fact]
    public void Setting_the_booster_with_no_time_ends_a_running_boost_at_once_without_its_callback()
    {
        using var tw = new TestWorld();
        var speed = Speed();
        var called = false;
        speed.SetBoosterSpeed(4f, 8f, () => called = true);
        tw.Step(10, FRAME);

        speed.SetBoosterSpeed(1f, 0f, null);
        Assert.Equal(1f, speed.GetBoosterSpeed());
        Assert.Equal(1f, speed.targetSpeed, 5);
        // 10 s is longer than the 8 s asked for at first, so a timer left running would have
        // called back by now.
        tw.Step(600, FRAME);
        Assert.False(called);
        Assert.Equal(1f, speed.GetBoosterSpeed());
    }

    [Fact]
    public void A_boost_runs_out_in_real_time_while_the_game_is_paused()
    {
        using var tw = new TestWorld();
        var speed = Speed();
        speed.SetMultImmediate(0f);
        var ended = false;
        speed.SetBoosterSpeed(4f, 1f, () => ended = true);

        // 1.1 s of real time ends the 1 s boost, though no game time has passed.
        tw.Step(66, FRAME);

        Assert.True(ended);
        // The multiplier of 0 keeps the product at 0, so neither the boost nor its end lifts the
        // pause.
        Assert.Equal(0f, speed.targetSpeed);
        Assert.Equal(0f, Time.timeScale);
    }
}
