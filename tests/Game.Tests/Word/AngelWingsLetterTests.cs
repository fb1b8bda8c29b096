/*
 * Exercises the bonus letter in a full game scene: shown, then caught or left to expire. A catch
 * is read from the game's SelectedIndex, which must move once per showing and stay put while the
 * letter is not on view. The tests advance time by stepping frames, so the frame counts decide
 * which stage is being checked.
 */
namespace LetterLane.Game.Tests.Word;

using LetterLane.Engine.Core;
using LetterLane.Engine.Rendering;
using LetterLane.Game.Tests.Flow;
using LetterLane.Game.Word;

public class AngelWingsLetterTests
{
    private static AngelWingsLetter Wings(GameSceneFixture f) => EngineObject.FindObjectOfType<AngelWingsLetter>(true)!;

    [Fact]
    public void Catching_the_bonus_letter_collects_the_required_letter_once()
    {
        using var f = new GameSceneFixture();
        var wings = Wings(f);
        Assert.NotNull(wings);
        Assert.Equal('A', f.Game.modelChanger.GetLetter());
        Assert.True(f.Game.GetRequiredLetter(out var first)); // far from A for most words
        wings.pick(); // not shown yet: nothing
        Assert.Equal(0, f.Game.SelectedIndex);

        wings.show();
        Assert.Equal(first.ToString(), wings.text.Text);
        Assert.Same(Camera.Main!.Transform, wings.Transform.Parent);
        wings.pick();
        // The repeated pick must have no effect, which is why the index below is 1 and not 2.
        wings.pick();
        Assert.Equal(1, f.Game.SelectedIndex);
    }

    [Fact]
    public void A_bonus_letter_passed_after_the_word_is_complete_never_shows()
    {
        using var f = new GameSceneFixture();
        // Completing the word first is what must make tryShow decline.
        f.Game.OnFullWordCollected();
        var wings = Wings(f);
        wings.tryShow();
        Assert.False(wings.DidShow);
    }

    [Fact]
    public void Left_alone_it_goes_after_three_seconds_and_can_no_longer_be_caught()
    {
        using var f = new GameSceneFixture();
        var wings = Wings(f);
        wings.show();
        // 200 frames of 1/60 s are about 3.3 s, just past the three-second stay.
        f.Tw.Step(200);
        Assert.False(wings.IsVisible);
        wings.pick();
        Assert.Equal(0, f.Game.SelectedIndex);
    }

    [Fact]
    public void Its_sparkles_burst_when_it_shows_and_again_when_it_is_caught()
    {
        using var f = new GameSceneFixture();
        var wings = Wings(f);
        Assert.NotNull(wings.psgPick);
        Assert.Same(wings.Transform, wings.psgPick.Transform.Parent);
        var glints = wings.psgPick.particleSystems.Single();
        wings.show();
        f.Tw.Step(3);
        Assert.Equal(glints.burstCount, glints.particleCount);
        // One second lets the first burst die out, yet leaves the letter on view so that it can
        // still be caught.
        f.Tw.Step(60);
        Assert.Equal(0, glints.particleCount);
        wings.pick();
        f.Tw.Step(3);
        Assert.Equal(glints.burstCount, glints.particleCount);
    }
}
