/*
 * Pins down the rules of the coin and diamond managers: prices, stored balances, change events,
 * rewards and the limits of the integer range. Each test that needs the managers builds its own
 * EconomyFixture and reaches them through its static shortcuts. Balances change in two ways, and
 * the difference runs through the tests: the instance methods store and announce, while the static
 * Direct methods store without an event.
 */
namespace LetterLane.Game.Tests.Economy;

using LetterLane.Engine.Core;
using LetterLane.Engine.Storage;
using LetterLane.Engine.UI.Graphics;
using LetterLane.Game.Core;
using LetterLane.Game.Economy;
using LetterLane.Game.Levels;

public class CurrencyTests
{
    /// <summary>
    /// The number owned picks the price. The list ends at 2050, reached with eight owned, so 20
    /// owned still costs 2050 and does not run past the end.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 300)]
    [InlineData(2, 400)]
    [InlineData(8, 2050)]
    [InlineData(20, 2050)]
    public void The_price_follows_what_is_owned_and_stays_at_the_last_entry(int owned, int price)
    {
        using var f = new EconomyFixture();
        Assert.Equal(price, EconomyFixture.Coins.GetPriceToUnlock(ItemsManager.ItemType.Font, owned));
        Assert.Equal(price, EconomyFixture.Coins.GetPriceToUnlock(ItemsManager.ItemType.Skin, owned));
    }

    /// <summary>
    /// The coins go 250 (silent), 300 (announced), 340 (silent) and 250 (announced), so listeners
    /// see only 300 and 250, yet the second figure includes the silent 40.
    /// </summary>
    [Fact]
    public void Balance_changes_are_stored_and_announced_but_direct_ones_stay_silent()
    {
        using var f = new EconomyFixture();
        var coins = new List<int>();
        var diamonds = new List<int>();
        GameEvents.Instance!.onCoinsChanged.AddListener(coins.Add);
        GameEvents.Instance.onDiamondsChanged.AddListener(diamonds.Add);
        CoinsManager.SetCoinsDirect(250);
        EconomyFixture.Coins.AddCoins(50);
        Assert.Equal(300, PlayerPrefs.GetInt(CoinsManager.COINS_KEY, -1));
        CoinsManager.AddCoinsDirect(40);
        EconomyFixture.Coins.RemoveCoins(90);
        EconomyFixture.Coins.AddDiamonds(7);
        EconomyFixture.Coins.RemoveDiamonds(2);

        Assert.Equal(new[] { 300, 250 }, coins);
        Assert.Equal(new[] { 7, 5 }, diamonds);
        Assert.Equal(5, PlayerPrefs.GetInt(CoinsManager.DIAMONDS_KEY, -1));
        // Having exactly the amount asked for is enough.
        Assert.True(EconomyFixture.Coins.HasCoins(250));
        Assert.False(EconomyFixture.Coins.HasCoins(251));
        Assert.True(EconomyFixture.Coins.HasDiamonds(5));
    }

    [Fact]
    public void A_balance_label_enabled_after_a_direct_add_shows_the_stored_balance()
    {
        using var f = new EconomyFixture();
        CoinsManager.AddCoinsDirect(120);
        var go = new GameObject("Balance");
        // Inactive while it is put together, so that the label is already assigned when the
        // display first becomes active and reads the balance.
        go.SetActive(false);
        var label = go.AddComponent<Label>();
        go.AddComponent<Coins>().textCoins = label;
        go.SetActive(true);
        Assert.Equal("120", label.Text);
        CoinsManager.AddCoinsDirect(5); // silent: the label waits for the next balance event
        Assert.Equal("120", label.Text);
        GameEvents.Instance!.onLevelStarted.Invoke(0); // each level start refreshes every display
        Assert.Equal("125", label.Text);
    }

    /// <summary>
    /// A ratio of exactly 0.5 already earns the first star, and one above 1 still gives three.
    /// </summary>
    [Theory]
    [InlineData(0.49f, 0)]
    [InlineData(0.5f, 1)]
    [InlineData(0.75f, 2)]
    [InlineData(0.9f, 3)]
    [InlineData(1.5f, 3)]
    public void Stars_from_a_ratio(float ratio, int stars) => Assert.Equal(stars, CoinsManager.GetStarsFromRatio(ratio));

    [Fact]
    public void Rewards_grow_with_the_absolute_level_and_the_side_helpers_answer_their_fixed_values()
    {
        using var f = new EconomyFixture();
        var c = EconomyFixture.Coins;
        Levels.AbsoluteLevelIndex = 4;
        c.addBonusLevelRewardPerLevel = 10;
        // The double reward of a normal level is three times its base, 42 to 14, whereas the bonus
        // and challenge rewards are twice theirs, 480 to 240 and 10 to 5.
        Assert.Equal((14, 42), (c.GetBaseLevelCompletedReward(0), c.GetDoubleLevelCompletedReward(0)));
        Assert.Equal((240, 480), (c.GetBonusBaseLevelCompletedReward(), c.GetBonusDoubleLevelCompletedReward()));
        Assert.Equal((5, 10), (c.GetChallengeBaseLevelCompletedReward(), c.GetChallengeDoubleLevelCompletedReward()));
        Assert.Equal(new[] { 200, 200 }, new[] { c.GetCoinsForUnlockedSkin(0), c.GetCoinsForUnlockedSkin(6) });
        // The second argument of Range is a count, so the expected amounts run from 10 to 18.
        Assert.Equal(Enumerable.Range(10, 9), c.GetCoinsInsteadOfPodiums());
        Assert.Equal(Enumerable.Range(10, 9), c.GetDiamondsInsteadOfPodiums());
        Assert.Equal(12, c.GetDiamondsRequiredForMysteryBox());
        // Setting the level both raises the price, from 12 to 18 diamonds, and stores the level
        // under its key.
        CoinsManager.MysteryBoxLevel = 2;
        Assert.Equal(18, c.GetDiamondsRequiredForMysteryBox());
        Assert.Equal(2, PlayerPrefs.GetInt(CoinsManager.MYSTERY_BOX_LEVEL_KEY, -1));
    }

    /// <summary>
    /// Plain int addition would turn the first row into a large negative balance. The last row
    /// stays inside the range and must come out exact, which shows that an extreme change is not
    /// cut short by itself.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 5, 10, int.MaxValue)]
    [InlineData(2_000_000_000, 2_000_000_000, int.MaxValue)]
    [InlineData(int.MinValue + 1, -10, int.MinValue)]
    [InlineData(5, int.MinValue, int.MinValue + 5)]
    public void A_balance_stops_at_the_ends_of_the_stored_range_instead_of_wrapping(int start, int change, int expected)
    {
        using var f = new EconomyFixture();
        EconomyFixture.Coins.Coins = start;
        EconomyFixture.Coins.AddCoins(change);
        Assert.Equal(expected, EconomyFixture.Coins.Coins);

        EconomyFixture.Coins.Diamonds = start;
        EconomyFixture.Coins.AddDiamonds(change);
        Assert.Equal(expected, EconomyFixture.Coins.Diamonds);

        // The silent route has to stop at the same limits as the announcing one.
        CoinsManager.SetCoinsDirect(start);
        CoinsManager.AddCoinsDirect(change);
        Assert.Equal(expected, EconomyFixture.Coins.Coins);

        EconomyFixture.Coins.Coins = start;
        // Removing the negated change must equal adding it, but int.MinValue has no positive
        // counterpart, so int.MaxValue stands in. From 5 that gives -2147483642, one more than the
        // expected value of the row.
        EconomyFixture.Coins.RemoveCoins(change == int.MinValue ? int.MaxValue : -change);
        Assert.Equal(change == int.MinValue ? start - int.MaxValue : expected, EconomyFixture.Coins.Coins);
    }
}
