/*
 * Checks where a press counts as catching the bonus letter. Both tests show the letter, step
 * frames until it has popped in, take the middle of its drawn rectangle and ask the UI dispatcher
 * what a press at an offset from there would hit. The expected target is the letter's touch
 * object.
 */
namespace LetterLane.Game.Tests.Word;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Rendering;
using LetterLane.Engine.UI;
using LetterLane.Game.Tests.Flow;
using LetterLane.Game.Word;

public class BonusLetterTouchTests
{
    /// <summary>
    /// An area 120 pixels wide reaches 60 from the middle, so 58 on both axes is inside, corners
    /// included, and 200 is outside.
    /// </summary>
    [Theory]
    // window pixels from the letter's middle, and whether a press there catches it
    [InlineData(0f, 0f, true)]
    [InlineData(58f, 58f, true)]
    [InlineData(-58f, -58f, true)]
    [InlineData(58f, -58f, true)]
    [InlineData(0f, 200f, false)]
    [InlineData(-200f, 0f, false)]
    public void A_press_within_120_pixels_around_the_bonus_letter_catches_it(float dx, float dy, bool catches)
    {
        using var f = new GameSceneFixture();
        var wings = EngineObject.FindObjectOfType<AngelWingsLetter>(true)!;
        wings.show();
        f.Tw.Step(30); // it has popped in beside the road
        Assert.True(wings.TryGetTouchArea(Camera.Main!, 0f, out var drawn));
        Assert.True(drawn.Width < 120f || drawn.Height < 120f, "the letter itself is the small target the area grows from");

        var middle = new Vector2(drawn.X + drawn.Width / 2f, drawn.Y + drawn.Height / 2f);
        var target = f.Tw.World.UI.Dispatcher.PressTargetAt(middle + new Vector2(dx, dy));
        Assert.Equal(catches, target == wings.touch.GameObject);
    }

    [Fact]
    public void The_touch_area_is_kept_in_canvas_units_so_a_bigger_window_gets_a_bigger_one()
    {
        using var f = new GameSceneFixture();
        var wings = EngineObject.FindObjectOfType<AngelWingsLetter>(true)!;
        wings.show();
        f.Tw.Step(30);
        // Doubling the 540 by 960 window doubles the reach from 60 to 120 pixels, so the 115
        // offset below hits only if the area has scaled.
        f.Tw.World.ScreenWidth = 1080;
        f.Tw.World.ScreenHeight = 1920;
        // Gives the layout a frame to follow the new size before positions are read.
        f.Tw.Step();
        Assert.True(wings.TryGetTouchArea(Camera.Main!, 0f, out var drawn));
        var middle = new Vector2(drawn.X + drawn.Width / 2f, drawn.Y + drawn.Height / 2f);
        Assert.Same(wings.touch.GameObject, f.Tw.World.UI.Dispatcher.PressTargetAt(middle + new Vector2(115f, 115f)));
    }
}
