namespace LetterLane.Game.Tests.Flow;

using LetterLane.Engine.Core;
using LetterLane.Game.Core;
using LetterLane.Game.Track;

public class WinningLeapTests
{
    [Theory]
    // how the word got complete, what the player runs into while the track objects shrink away
    [InlineData("letters", TrackObject.TrackObjectType.Box)]
    [InlineData("F7", TrackObject.TrackObjectType.Box)]
    [InlineData("F7", TrackObject.TrackObjectType.Plus)]
    public void Touching_a_shrinking_object_after_the_word_keeps_the_word_object_and_the_leap_lands(string completion, TrackObject.TrackObjectType touched)
    {
        using var f = new GameSceneFixture();
        f.Press();
        var game = f.Game;
        var changer = game.modelChanger;
        if (completion == "letters")
            for (var i = 0; i < game.CurrentWord.Length; i++) game.PlayerLetterNext(); // each catch collects the next letter
        else
        {
            game.PlayerLetterNext(); // one letter collected, then the developer key completes the rest
            game.OnFullWordCollected();
        }
        Assert.True(game.DidEnterFrenzy);
        Assert.True(changer.GetLetter() > 'A'); // a step back would have a letter to show

        var obj = game.SpawnedObjects[touched].First(o => o.GameObject.ActiveInHierarchy && o.Enabled);
        game.OnTrackObjectTriggered(obj);
        f.Tw.Step(20); // past the hit's pulse and the shrinking
        Assert.True(changer.objGo.ActiveSelf, "the word's object was hidden");
        Assert.False(changer.textMeshGo.ActiveSelf, "a letter came back");

        game.trackFollower.rate = game.spline.NodeCount - 1.5f; // ride on to the ramp
        Assert.True(f.Tw.StepUntil(() => game.DidLand, 60 * 20), "the leap never came down on the landing");
        Assert.True(changer.objGo.ActiveSelf);
    }

    [Theory]
    // how the level ends, the end the driver's line must have
    [InlineData("leap lands", @" won letters=\d/\d coins=\d+/\d+ landed=yes$")]
    [InlineData("left mid-leap", @" won letters=\d/\d coins=\d+/\d+ landed=no$")]
    [InlineData("drop", @" lost letters=0/\d coins=0/0$")]
    public void The_level_line_tells_whether_a_won_leap_landed(string ending, string expectedEnd)
    {
        using var f = new GameSceneFixture();
        var driver = new GameObject("AutoPlayer").AddComponent<AutoPlayer>();
        driver.drive = false;
        f.Press();
        var game = f.Game;
        if (ending != "drop") game.OnFullWordCollected();
        if (ending == "leap lands") game.trackFollower.rate = game.spline.NodeCount - 1.5f;
        else game.OnJumpingRampFinished();
        if (ending == "left mid-leap")
        {
            f.Tw.Step(30);
            game.MoveToNextLevel();
        }
        Assert.True(f.Tw.StepUntil(() => driver.LevelsDecided == 1, 60 * 20));
        Assert.Matches("^level 1 " + game.CurrentWord + expectedEnd, Assert.Single(driver.Lines));
    }
}
