/*
 * Compares the pose a body is drawn at with its simulated transform when display frames are
 * shorter than physics steps. DrawnHeight asks the body for a pose blended by the world's
 * FixedStepAlpha, which changes with every frame. Bodies that are kinematic or were placed by game
 * code offer no such pose.
 */
namespace LetterLane.Engine.Tests.Physics;

using System.Numerics;
using LetterLane.Engine.Physics;
using LetterLane.TestSupport;

public class DrawnPoseTests
{
    /// <summary>
    /// At 144 frames to 60 steps there are 2.4 frames per step, so many frames run no step.
    /// </summary>
    private const float DISPLAY_FRAME = 1f / 144f;

    private static float DrawnHeight(TestWorld tw, Rigidbody body)
    {
        Assert.True(body.TryGetDrawnPose(tw.World.FixedStepAlpha, out var position, out _));
        return position.Y;
    }

    [Fact]
    public void A_falling_body_drawn_at_144_hz_moves_down_every_frame_though_the_steps_come_at_60()
    {
        using var tw = new TestWorld();
        var body = PhysicsScene.Sphere("Ball", new Vector3(0, 50, 0), 0.5f).AddComponent<Rigidbody>();
        // Lets about 12 steps pass first, so the ball is already falling and has earlier poses to
        // blend from.
        tw.Step(30, DISPLAY_FRAME);

        var framesWithoutStep = 0;
        var drawn = DrawnHeight(tw, body);
        for (var i = 0; i < 60; i++)
        {
            var stood = body.Transform.Position.Y;
            tw.Step(1, DISPLAY_FRAME);
            // An unchanged height means no step ran in this frame, yet the drawn height must still
            // drop.
            if (body.Transform.Position.Y == stood) framesWithoutStep++;
            var next = DrawnHeight(tw, body);
            Assert.True(next < drawn, $"frame {i}: drawn at {next} after {drawn}");
            Assert.InRange(next, body.Transform.Position.Y, body.Transform.Position.Y + 1f); // never ahead of the simulation
            drawn = next;
        }
        // 60 frames hold about 25 steps, leaving some 35 without one; this proves the loop really
        // tested such frames.
        Assert.True(framesWithoutStep > 20); // the transform itself stood still on those frames
    }

    [Fact]
    public void A_body_moved_by_game_code_or_kinematic_is_drawn_where_it_stands()
    {
        using var tw = new TestWorld();
        var body = PhysicsScene.Sphere("Ball", new Vector3(0, 50, 0), 0.5f).AddComponent<Rigidbody>();
        var lift = PhysicsScene.Kinematic(PhysicsScene.Box("Lift", Vector3.Zero, Vector3.One));
        tw.Step(10, DISPLAY_FRAME);

        body.Transform.Position = new Vector3(5, 5, 5);
        lift.Transform.Position = new Vector3(0, 1, 0);

        // False means there is no blended pose; for the ball, blending would draw it sliding from
        // its old place to the new one.
        Assert.False(body.TryGetDrawnPose(0.5f, out _, out _));
        Assert.False(lift.TryGetDrawnPose(0.5f, out _, out _));
    }
}
