/*
 * Checks tweens by stepping a TestWorld by hand and looking at the values they write. A step is
 * one frame of 1/60 s, so the step counts decide whether a tween is still waiting, under way or
 * finished. The tests cover the choice of clock, delay and completion, stopping through Kill, a
 * destroyed owner or KillAll, and waiting from a coroutine. World.Tweens.Count serves as the check
 * that nothing stopped or finished stays registered.
 */
namespace LetterLane.Engine.Tests.Animation;

using System.Numerics;
using LetterLane.Engine.Animation;
using LetterLane.Engine.Core;
using LetterLane.TestSupport;
using LetterLane.Engine.Time;
using LetterLane.Engine.UI.Layout;

public class TweenTests
{
    [Theory]
    [InlineData(true, 1f)]    // real time goes on while the game is paused
    [InlineData(false, 0f)]   // game time stands still
    public void A_tween_runs_on_real_or_game_time(bool realTime, float expected)
    {
        using var t = new TestWorld();
        t.World.Clock.TimeScale = 0f;
        var value = 0f;
        Tween.Float(0f, 1f, 0.5f, v => value = v).SetRealTime(realTime).Play();
        // 40 frames are about 0.67 s, enough for the 0.5 s tween to finish if its clock moves at
        // all.
        t.Step(40);
        Assert.Equal(expected, value);
    }

    [Fact]
    public void It_waits_its_delay_starts_from_the_current_value_and_ends_exactly_once()
    {
        using var t = new TestWorld();
        var value = 10f;
        var completed = 0;
        var tween = Tween.To(() => value, v => value = v, 0.3f, 0.5f).SetEase(Ease.OutBack).SetDelay(0.25f)
            .OnComplete(() => completed++).Play();
        t.Step(10);              // inside the delay: untouched
        Assert.Equal(10f, value);
        value = 4f;              // changed before the start: the tween starts from here
        // The 0.25 s delay ends around frame 15, so at frame 20 the tween is only some five frames
        // into its 30.
        t.Step(10);
        Assert.InRange(value, 0.3f, 4f);
        t.Step(30);
        // Exact equality matters here: OutBack overshoots on its way, yet the last value written
        // must be the target itself.
        Assert.Equal(0.3f, value);
        Assert.Equal(1, completed);
        Assert.True(tween.IsComplete && !tween.IsPlaying);
    }

    [Fact]
    public void Killing_or_destroying_the_owner_stops_it_where_it_is()
    {
        using var t = new TestWorld();
        var go = new GameObject("panel");
        go.AddComponent<RectTransform>();
        var group = go.AddComponent<CanvasGroup>();
        var fade = group.FadeTo(0f, 1f);
        var scale = go.Transform.ScaleTo(2f, 1f);
        // Halfway through both one-second tweens, so a stopped value can be told from a start or
        // end value.
        t.Step(30);
        fade.Kill();
        var alpha = group.Alpha;
        EngineObject.Destroy(go);
        t.Step(); // removed at the end of this frame
        // Read only after the step, as the scale may still move during the frame in which the
        // object is destroyed.
        var scaleWhenDestroyed = go.Transform.LocalScale;
        t.Step(60);
        Assert.Equal(alpha, group.Alpha);
        Assert.InRange(alpha, 0.01f, 0.99f);
        Assert.Equal(scaleWhenDestroyed.X, go.Transform.LocalScale.X, 2);
        Assert.False(scale.IsPlaying);
        Assert.Equal(0, t.World.Tweens.Count);
    }

    [Fact]
    public void A_tween_ending_can_stop_its_owners_tweens_in_the_frame_another_one_ended()
    {
        using var t = new TestWorld();
        var panel = new GameObject("panel");
        Tween.Float(0f, 1f, 0.1f, _ => { }).Play(); // ends first, in the same frame
        // The callback removes another tween while the tweens are being updated, so the update has
        // to cope with its collection changing under it.
        Tween.Float(0f, 1f, 0.1f, _ => { }).OnComplete(() => t.World.Tweens.KillAll(panel)).Play();
        var fade = Tween.Float(0f, 1f, 5f, _ => { }).SetOwner(panel).Play();
        // Ten frames outlast the 0.1 s tweens but not the 5 s fade, which can therefore only have
        // been stopped by KillAll.
        t.Step(10);
        Assert.False(fade.IsPlaying);
        Assert.Equal(0, t.World.Tweens.Count);
    }

    [Fact]
    public void A_step_routine_can_wait_for_a_tween()
    {
        using var t = new TestWorld();
        var rt = new GameObject("letter").AddComponent<RectTransform>();
        var waiter = rt.GameObject.AddComponent<RoutineHost>();
        var done = -1;
        waiter.StartCoroutine(Wait());
        t.Step(40);
        // 0.5 s is 30 frames, with up to two more allowed for starting and resuming. The initial
        // -1 fails the check if the routine never gets past its wait.
        Assert.InRange(done, 30, 32);
        Assert.Equal(new Vector2(100, 50), rt.AnchoredPosition);

        System.Collections.IEnumerator Wait()
        {
            yield return rt.MoveTo(new Vector2(100, 50), 0.5f).WaitForCompletion();
            done = Time.frameCount;
        }
    }
}

public sealed class RoutineHost : Behaviour { }
