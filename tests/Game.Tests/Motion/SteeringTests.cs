/*
 * Covers the ways PlayerInput turns drags, arrow keys and a gamepad into the follower's sideways
 * offset. A drag is applied inside the OnDrag call, while keys and stick act as the world steps,
 * at keyboardSpeed units per second of real time. Both are held between minX and maxX, and both do
 * nothing while the time scale is zero.
 */
namespace LetterLane.Game.Tests.Motion;

using LetterLane.Engine.Core;
using System.Numerics;
using LetterLane.Engine.Input;
using LetterLane.Engine.Time;
using LetterLane.Game.Player;

public class SteeringTests
{
    [Theory]
    [InlineData(1080, 540f, 0.5f)]
    [InlineData(540, 270f, 0.5f)]
    [InlineData(720, -180f, -0.25f)]
    [InlineData(720, 5000f, 1f)] // stops at maxX
    public void A_drag_moves_the_vehicle_by_its_share_of_the_window_width(int width, float dragPixels, float expected)
    {
        using var f = new MotionFixture();
        var tw = f.World;
        tw.World.ScreenWidth = width;
        var follower = MotionFixture.Vehicle(MotionFixture.Straight(3));
        var input = follower.GetComponent<PlayerInput>()!;

        // The offset changes by pixels over width, for example 540 / 1080 = 0.5. The vertical 333
        // must have no effect.
        input.OnDrag(new Vector2(dragPixels, 333f));

        Assert.Equal(expected, follower.Offset.X, 5);
    }

    [Fact]
    public void Dragging_back_from_the_edge_moves_at_once_with_no_overshoot_kept()
    {
        using var f = new MotionFixture();
        var tw = f.World;
        tw.World.ScreenWidth = 1000;
        var follower = MotionFixture.Vehicle(MotionFixture.Straight(3));
        var input = follower.GetComponent<PlayerInput>()!;

        input.OnDrag(new Vector2(-9000f, 0f));
        Assert.Equal(-1f, follower.Offset.X, 5);
        // The offset was cut to -1, so 100 / 1000 brings it to -0.9. Had the full -9 been
        // remembered, the vehicle would still be stuck at the edge.
        input.OnDrag(new Vector2(100f, 0f));
        Assert.Equal(-0.9f, follower.Offset.X, 5);
    }

    [Fact]
    public void Arrow_keys_steer_at_a_steady_real_time_rate_within_the_same_bounds()
    {
        using var f = new MotionFixture();
        var tw = f.World;
        var follower = MotionFixture.Vehicle(MotionFixture.Straight(3));
        var input = follower.GetComponent<PlayerInput>()!;
        Time.timeScale = 0.25f;

        tw.World.Input.SetKey(Key.Left, true);
        // Fifteen steps are a quarter second of real time. Scaled by the 0.25 time scale, the
        // movement would be only a quarter of what is expected.
        tw.Step(15);
        Assert.Equal(-input.keyboardSpeed * 0.25f, follower.Offset.X, 3);
        tw.Step(120);
        Assert.Equal(input.minX, follower.Offset.X, 5);
    }

    [Fact]
    public void Nothing_steers_while_the_run_is_paused()
    {
        using var f = new MotionFixture();
        var tw = f.World;
        var follower = MotionFixture.Vehicle(MotionFixture.Straight(3));
        var input = follower.GetComponent<PlayerInput>()!;
        Time.timeScale = 0f;

        tw.World.Input.SetKey(Key.Right, true);
        tw.Step(30);
        // A drag does not depend on a frame's elapsed time, so a zero time scale would not stop it
        // by itself. This checks that OnDrag refuses it during a pause.
        input.OnDrag(new Vector2(400f, 0f));
        Assert.Equal(0f, follower.Offset.X);

        Time.timeScale = 1f; // resumed: the held key steers again
        // Only these 15 steps count. The 30 paused ones with the key held must not be made up for.
        tw.Step(15);
        Assert.Equal(input.keyboardSpeed * 0.25f, follower.Offset.X, 3);
    }

    [Theory]
    // d-pad key (None: the stick alone), stick x, expected offset after a quarter second (in keyboard-speed units)
    [InlineData(Key.GamepadLeft, 0f, -0.25f)]
    [InlineData(Key.GamepadRight, 0f, 0.25f)]
    [InlineData(Key.None, -1f, -0.25f)]
    [InlineData(Key.None, 0.5f, 0.125f)]
    [InlineData(Key.None, 0.15f, 0f)] // inside the dead zone: a resting stick does not drift
    [InlineData(Key.GamepadLeft, 1f, -0.25f)] // the d-pad wins over the stick
    public void A_gamepad_steers_with_its_d_pad_or_as_far_as_its_stick_leans(Key pad, float stickX, float expected)
    {
        using var f = new MotionFixture();
        var tw = f.World;
        var follower = MotionFixture.Vehicle(MotionFixture.Straight(3));
        var input = follower.GetComponent<PlayerInput>()!;
        if (pad != Key.None) tw.World.Input.SetKey(pad, true);
        // Beyond the dead zone the lean scales the speed directly: 0.5 for a quarter second gives
        // 0.125 of keyboardSpeed. The vertical 0.3 is there to show that it does not steer.
        tw.World.Input.GamepadStick = new Vector2(stickX, 0.3f);
        tw.Step(15);
        Assert.Equal(expected * input.keyboardSpeed, follower.Offset.X, 3);
    }
}
