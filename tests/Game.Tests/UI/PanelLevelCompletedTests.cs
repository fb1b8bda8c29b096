namespace LetterLane.Game.Tests.UI;

using LetterLane.Engine.Storage;
using LetterLane.Game.Economy;
using LetterLane.Game.Levels;
using LetterLane.Game.Services;
using LetterLane.Game.Services.Ads;
using LetterLane.Game.Services.Backend;
using LetterLane.Game.Tests.Flow;
using LetterLane.Game.UI;

public sealed class PanelLevelCompletedTests
{
    private static PanelLevelCompleted Open(GameSceneFixture f)
    {
        PanelManager.Instance!.showPanel(PanelTitles.LEVEL_COMPLETED);
        return PanelManager.Instance!.GetCurrentPanel<PanelLevelCompleted>()!;
    }

    [Fact]
    public void The_reward_is_paid_once_whichever_way_it_goes_out()
    {
        using var f = new GameSceneFixture();
        var panel = Open(f);
        Assert.Equal(5, panel.CoinsToGive); // no coins picked up: the base reward
        panel.OnContinue(); // before the payout routine
        f.Tw.Step(180);
        Assert.Equal(5, CoinsManager.Instance!.Coins);
        Assert.Equal(1, Levels.LevelIndex);
    }

    [Theory]
    // video mode, frames the panel is up before the video is asked for
    [InlineData(RewardedVideoMode.None, 70)]   // no video: the reward comes at once, before the payout
    [InlineData(RewardedVideoMode.None, 130)]  // the payout's coins are in flight
    [InlineData(RewardedVideoMode.None, 160)]  // after the payout
    [InlineData(RewardedVideoMode.House, 70)]  // the payout comes while the video plays
    public void The_video_pays_its_reward_on_top_of_the_level_reward_once_each(RewardedVideoMode mode, int framesBefore)
    {
        using var f = new GameSceneFixture();
        AdNetwork.Provider = new HouseVideoProvider(mode);
        AdManager.WarmUp();
        var panel = Open(f);
        f.Tw.Step(framesBefore);
        var before = f.Game;
        panel.OnDouble();
        f.Tw.StepUntil(() => panel.buttonContinue.Interactable || SceneManager.IsLoading, 900);
        panel.OnContinue(); // pressed again once the video is over
        Assert.True(f.StepUntilReloaded(before, 900));
        f.Tw.Step(180);
        Assert.Equal(5 + panel.GetDoubleReward(), CoinsManager.Instance!.Coins);
        Assert.Equal(1, Levels.LevelIndex);
    }

    [Fact]
    public void Leaving_with_coins_pending_pays_them_and_still_counts_the_level()
    {
        using var f = new GameSceneFixture();
        var panel = Open(f);
        f.Tw.Step(10);
        f.Game.LoadGameScene(); // the scene goes with the panel still up
        Assert.True(f.StepUntilReloaded(f.Game));
        Assert.Equal(5, CoinsManager.Instance!.Coins);
        Assert.Equal(1, Levels.LevelIndex);
    }

    [Theory]
    [InlineData(false)] // the game is closed during the leap
    [InlineData(true)]  // the game is closed with the panel up
    public void Closing_the_game_after_a_win_pays_the_reward_and_counts_the_level(bool panelUp)
    {
        using var f = new GameSceneFixture();
        f.Press();
        // Completing the word first starts the frenzy, so the two coins added next are counted on
        // top of the base reward.
        f.Game.OnFullWordCollected();
        f.Game.PlayerAddCoin();
        f.Game.PlayerAddCoin();
        f.Game.OnJumpingRampFinished(); // the winning leap; the panel follows the landing
        f.Tw.Step(5);
        if (panelUp) Open(f);
        f.Tw.World.Shutdown();
        // The shutdown has taken the scene down, so the totals are read from the stored
        // preferences: 2 + 5 = 7 coins, and level 1. Both cases must agree, so the panel is not
        // needed for the reward to be stored.
        Assert.Equal(2 + 5, PlayerPrefs.GetInt(CoinsManager.COINS_KEY, 0)); // the frenzy coins and the base reward
        Assert.Equal(1, PlayerPrefs.GetInt(Levels.LEVEL_INDEX_KEY, 0));
    }

    [Fact]
    public void Playing_again_from_the_panel_does_not_advance()
    {
        using var f = new GameSceneFixture();
        var panel = Open(f);
        var before = f.Game;
        panel.ReloadThisLevel();
        Assert.True(f.StepUntilReloaded(before));
        Assert.Equal(0, Levels.LevelIndex);
    }
}

public class PanelLevelFailedTests
{
    [Fact]
    public void Skipping_through_the_video_advances_once_and_retrying_keeps_the_level()
    {
        using (var f = new GameSceneFixture())
        {
            PanelManager.Instance!.showPanel(PanelTitles.LEVEL_FAILED);
            var panel = PanelManager.Instance.GetCurrentPanel<PanelLevelFailed>()!;
            Assert.Equal(f.Game.CurrentWord, panel.textWord.Text);
            var before = f.Game;
            panel.OnSkip(); // the local video answers reward and then close
            Assert.True(f.StepUntilReloaded(before));
            Assert.Equal(1, Levels.LevelIndex);
        }
        using (var f = new GameSceneFixture())
        {
            PanelManager.Instance.showPanel(PanelTitles.LEVEL_FAILED);
            var before = f.Game;
            PanelManager.Instance!.GetCurrentPanel<PanelLevelFailed>()!.OnReload();
            Assert.True(f.StepUntilReloaded(before));
            Assert.Equal(0, Levels.LevelIndex);
        }
    }
}
