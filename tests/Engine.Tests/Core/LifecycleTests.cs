/*
 * Follows behaviours through their life: waking, starting, updating, being disabled, being
 * destroyed, and failing. A recorder writes each hook it receives into a list owned by the test,
 * which steps the world and compares the entries, clearing the list between phases. Hooks caused
 * by activation run inside the call that causes them, while Start, updates and routine steps need
 * a frame.
 */
namespace LetterLane.Engine.Tests.Core;

using System.Collections;
using LetterLane.Engine.Core;
using LetterLane.TestSupport;

public class LifecycleTests
{
    /// <summary>Writes every hook it receives into a shared journal.</summary>
    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Null until the test assigns it, and Note drops entries until then. On an active object
        /// that loses Awake and OnEnable, which run inside AddComponent.
        /// </summary>
        public List<string>? Journal;
        public string Label = "r";
        /// <summary>
        /// Read once, in Start, so it has to be set before the first step.
        /// </summary>
        public bool StartRoutine;

        private void Note(string what) => Journal?.Add($"{Label}.{what}");
        protected override void Awake() => Note("Awake");
        protected override void OnEnable() => Note("OnEnable");
        protected override void Start()
        {
            Note("Start");
            if (StartRoutine) StartCoroutine(Routine());
        }
        protected override void Update() => Note("Update");
        protected override void LateUpdate() => Note("LateUpdate");
        protected override void OnDisable() => Note("OnDisable");
        protected override void OnDestroy() => Note("OnDestroy");

        private IEnumerator Routine()
        {
            // StartCoroutine runs the routine up to its first yield at once, which is why this
            // entry comes before the first Update; "routine-step" appears from the next frame on.
            Note("routine-begin");
            while (true)
            {
                yield return null;
                Note("routine-step");
            }
        }
    }

    [Fact]
    public void Hooks_run_in_lifecycle_order_and_routines_resume_after_updates()
    {
        using var tw = new TestWorld();
        var journal = new List<string>();
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        r.Journal = journal;
        journal.Add("added"); // Awake and OnEnable ran inside AddComponent, before fields were set
        r.StartRoutine = true;

        tw.Step();
        Assert.Equal(new[] { "added", "r.Start", "r.routine-begin", "r.Update", "r.LateUpdate" }, journal);

        journal.Clear();
        tw.Step();
        Assert.Equal(new[] { "r.Update", "r.routine-step", "r.LateUpdate" }, journal);

        journal.Clear();
        EngineObject.Destroy(go);
        Assert.Empty(journal); // destroy takes effect at the end of the frame
        tw.Step();
        Assert.Equal(new[] { "r.Update", "r.routine-step", "r.LateUpdate", "r.OnDisable", "r.OnDestroy" }, journal);
        // The variable still refers to the object; the comparison with null is true because the
        // object has been destroyed.
        Assert.True(go == null);
    }

    [Fact]
    public void Inactive_objects_wake_when_activated_and_parents_activate_children()
    {
        using var tw = new TestWorld();
        var journal = new List<string>();
        var parent = new GameObject("parent");
        // With the parent inactive, AddComponent below wakes nothing, so the journal is in place
        // in time to record Awake and OnEnable.
        parent.SetActive(false);
        var child = parent.CreateChild("child");
        var r = child.AddComponent<Recorder>();
        r.Journal = journal;
        tw.Step();
        Assert.Empty(journal);

        parent.SetActive(true);
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, journal);
        tw.Step();
        Assert.Contains("r.Start", journal);

        journal.Clear();
        parent.SetActive(false);
        // Only the hierarchy state of the child changes. Its own flag stays on, which is what lets
        // the parent bring it back.
        Assert.Equal(new[] { "r.OnDisable" }, journal);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
    }

    [Fact]
    public void A_behaviour_enabled_during_update_starts_next_frame_and_disabling_stops_its_routines()
    {
        using var tw = new TestWorld();
        var journal = new List<string>();
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        r.Journal = journal;
        r.StartRoutine = true;
        tw.Step(3);
        // Disabled before the journal is cleared, so the OnDisable entry is thrown away and the
        // expected list is empty; Take(0) yields just that.
        r.Enabled = false;
        journal.Clear();
        tw.Step(2);
        Assert.Equal(new[] { "r.OnDisable" }.Take(0), journal); // nothing runs while disabled
        r.Enabled = true;
        tw.Step();
        Assert.DoesNotContain("r.routine-step", journal); // the routine stopped with the disable
        Assert.Contains("r.Update", journal);
    }

    private sealed class Thrower : Behaviour
    {
        public int Updates;
        protected override void Update()
        {
            // Counted before the throw, so the counter shows how often the hook was called
            // although no call completes.
            Updates++;
            throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void A_failing_behaviour_is_logged_with_its_object_and_play_goes_on()
    {
        // Without rethrowing, the world logs the exception and carries on. Three updates in three
        // steps show that a failing behaviour is still called in later frames.
        using var tw = new TestWorld(rethrow: false);
        var go = new GameObject("Broken");
        var t = go.AddComponent<Thrower>();
        tw.Step(3);
        Assert.Equal(3, t.Updates);
        Assert.True(tw.Log.Contains("InvalidOperationException in Thrower.Update on 'Broken'"));
    }
}
