namespace LetterLane.Game.Tests.Word;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Game.Tests.Flow;
using LetterLane.Game.Word;

public class FlyingLetterTests
{
    [Fact]
    public void A_collected_letter_flies_from_the_vehicle_on_screen_to_its_slot_in_the_word()
    {
        using var f = new GameSceneFixture();
        f.Tw.Step(30); // the camera settles behind the waiting vehicle
        var fly = EngineObject.FindObjectOfType<UIFlyingLetter>(true)!;
        var text = fly.flyingText.RectTransform;
        var start = fly.WorldPointToRectPoint(fly.playerTrs!.Position);
        var vehicleOnScreen = Engine.Rendering.Camera.Main!.WorldToScreenPoint(fly.playerTrs!.Position);
        var letterOnScreen = Engine.Rendering.Camera.Main!.WorldToScreenPoint(f.Game.modelChanger.text.Transform.Position);
        Assert.InRange(letterOnScreen.Y, 480f, 960f); // the vehicle sits in the lower half of the window
        // The letter leaves from just over the vehicle's own letter: drawn on it, it read as a second letter there.
        Assert.InRange(letterOnScreen.Y - vehicleOnScreen.Y, 60f, 250f);

        f.Game.PlayerLetterNext();
        Assert.Equal(f.Game.CurrentWord[..1], fly.flyingText.Text);
        Assert.Equal(start, text.AnchoredPosition);
        Assert.Equal(fly.colorGreen, fly.flyingText.Color);
        // In canvas units from the bottom: the start is as far up as the vehicle is on screen.
        Assert.Equal(1f - vehicleOnScreen.Y / 960f, start.Y / fly.targetRectTransform.Transform.Parent!.GetComponent<Engine.UI.Layout.RectTransform>()!.Rect.Height, 3);

        f.Tw.Step(20);
        var plate = fly.targetRectTransform;
        var end = text.AnchoredPosition;
        Assert.Equal(plate.AnchoredPosition.Y, end.Y, 3);
        Assert.True(end.X < plate.AnchoredPosition.X, "the first letter lands left of the plate's middle");
        Assert.True(end.X > plate.AnchoredPosition.X - plate.SizeDelta.X / 2f, "and still on the plate");
        Assert.Equal(0f, fly.flyingText.Color.A);
    }

    [Fact]
    public void A_caught_bonus_letter_sends_the_words_letter_not_the_vehicles()
    {
        using var f = new GameSceneFixture();
        var fly = EngineObject.FindObjectOfType<UIFlyingLetter>(true)!;
        f.Game.PlayerLetterNext();
        f.Game.PlayerLetterNext(); // the vehicle steps on one letter, the word's second letter is collected
        var word = f.Game.CurrentWord;
        Assert.NotEqual(word[1], f.Game.modelChanger.GetLetter());
        Assert.Equal(word[1].ToString(), fly.flyingText.Text);
    }

    [Theory]
    // seconds after the pick-up, share of the way to green
    [InlineData(0.0625f, 0.5f)]
    [InlineData(0.125f, 1f)]
    [InlineData(0.1875f, 0.5f)]
    [InlineData(0.3125f, 0f)]
    public void The_vehicle_flashes_green_and_back_in_a_quarter_second(float seconds, float greenShare)
    {
        using var f = new GameSceneFixture();
        var changer = f.Game.modelChanger;
        var start = changer.GetStartColor();
        var green = new Color(0f, 1f, 0f, 1f);
        f.Game.PlayerLetterNext();
        f.Tw.Step((int)MathF.Round(seconds / 0.03125f), 0.03125f);
        var expected = Color.Lerp(start, green, greenShare);
        var got = changer.GetColor();
        Assert.Equal(expected.R, got.R, 2);
        Assert.Equal(expected.G, got.G, 2);
        Assert.Equal(expected.B, got.B, 2);
    }
}
