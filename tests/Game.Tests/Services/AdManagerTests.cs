/*
 * Tests the path of a rewarded video from AdManager through the house provider and AdCanvas back
 * to the caller's callbacks. Start picks how the provider behaves, Request records the callbacks
 * in a shared list, and the tests check their order along with the log and the time scale. A video
 * that plays out answers twice, with the reward first and then with "not rewarded" as it closes,
 * so callers must not read the second answer as a refusal.
 */
namespace LetterLane.Game.Tests.Services;

using LetterLane.Engine.Core;
using LetterLane.Engine.Platform;
using LetterLane.Engine.Time;
using LetterLane.Game;
using LetterLane.Game.Services;
using LetterLane.Game.Services.Ads;
using LetterLane.Game.Services.Backend;
using LetterLane.TestSupport;

public sealed class AdManagerTests : IDisposable
{
    private const int EMPTY_SCENE = 7;
    private readonly TestWorld _tw = new();
    private readonly List<string> _answers = new();

    private AdManager Start(RewardedVideoMode mode)
    {
        GameEntry.RegisterContent();
        _tw.World.Scenes.Register(EMPTY_SCENE, "Empty", _ => { });
        // The provider is set before the manager is first asked for, so that the manager meets the
        // chosen mode from the beginning.
        AdNetwork.Provider = new HouseVideoProvider(mode);
        var ads = AdManager.Instance!;
        _tw.Step(61); // the notifications are subscribed a second after the first frame
        return ads;
    }

    private void Request(AdManager ads, string placement = AdManager.RV_SHOP_GET_SKIN_COINS, int level = 7) =>
        ads.ShowRewardedAd(() => _answers.Add("rewarded"), () => _answers.Add("not rewarded"), placement, level);

    /// <summary>
    /// Keeps the analytics lines and cuts each after its closing colour tag. The 9 is the length of
    /// that tag with the space behind it, so what is left begins at the event's name.
    /// </summary>
    private string[] AnalyticsLines() => _tw.Log.Lines.Select(l => l.text).Where(t => t.Contains("[Analytics]")).Select(t => t[(t.IndexOf("</color> ", StringComparison.Ordinal) + 9)..]).ToArray();

    [Fact]
    public void With_no_video_the_reward_comes_at_once_and_nothing_else_happens()
    {
        var ads = Start(RewardedVideoMode.None);
        Request(ads);
        // No step has run yet, so the answer must have come inside ShowRewardedAd. Callers have to
        // be ready for a callback before the call returns.
        Assert.Equal(new[] { "rewarded" }, _answers); // before the request returned
        _tw.Step(600);
        Assert.Equal(new[] { "rewarded" }, _answers);
        Assert.Empty(AnalyticsLines());
        Assert.True(_tw.Log.Contains("Reawrd video not available"));
    }

    [Fact]
    public void A_watched_video_counts_down_over_the_paused_game_then_rewards_ends_and_closes_in_that_order()
    {
        var ads = Start(RewardedVideoMode.House);
        Time.timeScale = 1f;
        Request(ads, AdManager.RV_SKIP_FAILED, 3);
        // The identifier joins the placement and the level with an underscore, and the same text
        // returns in the canvas title and the analytics events.
        Assert.True(_tw.Log.Contains("Showing reward video: RV_skip_fail_window_3"));
        var canvas = AdCanvas.Instance!;
        Assert.True(canvas.IsShowing);
        Assert.Equal("REWARDED [RV_skip_fail_window_3]", canvas.textId.Text);
        Assert.False(canvas.buttonClose.IsInteractable());
        Assert.Equal(0f, Time.timeScale);

        // The time scale is zero, so the countdown has to run on real time. After 60 steps, one
        // second, 4 of the 5 seconds remain.
        _tw.Step(60);
        Assert.Equal("Ad will finish in 4 seconds", canvas.textTime.Text);
        Assert.Empty(_answers);
        Assert.True(_tw.StepUntil(() => _answers.Count > 0, 300));

        Assert.Equal(new[] { "rewarded", "not rewarded" }, _answers);
        Assert.Equal(new[] { "RV_skip_fail_window_3", "rv_ended RV_skip_fail_window_3", "rv_closed RV_skip_fail_window_3" }, AnalyticsLines());
        Assert.False(canvas.IsShowing);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_video_holds_while_the_application_is_in_the_background()
    {
        var ads = Start(RewardedVideoMode.House);
        Request(ads);
        ApplicationPause.Report(true);
        // Ten seconds pass, twice the length of the video, so a countdown that ignored the pause
        // would have answered by now.
        _tw.Step(600);
        Assert.Empty(_answers);
        ApplicationPause.Report(false);
        // About 5.3 seconds are allowed, enough for the whole video to run once the application is
        // back.
        Assert.True(_tw.StepUntil(() => _answers.Count > 0, 320));
    }

    [Fact]
    public void A_video_that_fails_to_show_answers_not_rewarded_with_the_error_and_no_event()
    {
        var ads = Start(RewardedVideoMode.Fail);
        Request(ads);
        Assert.Empty(_answers); // the provider answers a frame later
        _tw.Step();
        Assert.Equal(new[] { "not rewarded" }, _answers);
        Assert.Empty(AnalyticsLines());
        Assert.True(_tw.Log.Contains($"Error: The house video could not be shown, Error Code: {HouseVideoProvider.SHOW_FAILED_CODE}, Code: {HouseVideoProvider.SHOW_FAILED_CODE}"));
    }

    [Fact]
    public void A_request_while_a_video_shows_is_refused_in_one_line_and_the_first_video_plays_out_alone()
    {
        var ads = Start(RewardedVideoMode.House);
        Time.timeScale = 1f;
        Request(ads, AdManager.RV_SHOP_GET_SKIN_COINS, 3);
        // The refused request gets neither callback, and it must not disturb the time scale the
        // first video will restore. Were the paused zero stored as the value to return to, the
        // game would stay frozen after closing.
        Request(ads, AdManager.RV_DOUBLE_COINS, 3);
        Assert.Single(_tw.Log.Lines, l => l.text.Contains("already showing", StringComparison.Ordinal));
        Assert.True(_tw.StepUntil(() => _answers.Count > 0, 400));
        _tw.Step(10);

        Assert.Equal(new[] { "rewarded", "not rewarded" }, _answers);
        Assert.Equal(new[] { "RV_shop_100coins_3", "rv_ended RV_shop_100coins_3", "rv_closed RV_shop_100coins_3" }, AnalyticsLines());
        Assert.Equal(1f, Time.timeScale); // the game the video paused runs again
        Request(ads); // once it has closed, the next video shows
        Assert.True(AdCanvas.Instance!.IsShowing);
    }

    [Fact]
    public void Scene_loads_renew_the_subscriptions_without_doubling_them()
    {
        var ads = Start(RewardedVideoMode.House);
        _tw.World.Scenes.LoadSceneAsync(EMPTY_SCENE);
        // The second load comes after only two steps, before the one-second delay of the first
        // renewal has passed, so the two renewals overlap.
        _tw.Step(2);
        _tw.World.Scenes.LoadSceneAsync(EMPTY_SCENE);
        // Seventy steps outlast that delay, so the subscriptions are in place again before the
        // request.
        _tw.Step(70);
        Assert.Same(ads, AdManager.Instance); // it outlives the loads
        Request(ads);
        Assert.True(_tw.StepUntil(() => _answers.Count > 0, 400));
        _tw.Step(10);
        // A doubled subscription would show up here as repeated answers.
        Assert.Equal(new[] { "rewarded", "not rewarded" }, _answers);
    }

    public void Dispose()
    {
        // The pause report is static and would outlast this world, so it is cleared even when a
        // test fails while the application counts as paused.
        ApplicationPause.Report(false);
        _tw.Dispose();
    }
}
