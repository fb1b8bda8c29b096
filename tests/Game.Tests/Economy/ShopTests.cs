/*
 * Drives the shop through the panel's own handlers in a full game scene and checks coins,
 * ownership, selection and level restarts. Open prepares the balance and the owned fonts and then
 * shows the panel; RunUnlock plays a random unlock in small time steps and records the path of the
 * highlight. Font 0 is owned from the start, so each list of owned fonts comes on top of it. The
 * last class lets AutoPlayer do the shopping by itself.
 */
namespace LetterLane.Game.Tests.Economy;

using LetterLane.Engine.Animation;
using LetterLane.Engine.UI.Input;
using LetterLane.Game.Core;
using LetterLane.Game.Economy;
using LetterLane.Game.Services;
using LetterLane.Game.Tests.Flow;
using LetterLane.Game.UI;
using static LetterLane.Game.Economy.ItemsManager;

/// <summary>The shop in the real game scene, opened from the HUD as a player would.</summary>
public class ShopTests
{
    /// <summary>
    /// Coins and fonts are set before the panel is shown, so that it opens on the finished state;
    /// the two steps then let it become the current panel.
    /// </summary>
    private static PanelSkins Open(GameSceneFixture f, int coins = 0, params int[] owned)
    {
        CoinsManager.SetCoinsDirect(coins);
        foreach (var i in owned) ItemsManager.Instance!.Unlock(ItemType.Font, i);
        PanelManager.Instance!.showPanel(PanelTitles.SKINS);
        f.Tw.Step(2);
        return PanelManager.Instance!.GetCurrentPanel<PanelSkins>()!;
    }

    /// <summary>Runs the unlock and lists the slots the red marker visited, in order.</summary>
    private static List<int> RunUnlock(GameSceneFixture f, PanelSkins shop, out float seconds)
    {
        var visits = new List<int>();
        shop.OnUnlockRandom();
        seconds = 0f;
        // The ten-second limit keeps a highlight that never ends from hanging the run.
        while (shop.IsUnlocking && seconds < 10f)
        {
            Assert.True(InputGate.Current.IsLocked);
            // The chosen font's marker is active as well, so only the highlight colour tells the
            // moving marker apart.
            var lit = shop.GetSlots(ItemType.Font).Where(s => s.selected.ActiveSelf && s.MarkerColor == shop.highlightColor).Select(s => s.index).ToList();
            // Several samples fall on the same slot, and only a change of slot is recorded. A
            // frame in which none or more than one slot is lit adds nothing.
            if (lit.Count == 1 && (visits.Count == 0 || visits[^1] != lit[0])) visits.Add(lit[0]);
            // Steps of a hundredth of a second are fine enough to see even the fast middle part of
            // the walk.
            f.Tw.Step(1, 1f / 100f);
            seconds += 0.01f;
        }
        Assert.False(InputGate.Current.IsLocked);
        return visits;
    }

    private static int Footer(PanelSkins shop) => shop.switcherFooter.value;

    [Fact]
    public void A_new_player_without_coins_gets_the_hint_and_is_charged_nothing()
    {
        using var f = new GameSceneFixture();
        var shop = Open(f);
        Assert.Equal("FONT", shop.textWithTitle.Text);
        Assert.Equal("300", shop.textUnlockRandomValue.Text);
        Assert.Equal("+50", shop.textWatchAddValue.Text);
        // The footer's value is 0 while fonts are still for sale and 2 once all are owned.
        Assert.Equal(0, Footer(shop));
        shop.OnUnlockRandom();
        Assert.False(shop.IsUnlocking);
        // The hint's animation needs a few frames before its state can be read.
        f.Tw.Step(3);
        Assert.Equal(AnimatorPresets.PLAYING, shop.animatorInfo.CurrentStateName);
        Assert.Equal(0, CoinsManager.Instance!.Coins);
        Assert.Equal(new[] { 0 }, ItemsManager.Instance!.GetAllItemsUnlockedByType(ItemType.Font));
    }

    /// <summary>
    /// Fonts 1 to 8 are locked, so sixteen steps make two full rounds and end on font 8. The price
    /// of 300 uses up the whole balance, and with two owned the next font costs 400.
    /// </summary>
    [Fact]
    public void With_300_coins_the_highlight_walks_slow_fast_slow_and_lands_on_the_eighth_locked_font()
    {
        using var f = new GameSceneFixture();
        var shop = Open(f, coins: 300);
        var unlocked = new List<(ItemType, int)>();
        var changed = new List<(ItemType, int)>();
        GameEvents.Instance!.onItemUnlocked.AddListener((k, i) => unlocked.Add((k, i)));
        GameEvents.Instance.onItemChanged.AddListener((k, i) => changed.Add((k, i)));

        var visits = RunUnlock(f, shop, out var seconds);

        Assert.Equal(Enumerable.Range(1, 8).Concat(Enumerable.Range(1, 8)), visits);
        // The sum is 3.61 s, and the window around it leaves room for the time lost to whole
        // frames.
        Assert.InRange(seconds, 3.55f, 3.7f); // sixteen steps of about 3.11 s and the 0.5 s blink
        Assert.Equal(0, CoinsManager.Instance!.Coins);
        Assert.True(ItemsManager.Instance!.IsUnlocked(ItemType.Font, 8));
        Assert.Equal(8, ItemsManager.Instance.GetSelectedIndex(ItemType.Font));
        // Listing the events, not just the final state, proves that each was raised exactly once.
        Assert.Equal(new[] { (ItemType.Font, 8) }, unlocked);
        Assert.Equal(new[] { (ItemType.Font, 8) }, changed);
        Assert.Equal("400", shop.textUnlockRandomValue.Text);
        var slots = shop.GetSlots(ItemType.Font);
        Assert.True(slots[8].isActive && slots[8].isSelected && slots[8].selected.ActiveSelf);
        Assert.False(slots[0].selected.ActiveSelf);
        Assert.Equal(slots[0].MarkerColor, slots[8].MarkerColor); // back to the chosen look
        Assert.True(shop.DidChangeSkin);
    }

    [Fact]
    public void Two_locked_fonts_are_visited_in_turn_and_the_second_wins()
    {
        using var f = new GameSceneFixture();
        // With fonts 3 and 6 left, the sixteen steps alternate between them, so the last one falls
        // on 6.
        var shop = Open(f, 5000, 1, 2, 4, 5, 7, 8);
        var visits = RunUnlock(f, shop, out _);
        Assert.Equal(Enumerable.Repeat(new[] { 3, 6 }, 8).SelectMany(x => x), visits);
        Assert.True(ItemsManager.Instance!.IsUnlocked(ItemType.Font, 6));
        Assert.False(ItemsManager.Instance.IsUnlocked(ItemType.Font, 3));
        Assert.Equal(5000 - 1650, CoinsManager.Instance!.Coins); // seven owned: the eighth price
    }

    [Fact]
    public void The_last_locked_font_is_sold_at_once_and_then_the_shop_and_its_mark_say_all_is_owned()
    {
        using var f = new GameSceneFixture();
        var store = f.Tw.World.FindObjectOfType<ButtonStore>()!;
        // Eight fonts are owned, which makes the last one cost 2050.
        var shop = Open(f, 0, 1, 2, 3, 4, 5, 6, 7);
        Assert.False(store.exclamation.ActiveSelf);
        // One coin short of the price, so the mark must stay hidden; the next 51 bring the balance
        // to 2100, and the purchase leaves 50.
        CoinsManager.Instance!.AddCoins(2049);
        Assert.False(store.exclamation.ActiveSelf);
        CoinsManager.Instance.AddCoins(51);
        Assert.True(store.exclamation.ActiveSelf);
        shop.OnUnlockRandom();
        // With a single candidate there is no walk, so the purchase is complete when the call
        // returns.
        Assert.False(shop.IsUnlocking);
        Assert.True(ItemsManager.Instance!.IsUnlocked(ItemType.Font, 8));
        Assert.Equal(50, CoinsManager.Instance.Coins);
        Assert.Equal(8, ItemsManager.Instance.GetSelectedIndex(ItemType.Font));
        Assert.Equal(2, Footer(shop));
        Assert.False(store.exclamation.ActiveSelf);
        shop.OnUnlockRandom(); // nothing left: nothing happens
        Assert.Equal(50, CoinsManager.Instance.Coins);
    }

    [Fact]
    public void The_shop_video_adds_the_remote_reward_once_and_leaves_the_price()
    {
        using var f = new GameSceneFixture();
        var shop = Open(f, coins: 20);
        shop.OnGet300();
        Assert.True(f.Tw.StepUntil(() => CoinsManager.Instance!.Coins != 20, 600)); // the house video plays first
        // Runs on after the first change, so that a second payment for the same video would show
        // up in the balance.
        f.Tw.Step(30);
        Assert.Equal(20 + RemoteConfig.GetInt(RemoteConfig.WATCH_ADD_COINS_REWARD), CoinsManager.Instance!.Coins);
        // Fixes the reward at 50, the amount the button offers, as the line above would accept any
        // configured value.
        Assert.Equal(70, CoinsManager.Instance.Coins);
        // The price depends on the fonts owned, not on the balance. The unlock button can still be
        // pressed with 70 coins, as pressing it is what brings up the hint.
        Assert.Equal("300", shop.textUnlockRandomValue.Text);
        Assert.True(shop.buttonUnlock.Interactable);
        Assert.Contains(f.Tw.Log.Lines, l => l.text.Contains("RV_shop_100coins_1"));
    }

    /// <summary>
    /// Font 3 is unlocked by Open and font 0 belongs to the player from the start; tapping either
    /// must restart the level.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(0)]
    public void Tapping_an_owned_font_chooses_it_and_restarts_the_level(int tapped)
    {
        using var f = new GameSceneFixture();
        var shop = Open(f, 0, 3);
        // The restart replaces the Game object, so the old one is kept to tell when the new one
        // has arrived.
        var before = f.Game;
        shop.GetSlot(ItemType.Font, tapped)!.button.OnClick.Invoke();
        Assert.Equal(tapped, ItemsManager.Instance!.GetSelectedIndex(ItemType.Font));
        Assert.True(f.StepUntilReloaded(before));
        // Looks at the level's actual 3D text, to show that the choice reached the rebuilt scene
        // and not just the stored selection.
        Assert.Equal(LetterLane.Game.Levels.Levels.Instance!.LevelSet!.GetSkin(ItemType.Font, tapped)!.font, f.Game.modelChanger.GetComponentInChildren<LetterLane.Engine.Text3D.TextMesh3D>(true)!.Font);
    }

    [Fact]
    public void A_locked_slot_does_nothing_when_tapped()
    {
        using var f = new GameSceneFixture();
        // More than the 300 a font costs, so the refusal cannot come from a lack of coins.
        var shop = Open(f, coins: 1000);
        shop.GetSlot(ItemType.Font, 4)!.button.OnClick.Invoke();
        Assert.False(ItemsManager.Instance!.IsUnlocked(ItemType.Font, 4));
        Assert.Equal(0, ItemsManager.Instance.GetSelectedIndex(ItemType.Font));
        Assert.Equal(1000, CoinsManager.Instance!.Coins);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Closing_restarts_the_level_only_after_an_unlock(bool bought)
    {
        using var f = new GameSceneFixture();
        // One font is left and the balance matches its price exactly, so the purchase finishes at
        // once and the shop can be closed right after it.
        var shop = Open(f, bought ? 2050 : 0, 1, 2, 3, 4, 5, 6, 7);
        if (bought) shop.OnUnlockRandom();
        var before = f.Game;
        shop.buttonClose.OnClick.Invoke();
        f.Tw.Step(60);
        // A new Game object means the level was restarted, which may happen only in the case with
        // a purchase.
        Assert.Equal(bought, f.Game != before);
        Assert.False(PanelManager.Instance!.HasAnyPanelOpened);
    }

    [Fact]
    public void The_scene_going_mid_highlight_gives_input_back_and_charges_nothing()
    {
        using var f = new GameSceneFixture();
        var shop = Open(f, coins: 300);
        shop.OnUnlockRandom();
        // Far enough for the highlight to be moving, but well before it lands.
        f.Tw.Step(60);
        Assert.True(InputGate.Current.IsLocked);
        var before = f.Game;
        f.Game.ReloadThisLevel();
        Assert.True(f.StepUntilReloaded(before));
        Assert.False(InputGate.Current.IsLocked);
        // Coins are taken and the font is given only when the highlight lands, so an interrupted
        // walk must leave both as they were.
        Assert.Equal(300, CoinsManager.Instance!.Coins);
        Assert.Equal(new[] { 0 }, ItemsManager.Instance!.GetAllItemsUnlockedByType(ItemType.Font));
    }
}

public class AutoShopperTests
{
    [Fact]
    public void The_driver_buys_a_style_before_the_run_when_it_can_and_then_plays_the_level_in_it()
    {
        // With 350 coins the driver can afford exactly one font at 300, which leaves 50 and one
        // purchase.
        using var f = new GameSceneFixture();
        CoinsManager.SetCoinsDirect(350);
        var driver = new LetterLane.Engine.Core.GameObject("AutoPlayer").AddComponent<AutoPlayer>();
        var first = f.Game;
        // Waits for a Game other than the first whose prompt is hidden, meaning the restarted
        // level is being played. HasInstance is asked first because there may be no Game between
        // the two scenes.
        Assert.True(f.Tw.StepUntil(() => Game.HasInstance && Game.Instance != first && !Game.Instance.waitForAnyKey.ActiveSelf, 2000));
        Assert.Equal(1, driver.Purchases);
        Assert.Equal(50, CoinsManager.Instance!.Coins);
        Assert.True(ItemsManager.Instance!.IsUnlocked(ItemType.Font, 8));
        Assert.Equal(8, ItemsManager.Instance.GetSelectedIndex(ItemType.Font));
        Assert.Equal(0, LetterLane.Game.Levels.Levels.LevelIndex); // the same level, restarted
        // The level's letters must use the font of the newly bought skin, not that of the starting
        // one.
        Assert.Equal("chunky", f.Game.modelChanger.GetComponentInChildren<LetterLane.Engine.Text3D.TextMesh3D>(true)!.Font);
    }
}
