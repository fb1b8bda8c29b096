namespace LetterLane.Game.Economy;

using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.UI.Controls;
using LetterLane.Engine.UI.Graphics;
using LetterLane.Game.Core;

/// <summary>
/// One cell of the shop's grid: an owned item shows its picture and can be chosen; a locked one
/// shows a padlock. The chosen item wears the marker, a ring with a check badge; the unlock
/// sequence borrows the marker, painted red, to walk over the locked cells.
/// </summary>
public sealed class SkinSlot : Behaviour
{
    public Image image = null!;
    public Button button = null!;
    public GameObject selected = null!;
    public Image? imageSelected;
    public Image imageProduct = null!;
    public Sprite spriteActive = null!;
    public Sprite spriteInactive = null!;
    public Color colorActive = Color.White;
    public Color colorInactive = Color.White;
    public GameObject locked = null!;
    public Image? imageCheckBox;
    public int index;
    public int page;
    public PanelSkins? panel;
    public ItemsManager.ItemType itemType;
    public bool isActive;
    public bool isSelected;
    public bool isInteractable;

    protected override void Awake()
    {
        if (imageSelected == null && selected != null) imageSelected = selected.GetComponent<Image>();
        if (imageCheckBox == null && selected != null && selected.Transform.Children.Count > 0)
            imageCheckBox = selected.Transform.Children[0].GetComponent<Image>();
        if (button != null) button.OnClick.RemoveListener(OnActiveSkinClicked);
        if (button != null) button.OnClick.AddListener(OnActiveSkinClicked);
    }

    public void UpdateState(bool active, bool selected, bool interactable)
    {
        isActive = active;
        isSelected = selected;
        isInteractable = interactable;
        if (image != null)
        {
            image.Sprite = active ? spriteActive : spriteInactive;
            image.Color = active ? colorActive : colorInactive;
        }
        if (imageProduct != null) imageProduct.GameObject.SetActive(active);
        if (locked != null) locked.SetActive(!active);
        if (button != null) button.Interactable = interactable;
        ShowMarker(active && selected);
    }

    public void ShowMarker(bool on) { if (selected != null) selected.SetActive(on); }

    /// <summary>The marker is a ring: its colour is its outline's.</summary>
    public Color MarkerColor
    {
        get => imageSelected != null ? imageSelected.OutlineColor : Color.White;
        set { if (imageSelected != null) imageSelected.OutlineColor = value; }
    }

    public void ShowCheckBox(bool on)
    {
        if (imageCheckBox != null) imageCheckBox.Enabled = on;
    }

    public void OnActiveSkinClicked()
    {
        if (panel == null || !ItemsManager.Instance!.IsUnlocked(itemType, index)) return;
        Choose(panel);
    }

    /// <summary>Gives the item away without charging and chooses it (a developer aid).</summary>
    public void OnInactiveSkinCLicked()
    {
        if (panel == null) return;
        ItemsManager.Instance!.Unlock(itemType, index);
        Choose(panel);
    }

    private void Choose(PanelSkins shop)
    {
        var items = ItemsManager.Instance!;
        var old = shop.GetSlot(itemType, items.GetSelectedIndex(itemType) % PanelSkins.ITEMS_IN_GRID);
        if (old != null) old.ShowMarker(false);
        items.SetSelectedIndex(itemType, index);
        UpdateState(true, true, true);
        GameEvents.Instance!.onItemChanged.Invoke(itemType, index);
        // The next run shows the new look from its first frame: restart the level, even for the same item.
        if (Game.HasInstance) Game.Instance.ReloadThisLevel();
    }
}
