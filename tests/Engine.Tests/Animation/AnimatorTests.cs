/*
 * Runs animator state machines in a TestWorld, where one step is a frame of 1/60 s, and reads back
 * the alpha, scale or position they write. Each test creates its world before its objects, sets
 * parameters between steps, and relies on the next step to act on them. Two of the tests share the
 * Panel scene, whose list collects the names of finished motions in order. Step counts are chosen
 * from the motion lengths, so changing a duration means recounting the steps.
 */
namespace LetterLane.Engine.Tests.Animation;

using System.Numerics;
using LetterLane.Engine.Animation;
using LetterLane.Engine.Core;
using LetterLane.TestSupport;
using LetterLane.Engine.UI.Layout;

public class AnimatorTests
{
    /// <summary>
    /// Hands the world over undisposed, so the caller must dispose it. The ended list is filled by
    /// the MotionEnded event and keeps growing while the test steps.
    /// </summary>
    private static (TestWorld t, Animator animator, CanvasGroup group, List<string> ended) Panel()
    {
        var t = new TestWorld();
        var go = new GameObject("Panel-Skins");
        go.AddComponent<RectTransform>();
        var group = go.AddComponent<CanvasGroup>();
        var animator = go.AddComponent<Animator>();
        animator.Controller = AnimatorPresets.Panel("visible", 0.25f);
        // Unscaled time is what lets the panel move in the test that sets TimeScale to 0.
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        var ended = new List<string>();
        animator.MotionEnded += ended.Add;
        return (t, animator, group, ended);
    }

    [Fact]
    public void A_panel_fades_and_scales_in_on_visible_and_out_from_where_it_is_even_while_paused()
    {
        var (t, animator, group, ended) = Panel();
        // A deconstruction cannot declare a using variable, so this extra name is what disposes
        // the world at the end of the test.
        using var _ = t;
        t.World.Clock.TimeScale = 0f;
        // The 0.25 s motion needs 15 frames, so 20 steps take the starting Hidden state past its
        // end and it reports itself as ended.
        t.Step(20);
        Assert.Equal((0f, 0.9f), (group.Alpha, group.Transform.LocalScale.X));
        Assert.Equal(new[] { "Hidden" }, ended);

        animator.SetBool("visible", true);
        t.Step(5);
        Assert.InRange(group.Alpha, 0.1f, 0.9f);
        t.Step(15);
        Assert.Equal((1f, 1f), (group.Alpha, group.Transform.LocalScale.X));
        Assert.Equal("Shown", ended[^1]);

        animator.SetBool("visible", false);
        // Three frames are 0.05 s of a 0.25 s fade, so alpha must have left 1 without being near 0
        // yet.
        t.Step(3);
        var midway = group.Alpha;
        Assert.InRange(midway, 0.1f, 0.99f); // fading out from fully shown, not jumping
        animator.SetBool("visible", true);
        animator.SetBool("visible", false); // only what is set at the next frame counts
        t.Step(20);
        Assert.Equal(0f, group.Alpha);
        // A single Shown entry proves that the true and false set within one frame never started
        // the panel's way in.
        Assert.Equal(new[] { "Hidden", "Shown", "Hidden" }, ended);
        Assert.True(animator.IsInState("Hidden") && !animator.IsMotionPlaying);
    }

    [Fact]
    public void A_transition_waits_for_all_its_conditions_and_a_motion_ends_with_its_longest_track()
    {
        using var t = new TestWorld();
        var go = new GameObject("Badge");
        var animator = go.AddComponent<Animator>();
        // The state's length is the largest delay plus duration: 0.5 + 0.25 = 0.75 s, or 45
        // frames. The 0.1 s track finishes long before that and must not end the motion.
        animator.Controller = new AnimatorController()
            .AddBool("armed").AddBool("seen")
            .AddState(new AnimatorState("Idle"))
            .AddState(new AnimatorState("Pop",
                new MotionTrack { Property = AnimatedProperty.Scale, From = 1f, To = 2f, Duration = 0.5f },
                new MotionTrack { Property = AnimatedProperty.Scale, From = 2f, To = 1f, Duration = 0.25f, Delay = 0.5f },
                new MotionTrack { Property = AnimatedProperty.Scale, From = 1f, To = 1f, Duration = 0.1f }))
            .AddTransition(new AnimatorTransition { To = "Pop", Conditions = new[] { AnimatorCondition.If("armed"), AnimatorCondition.IfNot("seen") } });
        var ended = new List<string>();
        animator.MotionEnded += ended.Add;

        // With seen also true, the IfNot condition fails and the animator stays in Idle. Clearing
        // seen satisfies both conditions, and one step is enough to enter Pop.
        animator.SetBool("armed", true);
        animator.SetBool("seen", true);
        t.Step(3);
        Assert.True(animator.IsInState("Idle"));
        animator.SetBool("seen", false);
        t.Step();
        Assert.True(animator.IsInState("Pop"));
        Assert.Equal(0.75f, new AnimatorState("x", new MotionTrack { Duration = 0.75f }, new MotionTrack { Duration = 0.2f }).Length);
        t.Step(40); // 0.67 s: the delayed track is still moving
        Assert.DoesNotContain("Pop", ended);
        t.Step(10);
        Assert.Contains("Pop", ended);
        Assert.Equal(0f, new AnimatorState("empty").Length);
    }

    [Fact]
    public void A_finished_motion_leaves_its_property_to_other_code()
    {
        var (t, _, group, _) = Panel();
        using var __ = t;
        t.Step(20);
        // The fade is over after 15 of the 20 frames. An animator that kept writing its final
        // value would overwrite this 0.6 during the next steps.
        group.Alpha = 0.6f;
        t.Step(5);
        Assert.Equal(0.6f, group.Alpha);
    }

    [Fact]
    public void A_trigger_bounces_once_is_used_up_and_retriggering_never_ratchets_the_size()
    {
        using var t = new TestWorld();
        var counter = new GameObject("coins");
        // A starting size other than 1 shows that the bounce multiplies the object's own scale:
        // the peak is near 1.5 × 1.3 = 1.95, and the rest size is 1.5.
        counter.Transform.LocalScale = new Vector3(1.5f);
        var animator = counter.AddComponent<Animator>();
        animator.Controller = AnimatorPresets.Bounce("Jump", peak: 1.3f, duration: 0.3f);
        t.Step();

        animator.SetTrigger("Jump");
        t.Step(6);
        Assert.True(counter.Transform.LocalScale.X > 1.6f);
        Assert.False(animator.IsTriggerSet("Jump"));
        // The object is enlarged at this moment. If a new bounce took the current size as its
        // base, each retrigger would leave the object larger than 1.5.
        animator.SetTrigger("Jump"); // again at the peak
        t.Step(4);
        animator.SetTrigger("Jump");
        t.Step(30);
        Assert.Equal(1.5f, counter.Transform.LocalScale.X, 4);
        Assert.True(animator.IsInState("Idle"));
    }

    [Fact]
    public void A_shake_moves_sideways_and_returns_and_unknown_parameters_warn_once()
    {
        using var t = new TestWorld();
        var hint = new GameObject("info");
        var rt = hint.AddComponent<RectTransform>();
        rt.AnchoredPosition = new Vector2(40, 10);
        var animator = hint.AddComponent<Animator>();
        animator.Controller = AnimatorPresets.Shake("info", amplitude: 20f, duration: 0.4f);
        animator.SetTrigger("info");
        var xs = new List<float>();
        // Thirty frames are 0.5 s, enough for the 0.4 s shake to finish. With an amplitude of 20
        // around x = 40, the limits 55 and 25 ask for a swing of at least 15 to both sides.
        for (var i = 0; i < 30; i++) { t.Step(); xs.Add(rt.AnchoredPosition.X); }
        Assert.True(xs.Max() > 55f && xs.Min() < 25f);
        Assert.Equal(new Vector2(40, 10), rt.AnchoredPosition);

        // Using a parameter as the wrong type is logged like an unknown name, and the second use
        // of 'nope' adds no further entry. Reading an undeclared bool gives false.
        animator.SetBool("info", true); // a trigger, not a bool
        animator.SetTrigger("nope");
        animator.SetTrigger("nope");
        Assert.False(animator.GetBool("visible"));
        Assert.Equal(1, t.Log.Count("'nope'"));
        Assert.Equal(1, t.Log.Count("bool parameter 'info'"));
    }
}
