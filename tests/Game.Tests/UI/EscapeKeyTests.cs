/*
 * Checks what one press of Escape does in three states: a panel over the pause screen, a video
 * card over the run, and the shop before the run. Each test builds the state in a
 * GameSceneFixture, sends Escape through the local helper and then reads PanelManager, HUDToggler
 * and the time scale. A press may undo one layer at most, so the layer below is checked after each
 * one.
 */
namespace LetterLane.Game.Tests.UI;

using LetterLane.Engine.Core;
using LetterLane.Engine.Input;
using LetterLane.Engine.Time;
using LetterLane.Game.Player;
using LetterLane.Game.Services;
using LetterLane.Game.Services.Ads;
using LetterLane.Game.Services.Backend;
using LetterLane.Game.Tests.Flow;
using LetterLane.Game.UI;

/// <summary>Escape backs out of the top layer only; it never starts the run again under a modal.</summary>
public sealed class EscapeKeyTests
{
    /// <summary>
    /// Taps the key and then steps the world. The default of 20 frames leaves room for a panel to
    /// finish closing before the caller checks it.
    /// </summary>
    private static void Escape(GameSceneFixture f, int frames = 20)
    {
        f.Tw.World.Input.TapKey(Key.Escape);
        f.Tw.Step(frames);
    }


    [Theory]
    [InlineData(PanelTitles.SKINS)]
    [InlineData(PanelTitles.SETTINGS)]
    [InlineData(PanelTitles.LEVELS)]
    public void Escape_over_the_pause_screen_closes_the_open_panel_and_only_the_next_one_resumes(string title)
    {
        using var f = new GameSceneFixture();
        var toggler = f.PausedRun();
        var panel = PanelManager.Instance!.showPanel(title)!;
        f.Tw.Step(30);

        Escape(f);
        Assert.False(PanelManager.Instance.HasAnyPanelOpened);
        Assert.False(panel.ActiveSelf);
        Assert.True(toggler.IsPaused);
        // Time must still stand still here: closing the panel uncovers the pause screen, not the
        // run.
        Assert.Equal(0f, Time.timeScale);

        Escape(f);
        Assert.False(toggler.IsPaused);
        // The pause flag drops first and the speed comes back only later, hence the wait for a
        // multiplier of 1.
        Assert.True(f.Tw.StepUntil(() => SpeedController.Instance!.mult == 1f, 120)); // after the countdown
    }

    [Fact]
    public void Escape_does_nothing_while_the_video_card_of_a_skip_is_showing()
    {
        using var f = new GameSceneFixture();
        AdNetwork.Provider = new HouseVideoProvider(RewardedVideoMode.House);
        AdManager.WarmUp();
        var toggler = f.Tw.World.FindObjectOfType<HUDToggler>()!;
        f.Press();
        // Just over a second of frames, because the video notifications are subscribed a second
        // after the ad manager starts.
        f.Tw.Step(61);
        f.Game.RV_Show();
        Assert.True(f.Tw.StepUntil(() => AdCanvas.HasInstance && AdCanvas.Instance.IsShowing, 10));

        // Three presses in a row, so that a key which gets through only on a repeat would show up
        // too.
        for (var i = 0; i < 3; i++)
        {
            Escape(f, 5);
            Assert.False(toggler.IsPaused);
            Assert.True(AdCanvas.Instance!.IsShowing);
            Assert.Equal(0f, Time.timeScale);
        }
    }

    [Fact]
    public void Escape_before_the_run_closes_the_shop_without_starting_anything()
    {
        using var f = new GameSceneFixture();
        var toggler = f.Tw.World.FindObjectOfType<HUDToggler>()!;
        PanelManager.Instance!.showPanel(PanelTitles.SKINS);
        f.Tw.Step(30);

        Escape(f);
        Assert.False(PanelManager.Instance.HasAnyPanelOpened);
        Assert.False(toggler.IsPaused);
        Assert.False(f.Game.trackFollower.Enabled);
    }
}
