namespace LetterLane.Game.Tests.Flow;

using LetterLane.Engine.Core;
using LetterLane.Engine.Input;
using LetterLane.Engine.Time;
using LetterLane.Game.UI;

/// <summary>Every level starts at the normal pace, however the scene before it was left.</summary>
public class LevelStartSpeedTests
{
    [Theory]
    // how the scene before was left
    [InlineData("paused")] // paused, then a change of style in the shop reloads the level
    [InlineData("frenzy")] // racing through the frenzy, then on to the next level
    [InlineData("slow")]   // in slow motion, then replayed
    public void A_new_level_runs_at_normal_speed_from_its_first_frame(string howTheLastSceneEnded)
    {
        using var f = new GameSceneFixture();
        f.Press();
        f.Tw.Step(30);
        var before = f.Game;
        switch (howTheLastSceneEnded)
        {
            case "paused":
                f.Tw.World.FindObjectOfType<HUDToggler>()!.showPause();
                f.Tw.Step(2);
                before.ReloadThisLevel();
                break;
            case "frenzy":
                before.OnFullWordCollected();
                f.Tw.Step(240);
                Assert.True(Time.timeScale > 1.2f);
                before.MoveToNextLevel();
                break;
            default:
                f.Tw.World.Input.TapKey(Key.F6);
                f.Tw.Step(120);
                Assert.True(Time.timeScale < 0.5f);
                before.ReloadThisLevel();
                break;
        }

        Assert.True(f.StepUntilReloaded(before));
        Assert.Equal(1f, Time.timeScale, 3);
        f.Press();
        var start = f.Game.trackFollower.rate;
        f.Tw.Step(10);
        Assert.Equal(1f, Time.timeScale, 3);
        Assert.True(f.Game.trackFollower.rate > start);
    }
}
