namespace LetterLane.Game;

/// <summary>The unlockable items: fonts for the player's letter, and skins.</summary>
public partial class ItemsManager : SingletonComponent<ItemsManager>
{
    /// <summary>An item is named by its kind and its index within the kind.</summary>
    public enum ItemType
    {
        Font = 0,
        Skin = 1,
    }
}
