namespace LetterLane.Engine.Tests.Physics;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Physics;
using LetterLane.TestSupport;

/// <summary>
/// A scene that keeps touching, frame after frame, allocates nothing once it has run a round:
/// a mover sweeping to and fro through a row of pickups (trigger enters and exits) while a crate
/// is dropped on the ground again and again (collision enters with contact points, and exits).
/// Counted on the test's own thread, so it does not depend on what else runs.
/// </summary>
public class SteadyAllocationTests
{
    private const int ROUND = 120; // frames of one sweep there and back, and of two drops

    private sealed class Counter : Behaviour, ITriggerHandler, ICollisionHandler
    {
        public int Calls;
        public float Normals;
        public void OnTriggerEnter(Collider other) => Calls++;
        public void OnTriggerExit(Collider other) => Calls++;
        public void OnCollisionEnter(Collision collision)
        {
            Calls++;
            for (var i = 0; i < collision.Contacts.Count; i++) Normals += collision.Contacts[i].Normal.Y;
        }
        public void OnCollisionExit(Collision collision) => Calls++;
    }

    [Fact]
    public void Touching_over_and_over_allocates_nothing_after_the_first_round()
    {
        using var tw = new TestWorld();
        PhysicsScene.Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        for (var i = 0; i < 8; i++)
            PhysicsScene.Box("Pickup " + i, new Vector3(0, 0.5f, 2 + i * 2), Vector3.One, trigger: true).AddComponent<Counter>();
        var player = PhysicsScene.Box("Player", new Vector3(0, 0.5f, 0), Vector3.One);
        PhysicsScene.Kinematic(player);
        var onPlayer = player.AddComponent<Counter>();
        var crate = PhysicsScene.Box("Crate", new Vector3(5, 2, 0), Vector3.One);
        var body = crate.AddComponent<Rigidbody>();
        var onCrate = crate.AddComponent<Counter>();

        void Frame(int f)
        {
            var phase = f % ROUND;
            player.Transform.Position = new Vector3(0, 0.5f, phase < ROUND / 2 ? phase * 0.3f : (ROUND - phase) * 0.3f);
            if (f % (ROUND / 2) == 0)
            {
                crate.Transform.Position = new Vector3(5, 2, 0);
                body.Velocity = Vector3.Zero;
                body.WakeUp();
            }
            tw.Step();
        }

        var f = 0;
        for (; f < 2 * ROUND; f++) Frame(f); // the lists and pools take their size
        var calls = onPlayer.Calls + onCrate.Calls;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (; f < 6 * ROUND; f++) Frame(f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(onPlayer.Calls + onCrate.Calls - calls >= 4 * 16, "the scene kept touching"); // 8 pickups in and out, each round
        Assert.True(onCrate.Normals > 0f, "the crate landed on its contacts");
        Assert.Equal(0, allocated);
    }
}
