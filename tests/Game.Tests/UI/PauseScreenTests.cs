/*
 * Drives the pause screen of a full game scene and watches two results: the toggler's paused state
 * and SpeedController's mult, which is 0 while the run is held and 1 when it moves. Clicks go in
 * through the world's pointer input, so layout and hit testing take part, while the countdown
 * tests call the toggler directly. Steps count as sixtieths of a second.
 */
namespace LetterLane.Game.Tests.UI;

using System.Numerics;
using LetterLane.Engine.UI.Graphics;
using LetterLane.Game.Player;
using LetterLane.Game.Tests.Flow;
using LetterLane.Game.UI;

/// <summary>The pause screen shows the home buttons, and they answer a click like on the home screen.</summary>
public class PauseScreenTests
{
    /// <summary>
    /// The pointer is held for two steps and then let go, so the press and the release are seen in
    /// different steps. The 20 steps after that give the opened panel or the resume time to take
    /// effect.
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
        var toggler = f.PausedRun();

        Click(f, x, y);
        Assert.True(PanelManager.Instance!.findPanel(title)!.ActiveSelf);
        Assert.True(toggler.IsPaused);
        Assert.Equal(0f, SpeedController.Instance!.mult);
    }

    [Fact]
    public void Resume_on_the_pause_screen_answers_a_click()
    {
        using var f = new GameSceneFixture();
        var toggler = f.PausedRun();

        // The y works out at 960 - 87 = 873, half of 174 in from the 960 edge.
        Click(f, 270, 960 - 174 * 0.5f); // the card low on the screen
        Assert.False(toggler.IsPaused);
        // Resuming clears the pause at once, but the speed returns only after the countdown, hence
        // the wait.
        Assert.True(f.Tw.StepUntil(() => SpeedController.Instance!.mult == 1f, 120));
    }

    /// <summary>What the countdown shows each real second after Resume, and when the run moves again.</summary>
    private static List<(string text, float mult)> CountdownAfterResume(GameSceneFixture f, HUDToggler toggler)
    {
        toggler.hidePause();
        var seen = new List<(string, float)>();
        for (var i = 0; i < 8; i++)
        {
            // The search includes inactive objects, so the label is found even when the countdown
            // is hidden.
            var label = toggler.countdown.GetComponentInChildren<Label>(true)!;
            seen.Add((toggler.countdown.ActiveInHierarchy ? label.Text : "-", SpeedController.Instance!.mult));
            f.Tw.Step(15); // a quarter of a second
        }
        return seen;
    }

    [Fact]
    public void A_resumed_run_counts_3_2_1_over_the_still_scene_and_then_moves()
    {
        using var f = new GameSceneFixture();
        var toggler = f.PausedRun();

        var seen = CountdownAfterResume(f, toggler);
        // Samples are taken before each wait, at 0, 0.25, 0.5 seconds and so on. Two samples per
        // digit means half a second each, and the run moves at 1.5 seconds.
        Assert.Equal(new[] { ("3", 0f), ("3", 0f), ("2", 0f), ("2", 0f), ("1", 0f), ("1", 0f), ("-", 1f), ("-", 1f) }, seen);
    }

    [Fact]
    public void Pausing_again_during_the_countdown_stops_it_and_a_run_that_had_not_started_resumes_at_once()
    {
        using var f = new GameSceneFixture();
        var toggler = f.Tw.World.FindObjectOfType<HUDToggler>()!;
        toggler.showPause(); // before the first press: no run to count back into
        toggler.hidePause();
        Assert.Equal(1f, SpeedController.Instance!.mult);
        Assert.False(toggler.countdown.ActiveInHierarchy);

        f.Press();
        f.Tw.Step(30);
        toggler.showPause();
        toggler.hidePause();
        f.Tw.Step(40);
        toggler.showPause();
        // The 40 steps above stop inside the 90-step countdown. These 120 go past its end, so a
        // countdown left running would have set the speed back to 1 by now.
        f.Tw.Step(120);
        Assert.True(toggler.IsPaused);
        Assert.False(toggler.countdown.ActiveInHierarchy);
        Assert.Equal(0f, SpeedController.Instance.mult);
    }
}
