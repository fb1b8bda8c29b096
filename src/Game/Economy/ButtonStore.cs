namespace LetterLane.Game.Economy;

using LetterLane.Engine.Core;
using LetterLane.Engine.UI.Controls;
using LetterLane.Game.Core;
using LetterLane.Game.UI;
using ItemType = LetterLane.Game.Economy.ItemsManager.ItemType;

/// <summary>
/// The HUD's way into the shop. Its exclamation mark shows while the balance buys the next unlock of
/// a kind that still has something locked.
/// </summary>
public sealed class ButtonStore : Behaviour
{
    public GameObject exclamation = null!;
    public string shopPanelName = PanelTitles.SKINS;

    protected override void Awake()
    {
        var button = GetComponent<Button>();
        if (button != null) button.OnClick.AddListener(OnClick);
    }

    private void OnClick() => PanelManager.Instance!.showPanel(shopPanelName);

    // Builders wire the mark after adding the component, so the first frame refreshes it too.
    protected override void Start() => Refresh();

    protected override void OnEnable()
    {
        Refresh();
        GameEvents.Instance!.onCoinsChanged.AddListener(OnBalanceChanged);
        GameEvents.Instance.onDiamondsChanged.AddListener(OnBalanceChanged);
    }

    protected override void OnDisable()
    {
        if (!GameEvents.Spawned) return;
        GameEvents.Instance.onCoinsChanged.RemoveListener(OnBalanceChanged);
        GameEvents.Instance.onDiamondsChanged.RemoveListener(OnBalanceChanged);
    }

    private void OnBalanceChanged(int _) => Refresh();

    public bool CanAffordUnlock => Affordable(ItemType.Font) || Affordable(ItemType.Skin);

    private static bool Affordable(ItemType kind)
    {
        var items = ItemsManager.Instance!;
        var wallet = CoinsManager.Instance!;
        return items.GetAllItemsLockedByType(kind).Count > 0 &&
               wallet.Coins >= wallet.GetPriceToUnlock(kind, items.unlockables.GetAllItemsUnlockedByTypeCount(kind));
    }

    public void Refresh() { if (exclamation != null) exclamation.SetActive(CanAffordUnlock); }
}
