/*
 * Puts a modal layer over the game, sends keys at it and checks that nothing below has changed: no
 * run started, no second video, no button pressed. The tests share helpers that set up house
 * videos, open the shop and tap keys, and they compare the game instance, coins, offset and speed
 * with values read beforehand. Each test then lets the modal end and checks that the game goes on
 * or the payment arrives, so input that is blocked for good would fail too.
 */
namespace LetterLane.Game.Tests.UI;

using LetterLane.Engine.Core;
using LetterLane.Engine.Input;
using LetterLane.Engine.Time;
using LetterLane.Engine.UI.Controls;
using LetterLane.Game.Economy;
using LetterLane.Game.Player;
using LetterLane.Game.Services;
using LetterLane.Game.Services.Ads;
using LetterLane.Game.Services.Backend;
using LetterLane.Game.Tests.Flow;
using LetterLane.Game.UI;
using static LetterLane.Game.Economy.ItemsManager;

/// <summary>While a panel, the video card or the shop's unlock is up, no key, button or gamepad press reaches what lies beneath.</summary>
public sealed class ModalInputTests
{
    /// <summary>
    /// A marker for the theory below, not a panel title: this row has to open the shop and start
    /// its video instead of calling showPanel.
    /// </summary>
    private const string VIDEO_CARD = "video card";

    private static GameSceneFixture WithHouseVideos()
    {
        var f = new GameSceneFixture();
        // The provider is chosen before the ad manager is warmed up, and the caller gets the
        // fixture only once the manager is ready to report videos.
        AdNetwork.Provider = new HouseVideoProvider(RewardedVideoMode.House);
        AdManager.WarmUp();
        f.Tw.Step(61); // the video notifications are subscribed a second after the manager starts
        return f;
    }

    /// <summary>
    /// Two frames down and two up, so that the press and the release are each seen by a frame; a
    /// button needs both to count as clicked.
    /// </summary>
    private static void Tap(GameSceneFixture f, Key key)
    {
        f.Tw.World.Input.SetKey(key, true);
        f.Tw.Step(2);
        f.Tw.World.Input.SetKey(key, false);
        f.Tw.Step(2);
    }

    private static void TapAll(GameSceneFixture f, params Key[] keys)
    {
        foreach (var key in keys) Tap(f, key);
    }

    private static PanelSkins OpenShop(GameSceneFixture f)
    {
        PanelManager.Instance!.showPanel(PanelTitles.SKINS);
        // The frames let the shop open fully before its current panel is handed to the test.
        f.Tw.Step(30);
        return PanelManager.Instance!.GetCurrentPanel<PanelSkins>()!;
    }

    private static Button ShopVideoButton(PanelSkins shop) => shop.Transform.FindDeep("ButtonVideo")!.GetComponent<Button>()!;

    /// <summary>
    /// Counts the log lines written at the start of a reward video, which tells how many were
    /// started even when only one card was ever visible.
    /// </summary>
    private static int VideoLines(GameSceneFixture f) => f.Tw.Log.Lines.Count(l => l.text.StartsWith("Showing reward video", StringComparison.Ordinal));

    [Theory]
    [InlineData(PanelTitles.SKINS)]
    [InlineData(PanelTitles.SETTINGS)]
    [InlineData(PanelTitles.LEVELS)]
    [InlineData(VIDEO_CARD)]
    public void Keys_start_and_steer_nothing_under_a_panel_or_the_video_card_and_do_once_it_has_gone(string modal)
    {
        using var f = WithHouseVideos();
        if (modal == VIDEO_CARD)
        {
            ShopVideoButton(OpenShop(f)).OnClick.Invoke();
            Assert.True(AdCanvas.Instance!.IsShowing);
        }
        else PanelManager.Instance!.showPanel(modal);
        f.Tw.Step(30);
        // Read once the modal is up; after the held arrow the value must be exactly the same.
        var offset = f.Game.trackFollower.Offset.X;

        // Any key starts a run, but not from under a panel; the arrows there move the panel's focus.
        Tap(f, Key.K);
        f.Tw.World.Input.SetKey(Key.Left, true);
        f.Tw.Step(20);
        f.Tw.World.Input.SetKey(Key.Left, false);
        f.Tw.Step(2);
        Assert.False(f.Game.trackFollower.Enabled);
        Assert.True(f.Game.waitForAnyKey.ActiveSelf);
        Assert.Equal(offset, f.Game.trackFollower.Offset.X);

        Assert.True(f.Tw.StepUntil(() => !AdCanvas.Instance!.IsShowing, 400));
        // After the video the shop is still open beneath it, so the panels have to be hidden in
        // this row as well before a key may start the run.
        PanelManager.Instance!.hidePanels();
        f.Tw.Step(40);
        Tap(f, Key.Space);
        f.Tw.Step(5);
        Assert.True(f.Game.trackFollower.Enabled);
    }

    [Fact]
    public void The_gamepad_presses_nothing_on_the_completed_panel_under_its_video_and_the_video_pays()
    {
        using var f = WithHouseVideos();
        f.Press();
        f.Tw.Step(30);
        f.Game.CompleteGame(0f);
        PanelLevelCompleted? completed = null;
        // The double button comes in later than the panel itself, so the wait covers both. The
        // panel is kept from inside the condition for use below.
        Assert.True(f.Tw.StepUntil(() => (completed = PanelManager.Instance!.GetCurrentPanel<PanelLevelCompleted>()) != null
                                          && completed.buttonDouble.GameObject.ActiveInHierarchy, 600));
        var game = f.Game;
        // Coins and reward are read before the video starts, while the panel that knows the reward
        // is still there.
        var coins = CoinsManager.Instance!.Coins;
        var videoReward = completed!.GetDoubleReward();

        completed.buttonDouble.OnClick.Invoke();
        Assert.True(AdCanvas.Instance!.IsShowing);
        // A is pressed at each stop of a walk down and back up, so that a focus moving unseen
        // beneath the card would hit some button.
        TapAll(f, Key.GamepadA, Key.GamepadDown, Key.GamepadA, Key.GamepadDown, Key.GamepadA, Key.GamepadUp, Key.GamepadA);
        Assert.True(AdCanvas.Instance.IsShowing);
        Assert.Same(game, f.Game); // "Play again" beneath was not pressed

        Assert.True(f.StepUntilReloaded(game)); // the reward moves on to the next level
        // Only a lower bound, since the level's own reward may be paid on top of the video's.
        Assert.True(CoinsManager.Instance.Coins >= coins + videoReward);
    }

    [Fact]
    public void The_gamepad_cannot_start_a_second_shop_video_under_the_first_and_the_game_runs_again_after_it()
    {
        using var f = WithHouseVideos();
        var shop = OpenShop(f);
        // The video halts the game, so the speed from before is kept to check that it is restored.
        var mult = SpeedController.Instance!.mult;
        var coins = CoinsManager.Instance!.Coins;

        ShopVideoButton(shop).OnClick.Invoke();
        TapAll(f, Key.GamepadUp, Key.GamepadA, Key.GamepadUp, Key.GamepadA, Key.GamepadDown, Key.GamepadA, Key.GamepadDown, Key.GamepadA);
        Assert.True(f.Tw.StepUntil(() => !AdCanvas.Instance!.IsShowing, 400));
        f.Tw.Step(10);

        Assert.Equal(1, VideoLines(f));
        // Exactly one reward: a second video started from beneath would have paid twice and left a
        // second log line.
        Assert.Equal(coins + RemoteConfig.GetInt(RemoteConfig.WATCH_ADD_COINS_REWARD), CoinsManager.Instance.Coins);
        Assert.Equal(mult, SpeedController.Instance.mult);
        Assert.True(Time.timeScale > 0f);
        Assert.Same(shop, PanelManager.Instance!.GetCurrentPanel<PanelSkins>());
    }

    /// <summary>
    /// Escape would normally close the shop and A would press a focused button; both must be
    /// ignored while the unlock is running.
    /// </summary>
    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.GamepadA)]
    public void Nothing_cuts_the_shops_unlock_short_and_the_purchase_completes(Key key)
    {
        using var f = new GameSceneFixture();
        // Just enough for one unlock: the balance must end at 0, so the price is taken once and
        // not refunded.
        CoinsManager.SetCoinsDirect(300);
        var shop = OpenShop(f);
        var game = f.Game;

        shop.buttonUnlock.OnClick.Invoke();
        Assert.True(shop.IsUnlocking);
        TapAll(f, key, Key.GamepadDown, key, Key.GamepadDown, key, Key.GamepadUp, key);
        // Checked right after the keys, so the unlock was still under way while they were being
        // pressed and not already over.
        Assert.True(shop.IsUnlocking);
        Assert.True(f.Tw.StepUntil(() => !shop.IsUnlocking, 400));
        f.Tw.Step(5);

        Assert.Same(shop, PanelManager.Instance!.GetCurrentPanel<PanelSkins>());
        Assert.Same(game, f.Game);
        Assert.Equal(0, CoinsManager.Instance!.Coins);
        Assert.Equal(2, ItemsManager.Instance!.GetAllItemsUnlockedByType(ItemType.Font).Count);
    }
}
