/*
 * Drops, pushes and steps rigid bodies in a fresh TestWorld per test, then checks where they end
 * up and what contacts were reported. Scenes are built with PhysicsScene, and a PhysicsRecorder on
 * an object logs its hits and leaves in order. Nothing moves until tw.Step runs, so velocities and
 * impulses set before it act from the next step. Resting heights are given as narrow ranges, since
 * a settled body may sink slightly into its support.
 */
namespace LetterLane.Engine.Tests.Physics;

using System.Numerics;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Physics;
using LetterLane.TestSupport;

public class BodyTests
{
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0f)]
    [InlineData(false, 30f)]
    public void A_falling_body_lands_on_a_static_box_with_an_upward_contact_and_comes_to_rest(bool sphere, float tilt)
    {
        using var tw = new TestWorld();
        PhysicsScene.Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10)).Tag = "Finish";
        var crate = sphere ? PhysicsScene.Sphere("Crate", new Vector3(0, 3, 0), 0.5f) : PhysicsScene.Box("Crate", new Vector3(0, 3, 0), Vector3.One);
        // A tilt of 30 gives 30 degrees about X and 15 about Z, so the box lands on a corner first
        // and must topple flat to pass the height check below.
        crate.Transform.Rotation = Quat.Euler(tilt, 0, tilt * 0.5f);
        var body = crate.AddComponent<Rigidbody>();
        var rec = crate.AddComponent<PhysicsRecorder>();

        tw.Step(240);

        Assert.Equal("hit Ground", rec.Calls[0]);
        var first = rec.Collisions[0];
        Assert.True(first.GameObject.CompareTag("Finish"));
        Assert.NotEmpty(first.Contacts);
        // The normal is seen from the crate: it points up, out of the ground and towards the body
        // that hears the hit.
        Assert.All(first.Contacts, c => Assert.True(c.Normal.Y > 0.99f, $"normal {c.Normal}"));
        Assert.All(first.Contacts, c => Assert.InRange(c.Point.Y, -0.1f, 0.1f));
        // Positive although the crate falls, so this is the ground's velocity relative to the
        // crate, not the crate's own.
        Assert.True(first.RelativeVelocity.Y > 3f, $"impact {first.RelativeVelocity}");
        // The ground's top is at 0 and both shapes reach 0.5 from their centre, so lying flat puts
        // the centre near 0.5.
        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.52f);
        Assert.True(body.Velocity.Length() < 0.1f, $"still moving {body.Velocity}");
        // A bounce or jitter that broke the contact would have been recorded as a leave.
        Assert.DoesNotContain("left Ground", rec.Calls);
    }

    [Fact]
    public void The_ground_hears_the_landing_with_the_normal_turned_towards_it()
    {
        using var tw = new TestWorld();
        var ground = PhysicsScene.Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var rec = ground.AddComponent<PhysicsRecorder>();
        PhysicsScene.Box("Crate", new Vector3(0, 1, 0), Vector3.One).AddComponent<Rigidbody>();

        tw.Step(60);

        // The whole list is compared, so a second hit or a leave within the 60 steps fails the
        // test too.
        Assert.Equal(new[] { "hit Crate" }, rec.Calls);
        Assert.All(rec.Collisions[0].Contacts, c => Assert.True(c.Normal.Y < -0.99f));
    }

    [Fact]
    public void A_fast_body_does_not_fall_through_a_thin_floor()
    {
        using var tw = new TestWorld();
        PhysicsScene.Box("Floor", Vector3.Zero, new Vector3(10, 0.05f, 10));
        var ball = PhysicsScene.Sphere("Ball", new Vector3(0, 5, 0), 0.2f);
        var body = ball.AddComponent<Rigidbody>();
        // At 60 steps a second this is about 1.33 units a step, while the ball is 0.4 across and
        // the floor 0.05 thick. Checking only the end position of each step could miss the floor
        // altogether.
        body.Velocity = new Vector3(0, -80, 0);

        tw.Step(60);

        Assert.True(ball.Transform.Position.Y > 0f, $"fell to {ball.Transform.Position}");
    }

    [Theory]
    [InlineData(false, 16)]
    [InlineData(true, 1)]
    public void A_fast_small_body_sub_steps_finely_unless_it_is_debris_and_either_way_lands_on_the_floor(bool debris, int substeps)
    {
        using var tw = new TestWorld();
        PhysicsScene.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        var shard = PhysicsScene.Box("Shard", new Vector3(0, 0.6f, 0), new Vector3(0.1f));
        var body = shard.AddComponent<Rigidbody>();
        body.IsDebris = debris;
        // One unit per step at 60 steps a second, ten times the shard's 0.1 size. An ordinary body
        // gets 16 substeps for that, while debris stays at one.
        body.Velocity = new Vector3(60, 0, 0);

        tw.Step(1);
        Assert.Equal(substeps, tw.World.Physics.LastSubsteps);

        // Replaces the sideways speed, so the shard now falls onto the wide floor. At 6 units a
        // second it moves about its own size per step, and debris must still be caught with its
        // coarser stepping.
        body.Velocity = new Vector3(0, -6, 0);
        tw.Step(120);
        Assert.InRange(shard.Transform.Position.Y, 0f, 0.1f);
    }

    [Fact]
    public void An_impulse_off_the_centre_adds_spin_and_one_through_it_does_not()
    {
        using var tw = new TestWorld();
        var piece = PhysicsScene.Box("Piece", Vector3.Zero, Vector3.One);
        var body = piece.AddComponent<Rigidbody>();
        body.UseGravity = false;

        // The point is the box's centre, so there is no lever arm and the whole impulse goes into
        // velocity: 2 gives a speed of 2, which means the default mass is 1.
        body.AddForceAtPosition(new Vector3(0, 0, 2), Vector3.Zero, ForceMode.Impulse);
        Assert.Equal(Vector3.Zero, body.AngularVelocity);
        Assert.Equal(2f, body.Velocity.Z, 4);

        // A push along +Z applied above the centre turns the top forward: spin about +X.
        body.AddForceAtPosition(new Vector3(0, 0, 2), new Vector3(0, 0.5f, 0), ForceMode.Impulse);
        // The offset (0, 0.5, 0) crossed with the impulse (0, 0, 2) gives (1, 0, 0), a turn about
        // X alone. The linear speed still gains the full 2, reaching 4, because an off-centre push
        // loses nothing to the spin.
        Assert.True(body.AngularVelocity.X > 1f, $"spin {body.AngularVelocity}");
        Assert.Equal(0f, body.AngularVelocity.Y, 4);
        Assert.Equal(4f, body.Velocity.Z, 4);

        var before = piece.Transform.Rotation;
        tw.Step(10);
        Assert.True(Quat.Angle(before, piece.Transform.Rotation) > 5f);
        Assert.True(piece.Transform.Forward.Y < 0f, "the forward axis dips as the top turns forward");
    }

    [Fact]
    public void A_kinematic_body_ignores_forces_and_gravity_until_released()
    {
        using var tw = new TestWorld();
        var go = PhysicsScene.Box("Object", new Vector3(0, 5, 0), Vector3.One);
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.AddForce(Vector3.UnitX * 10, ForceMode.Impulse);
        tw.Step(30);
        // Compared exactly: neither the impulse nor gravity may move a kinematic body at all.
        Assert.Equal(new Vector3(0, 5, 0), go.Transform.Position);

        body.IsKinematic = false;
        body.AddForce(Vector3.UnitX * 10, ForceMode.Impulse);
        tw.Step(30);
        // Half a second after release, a speed of 10 carries it about 5 units along X, while
        // gravity takes it down by more than one.
        Assert.True(go.Transform.Position.Y < 4f && go.Transform.Position.X > 4f, $"at {go.Transform.Position}");
    }

    [Fact]
    public void A_box_dropped_on_another_dynamic_box_settles_on_top_of_it()
    {
        using var tw = new TestWorld();
        PhysicsScene.Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var lower = PhysicsScene.Box("Lower", new Vector3(0, 0.5f, 0), Vector3.One);
        lower.AddComponent<Rigidbody>();
        // Starts half a unit above the lower box and 0.1 off its centre, so the pair must stay
        // stacked without perfect alignment.
        var upper = PhysicsScene.Box("Upper", new Vector3(0.1f, 2f, 0), Vector3.One);
        upper.AddComponent<Rigidbody>();

        tw.Step(240);

        Assert.InRange(lower.Transform.Position.Y, 0.45f, 0.52f);
        // Two unit boxes put the upper centre near 1.5; the range is wider than the lower one's
        // because the sinking of both contacts adds up.
        Assert.InRange(upper.Transform.Position.Y, 1.42f, 1.53f);
    }

    [Fact]
    public void Physics_stops_with_the_game_clock()
    {
        using var tw = new TestWorld();
        var go = PhysicsScene.Sphere("Ball", new Vector3(0, 5, 0), 0.5f);
        go.AddComponent<Rigidbody>();
        // Frames still run with the scale at 0, but no game time passes, so the height must stay
        // exactly 5.
        tw.World.Clock.TimeScale = 0f;

        tw.Step(30);

        Assert.Equal(5f, go.Transform.Position.Y);
    }
}
