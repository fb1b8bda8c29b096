/*
 * Holds the player's wallet and works out what levels pay and what unlocks cost. The balances are
 * not cached here: reads and writes go straight to the preference store, so the static shortcuts
 * and the instance see the same number. Adding or removing goes through Sum, then the property
 * that saves, then an event that refreshes the displays. Prices come from remote lists, while
 * level rewards come from the fields here and the current level index.
 */
namespace LetterLane.Game.Economy;

using LetterLane.Engine.Storage;
using LetterLane.Game.Core;
using LetterLane.Game.Levels;
using LetterLane.Game.Services;

/// <summary>
/// The coin and diamond balances. They live only in the preference store; every change is flushed
/// and announced on the event hub.
/// </summary>
public sealed class CoinsManager : SingletonComponent<CoinsManager>
{
    public const string COINS_KEY = "_coins";
    public const string DIAMONDS_KEY = "_diamonds";
    public const string MYSTERY_BOX_LEVEL_KEY = "_mysteryBoxLevel";

    public int REWARD_WATCH_ADD_DIAMONDS = 5;
    public int REWARD_WATCH_ADD_COINS = 100;
    /// <summary>
    /// Must rise from first to last, because GetStarsFromRatio stops at the first threshold the
    /// ratio is below.
    /// </summary>
    public List<float> starsRatios = new() { 0.5f, 0.75f, 0.9f };
    public int baseReward = 10;
    public int addRewardPerLevel = 1;
    public int rewardMultiplier = 3;
    public int baseBonusLevelReward = 200;
    public int addBonusLevelRewardPerLevel;
    public int bonusRewardMultiplier = 2;
    private int baseChallengeLevelReward = 5;
    private int addChallengeLevelRewardPerLevel = 0; // by default every challenge level pays the same
    public int challengeRewardMultiplier = 2;
    public int defaultCoinsCount = 1000;
    public int defaultDiamondsCount;
    public int rewardCoinsForComplete;
    public int rewardCoinsForFailed;
    public int rewardWatchAdd;

    // What a podium is swapped for, in diamonds or coins: 10 up to 18.
    private const int PODIUM_REWARD_FROM = 10;
    private const int PODIUM_REWARD_COUNT = 9;

    /// <summary>
    /// The setter saves but raises no event; AddCoins and RemoveCoins do both. A key never stored
    /// reads as 0, since defaultCoinsCount is not applied here.
    /// </summary>
    public int Coins
    {
        get => PlayerPrefs.GetInt(COINS_KEY, 0);
        set { PlayerPrefs.SetInt(COINS_KEY, value); PlayerPrefs.Save(); }
    }

    public int Diamonds
    {
        get => PlayerPrefs.GetInt(DIAMONDS_KEY, 0);
        set { PlayerPrefs.SetInt(DIAMONDS_KEY, value); PlayerPrefs.Save(); }
    }

    public static int MysteryBoxLevel
    {
        get => PlayerPrefs.GetInt(MYSTERY_BOX_LEVEL_KEY, 0);
        set { PlayerPrefs.SetInt(MYSTERY_BOX_LEVEL_KEY, value); PlayerPrefs.Save(); }
    }

    protected override void OnEnable() => GameEvents.Instance!.onLevelStarted.AddListener(OnLevelStarted);

    protected override void OnDisable()
    {
        if (GameEvents.Spawned) GameEvents.Instance.onLevelStarted.RemoveListener(OnLevelStarted);
    }

    /// <summary>
    /// Repeats the current balance when a level starts, so displays catch up with changes written
    /// without an event.
    /// </summary>
    private void OnLevelStarted(int level) => RaiseCoins();

    private void RaiseCoins()
    {
        if (GameEvents.Spawned) GameEvents.Instance.onCoinsChanged.Invoke(Coins);
    }

    public void AddCoins(int n) { Coins = Sum(Coins, n); RaiseCoins(); }
    /// <summary>
    /// Nothing here stops the balance from going below zero, so the caller must check the price
    /// first, as the shop does. Widening n to long before negating keeps int.MinValue from
    /// overflowing.
    /// </summary>
    public void RemoveCoins(int n) { Coins = Sum(Coins, -(long)n); RaiseCoins(); }

    public void AddDiamonds(int n)
    {
        Diamonds = Sum(Diamonds, n);
        if (GameEvents.Spawned) GameEvents.Instance.onDiamondsChanged.Invoke(Diamonds);
    }

    public void RemoveDiamonds(int n)
    {
        Diamonds = Sum(Diamonds, -(long)n);
        if (GameEvents.Spawned) GameEvents.Instance.onDiamondsChanged.Invoke(Diamonds);
    }

    // A balance stops at the largest number the store holds instead of wrapping round to a debt.
    private static int Sum(int balance, long change) => (int)Math.Clamp(balance + change, int.MinValue, int.MaxValue);

    public bool HasCoins(int n) => Coins >= n;
    public bool HasDiamonds(int n) => Diamonds >= n;

    /// <summary>
    /// Works without an instance and raises no event: a display already on screen keeps the old
    /// number until the next balance event.
    /// </summary>
    public static void AddCoinsDirect(int n)
    {
        PlayerPrefs.SetInt(COINS_KEY, Sum(PlayerPrefs.GetInt(COINS_KEY, 0), n));
        PlayerPrefs.Save();
    }

    public static void SetCoinsDirect(int v)
    {
        PlayerPrefs.SetInt(COINS_KEY, v);
        PlayerPrefs.Save();
    }

    /// <summary>The price grows with what is owned; the kind does not matter. Past the list's end, its last price.</summary>
    public int GetPriceToUnlock(ItemsManager.ItemType itemType, int numberOfUnlockedItems) =>
        Clamped(RemoteConfig.PRICE_UNLOCK_SKIN, numberOfUnlockedItems);

    public int GetCoinsForUnlockedSkin(int skinIndex) => Clamped(RemoteConfig.COINS_SKIN_UNLOCKED, skinIndex);

    // The remote lists always hold at least one entry (the reader falls back to one), so the clamp is safe.
    private static int Clamped(string key, int index)
    {
        // The index is held within the list: with three entries, 5 reads entry 2 and -1 reads
        // entry 0. An empty list would make Math.Clamp throw, as its upper bound would be -1.
        var list = RemoteConfig.GetIntList(key);
        return list[Math.Clamp(index, 0, list.Count - 1)];
    }

    public static int GetStarsFromRatio(float ratio)
    {
        var ratios = Spawned ? Instance.starsRatios : new List<float> { 0.5f, 0.75f, 0.9f };
        // A ratio equal to a threshold has reached it: 0.75 is not below 0.5 or 0.75 but is below
        // 0.9, so it earns 2 stars.
        for (var i = 0; i < ratios.Count; i++)
            if (ratio < ratios[i]) return i;
        return 3;
    }

    /// <summary>
    /// With the defaults, level index 7 pays 10 + 7 × 1 = 17, and the multiplied form below pays 3
    /// × 17 = 51.
    /// </summary>
    public int GetBaseLevelCompletedReward(int level) => baseReward + Levels.AbsoluteLevelIndex * addRewardPerLevel;
    public int GetDoubleLevelCompletedReward(int level) => rewardMultiplier * GetBaseLevelCompletedReward(level);

    public int GetBonusBaseLevelCompletedReward() => baseBonusLevelReward + Levels.AbsoluteLevelIndex * addBonusLevelRewardPerLevel;
    public int GetBonusDoubleLevelCompletedReward() => bonusRewardMultiplier * GetBonusBaseLevelCompletedReward();

    public int GetChallengeBaseLevelCompletedReward() => baseChallengeLevelReward + Levels.AbsoluteLevelIndex * addChallengeLevelRewardPerLevel;
    public int GetChallengeDoubleLevelCompletedReward() => challengeRewardMultiplier * GetChallengeBaseLevelCompletedReward();

    /// <summary>
    /// The requirement rises by 3 per box level: 12 at level 0, 18 at level 2.
    /// </summary>
    public int GetDiamondsRequiredForMysteryBox() => MysteryBoxLevel * 3 + 12;

    public IEnumerable<int> GetDiamondsInsteadOfPodiums() => PodiumRewards();
    public IEnumerable<int> GetCoinsInsteadOfPodiums() => PodiumRewards();

    private static IEnumerable<int> PodiumRewards() => Enumerable.Range(PODIUM_REWARD_FROM, PODIUM_REWARD_COUNT);

    public void ContextMenu_AddCoins() => AddCoins(1000);
    public void ContextMenu_AddDiamonds() => AddDiamonds(1000);
}
