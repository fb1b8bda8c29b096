namespace LetterLane.Engine.Tests.Physics;

using System.Numerics;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Physics;
using LetterLane.TestSupport;

public class TriggerTests
{
    [Fact]
    public void A_mover_passing_a_trigger_enters_and_exits_once_on_both_objects()
    {
        using var tw = new TestWorld();
        var pickup = PhysicsScene.Box("Pickup", new Vector3(0, 0, 5), Vector3.One, trigger: true);
        var player = PhysicsScene.Box("Player", Vector3.Zero, Vector3.One);
        PhysicsScene.Kinematic(player);
        var onPickup = pickup.AddComponent<PhysicsRecorder>();
        var onPlayer = player.AddComponent<PhysicsRecorder>();

        for (var i = 0; i < 100; i++)
        {
            player.Transform.Position += new Vector3(0, 0, 0.1f);
            tw.Step();
        }

        Assert.Equal(new[] { "enter Player", "exit Player" }, onPickup.Calls);
        Assert.Equal(new[] { "enter Pickup", "exit Pickup" }, onPlayer.Calls);
    }

    [Fact]
    public void Enter_is_raised_in_the_step_the_shapes_first_overlap()
    {
        using var tw = new TestWorld();
        var pickup = PhysicsScene.Box("Pickup", new Vector3(0, 0, 2), Vector3.One, trigger: true);
        var player = PhysicsScene.Box("Player", Vector3.Zero, Vector3.One);
        PhysicsScene.Kinematic(player);
        var rec = pickup.AddComponent<PhysicsRecorder>();

        player.Transform.Position = new Vector3(0, 0, 0.9f);
        tw.Step();
        Assert.Empty(rec.Calls);
        player.Transform.Position = new Vector3(0, 0, 1.1f);
        tw.Step();
        Assert.Equal(new[] { "enter Player" }, rec.Calls);
    }

    [Fact]
    public void Without_a_body_on_either_side_a_trigger_stays_silent()
    {
        using var tw = new TestWorld();
        var zone = PhysicsScene.Box("Zone", Vector3.Zero, Vector3.One * 2, trigger: true);
        PhysicsScene.Box("Wall", Vector3.Zero, Vector3.One);
        var rec = zone.AddComponent<PhysicsRecorder>();

        tw.Step(5);

        Assert.Empty(rec.Calls);
    }

    [Fact]
    public void A_trigger_on_the_moving_body_fires_against_a_static_solid()
    {
        using var tw = new TestWorld();
        var sensor = PhysicsScene.Sphere("Sensor", new Vector3(0, 5, 0), 0.5f, trigger: true);
        PhysicsScene.Kinematic(sensor);
        var rec = sensor.AddComponent<PhysicsRecorder>();
        PhysicsScene.Box("Crate", Vector3.Zero, Vector3.One);

        sensor.Transform.Position = Vector3.Zero;
        tw.Step();

        Assert.Equal(new[] { "enter Crate" }, rec.Calls);
    }

    [Fact]
    public void A_disabled_behaviour_is_not_called_and_a_deactivated_trigger_ends_without_exit()
    {
        using var tw = new TestWorld();
        var pickup = PhysicsScene.Box("Pickup", Vector3.Zero, Vector3.One, trigger: true);
        var muted = pickup.AddComponent<PhysicsRecorder>();
        muted.Enabled = false;
        var player = PhysicsScene.Box("Player", new Vector3(0, 0, -3), Vector3.One);
        PhysicsScene.Kinematic(player);
        var rec = player.AddComponent<PhysicsRecorder>();

        player.Transform.Position = Vector3.Zero;
        tw.Step();
        pickup.SetActive(false);
        tw.Step(3);

        Assert.Empty(muted.Calls);
        Assert.Equal(new[] { "enter Pickup" }, rec.Calls);
        Assert.Equal(0, tw.World.Physics.PairCount);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0f)]
    [InlineData(false, 37f)]
    [InlineData(true, 37f)]
    public void A_fast_mover_never_skips_a_thin_trigger(bool sphereMover, float yaw)
    {
        using var tw = new TestWorld();
        var gate = PhysicsScene.Box("Gate", new Vector3(0, 0, 30), new Vector3(3, 3, 0.02f), trigger: true);
        gate.Transform.Rotation = Quat.Euler(0, yaw, 0);
        var player = sphereMover
            ? PhysicsScene.Sphere("Player", Vector3.Zero, 0.25f)
            : PhysicsScene.Box("Player", Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f));
        PhysicsScene.Kinematic(player);
        var rec = gate.AddComponent<PhysicsRecorder>();

        // 55 units a frame: the gate lies wholly between two placements.
        for (var i = 1; i <= 3; i++)
        {
            player.Transform.Position = new Vector3(0, 0, 55f * i - 25f);
            tw.Step();
        }

        Assert.Equal(new[] { "enter Player", "exit Player" }, rec.Calls);
    }

    [Fact]
    public void A_teleport_through_the_body_is_not_swept()
    {
        using var tw = new TestWorld();
        var gate = PhysicsScene.Box("Gate", new Vector3(0, 0, 10), new Vector3(3, 3, 0.1f), trigger: true);
        var player = PhysicsScene.Box("Player", Vector3.Zero, Vector3.One);
        var body = PhysicsScene.Kinematic(player);
        var rec = gate.AddComponent<PhysicsRecorder>();
        tw.Step();

        body.Position = new Vector3(0, 0, 20);
        tw.Step(2);

        Assert.Empty(rec.Calls);
    }

    [Fact]
    public void A_rotated_and_scaled_trigger_uses_its_oriented_box()
    {
        using var tw = new TestWorld();
        // A long thin bar turned 45° about Y: the world corner (1.5, 0, 1.5) is inside it, (1.5, 0, -1.5) is not.
        var bar = PhysicsScene.Box("Bar", Vector3.Zero, Vector3.One, trigger: true);
        bar.Transform.Rotation = Quat.Euler(0, -45, 0);
        bar.Transform.LocalScale = new Vector3(6, 1, 0.2f);
        var rec = bar.AddComponent<PhysicsRecorder>();
        var probe = PhysicsScene.Sphere("Probe", new Vector3(1.5f, 0, -1.5f), 0.1f);
        PhysicsScene.Kinematic(probe);

        tw.Step();
        Assert.Empty(rec.Calls);
        probe.GetComponent<Rigidbody>()!.Position = new Vector3(1.5f, 0, 1.5f);
        tw.Step();
        Assert.Equal(new[] { "enter Probe" }, rec.Calls);
    }
}
