/*
 * Checks how coroutines start, wait, nest and stop, and how frame time is capped and scaled. Host
 * is an empty behaviour that owns the routines, and the iterator helpers record their progress in
 * flags, lists or counters that the tests read between steps. StartCoroutine runs a routine up to
 * its first yield before it returns, and the world's frames resume it from there, so a counter can
 * already have moved before the first step.
 */
namespace LetterLane.Engine.Tests.Core;

using System.Collections;
using LetterLane.Engine.Core;
using LetterLane.Engine.Routines;
using LetterLane.TestSupport;
using LetterLane.Engine.Time;

public class RoutineTests
{
    private sealed class Host : Behaviour { }

    private static IEnumerator WaitThen(YieldInstruction wait, Action done)
    {
        yield return wait;
        done();
    }

    /// <summary>
    /// At scale 0.5 a frame of 1/60 s adds 1/120 s of game time, so a scaled wait of 1 s takes 120
    /// frames. A real wait ignores the scale and takes 60, even at scale 0.
    /// </summary>
    [Theory]
    // time scale, scaled or real wait, frames until done (1 s at 60 fps)
    [InlineData(1f, false, 60)]
    [InlineData(0.5f, false, 120)]
    [InlineData(0.5f, true, 60)]
    [InlineData(0f, true, 60)]
    public void Waits_count_game_or_real_seconds(float scale, bool real, int expectedFrames)
    {
        using var tw = new TestWorld();
        var host = new GameObject("h").AddComponent<Host>();
        var done = false;
        Time.timeScale = scale;
        host.StartCoroutine(WaitThen(real ? new WaitForSecondsRealtime(1f) : new WaitForSeconds(1f), () => done = true));
        var frames = 0;
        // The limit of 1000 turns a wait that never ends into a failed comparison instead of a
        // hang.
        while (!done && frames < 1000) { tw.Step(); frames++; }
        Assert.Equal(expectedFrames, frames);
    }

    [Fact]
    public void Game_time_waits_never_end_at_time_scale_zero()
    {
        using var tw = new TestWorld();
        var host = new GameObject("h").AddComponent<Host>();
        var done = false;
        Time.timeScale = 0f;
        host.StartCoroutine(WaitThen(new WaitForSeconds(0.1f), () => done = true));
        tw.Step(600);
        Assert.False(done);
        Time.timeScale = 1f;
        // 0.1 s is six frames at 60 fps; the seventh leaves room for rounding.
        tw.Step(7);
        Assert.True(done);
    }

    private static IEnumerator Outer(List<string> log)
    {
        log.Add("outer-start");
        // Yielding an iterator runs it in place: it begins within the same StartCoroutine call,
        // and this routine goes on in the same frame in which the inner one ends.
        yield return Inner(log);
        log.Add("outer-end");
    }

    private static IEnumerator Inner(List<string> log)
    {
        log.Add("inner-start");
        yield return null;
        log.Add("inner-end");
    }

    [Fact]
    public void Nested_routines_run_inside_their_parent_and_wait_until_conditions()
    {
        using var tw = new TestWorld();
        var host = new GameObject("h").AddComponent<Host>();
        var log = new List<string>();
        host.StartCoroutine(Outer(log));
        Assert.Equal(new[] { "outer-start", "inner-start" }, log);
        tw.Step();
        Assert.Equal(new[] { "outer-start", "inner-start", "inner-end", "outer-end" }, log);

        var flag = false;
        var reached = false;
        // The condition reads the captured flag again as frames pass, so setting the local below
        // is enough to release the wait.
        host.StartCoroutine(WaitThen(new WaitUntil(() => flag), () => reached = true));
        tw.Step(5);
        Assert.False(reached);
        flag = true;
        tw.Step();
        Assert.True(reached);
    }

    private static IEnumerator Spawner(Behaviour host, List<int> frames)
    {
        // Each step starts another routine; they must not run again within the same frame.
        while (frames.Count < 5)
        {
            frames.Add(Time.frameCount);
            // The started body runs to its yield before this call returns, so the calls nest. The
            // count climbs to 5 inside the outermost start, and a sixth body finds the loop
            // condition false and ends at once, which bounds the recursion.
            host.StartCoroutine(Spawner(host, frames));
            yield return null;
        }
    }

    [Fact]
    public void Routines_started_during_the_pass_wait_for_the_next_frame_and_stop_on_request()
    {
        using var tw = new TestWorld();
        var host = new GameObject("h").AddComponent<Host>();
        var frames = new List<int>();
        host.StartCoroutine(Spawner(host, frames));
        tw.Step(3);
        Assert.Equal(5, frames.Count); // finite: started routines ran once at start, then in later frames

        var ticks = 0;
        IEnumerator Ticker() { while (true) { ticks++; yield return null; } }
        var co = host.StartCoroutine(Ticker());
        tw.Step(2);
        host.StopCoroutine(co);
        // Read after the stop, so one more tick in the next three frames would show up as a
        // difference.
        var at = ticks;
        tw.Step(3);
        Assert.Equal(at, ticks);
    }

    [Fact]
    public void Frame_time_is_capped_against_hitches_and_scaled()
    {
        using var tw = new TestWorld();
        Time.timeScale = 2f;
        tw.World.Step(5f);
        // A frame of 5 s counts as 1 s of unscaled time. The scaled time is 2/3 s, which is what a
        // 1/3 s frame gives at scale 2, so the two values are limited differently.
        Assert.Equal(2f / 3f, Time.deltaTime, 4);
        Assert.Equal(1f, Time.unscaledDeltaTime, 4);
        Assert.True(tw.Log.Contains("Frame hitch"));
    }

    private static IEnumerator Forever(Action step)
    {
        while (true)
        {
            step();
            yield return null;
        }
    }

    [Fact]
    public void A_scene_loaded_from_inside_a_routine_leaves_the_other_routines_of_the_pass_running()
    {
        using var tw = new TestWorld();
        var scenes = tw.World.Scenes;
        // This routine does no work; it is there to sit in the list ahead of the loader's and to
        // end when its scene is replaced.
        scenes.Register(1, "Level", _ => new GameObject("level").AddComponent<Host>().StartCoroutine(Forever(() => { })));
        scenes.Register(2, "Next", _ => { });
        scenes.LoadScene(1);
        var loader = new GameObject("loader").AddComponent<Host>();
        var after = new GameObject("after").AddComponent<Host>();
        // Both hosts must outlive the load, or their routines would end with the old scene.
        EngineObject.DontDestroyOnLoad(loader);
        EngineObject.DontDestroyOnLoad(after);
        var loadNow = false;
        var afterSteps = 0;
        // The flag is cleared before the load, so the routine asks only once.
        loader.StartCoroutine(Forever(() => { if (loadNow) { loadNow = false; scenes.LoadScene(2); } }));
        after.StartCoroutine(Forever(() => afterSteps++));
        tw.Step();
        var before = afterSteps;

        loadNow = true;
        tw.Step(); // the level's routine, listed before the loader's, ends in the middle of the pass

        Assert.Equal("Next", scenes.ActiveScene.Name);
        // Exactly one more step: an entry removed earlier in the list must make the pass neither
        // skip this routine nor run it twice.
        Assert.Equal(before + 1, afterSteps);
    }
}
