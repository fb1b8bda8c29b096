/*
 * Clicks through the simulated pointer at fixed screen positions while a run is paused. Each test
 * starts a run, calls showPause and clicks once; a home button must open its panel and keep the
 * pause, and the resume button must end it.
 */
namespace LetterLane.Game.Tests.UI;

using System.Numerics;
using LetterLane.Game.Player;
using LetterLane.Game.Tests.Flow;
using LetterLane.Game.UI;

/// <summary>The pause screen shows the home buttons, and they answer a click like on the home screen.</summary>
public class PauseScreenTests
{
    /// <summary>
    /// The pointer is held for two frames and then released, so the scene sees a press and a
    /// release. The twenty frames after that let the result of the click settle.
    /// </summary>
    private static void Click(GameSceneFixture f, float x, float y)
    {
        f.Tw.World.Input.PointerPosition = new Vector2(x, y);
        f.Tw.World.Input.PointerHeld = true;
        f.Tw.Step(2);
        f.Tw.World.Input.PointerHeld = false;
        f.Tw.Step(20);
    }

    [Theory]
    [InlineData(125, 50, PanelTitles.SKINS)]    // the bag
    [InlineData(50, 50, PanelTitles.SETTINGS)]  // the menu
    [InlineData(475, 143, PanelTitles.LEVELS)]  // the level list
    public void A_home_button_on_the_pause_screen_opens_its_panel_and_the_run_stays_paused(float x, float y, string title)
    {
        using var f = new GameSceneFixture();
        var toggler = f.Tw.World.FindObjectOfType<HUDToggler>();
        f.Press();
        f.Tw.Step(30);
        toggler.showPause();
        f.Tw.Step(2);

        Click(f, x, y);
        Assert.True(PanelManager.Instance.findPanel(title).ActiveSelf);
        Assert.True(toggler.IsPaused);
        Assert.Equal(0f, SpeedController.Instance.mult);
    }

    [Fact]
    public void Resume_on_the_pause_screen_answers_a_click()
    {
        using var f = new GameSceneFixture();
        var toggler = f.Tw.World.FindObjectOfType<HUDToggler>();
        f.Press();
        f.Tw.Step(30);
        toggler.showPause();
        f.Tw.Step(2);

        // The y value works out as 960 * 0.55 = 528.
        Click(f, 270, 960 * (1 - 0.45f));
        Assert.False(toggler.IsPaused);
        Assert.Equal(1f, SpeedController.Instance.mult);
    }
}
