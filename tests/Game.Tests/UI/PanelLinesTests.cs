/*
 * Checks the wording on the level failed and level completed panels inside a full game scene. Each
 * test builds a GameSceneFixture, brings the game to a known state through its player calls or a
 * chosen video provider, opens the panel through PanelManager and reads the panel's text fields.
 * The failed line and the video-failed line also go through AssertDrawable, since a string can be
 * worded right and still hold a character the typeface lacks.
 */
namespace LetterLane.Game.Tests.UI;

using LetterLane.Engine.Text;
using LetterLane.Game.Services;
using LetterLane.Game.Services.Ads;
using LetterLane.Game.Services.Backend;
using LetterLane.Game.Tests.Flow;
using LetterLane.Game.UI;

/// <summary>What the end panels say about the level just played.</summary>
public sealed class PanelLinesTests
{
    [Theory]
    // letters found before the level was lost, the title, the line under the word
    [InlineData(0, "Out of road!", "0 of 3 letters \u2014 the next was B")]
    [InlineData(1, "Out of road!", "1 of 3 letters \u2014 the next was E")]
    [InlineData(2, "So close!", "2 of 3 letters \u2014 the next was D")]
    public void The_failed_panel_says_how_much_of_the_word_was_found_and_what_came_next(int found, string title, string line)
    {
        using var f = new GameSceneFixture();
        Assert.Equal("BED", f.Game.CurrentWord);
        // With found = 2 the loop collects B and E, so D is the next letter and the title changes
        // to the closer one. The step after each letter lets the scene take it in before the next.
        for (var i = 0; i < found; i++)
        {
            f.Game.PlayerLetterNext();
            f.Tw.Step(1);
        }
        PanelManager.Instance!.showPanel(PanelTitles.LEVEL_FAILED);
        var panel = PanelManager.Instance.GetCurrentPanel<PanelLevelFailed>()!;

        Assert.Equal(title, panel.textTitle.Text);
        Assert.Equal(line, panel.textMissing.Text);
        AssertDrawable(panel.textMissing.Text);
    }

    [Fact]
    public void The_completed_panel_keeps_the_reward_s_parts_in_view_after_the_payout()
    {
        using var f = new GameSceneFixture();
        for (var i = 0; i < 12; i++) f.Game.PlayerAddCoin();
        // LevelReward(0) already counts the 12 coins picked up, so taking them off leaves the
        // share. The three parts in the breakdown therefore add up to LevelReward(0) + 5.
        var share = f.Game.LevelReward(0) - 12;
        PanelManager.Instance!.showPanel(PanelTitles.LEVEL_COMPLETED);
        var panel = PanelManager.Instance.GetCurrentPanel<PanelLevelCompleted>()!;
        f.Tw.Step(200); // past the payout: the amount has flown to the balance

        Assert.False(panel.textYouGot.GameObject.ActiveSelf);
        Assert.True(panel.textBreakdown.GameObject.ActiveInHierarchy);
        Assert.Equal($"12 picked up + 5 level bonus + {share} coin share", panel.textBreakdown.Text);
        Assert.False(panel.textVideoFailed.GameObject.ActiveInHierarchy);
    }

    [Theory]
    // how the video goes, whether the panel then says it failed, what the breakdown ends with
    [InlineData(RewardedVideoMode.House, false, " + 100 video")]
    [InlineData(RewardedVideoMode.None, false, " + 100 video")]
    [InlineData(RewardedVideoMode.Fail, true, " coin share")]
    public void The_completed_panel_adds_the_video_s_coins_or_says_the_video_failed(RewardedVideoMode mode, bool failedLine, string ending)
    {
        using var f = new GameSceneFixture();
        AdNetwork.Provider = new HouseVideoProvider(mode);
        AdManager.WarmUp();
        PanelManager.Instance!.showPanel(PanelTitles.LEVEL_COMPLETED);
        var panel = PanelManager.Instance.GetCurrentPanel<PanelLevelCompleted>()!;
        f.Tw.Step(70);
        panel.OnDouble();
        var before = f.Game;
        // The wait ends when Continue can be pressed, the panel goes away or the scene gets a new
        // Game. Its result is not checked, so running through all 900 steps shows up only in the
        // assertions below.
        f.Tw.StepUntil(() => panel.buttonContinue.Interactable || !panel.IsActiveAndEnabled || before != f.Game, 900);

        Assert.EndsWith(ending, panel.textBreakdown.Text);
        Assert.Equal(failedLine, panel.textVideoFailed.GameObject.ActiveSelf);
        if (failedLine) AssertDrawable(panel.textVideoFailed.Text);
    }

    /// <summary>
    /// Spaces and line breaks are let through because they need no glyph; any other character has
    /// to be in the default glyph set.
    /// </summary>
    private static void AssertDrawable(string text) =>
        Assert.All(text, c => Assert.True(c is ' ' or '\n' || GlyphSet.Default.Contains(c), $"the typeface has no '{c}'"));
}
