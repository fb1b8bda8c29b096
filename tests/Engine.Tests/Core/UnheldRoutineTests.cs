namespace LetterLane.Engine.Tests.Core;

using System.Collections;
using LetterLane.Engine.Core;
using LetterLane.TestSupport;

/// <summary>
/// Routines started without a handle (the vehicle's swell on every pickup) reuse the records of
/// those that ended: each still runs its own frames, however records went back, and a steady stream
/// of them allocates nothing.
/// </summary>
public class UnheldRoutineTests
{
    private sealed class Host : Behaviour { }

    /// <summary>A routine object used again and again, as the game keeps its pulses: counts the frames it steps.</summary>
    private sealed class CountingRoutine(int frames) : IEnumerator
    {
        private int _left;
        public int Steps;
        public object? Current => null;
        public CountingRoutine Begin() { _left = frames; return this; }
        public bool MoveNext() { if (_left == 0) return false; _left--; Steps++; return true; }
        public void Reset() { }
    }

    [Fact]
    public void Routines_started_on_every_pickup_allocate_nothing_once_warmed_up()
    {
        using var t = new TestWorld();
        var host = new GameObject("vehicle").AddComponent<Host>();
        var routines = Enumerable.Range(0, 4).Select(_ => new CountingRoutine(5)).ToArray();
        var effect = new GameObject("effect").AddComponent<Host>();
        var timer = new CountingRoutine(1000);
        void Round()
        {
            for (var f = 0; f < 24; f++)
            {
                if (f % 6 == 0) host.RunCoroutine(routines[f / 6].Begin()); // overlapping, as quick pickups do
                t.Step();
            }
            effect.RunCoroutine(timer.Begin());
            effect.GameObject.SetActive(false); // switched off with its routine running, as a played effect is
            effect.GameObject.SetActive(true);
        }
        Round();
        Round(); // the kept records and the schedule's lists reach their size
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var r = 0; r < 10; r++) Round();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.All(routines, r => Assert.Equal(12 * 5, r.Steps));
        Assert.Equal(0, allocated);
    }

    [Theory]
    [InlineData("owner disabled")]
    [InlineData("scene replaced")]
    public void A_reused_record_runs_only_its_new_routine(string howTheFirstEnd)
    {
        using var t = new TestWorld();
        var scenes = t.World.Scenes;
        Host inScene = null!; // made by the level's builder, which LoadScene runs
        scenes.Register(1, "Level", _ => inScene = new GameObject("pickup").AddComponent<Host>());
        scenes.Register(2, "Next", _ => { });
        scenes.LoadScene(1);
        var kept = new GameObject("kept").AddComponent<Host>();
        EngineObject.DontDestroyOnLoad(kept.GameObject);

        var cut = Enumerable.Range(0, 3).Select(_ => new CountingRoutine(100)).ToArray();
        foreach (var r in cut) inScene.RunCoroutine(r.Begin());
        kept.RunCoroutine(new CountingRoutine(100).Begin()); // stays running between the stopped ones
        t.Step(2);
        if (howTheFirstEnd == "owner disabled") inScene.GameObject.SetActive(false);
        else scenes.LoadScene(2);
        t.Step();

        var next = Enumerable.Range(0, 3).Select(_ => new CountingRoutine(4)).ToArray();
        foreach (var r in next) kept.RunCoroutine(r.Begin());
        t.Step(10);

        Assert.All(cut, r => Assert.Equal(3, r.Steps)); // the start and two frames, then stopped
        Assert.All(next, r => Assert.Equal(4, r.Steps));
    }
}
