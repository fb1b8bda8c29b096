/*
 * Plays the house video in the game scene by pressing skip on the level-failed panel, then
 * inspects the ad card half-way through. It checks the texts, the picture and the close button,
 * whose look must agree with whether it can be pressed. A second Show call then covers the card
 * that may be closed at once.
 */
namespace LetterLane.Game.Tests.Services;

using LetterLane.Engine.Core;
using LetterLane.Engine.UI.Graphics;
using LetterLane.Game.Services;
using LetterLane.Game.Services.Ads;
using LetterLane.Game.Services.Backend;
using LetterLane.Game.Tests.Flow;
using LetterLane.Game.UI;

/// <summary>The house video's card as the player sees it while it plays.</summary>
public sealed class HouseVideoCardTests
{
    [Fact]
    public void The_card_shows_the_advert_title_and_countdown_and_its_close_looks_unusable_until_it_is()
    {
        using var f = new GameSceneFixture();
        AdNetwork.Provider = new HouseVideoProvider(RewardedVideoMode.House);
        AdManager.WarmUp();
        // Ads are subscribed a second after WarmUp, so a skip pressed sooner would play no video.
        f.Tw.Step(61);
        PanelManager.Instance!.showPanel(PanelTitles.LEVEL_FAILED);
        PanelManager.Instance.GetCurrentPanel<PanelLevelFailed>()!.OnSkip();
        f.Tw.Step(30);

        var card = AdCanvas.Instance!;
        Assert.True(card.IsShowing);
        Assert.StartsWith("REWARDED [RV_skip_fail_window_1", card.textId.Text);
        // Only a single digit is accepted, so the time left must already be below ten seconds
        // here.
        Assert.Matches(@"^Ad will finish in \d seconds$", card.textTime.Text);
        var video = card.Transform.FindDeep("Video")!;
        var scene = video.FindDeep("Scene");
        Assert.NotNull(scene);
        var image = scene.GetComponent<RawImage>();
        Assert.NotNull(image);
        Assert.NotNull(image.TextureId);
        Assert.Contains(video.GetComponentsInChildren<Label>(true), l => l.Text.Contains("word"));
        Assert.False(card.buttonClose.IsInteractable());
        // IsInteractable alone would not show in the picture, so the X's opacity is checked as
        // well: under half while locked, full once usable.
        Assert.True(card.textClose!.Color.A < 0.5f, "the X is drawn as if it could be pressed");

        card.Show(false, null); // a card that may be closed at once
        Assert.True(card.buttonClose.IsInteractable());
        Assert.Equal(1f, card.textClose.Color.A);
    }
}
