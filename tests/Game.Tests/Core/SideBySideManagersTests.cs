namespace LetterLane.Game.Tests.Core;

using LetterLane.Engine.Core;
using LetterLane.Engine.Rendering;
using LetterLane.Game.Core;
using LetterLane.TestSupport;

/// <summary>
/// Two worlds stepped at once on two threads each have their own managers: a manager's
/// <c>Instance</c>, read from a behaviour every frame, is always the one of the reader's world, and
/// destroying one world's manager leaves the other's in place. The camera shake is a world's too.
/// </summary>
public class SideBySideManagersTests
{
    private sealed class Scoreboard : SingletonComponent<Scoreboard>
    {
        public int Owner;
    }

    private sealed class Reader : Behaviour
    {
        public int Mismatches;
        public int Expected;

        protected override void Update()
        {
            if (Scoreboard.Instance == null || Scoreboard.Instance.Owner != Expected) Mismatches++;
        }
    }

    private const int FRAMES = 90;

    private static (int mismatches, bool spawnedAtEnd, bool shaking) Run(Barrier lockStep, int owner, bool destroyAtEnd)
    {
        using var tw = new TestWorld();
        var board = new GameObject("Scoreboard").AddComponent<Scoreboard>();
        board.Owner = owner;
        var reader = new GameObject("Reader").AddComponent<Reader>();
        reader.Expected = owner;
        if (owner == 1) CameraShake.Add(1f, 60f);
        for (var f = 0; f < FRAMES; f++)
        {
            Meet(lockStep);
            tw.Step();
        }
        Meet(lockStep); // both worlds have played their frames
        if (destroyAtEnd) EngineObject.DestroyImmediate(board.GameObject);
        Meet(lockStep); // and the second has destroyed its manager
        return (reader.Mismatches, Scoreboard.Spawned, CameraShake.Offset != System.Numerics.Vector3.Zero);
    }

    // A world that failed would leave the other waiting for good.
    private static void Meet(Barrier lockStep)
    {
        if (!lockStep.SignalAndWait(TimeSpan.FromSeconds(10))) throw new TimeoutException("The other world stopped.");
    }

    [Fact]
    public async Task Each_world_reads_only_its_own_manager_and_camera_shake()
    {
        using var lockStep = new Barrier(2);
        var a = Task.Factory.StartNew(() => Run(lockStep, 1, destroyAtEnd: false), TaskCreationOptions.LongRunning);
        var b = Task.Factory.StartNew(() => Run(lockStep, 2, destroyAtEnd: true), TaskCreationOptions.LongRunning);
        var (first, second) = (await a, await b);

        Assert.Equal((0, true, true), first);    // its manager survived the other world destroying its own
        Assert.Equal((0, false, false), second); // never saw the first world's manager, nor its shake
    }
}
