/*
 * Drives GestureRecogniser by hand with pointer calls and stepped frames, and checks the events it
 * raises: hold, swipe and drag. Each test needs a TestWorld, or a MotionFixture that holds one,
 * before it creates the surface. Time moves only through Step, at 60 frames a second, so the
 * number of steps between calls decides whether a press is a hold and whether a drag is still a
 * swipe. The last two tests join the recogniser to the vehicle's steering and to KeyboardPress.
 */
namespace LetterLane.Game.Tests.Motion;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Input;
using LetterLane.TestSupport;
using LetterLane.Engine.Time;
using LetterLane.Game.Player;

public class GestureTests
{
    private static readonly Vector2 s_start = new(500f, 500f);

    /// <summary>
    /// The object is created in the current world, so callers set up their world first.
    /// </summary>
    private static GestureRecogniser Surface() => new GameObject("InputSurface").AddComponent<GestureRecogniser>();

    [Fact]
    public void A_press_held_still_raises_the_hold_once_and_again_for_the_next_press()
    {
        using var tw = new TestWorld();
        var g = Surface();
        var holds = 0;
        g.onPointerDown.AddListener(() => holds++);

        g.PointerPressed();
        tw.Step(12);
        Assert.Equal(0, holds); // 0.2 s: not yet
        // These 6 steps bring the press to 18, or 0.3 s, so the hold falls between 0.2 s and 0.3
        // s. The 60 steps that follow show that it does not repeat while the press lasts.
        tw.Step(6);
        Assert.Equal(1, holds);
        tw.Step(60);
        Assert.Equal(1, holds);

        // Releasing re-arms the hold, so the next press is timed from zero.
        g.PointerReleased();
        g.PointerPressed();
        tw.Step(20);
        Assert.Equal(2, holds);
    }

    [Fact]
    public void After_a_drag_a_later_press_held_still_raises_no_hold()
    {
        using var tw = new TestWorld();
        var g = Surface();
        var holds = 0;
        g.onPointerDown.AddListener(() => holds++);
        g.PointerPressed();
        g.BeginDrag(s_start);
        g.Drag(s_start + new Vector2(30f, 0f), new Vector2(30f, 0f));
        g.EndDrag();
        g.PointerReleased();

        g.PointerPressed();
        tw.Step(60);

        Assert.Equal(0, holds);
        // The second press did register, so the missing hold comes from the earlier drag and not
        // from a lost press.
        Assert.True(g.anyKey);
    }

    /// <summary>
    /// The direction is start minus pointer. A drag of -60 in x gives +60, right; a drag of -60 in
    /// y gives +60, up. The small 5 on the other axis shows that the larger part decides.
    /// </summary>
    [Theory]
    [InlineData(-60f, 5f, "right")] // towards smaller x: the sense runs from the pointer back to the start
    [InlineData(60f, -5f, "left")]
    [InlineData(5f, -60f, "up")]
    [InlineData(-5f, 60f, "down")]
    public void A_quick_drag_raises_the_swipe_of_the_sense_from_the_pointer_back_to_the_start(float dx, float dy, string expected)
    {
        using var tw = new TestWorld();
        var g = Surface();
        var swipes = new List<string>();
        g.onSwipeLeft.AddListener(() => swipes.Add("left"));
        g.onSwipeRight.AddListener(() => swipes.Add("right"));
        g.onSwipeUp.AddListener(() => swipes.Add("up"));
        g.onSwipeDown.AddListener(() => swipes.Add("down"));
        var steps = new List<Vector2>();
        g.onDrag.AddListener(steps.Add);

        g.PointerPressed();
        g.BeginDrag(s_start);
        g.Drag(s_start + new Vector2(dx, dy) * 0.5f, new Vector2(dx, dy) * 0.5f);
        tw.Step(3);
        g.Drag(s_start + new Vector2(dx, dy), new Vector2(dx, dy) * 0.5f);
        tw.Step(12); // past the swipe window: a plain drag step
        g.Drag(s_start + new Vector2(dx, dy) * 1.5f, new Vector2(dx, dy) * 0.5f);

        // The first two moves come 0 and 3 frames into the drag and each raises a swipe. The third
        // comes at frame 15, 0.25 s, and raises none, but all three count as drag steps.
        Assert.Equal(new[] { expected, expected }, swipes);
        Assert.Equal(3, steps.Count);
    }

    [Fact]
    public void Gestures_are_recognised_while_the_game_is_paused_but_the_frozen_vehicle_does_not_steer()
    {
        using var f = new MotionFixture();
        var tw = f.World;
        var g = Surface();
        var holds = 0;
        var drags = 0;
        g.onPointerDown.AddListener(() => holds++);
        g.onDrag.AddListener(_ => drags++);
        var follower = MotionFixture.Vehicle(MotionFixture.Straight(3));
        tw.World.ScreenWidth = 1000;
        // With the scale at 0 the hold still arrives after 20 frames, so its timing does not
        // depend on game time.
        Time.timeScale = 0f;

        g.PointerPressed();
        tw.Step(20);
        Assert.Equal(1, holds);
        g.BeginDrag(s_start);
        g.Drag(s_start + new Vector2(250f, 0f), new Vector2(250f, 0f));
        Assert.Equal(1, drags);
        Assert.Equal(0f, follower.Offset.X);

        Time.timeScale = 1f;
        g.Drag(s_start + new Vector2(500f, 0f), new Vector2(250f, 0f));
        // 250 of 1000 pixels gives 0.25. The 250 dragged during the pause is not made up
        // afterwards, or this would be 0.5.
        Assert.Equal(0.25f, follower.Offset.X, 5);
    }

    [Fact]
    public void A_key_presses_the_surface_like_a_finger_but_developer_keys_do_not()
    {
        using var tw = new TestWorld();
        var g = Surface();
        g.GameObject.AddComponent<KeyboardPress>().gestures = g;
        var input = tw.World.Input;

        // F6 stands for the developer keys, which must not reach the surface as a press.
        input.TapKey(Key.F6);
        tw.Step();
        Assert.False(g.anyKey);

        input.TapKey(Key.Space); // down and up between two frames: pressed for one frame
        tw.Step();
        Assert.True(g.anyKey);
        tw.Step();
        Assert.False(g.anyKey);

        input.SetKey(Key.Right, true);
        tw.Step(5);
        Assert.True(g.anyKey);
        // The second key goes down before the first comes up, so the surface must stay pressed
        // until the last key is released.
        input.SetKey(Key.Left, true);
        input.SetKey(Key.Right, false);
        tw.Step();
        Assert.True(g.anyKey); // still one key down
        input.SetKey(Key.Left, false);
        tw.Step();
        Assert.False(g.anyKey);
    }
}
