/*
 * Checks how the camera rigs place the main camera and the point it looks at. A test makes its
 * world first, because the helpers take none as an argument, then builds targets and a rig and
 * compares positions after stepping frames of a chosen length. The ordinary rig is checked for its
 * order within a frame, its easing and its two look targets, the finale camera for its blend-in
 * and its steady offset.
 */
namespace LetterLane.Game.Tests.Motion;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Effects;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Rendering;
using LetterLane.TestSupport;
using LetterLane.Game.Player;

public class CameraTests
{
    private static Camera MainCamera()
    {
        // No test hands this camera to a rig, so the tag is what marks it as the one to drive.
        var go = new GameObject("Main Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        return go.AddComponent<Camera>();
    }

    private static Transform Target(string name, Vector3 position)
    {
        var t = new GameObject(name).Transform;
        t.Position = position;
        return t;
    }

    [Fact]
    public void The_camera_trails_this_frames_anchor_even_when_the_anchor_was_made_after_the_rig()
    {
        using var f = new MotionFixture();
        var cam = MainCamera();
        var rig = new GameObject("rig").AddComponent<CustomCameraController>();
        var follower = MotionFixture.Vehicle(MotionFixture.Straight(5));
        var anchor = new GameObject("anchor").AddComponent<CameraAnchor>();
        anchor.follower = follower;
        rig.Follow = anchor.Transform;
        rig.FollowOffset = Vector3.Zero;

        f.World.Step(2, 0.25f); // frames this long close the whole way at once
        var before = anchor.Transform.Position;
        f.World.Step(1, 0.25f);

        Assert.NotEqual(before, anchor.Transform.Position); // the vehicle moved this frame
        // If the rig ran before the anchor, the camera would stand at the old position, a quarter
        // of a second behind.
        Assert.Equal(anchor.Transform.Position.Z, cam.Transform.Position.Z, 3);
    }

    /// <summary>
    /// The share is smoothness times frame length, capped at 1: 8 / 60 is 0.133, 8 * 0.125 is
    /// exactly 1, and 8 * 0.25 would be 2 but must not overshoot.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 8f / 60f)] // 13.3 % of the remaining way each frame
    [InlineData(0.125f, 1f)]         // a long frame snaps
    [InlineData(0.25f, 1f)]
    public void Position_and_look_point_close_the_same_share_of_the_way_each_frame(float frame, float share)
    {
        using var tw = new TestWorld();
        var cam = MainCamera();
        var follow = Target("follow", new Vector3(0f, 0f, 100f));
        var look = Target("look", new Vector3(0f, 0f, 50f));
        var rig = new GameObject("rig").AddComponent<CustomCameraController>();
        rig.smoothness = 8f;
        rig.Follow = follow;
        rig.LookAt = look;
        rig.FollowOffset = Vector3.Zero;
        rig.LookAtOffset = Vector3.Zero;
        // A frame of zero length eases nothing, so the camera stays at z 0 and the next frame has
        // the full 100 units to close.
        tw.Step(1, 0f); // first frame: the look point starts at the target
        Assert.Equal(new Vector3(0f, 0f, 50f), rig.TargetPosition);
        look.Position = new Vector3(0f, 0f, 80f);

        tw.Step(1, frame);

        Assert.Equal(100f * share, cam.Transform.Position.Z, 3);
        // The look point has 30 units to go, from 50 to 80, so a 1/60 s frame brings it to 54.
        Assert.Equal(50f + 30f * share, rig.TargetPosition.Z, 3);
    }

    [Fact]
    public void The_look_ahead_blend_takes_its_height_from_the_main_target_and_an_inactive_second_target_is_ignored()
    {
        using var tw = new TestWorld();
        MainCamera();
        var rig = new GameObject("rig").AddComponent<CustomCameraController>();
        rig.LookAt = Target("vehicle", new Vector3(0f, 1f, 10f));
        rig.LookAt2 = Target("ahead", new Vector3(5f, 7f, 30f));
        rig.LookAtOffset = Vector3.Zero;
        // Factor 1 takes x and z wholly from the second target, while y stays at the vehicle's 1
        // instead of rising to 7.
        rig.LookAtfactor = 1f;

        tw.Step(2, 0.2f);
        Assert.Equal(new Vector3(5f, 1f, 30f), rig.TargetPosition);

        rig.LookAt2.GameObject.SetActive(false);
        // The look point must get from (5, 1, 30) to (0, 1, 10) in this single frame, so the test
        // needs a smoothness that closes the whole way in 0.2 s.
        tw.Step(1, 0.2f);
        Assert.Equal(new Vector3(0f, 1f, 10f), rig.TargetPosition);
    }

    [Fact]
    public void The_start_prompt_shifts_the_look_offset_while_shown_and_gives_it_back_after()
    {
        using var tw = new TestWorld();
        var rig = new GameObject("rig").AddComponent<CustomCameraController>();
        rig.LookAtOffset = new Vector3(0.3f, 1.2f, 0.5f);
        var prompt = new GameObject("WaitForAnyKey");
        // Switched off first, so that the state has its controller by the time it is enabled.
        prompt.SetActive(false);
        prompt.AddComponent<TapToGoCameraState>().customCameraController = rig;

        prompt.SetActive(true);
        // The offset differs by (-0.575, -1.05, 0) as soon as the object is shown; no frame is
        // stepped.
        Assert.Equal(new Vector3(-0.275f, 0.15f, 0.5f), rig.LookAtOffset);
        prompt.SetActive(false);
        Assert.Equal(new Vector3(0.3f, 1.2f, 0.5f), rig.LookAtOffset);
    }

    [Fact]
    public void The_finale_camera_blends_in_from_where_the_camera_was_and_stays_behind_a_tumbling_target()
    {
        using var tw = new TestWorld();
        var cam = MainCamera();
        cam.Transform.Position = new Vector3(0f, 5f, -5f);
        var body = Target("body", new Vector3(0f, 0f, 20f));
        var go = new GameObject("finale");
        // Kept off until offset and targets are set, as switching it on is what starts the blend.
        go.SetActive(false);
        var finale = go.AddComponent<VirtualCamera>();
        finale.followOffset = new Vector3(0f, 4f, -9f);
        finale.Follow = finale.LookAt = body;

        go.SetActive(true);
        tw.Step();
        Assert.InRange(cam.Transform.Position.Z, -4.9f, 0f); // on its way, not cut to the new place

        for (var i = 0; i < 180; i++)
        {
            // An offset that turned with the body would put the camera at z 29 after half a turn;
            // the limit of 15 catches that.
            body.Rotation = Quat.Euler(i * 4f, 0f, 0f); // two somersaults
            tw.Step();
            Assert.True(cam.Transform.Position.Z < 15f, $"the camera swung round to z {cam.Transform.Position.Z} at {i * 4}°");
        }
        // Body position plus the unrotated offset: 0 + 4 high and 20 - 9 = 11 along z.
        Assert.Equal(new Vector3(0f, 4f, 11f), cam.Transform.Position, new Vec3Near(0.05f));
        // A dot product above 0.99 allows about 8 degrees between the view direction and the body.
        Assert.True(Vector3.Dot(cam.Transform.Forward, Vector3.Normalize(body.Position - cam.Transform.Position)) > 0.99f);
    }

    private sealed class Vec3Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors that count as equal within the tolerance must not differ in hash, so all share
        /// one.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
