namespace LetterLane.Game.Economy;

using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Storage;
using LetterLane.Game.Core;
using LetterLane.Game.Levels;

/// <summary>
/// Which fonts and skins the player owns (one JSON record) and which one of each kind is chosen
/// (one number per kind).
/// </summary>
public partial class ItemsManager : SingletonComponent<ItemsManager>
{
    public const string PLAYER_PREFS_UNLOCKABLES_KEY = "__UNLOCKABLES";
    public const string PLAYER_PREFS_SELECTED_KEY = "__UNLOCKABLES_SELECTED_{0}";

    /// <summary>An item is named by its kind and its index within the kind.</summary>
    public enum ItemType
    {
        Font = 0,
        Skin = 1,
    }

    // Awake loads it (or the defaults) before anything asks.
    public Unlockables unlockables = null!;
    public int defaultSkinIndex;
    public Dictionary<ItemType, int> SelectionDict = new();

    protected override void Awake()
    {
        base.Awake();
        Load();
    }

    protected override void OnDestroy()
    {
        Save();
        base.OnDestroy();
    }

    public void Load()
    {
        var text = PlayerPrefs.GetString(PLAYER_PREFS_UNLOCKABLES_KEY, "");
        if (string.IsNullOrEmpty(text))
        {
            Unlockables.GetDefaultUnlockables(out unlockables);
            return;
        }
        if (!JsonUtility.TryFromJson(text, SavedRecords.Default, out Unlockables? stored) || stored?.unlockedItemsTypes == null || stored.unlockedItemsIndices == null ||
            stored.unlockedItemsTypes.Count != stored.unlockedItemsIndices.Count)
        {
            // Never throw away what the player bought without a trace: keep the text aside.
            var aside = PlayerPrefs.KeepAside(PLAYER_PREFS_UNLOCKABLES_KEY, text);
            Log.Warning($"The stored owned items could not be read; kept as \"{aside}\", starting from the first font and skin.");
            Unlockables.GetDefaultUnlockables(out unlockables);
            SelectOwned();
            return;
        }
        unlockables = stored;
    }

    /// <summary>After a damaged record the stored choice of a kind may be a style no longer owned: ride an owned one.</summary>
    private void SelectOwned()
    {
        foreach (var type in Enum.GetValues<ItemType>())
        {
            var owned = GetAllItemsUnlockedByType(type);
            if (owned.Count > 0 && !owned.Contains(GetSelectedIndex(type))) PlayerPrefs.SetInt(SelectedKey(type), owned[0]);
        }
    }

    public void Save()
    {
        if (unlockables == null) return;
        PlayerPrefs.SetString(PLAYER_PREFS_UNLOCKABLES_KEY, JsonUtility.ToJson(unlockables, SavedRecords.Default));
        PlayerPrefs.Save();
    }

    /// <summary>
    /// The enum member's name is part of the key, as in "__UNLOCKABLES_SELECTED_Font", so renaming
    /// a member would lose the player's stored choice.
    /// </summary>
    private static string SelectedKey(ItemType type) => string.Format(PLAYER_PREFS_SELECTED_KEY, type.ToString());

    /// <summary>
    /// With no stored choice, both kinds fall back to the same defaultSkinIndex.
    /// </summary>
    public int GetSelectedIndex(ItemType type) => PlayerPrefs.GetInt(SelectedKey(type), defaultSkinIndex);

    /// <summary>
    /// Does not check ownership; the shop unlocks a new item before choosing it.
    /// </summary>
    public void SetSelectedIndex(ItemType type, int index)
    {
        PlayerPrefs.SetInt(SelectedKey(type), index);
        PlayerPrefs.Save();
    }

    public bool IsUnlocked(ItemType type, int index) => unlockables.GetItemUnlocked(type, index, false);

    public void Unlock(ItemType type, int index)
    {
        unlockables.SetItemUnlocked(type, index, true);
        Save();
    }

    public bool AllUnlocked(ItemType type, List<int> indices) => unlockables.GetItemsUnlocked(type, indices);

    public List<int> GetAllItemsUnlockedByType(ItemType type) => unlockables.GetAllItemsUnlockedByType(type);

    public List<int> GetAllItemsLockedByType(ItemType type)
    {
        var set = Levels.Instance != null ? Levels.Instance.LevelSet : null;
        var count = set != null ? set.GetItemsCount(type) : 0;
        var locked = new List<int>();
        for (var i = 0; i < count; i++)
            if (!IsUnlocked(type, i)) locked.Add(i);
        return locked;
    }
}
