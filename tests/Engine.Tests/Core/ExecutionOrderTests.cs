/*
 * Checks the order in which a world calls FixedUpdate, Update and LateUpdate on its behaviours: by
 * declared order first, then by creation. Probes with different orders write "name.hook" entries
 * into one static journal. OneFrame clears it, steps the world once and returns the names that
 * logged the wanted hook, in call order. The tests make probes in an unhelpful sequence, toggle or
 * destroy them, and compare that list.
 */
namespace LetterLane.Engine.Tests.Core;

using LetterLane.Engine.Core;
using LetterLane.TestSupport;

public class ExecutionOrderTests
{
    private static readonly List<string> s_journal = new();

    /// <summary>
    /// The two-part entry matters: OneFrame picks entries by the part after the dot and returns the
    /// part before it, so a probe's name must not contain a dot.
    /// </summary>
    private abstract class Probe : Behaviour
    {
        public Behaviour? EnableOnUpdate;
        protected void Note(string hook) => s_journal.Add($"{Name}.{hook}");
        protected override void FixedUpdate() => Note("Fixed");
        protected override void Update()
        {
            Note("Update");
            if (EnableOnUpdate != null) EnableOnUpdate.Enabled = true;
        }
        protected override void LateUpdate() => Note("Late");
    }

    private sealed class Plain : Probe { }

    /// <summary>
    /// Below the place of a class with no attribute: the first test expects Early, then Plain, then
    /// Late with its 10.
    /// </summary>
    [ExecutionOrder(-5)]
    private sealed class Early : Probe { }

    [ExecutionOrder(10)]
    private class Late : Probe { }

    /// <summary>
    /// Declares no order itself, so it takes the 10 of Late and ties with it; only creation order
    /// then separates the two.
    /// </summary>
    private sealed class LateChild : Late { }

    private static T Make<T>(string name) where T : Probe, new()
    {
        var b = new GameObject(name).AddComponent<T>();
        b.Name = name;
        return b;
    }

    private static List<string> OneFrame(TestWorld tw, string hook)
    {
        s_journal.Clear();
        tw.Step();
        return s_journal.Where(e => e.EndsWith("." + hook)).Select(e => e[..e.IndexOf('.')]).ToList();
    }

    [Theory]
    [InlineData("Fixed")]
    [InlineData("Update")]
    [InlineData("Late")]
    public void Lower_declared_orders_run_first_and_subclasses_keep_their_parents_order(string hook)
    {
        using var tw = new TestWorld();
        // "child" is made before "late" and both have order 10, so it stays ahead of it, while
        // "early", made last, must move to the front.
        Make<LateChild>("child");
        Make<Late>("late");
        Make<Plain>("plain");
        Make<Early>("early");

        Assert.Equal(new[] { "early", "plain", "child", "late" }, OneFrame(tw, hook));
    }

    [Fact]
    public void Equal_orders_run_in_creation_order_whatever_order_they_were_enabled_in()
    {
        using var tw = new TestWorld();
        var a = Make<Plain>("a");
        var b = Make<Plain>("b");
        var c = Make<Plain>("c");
        // The probes are enabled again in the order b, a, c. A list that merely appended on enable
        // would give that order instead of a, b, c.
        a.Enabled = false;
        b.Enabled = false;
        b.Enabled = true;
        a.Enabled = true;
        c.Enabled = false;
        c.Enabled = true;

        Assert.Equal(new[] { "a", "b", "c" }, OneFrame(tw, "Update"));
    }

    [Fact]
    public void One_enabled_during_a_pass_joins_the_next_frame_in_its_declared_place()
    {
        using var tw = new TestWorld();
        var early = Make<Early>("early");
        early.Enabled = false;
        var plain = Make<Plain>("plain");
        plain.EnableOnUpdate = early;

        // "early" is switched on while the Update pass is already running, so it misses this
        // frame; in the next its -5 puts it ahead of the probe that enabled it.
        Assert.Equal(new[] { "plain" }, OneFrame(tw, "Update"));
        Assert.Equal(new[] { "early", "plain" }, OneFrame(tw, "Update"));
    }

    [Fact]
    public void When_the_latest_one_is_destroyed_a_newcomer_still_runs_in_its_declared_place_and_the_destroyed_one_is_let_go()
    {
        using var tw = new TestWorld();
        Make<Plain>("plain");
        var gone = MakeAndDestroyLate(tw);
        Make<Early>("early");

        Assert.Equal(new[] { "early", "plain" }, OneFrame(tw, "Update"));
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true);
        Assert.False(gone.TryGetTarget(out _), "the update lists still hold the destroyed behaviour");
    }

    // Not inlined, so no local of the test keeps the destroyed behaviour alive.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference<Behaviour> MakeAndDestroyLate(TestWorld tw)
    {
        var late = Make<Late>("late");
        // Lets the behaviour go through a whole frame before it is destroyed, so the check covers
        // references the world took while running it.
        tw.Step();
        EngineObject.DestroyImmediate(late.GameObject);
        return new WeakReference<Behaviour>(late);
    }
}
