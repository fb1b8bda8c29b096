namespace LetterLane.Game.Economy;

using LetterLane.Game.Core;

/// <summary>
/// Shows the player's coin balance, refreshed on every balance event. Large balances are shortened
/// ("1.23M") so the number stays inside its box whatever the store holds.
/// </summary>
public sealed class Coins : CoinsText
{
    protected override void OnEnable()
    {
        SetValue(CoinsManager.Instance != null ? CoinsManager.Instance.Coins : 0);
        GameEvents.Instance!.onCoinsChanged.AddListener(OnCoinsChanged);
    }

    protected override void OnDisable()
    {
        if (GameEvents.Spawned) GameEvents.Instance.onCoinsChanged.RemoveListener(OnCoinsChanged);
    }

    // Builders wire the label after adding the component, so the first frame writes it too.
    protected override void Start() => SetValue(CoinsManager.Instance != null ? CoinsManager.Instance.Coins : 0);

    protected override string Written(int v) => string.Format(format, CoinAmount.Short(v));

    public void OnCoinsChanged(int coins) => SetValue(CoinsManager.Instance != null ? CoinsManager.Instance.Coins : coins);
}
