/*
 * Times world steps twice, first with no behaviours and then with n of them, and divides the
 * difference by n to get the cost of one. Each measurement builds its own world, steps it untimed
 * and then timed, and shuts it down before the next begins.
 */
namespace LetterLane.Bench;

using LetterLane.Engine.Frame;
using System.Collections;
using System.Diagnostics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Routines;
using LetterLane.Engine.Time;

/// <summary>
/// The cost of one headless frame: N behaviours that turn their object every Update, each also
/// running a step routine (a frame loop, a game-time wait, a condition). Measured against an empty
/// world in the same run.
/// </summary>
internal static class FrameBench
{
    private const int WARMUP_FRAMES = 1000; // lets the JIT settle on its optimised code first
    private const int FRAMES = 3000;

    private sealed class Busy : Behaviour
    {
        public int Ticks;

        protected override void Start() => StartCoroutine(Loop());

        protected override void Update() => Transform.Rotate(new System.Numerics.Vector3(0f, 90f * Time.deltaTime, 0f));

        /// <summary>
        /// Endless, so one routine per behaviour stays alive for the count check in Measure. At
        /// Ticks 3 it waits a frame and then 0.05 s; at 15 both extra waits follow in turn.
        /// </summary>
        private IEnumerator Loop()
        {
            while (true)
            {
                Ticks++;
                yield return null;
                if (Ticks % 3 == 0) yield return new WaitForSeconds(0.05f);
                // Ticks is at least 1 here, so the condition holds whenever it is tested.
                if (Ticks % 5 == 0) yield return new WaitUntil(() => Ticks > 0);
            }
        }
    }

    public static int Run(string[] args)
    {
        var n = Program.IntArg(args, 0, 1000);
        Log.ToConsole = false;
        var empty = Measure(0);
        var busy = Measure(n);
        Console.WriteLine($"frame bench: {n} behaviours, each with a step routine, {FRAMES} frames of 1/60 s");
        Console.WriteLine($"  empty world      {empty:0.00} µs per frame");
        Console.WriteLine($"  with behaviours  {busy:0.00} µs per frame, {(busy - empty) / n:0.000} µs per behaviour");
        Console.WriteLine($"  a 60 fps frame has 16,667 µs; this load uses {busy / 16_666.7 * 100:0.00}% of it");
        return 0;
    }

    private static double Measure(int behaviours)
    {
        var world = WorldBuilder.Build();
        // Comes before the objects are made, since their constructor is given no world.
        world.MakeCurrent();
        world.RethrowExceptions = true;
        for (var i = 0; i < behaviours; i++) new GameObject("busy " + i).AddComponent<Busy>();
        for (var i = 0; i < WARMUP_FRAMES; i++) world.Step(1f / 60f);
        // Read after the warm-up, so only collections from the timed frames are reported.
        var gc = GC.CollectionCount(0);
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < FRAMES; i++) world.Step(1f / 60f);
        sw.Stop();
        // A routine that ended early would make the load look cheaper, so a wrong count stops the
        // bench.
        if (behaviours > 0 && world.RoutineCount != behaviours) throw new InvalidOperationException($"expected {behaviours} routines, found {world.RoutineCount}");
        if (GC.CollectionCount(0) > gc) Console.WriteLine($"  ({GC.CollectionCount(0) - gc} gen-0 collections during {behaviours} behaviours)");
        world.Shutdown();
        // Milliseconds to microseconds per frame: 60 ms over 3000 frames gives 20.
        return sw.Elapsed.TotalMilliseconds * 1000.0 / FRAMES;
    }
}
