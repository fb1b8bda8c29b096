/*
 * Checks which calls AnalyticsManager makes on the four analytics destinations for level, shop,
 * screen and named events, and how DailyLoginAnalytics counts launches. Each test raises an event
 * on the GameEvents hub or calls the manager, then compares the lines RecordingDestinations
 * collected. The constructor must install the recorder before WarmUp and step two frames, since
 * the manager subscribes to the hub only in its first frame.
 */
namespace LetterLane.Game.Tests.Services;

using LetterLane.Engine.Core;
using LetterLane.Engine.Storage;
using LetterLane.Game.Core;
using LetterLane.Game.Economy;
using LetterLane.Game.Levels;
using LetterLane.Game.Services;
using LetterLane.Game.Services.Backend;
using LetterLane.Game.Tests.Flow;

public sealed class AnalyticsTests : IDisposable
{
    private readonly GameSceneFixture _f = new();
    private readonly RecordingDestinations _sinks = new();

    public AnalyticsTests()
    {
        AnalyticsDestinations.Current = _sinks.AsDestinations();
        AnalyticsManager.WarmUp();
        _f.Tw.Step(2); // the manager's first frame: SDKs set up, the hub subscribed
        // Setting up logs calls of its own, such as the social activation, so the list is emptied
        // to leave each test only what it caused.
        _sinks.Calls.Clear();
    }

    /// <summary>
    /// Writes the stored index directly. It is zero-based, while event names use index + 1, so
    /// index 11 appears as 012.
    /// </summary>
    private static void AtLevelIndex(int index) => PlayerPrefs.SetInt(Levels.LEVEL_INDEX_KEY, index);

    [Theory]
    // what happens, the level index, the event name sent everywhere
    [InlineData("start", 0, "level_begin_001")]
    [InlineData("start", 6, "level_begin_007")]
    [InlineData("start", 999, "level_begin_1000")]
    [InlineData("start", 1233, "level_begin_1234")]
    [InlineData("complete", 0, "level_finish_001")]
    [InlineData("fail", 6, "level_fail_007")]
    [InlineData("skip", 1233, "level_skip_1234")]
    [InlineData("restart", 0, "level_restart_001")]
    public void Level_events_carry_the_level_number_zero_padded_to_three_digits(string what, int levelIndex, string name)
    {
        var hub = GameEvents.Instance!;
        // The discard arm stands for "restart", so a misspelt case name would silently test a
        // restart.
        var list = what switch { "start" => hub.onLevelStarted, "complete" => hub.onLevelCompleted, "fail" => hub.onLevelFailed, "skip" => hub.onLevelSkipped, _ => hub.onLevelRestarted };
        list.Invoke(levelIndex);
        var n = levelIndex + 1;
        _sinks.Calls.RemoveAll(c => c.Contains("SCREEN_") || c.Contains("screen")); // the HUD reports its screen on a start
        Assert.Equal(new[] { $"{name} {{level_name={n}}}" }, _sinks.Of("social"));
        Assert.Equal(new[] { name }, _sinks.Of("app"));
        // The engine has typed calls for start, complete, fail and skip, which the recorder writes
        // as a verb and a plain number: index 6 failing gives "level_fail 7". A restart has no
        // such call and arrives as a custom event with the padded name, "level_restart_001
        // {level_name=1}".
        var engine = what == "restart" ? $"{name} {{level_name={n}}}" : $"level_{(what == "complete" ? "complete" : what)} {n}";
        Assert.Equal(new[] { engine }, _sinks.Of("engine"));
        Assert.True(_f.Tw.Log.Contains("[Analytics]</color> " + name));
    }

    [Theory]
    // current level index, item index, event name
    [InlineData(11, 3, "Shop_ItemUnlocked_012_03")]
    [InlineData(0, 12, "Shop_ItemUnlocked_001_12")]
    public void An_unlocked_item_is_named_by_the_current_level_and_its_index(int levelIndex, int itemIndex, string name)
    {
        AtLevelIndex(levelIndex);
        GameEvents.Instance!.onItemUnlocked.Invoke(ItemsManager.ItemType.Font, itemIndex);
        // Compares the whole list, so the order of destinations counts too, and an attribution
        // call would fail the test.
        Assert.Equal(new[] { $"engine:{name} {{}}", $"social:{name} {{}}", $"app:{name}" }, _sinks.Calls);
    }

    [Fact]
    public void A_screen_is_named_with_the_current_level_and_set_as_the_current_screen()
    {
        AtLevelIndex(4);
        AnalyticsManager.Instance!.LogScreen("Home");
        // Each destination gets its own form: the engine the bare name, social the name padded
        // with the level (index 4 gives 005), and app the name with the screen class.
        Assert.Equal(new[] { "engine:screen_visit Home", "social:SCREEN_Home_005 {level_name=5}", "app:screen Home " + AnalyticsManager.SCREEN_CLASS }, _sinks.Calls);
    }

    [Theory]
    [InlineData("")]
    [InlineData("a-developer-key")]
    public void A_named_event_with_a_value_reaches_every_destination_and_attribution_only_with_a_key(string devKey)
    {
        // Set after the manager has started, so this also shows that the key is looked at when an
        // event is sent and not only at start-up.
        ConfigManager.Current!.APP_DEV_KEY = devKey;
        AnalyticsManager.SendEvent("rv_closed", "type", "RV_shop_100coins_7");
        var expected = new List<string> { "engine:rv_closed {type=RV_shop_100coins_7}", "social:rv_closed {type=RV_shop_100coins_7}" };
        if (devKey.Length > 0) expected.Add("attribution:rv_closed {type=RV_shop_100coins_7}");
        expected.Add("app:rv_closed type=RV_shop_100coins_7");
        Assert.Equal(expected, _sinks.Calls);
        Assert.True(_f.Tw.Log.Contains("[Analytics]</color> rv_closed RV_shop_100coins_7"));
        Assert.DoesNotContain(_f.Tw.Log.Lines, l => devKey.Length > 0 && l.text.Contains(devKey));
    }

    [Fact]
    public void A_failing_destination_logs_a_warning_and_the_others_still_get_the_event()
    {
        // "rv_" is a prefix of "rv_ended", so the engine sink throws before recording anything.
        // The engine is first in line, which makes this prove that the later destinations are
        // still reached.
        _sinks.FailEngineOn = "rv_";
        AnalyticsManager.SendEvent("rv_ended", "type", "RV_skip_fail_window_2");
        Assert.Equal(new[] { "social:rv_ended {type=RV_skip_fail_window_2}", "app:rv_ended type=RV_skip_fail_window_2" }, _sinks.Calls);
        Assert.True(_f.Tw.Log.Contains("The engine analytics failed to take an event: the engine sink is broken"));
    }

    [Fact]
    public void After_two_scene_loads_each_level_event_is_still_sent_once()
    {
        // If a reload left an old subscription behind or added a second one, one level start would
        // be sent more than once.
        for (var i = 0; i < 2; i++)
        {
            var before = _f.Game;
            before.LoadGameScene();
            Assert.True(_f.StepUntilReloaded(before));
        }
        _sinks.Calls.Clear();
        GameEvents.Instance!.onLevelStarted.Invoke(0);
        // Only this exact name must occur once; other app lines, such as a screen report, are
        // allowed.
        Assert.Single(_sinks.Of("app"), "level_begin_001");
    }

    [Fact]
    public void The_social_sdk_covering_the_game_pauses_it_until_it_is_shown_again()
    {
        // The argument is true when the game is shown again and false when it is covered, the
        // reverse of what the method's name suggests.
        AnalyticsManager.Instance!.OnAppHidden(false);
        Assert.Equal(0f, Engine.Core.Time.timeScale);
        AnalyticsManager.Instance.OnAppHidden(true);
        Assert.Equal(1f, Engine.Core.Time.timeScale);
    }

    [Fact]
    public void A_launch_event_goes_out_once_per_day_count_since_the_first_launch()
    {
        var first = new DateTime(2026, 12, 24, 9, 0, 0);
        // Acts out one launch by fixing the clock and adding a fresh component. The result is read
        // without stepping a frame, so the event has to go out while the component is being added.
        string[] Launch(DateTime now)
        {
            _sinks.Calls.Clear();
            DailyLoginAnalytics.Now = () => now;
            new GameObject("DailyLogin").AddComponent<DailyLoginAnalytics>();
            return _sinks.Of("app").ToArray();
        }
        Assert.Equal(new[] { "GameLaunch_00" }, Launch(first));
        Assert.Empty(Launch(first.AddHours(14))); // later the same day count
        // The count drops the fraction: 7.5 days gives 07, and -1.2 days gives -01 rather than
        // -02. An event goes out when the count differs from the last one sent, even when it is
        // lower.
        Assert.Equal(new[] { "GameLaunch_07" }, Launch(first.AddDays(7.5)));
        Assert.Equal(new[] { "GameLaunch_-01" }, Launch(first.AddDays(-1.2))); // the clock set back
        // Later launches must leave the first launch's time alone, since all counts are measured
        // from it.
        Assert.Equal(first.Ticks, LetterLane.Game.Settings.Settings.Instance.lastDateTimeAsTicks);
    }

    public void Dispose()
    {
        // The clock is static and would stay fixed for later tests if it were not put back.
        DailyLoginAnalytics.Now = () => DateTime.Now;
        _f.Dispose();
    }
}
