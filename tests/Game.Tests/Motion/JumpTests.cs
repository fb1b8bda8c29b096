/*
 * Exercises the two jumps of PlayerInput on a vehicle from MotionFixture, advancing the world by
 * hand and reading the transform. The constrained hop runs while the follower keeps riding its
 * track, whereas the free leap moves the transform alone with the follower disabled. Both heights
 * fit a quadratic curve whose middle argument is a control point and not the top.
 */
namespace LetterLane.Game.Tests.Motion;

using System.Numerics;
using LetterLane.Engine.Mathematics;
using LetterLane.Game.Player;

public class JumpTests
{
    [Fact]
    public void The_constrained_hop_peaks_at_half_the_middle_height_at_mid_distance_and_lands_on_the_track()
    {
        using var f = new MotionFixture();
        var follower = MotionFixture.Vehicle(MotionFixture.Straight(6)); // 25 units per second
        var input = follower.GetComponent<PlayerInput>()!;
        f.World.Step();
        var ended = 0;
        var startZ = follower.Transform.LocalPosition.Z;
        input.StartJumpingConstrained(10f, 0f, 4f, 0f, () => ended++);

        // With heights 0, 4 and 0 the curve's middle is 0.25·0 + 0.5·4 + 0.25·0 = 2, hence the
        // expected peak.
        var peak = (height: 0f, z: 0f);
        // Six nodes end at rate 5, so the second condition stops the loop if the callback does not
        // come.
        while (ended == 0 && follower.rate < 5f)
        {
            f.World.Step();
            var p = follower.Transform.LocalPosition;
            if (p.Y > peak.height) peak = (p.Y, p.Z);
        }

        Assert.Equal(1, ended);
        Assert.InRange(peak.height, 1.97f, 2.001f);
        Assert.InRange(peak.z - startZ, 4f, 6.5f); // the middle of the 10 units, give or take a frame's travel
        f.World.Step();
        Assert.Equal(0f, follower.Transform.LocalPosition.Y, 5);
    }

    [Fact]
    public void The_free_leap_turns_once_head_over_heels_and_ends_below_its_start_with_the_angles_restored()
    {
        using var f = new MotionFixture();
        var follower = MotionFixture.Vehicle(null);
        follower.Enabled = false; // it has left its spline
        var input = follower.GetComponent<PlayerInput>()!;
        var t = follower.Transform;
        t.LocalPosition = new Vector3(1f, 2f, 3f);
        t.LocalEulerAngles = new Vector3(10f, 0f, 0f);
        var ended = 0;

        input.StartJumping(20f, 1f, 10f, -0.5f, 3f, () => ended++);
        Assert.Equal(new Vector3(1f, 3f, 3f), t.LocalPosition); // the first step: 1 above the start

        // Ninety steps are half of the 3 seconds. The height is 2 + 0.25·1 + 0.5·10 − 0.25·0.5 =
        // 7.125 and the pitch 10 + 180 = 190 degrees.
        f.World.Step(90); // half way: the arc's middle and half a turn
        Assert.Equal(1f, t.LocalPosition.X, 4);
        Assert.Equal(7.125f, t.LocalPosition.Y, 0.01f);
        Assert.Equal(13f, t.LocalPosition.Z, 0.01f);
        AssertSameTurn(Quat.Euler(190f, 0f, 0f), t.LocalRotation);

        f.World.Step(95);
        Assert.Equal(1, ended);
        Assert.Equal(new Vector3(1f, 1.5f, 23f), t.LocalPosition);
        AssertSameTurn(Quat.Euler(10f, 0f, 0f), t.LocalRotation);
    }

    /// <summary>
    /// A quaternion and its negation are the same rotation, so the dot product is compared by its
    /// absolute value.
    /// </summary>
    private static void AssertSameTurn(Quaternion expected, Quaternion actual) =>
        Assert.InRange(MathF.Abs(Quaternion.Dot(expected, actual)), 0.9995f, 1.0001f);
}
