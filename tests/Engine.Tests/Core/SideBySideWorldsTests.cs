namespace LetterLane.Engine.Tests.Core;

using LetterLane.Engine.Core;
using LetterLane.Engine.Input;
using LetterLane.Engine.Storage;
using LetterLane.TestSupport;

/// <summary>
/// Two worlds stepped at the same time on two threads, in lock-step in the middle of every frame
/// (both are inside their frame when their behaviours read): each reads time, input, the random
/// generator, the preferences and the objects of its own world through the static views, and
/// never those of the other.
/// </summary>
public class SideBySideWorldsTests
{
    private sealed class Probe : Behaviour
    {
        public Barrier? LockStep; // set on one probe of each world
        public double TimeSeen;
        public int SpaceFrames;
        public int ProbesFound;

        protected override void Update()
        {
            // The other world is in its frame too (a world that failed would leave this one waiting).
            if (LockStep != null && !LockStep.SignalAndWait(TimeSpan.FromSeconds(10))) throw new TimeoutException("The other world stopped.");
            TimeSeen += Time.deltaTime;
            if (Input.GetKey(Key.Space)) SpaceFrames++;
            ProbesFound = FindObjectsOfType<Probe>().Count;
        }
    }

    private sealed record Seen(double Time, int SpaceFrames, int ProbesFound, int FirstDraw, string Pref, bool CurrentWasOwn);

    private const int FRAMES = 120;

    private static Seen Run(Barrier lockStep, int seed, float frameSeconds, bool holdSpace, int probes)
    {
        using var tw = new TestWorld(seed);
        PlayerPrefs.SetString("who", $"seed {seed}");
        var firstDraw = GameRandom.Range(0, 1_000_000);
        var made = new List<Probe>();
        for (var i = 0; i < probes; i++) made.Add(new GameObject("Probe").AddComponent<Probe>());
        made[0].LockStep = lockStep;
        tw.World.Input.SetKey(Key.Space, holdSpace);
        tw.Step(FRAMES, frameSeconds);
        return new Seen(made[0].TimeSeen, made[0].SpaceFrames, made[0].ProbesFound, firstDraw,
            PlayerPrefs.GetString("who"), World.Current == tw.World);
    }

    [Fact]
    public async Task Two_worlds_stepped_side_by_side_see_only_their_own_time_input_objects_random_and_prefs()
    {
        using var lockStep = new Barrier(2);
        var a = Task.Factory.StartNew(() => Run(lockStep, 1, 1f / 60f, holdSpace: true, probes: 1), TaskCreationOptions.LongRunning);
        var b = Task.Factory.StartNew(() => Run(lockStep, 2, 1f / 30f, holdSpace: false, probes: 3), TaskCreationOptions.LongRunning);
        var (sa, sb) = (await a, await b);

        // The first frame's Update runs after Start; every frame counts its own length.
        Assert.Equal(FRAMES / 60.0, sa.Time, 3);
        Assert.Equal(FRAMES / 30.0, sb.Time, 3);
        Assert.Equal(FRAMES, sa.SpaceFrames);
        Assert.Equal(0, sb.SpaceFrames);
        Assert.Equal(1, sa.ProbesFound);
        Assert.Equal(3, sb.ProbesFound);
        Assert.Equal(new System.Random(1).Next(0, 1_000_000), sa.FirstDraw);
        Assert.Equal(new System.Random(2).Next(0, 1_000_000), sb.FirstDraw);
        Assert.Equal(("seed 1", "seed 2"), (sa.Pref, sb.Pref));
        Assert.True(sa.CurrentWasOwn && sb.CurrentWasOwn);
    }

    [Fact]
    public void Building_or_stepping_another_world_works_in_that_world_and_gives_the_caller_its_own_back()
    {
        using var tw = new TestWorld();
        var other = Frame.WorldBuilder.Build();
        var probe = new GameObject("Probe").AddComponent<Probe>();
        GameObject built = null!; // made by the other world's builder, which LoadScene runs
        other.Scenes.Register(0, "Other", _ => built = new GameObject("Built"));
        other.Scenes.LoadScene(0);
        var builtProbe = built.AddComponent<Probe>();
        other.Step(1f / 60f);

        Assert.Same(other, built.World); // made by the other world's builder, in the other world
        Assert.True(builtProbe.TimeSeen > 0); // and run by the other world's frame
        Assert.Equal(0, probe.TimeSeen); // this world was not stepped
        Assert.Same(tw.World, World.Current);
    }
}
