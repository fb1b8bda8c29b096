/*
 * Walks through the tutorial pages by press and key, watching the switcher's view number, the
 * level-started event and the saved setting. The run may start, and the tutorial count as seen,
 * only after the last page.
 */
namespace LetterLane.Game.Tests.UI;

using LetterLane.Engine.Input;
using LetterLane.Engine.Storage;
using LetterLane.Game.Core;
using LetterLane.Game.Tests.Flow;
using LetterLane.Game.UI;
using SettingsRecord = LetterLane.Game.Settings.Settings;

public class TutorialTests
{
    /// <summary>
    /// Down for one frame and up for the next, so each call is one separate key press.
    /// </summary>
    private static void TapKey(GameSceneFixture f, Key key)
    {
        f.Tw.World.Input.SetKey(key, true);
        f.Tw.Step();
        f.Tw.World.Input.SetKey(key, false);
        f.Tw.Step();
    }

    [Fact]
    public void The_pages_wait_for_the_player_and_only_going_through_them_stores_the_tutorial_as_seen()
    {
        using var f = new GameSceneFixture(showTutorial: true);
        var started = 0;
        GameEvents.Instance.onLevelStarted.AddListener(_ => started++);
        var toggler = f.Tw.World.FindObjectOfType<HUDToggler>();
        f.Press();
        Assert.Equal(1, toggler.switcher.value);

        // 1800 frames, or thirty seconds at sixty frames a second, show that no page turns on a
        // timer.
        f.Tw.Step(60 * 30); // a player who only looks
        Assert.Equal(1, toggler.switcher.value);
        TapKey(f, Key.F7); // developer keys are not the player's answer
        Assert.Equal(1, toggler.switcher.value);
        Assert.Equal(0, started);
        Assert.True(SettingsRecord.Instance.showTutorial);

        f.Press(); // a tap on the page
        Assert.Equal(2, toggler.switcher.value);
        TapKey(f, Key.Space);
        TapKey(f, Key.Right);
        f.Tw.Step(2);
        Assert.Equal(0, toggler.switcher.value);
        Assert.Equal(1, started);
        Assert.False(SettingsRecord.Instance.showTutorial);
        // The stored text is checked as well, since the record in memory alone would not survive a
        // restart.
        Assert.Contains("\"showTutorial\":false", PlayerPrefs.GetString(SettingsRecord.FILE_NAME, ""));
    }
}
