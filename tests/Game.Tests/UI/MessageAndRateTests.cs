/*
 * Checks the rate button and the message panel of the settings. The page link is tested first as a
 * plain function of the config, then through the button in a scene, with ScriptedOpener standing
 * in for the platform so that the test decides when and how the opening ends. Thanks and the
 * stored rated flag must follow that answer, not the click. The last test covers when a message
 * panel reports that it has closed.
 */
namespace LetterLane.Game.Tests.UI;

using LetterLane.Engine.Core;
using LetterLane.Engine.Platform;
using LetterLane.Engine.Storage;
using LetterLane.Engine.UI.Controls;
using LetterLane.Game.Services;
using LetterLane.Game.Tests.Flow;
using LetterLane.Game.UI;
using LetterLane.TestSupport;
using SettingsRecord = LetterLane.Game.Settings.Settings;

public class MessageAndRateTests
{
    /// <summary>
    /// Blank text and any scheme but https give null. In an accepted link, {0} is replaced by the
    /// application identifier.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("   ", null)]
    [InlineData("http://example.org/letterlane", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("https://example.org/letterlane", "https://example.org/letterlane")]
    [InlineData("https://store.example.org/details?id={0}", "https://store.example.org/details?id=org.letterlane.game")]
    public void The_rate_page_is_an_https_link_or_nothing(string configured, string? expected)
    {
        using var tw = new TestWorld(); // the application identifier comes from the world's platform
        Assert.Equal(expected, ButtonRateUs.PageFrom(new ConfigAsset { storePageUrl = configured }));
    }

    [Fact]
    public void Without_a_configured_page_the_rate_button_stays_hidden()
    {
        using var f = new GameSceneFixture();
        // No config with a store page is set up in this test, so the button has no link to offer
        // and must hide itself when the panel opens.
        PanelManager.Instance!.showPanel(PanelTitles.SETTINGS);
        f.Tw.Step(2);
        var rate = EngineObject.FindObjectOfType<ButtonRateUs>(true)!;
        Assert.NotNull(rate);
        Assert.False(rate.GameObject.ActiveSelf);
    }

    /// <summary>A platform whose opener records the link and answers when the test says.</summary>
    private sealed class ScriptedOpener : HeadlessPlatformServices
    {
        /// <summary>
        /// The task stays open until a test sets its result, and one answer serves all launches, so
        /// it can be set before or after the click.
        /// </summary>
        public readonly TaskCompletionSource<bool> answer = new();
        public readonly List<string> launched = new();

        protected override Task<bool> Launch(string url)
        {
            launched.Add(url);
            return answer.Task;
        }
    }

    /// <summary>
    /// Both outcomes run with both timings, because an answer that is already there and one that is
    /// still pending take different paths through an awaiting caller.
    /// </summary>
    [Theory]
    // whether the page opens, whether the opener answers only a while after the click
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)] // e.g. no opener installed
    [InlineData(false, true)]  // e.g. the opener found no browser
    public void Rating_thanks_the_player_only_once_the_page_has_opened(bool opens, bool later)
    {
        using var f = new GameSceneFixture();
        var opener = new ScriptedOpener();
        // The opener and the config must be in place before the panel is shown: without a page the
        // button hides and there would be nothing to click.
        Platform.Services = opener;
        var config = new GameObject("ConfigManager").AddComponent<ConfigManager>();
        config.asset = new ConfigAsset { storePageUrl = "https://example.org/rate/{0}" };
        PanelManager.Instance!.showPanel(PanelTitles.SETTINGS);
        f.Tw.Step(30);
        var rate = EngineObject.FindObjectOfType<ButtonRateUs>(true)!;
        Assert.True(rate.GameObject.ActiveInHierarchy);
        var message = PanelManager.Instance.findPanel(PanelTitles.MESSAGE)!;

        // Set before the click, so Launch hands back a task that has already finished.
        if (!later) opener.answer.SetResult(opens);
        rate.GetComponent<Button>()!.OnClick.Invoke();
        if (later)
        {
            rate.GetComponent<Button>()!.OnClick.Invoke(); // a second click while the page is on its way
            f.Tw.Step(20);
            // The page is still pending after 20 frames, so no thanks may show yet.
            Assert.False(message.ActiveSelf);
            opener.answer.SetResult(opens);
        }
        f.Tw.Step(30);

        // One entry even in the rows with two clicks: a click during a pending launch must not
        // open the page again.
        Assert.Equal(new[] { "https://example.org/rate/org.letterlane.game" }, opener.launched);
        Assert.Equal(opens, message.ActiveSelf);
        if (opens) Assert.Contains("Thank you", message.GetComponent<PanelMessage>()!.textMessage.Text);
        Assert.Equal(opens, SettingsRecord.Instance.rated);
        // The flag is looked for in the stored text as well as in memory, since a rating kept only
        // in memory would be gone at the next start.
        Assert.Equal(opens, PlayerPrefs.GetString(SettingsRecord.FILE_NAME, "").Contains("\"rated\":true"));
    }

    [Fact]
    public void A_message_closed_with_its_close_button_reports_only_once_it_is_switched_off()
    {
        using var f = new GameSceneFixture();
        var hidden = 0;
        var panel = PanelManager.Instance!.showPanel<PanelMessage>(PanelTitles.MESSAGE)!.SetMessage("Hello").SetOnHiddenCallback(() => hidden++);
        f.Tw.Step(30);
        Assert.Equal("Hello", panel.textMessage.Text);
        // Closing takes some frames. After 2 the panel is still active and the callback silent; by
        // 30 more it is off and the callback has run exactly once.
        panel.buttonClose.OnClick.Invoke();
        f.Tw.Step(2);
        Assert.Equal(0, hidden);
        Assert.True(panel.GameObject.ActiveSelf);
        f.Tw.Step(30);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Equal(1, hidden);
    }
}
