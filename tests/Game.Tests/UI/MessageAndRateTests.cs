/*
 * Covers the rate button and the message panel it leads to. PageFrom turns the configured address
 * into a link or null, and the scene tests show what follows from that: a hidden button, or a
 * click that opens the page and brings up a thank-you message. The last test follows a message
 * through its closing, where the callback waits for the object to go off.
 */
namespace LetterLane.Game.Tests.UI;

using LetterLane.Engine.Core;
using LetterLane.Engine.UI.Controls;
using LetterLane.Game.Services;
using LetterLane.Game.Tests.Flow;
using LetterLane.Game.UI;

public class MessageAndRateTests
{
    /// <summary>
    /// Blank text, plain http and a script address all give null. An https address passes, with {0}
    /// replaced by the game's identifier, org.letterlane.game.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("   ", null)]
    [InlineData("http://example.org/letterlane", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("https://example.org/letterlane", "https://example.org/letterlane")]
    [InlineData("https://store.example.org/details?id={0}", "https://store.example.org/details?id=org.letterlane.game")]
    public void The_rate_page_is_an_https_link_or_nothing(string configured, string expected) =>
        Assert.Equal(expected, ButtonRateUs.PageFrom(new ConfigAsset { storePageUrl = configured }));

    [Fact]
    public void Without_a_configured_page_the_rate_button_stays_hidden()
    {
        using var f = new GameSceneFixture();
        PanelManager.Instance.showPanel(PanelTitles.SETTINGS);
        f.Tw.Step(2);
        var rate = EngineObject.FindObjectOfType<ButtonRateUs>(true);
        Assert.NotNull(rate);
        Assert.False(rate.GameObject.ActiveSelf);
    }

    [Fact]
    public void Rating_opens_the_page_and_thanks_the_player()
    {
        using var f = new GameSceneFixture();
        // The address is in place before the settings panel opens, so the button has a page to
        // show itself for.
        var config = new GameObject("ConfigManager").AddComponent<ConfigManager>();
        config.asset = new ConfigAsset { storePageUrl = "https://example.org/rate/{0}" };
        PanelManager.Instance.showPanel(PanelTitles.SETTINGS);
        f.Tw.Step(30);
        var rate = EngineObject.FindObjectOfType<ButtonRateUs>(true);
        Assert.True(rate.GameObject.ActiveInHierarchy);
        rate.GetComponent<Button>().OnClick.Invoke();
        f.Tw.Step(30);
        // The opened address is looked for in the test world's log, so no browser is needed.
        Assert.True(f.Tw.Log.Contains("https://example.org/rate/org.letterlane.game"));
        var message = PanelManager.Instance.findPanel(PanelTitles.MESSAGE);
        Assert.True(message.ActiveSelf);
        Assert.Contains("Thank you", message.GetComponent<PanelMessage>().textMessage.Text);
    }

    [Fact]
    public void A_message_closed_with_its_close_button_reports_only_once_it_is_switched_off()
    {
        using var f = new GameSceneFixture();
        var hidden = 0;
        var panel = PanelManager.Instance.showPanel<PanelMessage>(PanelTitles.MESSAGE).SetMessage("Hello").SetOnHiddenCallback(() => hidden++);
        f.Tw.Step(30);
        Assert.Equal("Hello", panel.textMessage.Text);
        panel.buttonClose.OnClick.Invoke();
        // Two frames fall inside the closing animation: the panel is still on and the callback has
        // not run. Thirty more finish it.
        f.Tw.Step(2);
        Assert.Equal(0, hidden);
        Assert.True(panel.GameObject.ActiveSelf);
        f.Tw.Step(30);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Equal(1, hidden);
    }
}
