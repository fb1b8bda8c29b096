/*
 * Builds the shop panel and keeps its footer in step with the page on view. Awake makes a slot
 * grid for each enabled kind and wires the pager, the scroller and the close button. OnPageChanged
 * stores the page in _LastPage and redraws the title, price and video reward. The unlock sequence
 * reads _LastPage to know which kind to sell, walks the locked slots with the two search methods,
 * and sets _didChangeSkin, which OnClose reads to decide whether the level restarts. ItemsManager
 * and CoinsManager must exist before Awake runs.
 */
namespace LetterLane.Game.Economy;

using LetterLane.Engine.Animation;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.UI.Controls;
using LetterLane.Engine.UI.Graphics;
using LetterLane.Game.Core;
using LetterLane.Game.Levels;
using LetterLane.Game.Services;
using LetterLane.Game.UI;
using ItemType = LetterLane.Game.Economy.ItemsManager.ItemType;

/// <summary>
/// The shop: a grid of nine slots per kind on sale, where any owned item can be chosen and locked
/// items are sold only through a random unlock, plus a rewarded video for coins. Choosing an item,
/// or closing the shop after an unlock, restarts the level so it starts with the new look.
/// </summary>
public sealed partial class PanelSkins : Behaviour
{
    public const int ITEMS_IN_GRID = 9;
    public const string INFO_TRIGGER = "info";

    public static readonly ItemType[] ITEMS_ENABLED = { ItemType.Font };
    /// <summary>
    /// Pages are counted by ITEMS_ENABLED but looked up here, so the enabled kinds must be the
    /// first entries of this array, in the same order. Enabling only Skin would show its grid under
    /// Font's title and price.
    /// </summary>
    public static readonly ItemType[] PAGE_TO_ITEM_TYPE = { ItemType.Font, ItemType.Skin };
    public static readonly Dictionary<ItemType, bool> ITEM_TYPE_IS_DIAMOND = new() { [ItemType.Font] = false, [ItemType.Skin] = false };
    public static readonly Dictionary<ItemType, string> RV_TYPE_BY_ITEM_TYPE = new()
    {
        [ItemType.Font] = AdManager.RV_SHOP_GET_SKIN_COINS,
        [ItemType.Skin] = AdManager.RV_SHOP_GET_SKIN_COINS,
    };

    public UIDotsPager pager = null!;
    public UISwitcher switcher = null!;
    public UISwitcher switcherFooter = null!;
    public Button buttonUnlock = null!;
    public Animator animatorInfo = null!;
    public Label textUnlockRandomValue = null!;
    public Image imageUnlockRandomValue = null!;
    public Label textWatchAddValue = null!;
    public Image imageWatchAddValue = null!;
    public Sprite spriteDiamond = null!;
    public Sprite spriteCoin = null!;
    public Button buttonClose = null!;
    public Button buttonNextPage = null!;
    public Button buttonPrevPage = null!;
    public Label textWithTitle = null!;
    public GameObject fontSlotTemplate = null!;
    public GameObject skinSlotTemplate = null!;
    public GameObject gridTemplate = null!;
    public Transform spawnPointGridTrs = null!;
    public ScrollRect scrollRect = null!;
    public ScrollSnap scrollSnap = null!;

    private int _LastPage;
    private bool _firstTime = true;
    private bool _didChangeSkin;
    private readonly Dictionary<ItemType, List<SkinSlot>> _slots = new();
    private readonly Dictionary<ItemType, GameObject> _grids = new();
    private readonly Dictionary<ItemType, int> _indexByItemType = new();

    public int LastPage => _LastPage;
    public bool DidChangeSkin => _didChangeSkin;

    private static ItemsManager Items => ItemsManager.Instance!;
    private static CoinsManager Wallet => CoinsManager.Instance!;

    protected override void Awake()
    {
        for (var i = 0; i < PAGE_TO_ITEM_TYPE.Length; i++) _indexByItemType[PAGE_TO_ITEM_TYPE[i]] = i;
        foreach (var kind in ITEMS_ENABLED) BuildGrid(kind);
        if (pager != null) pager.Setup(ITEMS_ENABLED.Length, 0, OnPageChanged, true);
        if (scrollSnap != null) scrollSnap.OnPageChanged.AddListener(OnPageChanged);
        // With one enabled kind there is nowhere to page to, so arrows, dots and scrolling are all
        // switched off.
        var paged = ITEMS_ENABLED.Length > 1;
        if (buttonPrevPage != null) buttonPrevPage.GameObject.SetActive(paged);
        if (buttonNextPage != null) buttonNextPage.GameObject.SetActive(paged);
        if (pager != null) pager.GameObject.SetActive(paged);
        if (scrollRect != null) scrollRect.Enabled = paged;
        if (buttonClose != null) buttonClose.OnClick.AddListener(OnClose);
        if (pager == null) OnPageChanged(0);
    }

    protected override void OnEnable()
    {
        // Awake has already prepared the first page, so only later openings need to go back to
        // page 0 and refresh the footer.
        if (!_firstTime)
        {
            if (scrollSnap != null) scrollSnap.GoToPage(0, animate: false);
            OnPageChanged(0);
        }
        _firstTime = false;
        _didChangeSkin = false;
    }

    protected override void OnDisable() => EndSequence();

    private void BuildGrid(ItemType kind)
    {
        if (gridTemplate == null) return;
        var grid = Instantiate(gridTemplate, spawnPointGridTrs != null ? spawnPointGridTrs : Transform);
        grid.Name = "Grid-" + kind;
        _grids[kind] = grid;
        if (_slots.TryGetValue(kind, out var old))
            foreach (var s in old) if (s != null) s.GameObject.SetActive(false);
        var slots = new List<SkinSlot>();
        _slots[kind] = slots;
        var template = kind == ItemType.Font ? fontSlotTemplate : skinSlotTemplate;
        var set = Levels.Instance != null ? Levels.Instance.LevelSet : null;
        for (var i = 0; i < ITEMS_IN_GRID && template != null; i++)
        {
            var slot = Instantiate(template, grid.Transform).GetComponent<SkinSlot>()!; // the slot templates are built with one
            slot.GameObject.Name = $"Slot-{kind}-{i}";
            slot.panel = this;
            slot.itemType = kind;
            slot.index = i;
            var icon = set != null ? set.GetIconFor(kind, i) : null;
            if (slot.imageProduct != null && !string.IsNullOrEmpty(icon)) slot.imageProduct.Sprite = Sprite.Texture(icon, icon);
            // Nine slots are made even when the level set holds fewer items. The last argument
            // tells a slot whether an item exists for it: with 7 items, slots 7 and 8 get false.
            slot.UpdateState(Items.IsUnlocked(kind, i), Items.GetSelectedIndex(kind) == i, i < (set != null ? set.GetItemsCount(kind) : 0));
            slot.GameObject.SetActive(true);
            slots.Add(slot);
        }
        grid.SetActive(true);
    }

    /// <summary>
    /// Returns null for a kind without a grid or an index out of range, including the -1 of the
    /// search methods, so callers test the result instead of the index.
    /// </summary>
    public SkinSlot? GetSlot(ItemType kind, int index) =>
        _slots.TryGetValue(kind, out var slots) && index >= 0 && index < slots.Count ? slots[index] : null;

    public IReadOnlyList<SkinSlot> GetSlots(ItemType kind) =>
        _slots.TryGetValue(kind, out var slots) ? slots : Array.Empty<SkinSlot>();

    private void OnClose()
    {
        if (_didChangeSkin && Game.HasInstance) Game.Instance.ReloadThisLevel();
        else PanelManager.Instance!.hidePanels();
    }

    /// <summary>
    /// Also called after each unlock, because one more owned item can move the price to the next
    /// entry of the list.
    /// </summary>
    public void OnPageChanged(int page)
    {
        _LastPage = page;
        var kind = PAGE_TO_ITEM_TYPE[page];
        if (textWithTitle != null) textWithTitle.Text = kind.ToString().ToUpperInvariant();
        if (switcherFooter != null) switcherFooter.GameObject.SetActive(true);
        // An empty list means everything is owned, or that there is no level set to count items
        // from. Either way the footer shows view 2, and the price and reward labels keep their old
        // text.
        if (Items.GetAllItemsLockedByType(kind).Count == 0)
        {
            if (switcherFooter != null) switcherFooter.SetView(2, true);
            return;
        }
        if (switcherFooter != null) switcherFooter.SetView(0, true);
        if (textUnlockRandomValue != null) textUnlockRandomValue.Text = Price(kind).ToString();
        var diamond = ITEM_TYPE_IS_DIAMOND[kind];
        if (textWatchAddValue != null) textWatchAddValue.Text = string.Format("+{0}", VideoReward(kind));
        var sprite = diamond ? spriteDiamond : spriteCoin;
        if (imageUnlockRandomValue != null) imageUnlockRandomValue.Sprite = sprite;
        if (imageWatchAddValue != null) imageWatchAddValue.Sprite = sprite;
    }

    public void OnSelectNextItemType() => SnapTo(_LastPage + 1 >= ITEMS_ENABLED.Length ? 0 : _LastPage + 1);

    public void OnSelectNPrevItemType() => SnapTo(_LastPage - 1 < 0 ? ITEMS_ENABLED.Length - 1 : _LastPage - 1);

    private void SnapTo(int page)
    {
        // Set without waiting for the scroll, so a second press counts on from the new target. The
        // footer follows only when OnPageChanged runs.
        _LastPage = page;
        if (scrollSnap != null) scrollSnap.GoToPage(page);
    }

    /// <summary>
    /// The owned count is the index into the price list, so a purchase must read its price before
    /// it records the item, as OnUnlockEnd does.
    /// </summary>
    private int Price(ItemType kind) => Wallet.GetPriceToUnlock(kind, Items.unlockables.GetAllItemsUnlockedByTypeCount(kind));

    private int VideoReward(ItemType kind) =>
        ITEM_TYPE_IS_DIAMOND[kind] ? Wallet.REWARD_WATCH_ADD_DIAMONDS : RemoteConfig.GetInt(RemoteConfig.WATCH_ADD_COINS_REWARD);

    /// <summary>
    /// Goes by the slots' isActive flags, not the store; -1 means that no slot is locked or none
    /// was built.
    /// </summary>
    public int GetFirstUnlockableInList(ItemType kind)
    {
        var slots = GetSlots(kind);
        for (var i = 0; i < ITEMS_IN_GRID && i < slots.Count; i++)
            if (!slots[i].isActive) return i;
        return -1;
    }

    /// <summary>The next locked slot after <paramref name="old"/>, wrapping round; old itself comes last.</summary>
    public int GetNextUnlockableInList(ItemType kind, int old)
    {
        var slots = GetSlots(kind);
        for (var step = 1; step <= ITEMS_IN_GRID; step++)
        {
            // From 7 the steps try 8, 0, 1 and so on, and the ninth returns to 7, so a lone locked
            // slot finds itself. The second modulo keeps a negative sum in range: old -5 with step
            // 1 gives -4, then 5.
            var i = ((old + step) % ITEMS_IN_GRID + ITEMS_IN_GRID) % ITEMS_IN_GRID;
            if (i < slots.Count && !slots[i].isActive) return i;
        }
        return -1;
    }
}
