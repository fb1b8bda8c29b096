/*
 * Checks when particle groups show, play, stop and switch themselves off, alone and together with
 * the warm-up and the boost limiter. The Group helper builds a group with its child systems, and
 * the tests then step frames of 1/60 s to just before and just after an expected moment. Delays
 * that follow game time are told apart from real time by changing the time scale.
 */
namespace LetterLane.Game.Tests.Motion;

using LetterLane.Engine.Core;
using LetterLane.Engine.Effects;
using LetterLane.TestSupport;
using LetterLane.Engine.Time;
using LetterLane.Game.Player;

public class EffectGroupTests
{
    private static ParticleSystemGroup Group(bool active, bool timed, float timeAlive, params (float delay, float duration)[] systems)
    {
        var go = new GameObject("group");
        // The object stays off while the group is filled, so nothing wakes half set up; the wanted
        // state is applied last.
        go.SetActive(false);
        var group = go.AddComponent<ParticleSystemGroup>();
        group.disableTimed = timed;
        group.timeAlive = timeAlive;
        foreach (var (delay, duration) in systems)
        {
            var ps = go.CreateChild("ps").AddComponent<ParticleSystem>();
            ps.startDelay = delay;
            ps.duration = duration;
            // Without looping a system has a definite end, which a timed group needs to work out
            // its own time.
            ps.loop = false;
            group.particleSystems.Add(ps);
        }
        go.SetActive(active);
        return group;
    }

    [Fact]
    public void Playing_a_group_that_is_off_shows_it_and_plays_its_systems()
    {
        using var tw = new TestWorld();
        var group = Group(false, false, 0.25f, (0f, 1f), (0f, 2f));

        group.Play();

        Assert.True(group.GameObject.ActiveSelf);
        Assert.All(group.particleSystems, ps => Assert.True(ps.isPlaying));
        group.Stop();
        Assert.All(group.particleSystems, ps => Assert.False(ps.isEmitting));
        Assert.True(group.GameObject.ActiveSelf); // stopping leaves the object as it is
    }

    [Fact]
    public void A_timed_group_without_a_time_switches_off_after_its_longest_system()
    {
        using var tw = new TestWorld();
        // With timeAlive 0 the time comes from the largest delay plus duration: 0.2 + 1 = 1.2 s
        // against 0 + 1.5 = 1.5 s, so 1.5 s counts.
        var group = Group(true, true, 0f, (0.2f, 1f), (0f, 1.5f));

        group.Play();
        tw.Step(87); // 1.45 s
        Assert.True(group.GameObject.ActiveSelf);
        // 93 frames in all make 1.55 s, just past the end.
        tw.Step(6);
        Assert.False(group.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_first_of_several_timers_switches_the_group_off_and_the_timer_follows_game_time()
    {
        using var tw = new TestWorld();
        var group = Group(true, true, 0.25f, (0f, 1f));
        Time.timeScale = 0.5f; // 0.25 s of game time is half a real second

        group.Play();
        tw.Step(12);
        group.Play(); // 0.1 s of game time later
        // 28 frames at half speed are 0.233 s of game time, still short of 0.25 s.
        tw.Step(16);
        Assert.True(group.GameObject.ActiveSelf);
        // At 32 frames the first timer has passed with 0.267 s. The second would run until frame
        // 42, so a Play does not extend the time.
        tw.Step(4);
        Assert.False(group.GameObject.ActiveSelf);
    }

    [Fact]
    public void After_warm_up_every_group_is_as_the_scene_had_it_and_the_shown_ones_start_again()
    {
        using var tw = new TestWorld();
        var shown = Group(true, false, 0.25f, (0f, 1f));
        shown.particleSystems[0].playOnAwake = true;
        var hidden = Group(false, false, 0.25f, (0f, 1f));
        var warmer = new GameObject("warmer").AddComponent<ParticleSystemWarmer>();
        // The list must be filled before the first step, since that frame already plays the hidden
        // group.
        warmer.groups.AddRange(new[] { shown, hidden });

        tw.Step();
        Assert.True(hidden.GameObject.ActiveSelf); // played once to warm up
        tw.Step();

        Assert.True(shown.GameObject.ActiveSelf);
        // The system lasts 1 s and only two frames have passed, so it must be running after the
        // warm-up has put things back.
        Assert.True(shown.particleSystems[0].isPlaying);
        Assert.False(hidden.GameObject.ActiveSelf);
    }

    [Fact]
    public void Speed_streaks_run_while_the_boost_does_and_only_a_moment_after_a_ramp()
    {
        using var tw = new TestWorld();
        var speed = new GameObject("SpeedController").AddComponent<SpeedController>();
        var streaks = Group(false, false, 0.25f, (0f, 1f));
        // A looping system never ends by itself, so only the limiter can stop it here.
        streaks.particleSystems[0].loop = true;
        streaks.GameObject.AddComponent<BoostEffectLimiter>().group = streaks;
        var ps = streaks.particleSystems[0];

        streaks.Play(); // a ramp: no boost behind it
        tw.Step(42);
        Assert.True(ps.isEmitting);
        // Still emitting after 42 frames (0.7 s) and stopped by 54 (0.9 s): the limit without a
        // boost lies between the two.
        tw.Step(12);
        Assert.False(ps.isEmitting);

        speed.SetBoosterSpeed(4f, 3f, null);
        streaks.Play();
        // 2 s is well past that limit but inside the 3 s boost.
        tw.Step(120);
        Assert.True(ps.isEmitting);
        speed.SetBoosterSpeed(1f, 0f, null); // the finale cuts the boost short without its callback
        // One frame is enough for the limiter to notice that the boost is gone, as no callback
        // tells it.
        tw.Step();
        Assert.False(ps.isEmitting);
    }
}
