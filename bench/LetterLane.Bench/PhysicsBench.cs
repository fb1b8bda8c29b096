namespace LetterLane.Bench;

using LetterLane.Engine.Frame;
using System.Diagnostics;
using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Physics;

/// <summary>
/// `-- physics [steps]`: the cost of one fixed step on a track of trigger pickups with the vehicle
/// (a kinematic body moved through its transform, as the follower does) running down it. Also shown,
/// in the same run: an empty world, a ten times longer track (the broadphase should keep the cost
/// near flat), and the same track with burst pieces tumbling onto the ground.
/// </summary>
public static class PhysicsBench
{
    private const float STEP = 1f / 60f;

    public static void Run(string[] args)
    {
        var steps = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 3000;
        Log.ToConsole = false;
        var empty = Measure(steps, 0, 0);
        var track = Measure(steps, 500, 0);
        var longTrack = Measure(steps, 5000, 0);
        var pieces = Measure(steps, 500, 24);
        Log.ToConsole = true;

        Console.WriteLine($"physics: {steps} fixed steps of {STEP * 1000f:0.##} ms each");
        Print("empty world", empty, track);
        Print("500 triggers + moving body", track, track);
        Print("5000 triggers + moving body", longTrack, track);
        Print("500 triggers + body + 24 pieces", pieces, track);
    }

    private static void Print(string name, double micros, double reference) =>
        Console.WriteLine($"  {name,-34} {micros,9:0.0} µs/step   x{micros / reference:0.00} of the 500-trigger track");

    /// <summary>Mean microseconds per frame (one fixed step each) over the timed steps.</summary>
    private static double Measure(int steps, int triggers, int pieces)
    {
        var world = WorldBuilder.Build();
        world.MakeCurrent();
        world.RethrowExceptions = true;
        var length = Math.Max(triggers, 1) * 0.6f;
        for (var i = 0; i < triggers; i++) Pickup(i);
        Ground(length);
        var player = Player();
        for (var i = 0; i < pieces; i++) Piece(i);

        var z = 0f;
        void Frame()
        {
            z += 40f * STEP;
            if (z > length) z = 0f;
            player.Transform.Position = new Vector3(MathF.Sin(z * 0.2f) * 1.5f, 0.5f, z);
            world.Step(STEP);
        }

        for (var i = 0; i < 200; i++) Frame();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < steps; i++) Frame();
        watch.Stop();
        world.Shutdown();
        return watch.Elapsed.TotalMilliseconds * 1000.0 / steps;
    }

    private static void Pickup(int i)
    {
        var go = new GameObject("Pickup " + i);
        go.Transform.Position = new Vector3((i % 3 - 1) * 1.5f, 0.5f, i * 0.6f);
        go.AddComponent<BoxCollider>().IsTrigger = true;
    }

    private static void Ground(float length)
    {
        var go = new GameObject("Ground");
        go.Transform.Position = new Vector3(0, -0.5f, length * 0.5f);
        go.AddComponent<BoxCollider>().Size = new Vector3(6f, 1f, length + 20f);
    }

    private static GameObject Player()
    {
        var go = new GameObject("Player") { Tag = "Player" };
        go.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 1f, 1.2f);
        go.AddComponent<Rigidbody>().IsKinematic = true;
        return go;
    }

    private static void Piece(int i)
    {
        var go = new GameObject("Piece " + i);
        go.Transform.Position = new Vector3((i % 4) * 0.5f - 0.75f, 2f + i / 4 * 0.6f, 20f);
        go.AddComponent<BoxCollider>().Size = Vector3.One * 0.35f;
        var body = go.AddComponent<Rigidbody>();
        body.AddForceAtPosition(new Vector3(0.3f, 1f, 2f), go.Transform.Position + new Vector3(0.1f, 0.1f, 0), ForceMode.Impulse);
    }
}
