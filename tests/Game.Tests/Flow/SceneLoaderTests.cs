/*
 * Exercises the scene loader's guard against overlapping loads and the overlay that fades around a
 * load. The tests start loads on SceneManager.Instance and step frames until IsLoading clears,
 * which happens only after the fade-out; until then a further request is cancelled.
 */
namespace LetterLane.Game.Tests.Flow;

using LetterLane.Engine.Core;
using LetterLane.Engine.Time;
using LetterLane.Game.Player;
using LetterLane.Game.Services;

public class SceneLoaderTests
{
    [Fact]
    public void Two_loads_in_one_frame_make_one_load_and_one_cancel_line()
    {
        using var f = new GameSceneFixture();
        var builds = 0;
        f.Tw.World.Scenes.SceneLoaded += _ => builds++;
        SceneManager.Instance!.LoadScene(1);
        // The first load is still running, so this request is logged like any other and then
        // cancelled: two loading lines, one cancel line, one scene built.
        SceneManager.Instance.LoadScene(1);
        f.Tw.StepUntil(() => !SceneManager.IsLoading, 300);
        Assert.Equal(1, builds);
        // The bracket after the number ends the match, so a line for index 10 would not be
        // counted.
        Assert.Equal(2, f.Tw.Log.Count("Loading Scene With Index 1 ["));
        Assert.Equal(1, f.Tw.Log.Count("Canceling lconsecutive scene launches 1 ["));
        Assert.True(f.Tw.Log.Contains("SceneLoaderTests"), "the log line carries the caller's stack");

        SceneManager.Instance.LoadScene(1); // after the fade-out a new load is accepted
        f.Tw.StepUntil(() => !SceneManager.IsLoading, 300);
        Assert.Equal(2, builds);
    }

    [Fact]
    public void Fades_run_on_real_time_while_the_game_is_paused_and_end_unblocked()
    {
        using var f = new GameSceneFixture();
        var loader = SceneManager.Instance!;
        loader.duration = 0.5f;
        // Both the engine's time scale and the speed controller are put to zero, so a fade
        // measured in game time would never move.
        Time.timeScale = 0f;
        SpeedController.Instance!.SetMultImmediate(0f);
        loader.LoadScene(1);
        f.Tw.Step(10);
        // Part of the way up after ten frames: the fade is running, and the overlay already blocks
        // clicks before it is opaque.
        Assert.InRange(loader.canvasGroup.Alpha, 0.2f, 0.5f);
        Assert.True(loader.canvasGroup.BlocksRaycasts);
        Assert.True(f.Tw.StepUntil(() => !SceneManager.IsLoading, 200));
        Assert.Equal(0f, loader.canvasGroup.Alpha);
        Assert.False(loader.canvasGroup.BlocksRaycasts);
        Assert.False(loader.canvasGroup.Interactable);
    }

    [Fact]
    public void With_no_fade_time_the_overlay_jumps()
    {
        using var f = new GameSceneFixture();
        var loader = SceneManager.Instance!;
        loader.duration = 0f;
        loader.LoadScene(1);
        // No frame has been stepped yet, so the overlay must be opaque by the time LoadScene
        // returns.
        Assert.Equal(1f, loader.canvasGroup.Alpha);
        Assert.True(f.Tw.StepUntil(() => !SceneManager.IsLoading, 20));
        Assert.Equal(0f, loader.canvasGroup.Alpha);
    }
}
