/*
 * Checks the small displays of the run's HUD: the clock, the hit flash, the frenzy coin counter
 * and the skip button. Most tests build a GameSceneFixture, look the widget up in the scene, raise
 * a game event or step frames, and read the widget's text, alpha or active state. The clock format
 * and the damage picture are tested directly, without a scene.
 */
namespace LetterLane.Game.Tests.UI;

using LetterLane.Engine.Core;
using LetterLane.Engine.UI.Controls;
using LetterLane.Game.Content.UI;
using LetterLane.Game.Core;
using LetterLane.Game.Tests.Flow;
using LetterLane.Game.UI;
using LetterLane.Game.Word;

public class HudWidgetTests
{
    /// <summary>
    /// Fractions of a second are cut off, not rounded: 59.9 stays 00:59. 75 seconds is one minute
    /// and 15.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(75, "01:15")]
    [InlineData(59.9, "00:59")]
    [InlineData(61 * 60, "01:00")] // the minutes field only: an hour wraps round
    public void The_clock_shows_minutes_and_seconds(double seconds, string expected) =>
        Assert.Equal(expected, TextTime.Format(seconds));

    [Fact]
    public void The_clock_is_blank_until_the_run_starts_and_then_counts_real_time()
    {
        using var f = new GameSceneFixture();
        var clock = EngineObject.FindObjectOfType<TextTime>(true)!;
        Assert.Equal("", clock.text.Text);
        f.Press();
        // 75 frames of one second each, which gives 01:15 without stepping thousands of short
        // frames.
        f.Tw.Step(75, 1f);
        Assert.Equal("01:15", clock.text.Text);
    }

    [Fact]
    public void Every_hit_flashes_the_overlay_full_again()
    {
        using var f = new GameSceneFixture();
        var overlay = EngineObject.FindObjectOfType<UIDamageOverlay>(true)!;
        Assert.Equal(0f, overlay.Alpha);
        GameEvents.Instance!.onHit.Invoke();
        Assert.Equal(1f, overlay.Alpha);
        f.Tw.Step(10);
        var faded = overlay.Alpha;
        Assert.InRange(faded, 0.01f, 0.9f);
        f.Game.PlayerDecLetter(); // a real hit raises the event too
        Assert.Equal(1f, overlay.Alpha);
        f.Tw.Step(10);
        // The same ten frames from full must give the same alpha as before. A second hit thus
        // restarts the fade and does not add to what was left of the first.
        Assert.Equal(faded, overlay.Alpha, 4);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    [InlineData(144)]
    public void The_hit_flash_is_gone_within_a_third_of_a_second_at_any_frame_rate(int fps)
    {
        using var f = new GameSceneFixture();
        var overlay = EngineObject.FindObjectOfType<UIDamageOverlay>(true)!;
        GameEvents.Instance!.onHit.Invoke();
        // The frame count follows the rate so that about the same time passes: 18 frames at 60, 9
        // at 30 and 43 at 144 (43.2 cut down). A fade by a fixed amount per frame would fail at
        // one of them.
        f.Tw.Step((int)(0.3f * fps), 1f / fps);
        Assert.True(overlay.Alpha < 0.03f, $"still {overlay.Alpha:0.000} after 0.3 s at {fps} frames a second");
    }

    [Fact]
    public void The_hit_flash_tints_the_edges_and_leaves_the_middle_of_the_screen_clear()
    {
        // The picture is built without a scene and scanned pixel by pixel for its strongest alpha
        // inside and outside the middle.
        var picture = HudTextures.DamageEdge(128, 224);
        float middle = 0f, edge = 0f;
        for (var y = 0; y < picture.Height; y++)
            for (var x = 0; x < picture.Width; x++)
            {
                var a = picture.GetPixel(x, y).A;
                // The middle is half the width by half the height: for 128 by 224, less than 32
                // pixels from x 64 and less than 56 from y 112.
                var inMiddle = Math.Abs(x - picture.Width / 2) < picture.Width / 4 && Math.Abs(y - picture.Height / 2) < picture.Height / 4;
                if (inMiddle) middle = Math.Max(middle, a);
                else edge = Math.Max(edge, a);
            }
        Assert.True(middle < 0.1f, $"the middle half is tinted up to {middle:0.00}");
        // The upper bound matters too: even the strongest edge pixel has to let the game show
        // through.
        Assert.InRange(edge, 0.5f, 0.9f);
    }

    [Fact]
    public void The_frenzy_counter_appears_with_the_word_and_counts_each_coin()
    {
        using var f = new GameSceneFixture();
        var counter = EngineObject.FindObjectOfType<BonusCoins>(true)!;
        Assert.False(counter.coinsGo.ActiveSelf);
        f.Game.OnFullWordCollected();
        Assert.True(counter.coinsGo.ActiveSelf);
        Assert.Equal("0", counter.textCoins.Text);
        // The values sent are fractions from 0.05 to 0.25, yet the counter must read 5: it counts
        // the events and does not display their argument.
        for (var i = 1; i <= 5; i++) GameEvents.Instance!.onTrackCoinsChanged.Invoke(i / 20f);
        Assert.Equal("5", counter.textCoins.Text);
    }

    [Fact]
    public void The_skip_button_shows_in_the_run_and_skips_through_a_video_reporting_the_skip()
    {
        using var f = new GameSceneFixture();
        var skip = EngineObject.FindObjectsOfType<Button>(true).Find(b => b.GameObject.Name == "ButtonSkip")!;
        Assert.False(skip.GameObject.ActiveSelf); // not before the run
        f.Press();
        Assert.True(skip.GameObject.ActiveInHierarchy);
        var skipped = new List<int>();
        GameEvents.Instance!.onLevelSkipped.AddListener(skipped.Add);
        var before = f.Game;
        skip.OnClick.Invoke(); // the local ad service answers rewarded and then closed
        Assert.True(f.StepUntilReloaded(before));
        // The event carries the index of the level that was skipped, 0, and is raised once, while
        // the saved index has moved on to 1.
        Assert.Equal(new[] { 0 }, skipped);
        Assert.Equal(1, LetterLane.Game.Levels.Levels.LevelIndex);
    }
}
