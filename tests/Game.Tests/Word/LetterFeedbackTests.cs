/*
 * Checks the short texts that pop up over the game when the letter steps up, is knocked back or is
 * collected. Each test settles the scene, triggers one of those events through the game or its
 * event hub, steps at least a frame and then inspects the pops that are showing. Positions are
 * compared in the units of the pops' layer, so world points go through OnLayer first.
 */
namespace LetterLane.Game.Tests.Word;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Rendering;
using LetterLane.Game.Core;
using LetterLane.Game.Tests.Flow;
using LetterLane.Game.Track;
using LetterLane.Game.Word;

public class LetterFeedbackTests
{
    private static LetterFeedback Feedback() => EngineObject.FindObjectOfType<LetterFeedback>(true)!;

    /// <summary>
    /// The array is a snapshot taken at the call, so call this again after stepping frames.
    /// </summary>
    private static ScreenPop[] Showing(LetterFeedback feedback) => feedback.pops.Where(p => p.IsShowing).ToArray();

    /// <summary>A world point as a point of the pops' layer, from its bottom-left corner.</summary>
    private static Vector2 OnLayer(LetterFeedback feedback, Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        var size = feedback.layer.Rect.Size;
        // Screen Y runs down from the top and the layer's Y runs up, hence the flip: in the 540 by
        // 960 window, pixel (270, 240) maps to half the layer's width and three quarters of its
        // height.
        return new Vector2(p.X / 540f * size.X, (960f - p.Y) / 960f * size.Y);
    }

    /// <summary>
    /// The caller owns the returned fixture and must dispose it.
    /// </summary>
    private static GameSceneFixture Settled()
    {
        var f = new GameSceneFixture();
        f.Tw.Step(30); // the camera settles behind the waiting vehicle
        return f;
    }

    [Fact]
    public void A_plus_rises_a_green_plus_one_beside_the_vehicle_and_pops_the_new_letter_in()
    {
        using var f = Settled();
        var feedback = Feedback();
        Assert.Empty(Showing(feedback));
        var glyph = f.Game.modelChanger.text.Transform;

        f.Game.PlayerIncLetter();
        // A single frame places the pop while the glyph is still below full size, which the scale
        // check further down depends on.
        f.Tw.Step();
        var pop = Assert.Single(Showing(feedback), p => p.Text == LetterFeedback.PLUS_ONE);
        Assert.Equal(feedback.colorUp.WithAlpha(1f), pop.Color);
        var vehicle = OnLayer(feedback, feedback.playerTrs!.Position);
        var at = pop.rect.AnchoredPosition;
        Assert.InRange(at.X - vehicle.X, 60f, 250f); // to the right of the letter, not over it
        Assert.InRange(at.Y - vehicle.Y, 0f, 250f);
        Assert.True(glyph.LocalScale.X < 0.95f, "the new letter swells in");

        f.Tw.Step(30);
        // Compared with the position saved on the first frame, 30 frames earlier.
        Assert.True(pop.rect.AnchoredPosition.Y > at.Y + 60f, "it rises");
        Assert.Equal(1f, glyph.LocalScale.X, 3);
        f.Tw.Step(30);
        Assert.Empty(Showing(feedback)); // gone within a second
    }

    [Fact]
    public void A_hit_shows_a_red_minus_one_beside_the_obstacle_that_caused_it()
    {
        using var f = Settled();
        var feedback = Feedback();
        // Steps from A to B so that the hit has a letter to take back; the 60 frames that follow
        // clear the plus-one, leaving the minus-one as the single pop.
        f.Game.PlayerIncLetter();
        f.Tw.Step(60);
        // An obstacle up the road, so its place on screen is well away from the vehicle's.
        var box = f.Game.SpawnedObjects[TrackObject.TrackObjectType.Box]
            .Where(b => Vector3.Distance(b.Transform.Position, f.Game.trackFollower.Transform.Position) > 15f)
            .First(b => Camera.Main!.WorldToScreenPoint(b.Transform.Position).Z > 0f);
        // Raising the event directly spares the test from driving the vehicle into the box.
        GameEvents.Instance!.onTrackObjectTrigered.Invoke(box);
        f.Tw.Step();

        var pop = Assert.Single(Showing(feedback));
        Assert.Equal(LetterFeedback.MINUS_ONE, pop.Text);
        Assert.Equal(feedback.colorDown.WithAlpha(1f), pop.Color);
        // Measured one unit above the box's own position.
        var obstacle = OnLayer(feedback, box.Transform.Position + Vector3.UnitY);
        var vehicle = OnLayer(feedback, feedback.playerTrs!.Position);
        var at = pop.rect.AnchoredPosition;
        Assert.True(Vector2.Distance(at, obstacle) < 250f, $"by the obstacle ({obstacle}), at {at}");
        Assert.True(Vector2.Distance(at, vehicle) > Vector2.Distance(at, obstacle), "nearer the obstacle than the vehicle");
        Assert.Equal('A', f.Game.modelChanger.GetLetter());
    }

    [Fact]
    public void A_hit_that_cannot_step_back_from_A_shows_no_number()
    {
        using var f = Settled();
        var feedback = Feedback();
        // The vehicle starts on A, so there is no earlier letter to step to and no pop may appear.
        f.Game.PlayerDecLetter();
        f.Tw.Step(2);
        Assert.Empty(Showing(feedback));
    }

    [Fact]
    public void A_collected_letter_says_so_over_the_vehicle_with_the_words_letter()
    {
        using var f = Settled();
        var feedback = Feedback();
        f.Game.PlayerLetterNext(); // the word's first letter, whatever the vehicle carries
        f.Tw.Step();
        var word = f.Game.CurrentWord;
        // Collecting also steps the vehicle's letter, so two kinds of pop show together and each
        // is picked out by its text.
        var collected = Assert.Single(Showing(feedback), p => p.Text == word[0] + LetterFeedback.COLLECTED_MARK);
        Assert.Equal(feedback.colorCollected.WithAlpha(1f), collected.Color);
        var letter = OnLayer(feedback, feedback.playerTrs!.Position);
        Assert.InRange(collected.rect.AnchoredPosition.Y - letter.Y, 60f, 400f); // above the vehicle's letter
        Assert.Contains(Showing(feedback), p => p.Text == LetterFeedback.PLUS_ONE); // and the step it took
    }

    [Fact]
    public void Pluses_in_quick_succession_pop_apart_rather_than_on_top_of_each_other()
    {
        using var f = Settled();
        var feedback = Feedback();
        f.Game.PlayerIncLetter();
        // Five frames are too few for the first pop to end, so both must be on screen for the
        // distance check.
        f.Tw.Step(5);
        f.Game.PlayerIncLetter();
        f.Tw.Step();
        var both = Showing(feedback).Where(p => p.Text == LetterFeedback.PLUS_ONE).Select(p => p.rect.AnchoredPosition).ToArray();
        Assert.Equal(2, both.Length);
        Assert.True(Vector2.Distance(both[0], both[1]) > 60f, $"{both[0]} and {both[1]}");
    }
}
