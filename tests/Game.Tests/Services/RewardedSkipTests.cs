/*
 * Skips a failed level with the video missing, playing and failing, and expects the same end each
 * time: one level further and no ad card on screen. Without a video the scene reload begins within
 * the press itself; otherwise it waits for the video to finish or fail.
 */
namespace LetterLane.Game.Tests.Services;

using LetterLane.Game.Levels;
using LetterLane.Game.Services;
using LetterLane.Game.Services.Ads;
using LetterLane.Game.Services.Backend;
using LetterLane.Game.Tests.Flow;
using LetterLane.Game.UI;

public sealed class RewardedSkipTests
{
    [Theory]
    // mode, whether the scene reload starts at once
    [InlineData(RewardedVideoMode.None, true)]
    [InlineData(RewardedVideoMode.House, false)]
    [InlineData(RewardedVideoMode.Fail, false)]
    public void A_skip_on_the_failed_panel_moves_on_exactly_one_level_whatever_the_video_does(RewardedVideoMode mode, bool atOnce)
    {
        using var f = new GameSceneFixture();
        AdNetwork.Provider = new HouseVideoProvider(mode);
        AdManager.WarmUp(); // as start-up does: subscribed a second later
        f.Tw.Step(61);
        PanelManager.Instance!.showPanel(PanelTitles.LEVEL_FAILED);
        var before = f.Game;
        PanelManager.Instance.GetCurrentPanel<PanelLevelFailed>()!.OnSkip();
        Assert.Equal(atOnce, SceneManager.IsLoading);
        // 900 frames leave room for the video to run its course before the reload.
        Assert.True(f.StepUntilReloaded(before, 900));
        // The extra frames give a late second callback time to show up; it would move the index to
        // 2.
        f.Tw.Step(120);
        Assert.Equal(1, Levels.LevelIndex);
        Assert.False(AdCanvas.HasInstance && AdCanvas.Instance.IsShowing);
    }
}
