/*
 * Keeps ownership as pairs of type and index split over two lists, where the same position in both
 * describes one item. Single-item checks search for the pair, and unlocking or locking edits both
 * lists at one position so they stay aligned. UnlockNext combines the two to grant the lowest
 * index not yet owned.
 */
namespace LetterLane.Game.Economy;

using System.Text.Json.Serialization;
using LetterLane.Game.Levels;

public partial class ItemsManager
{
    /// <summary>
    /// The owned items as two parallel lists, in the order they were unlocked. Both lists must be
    /// in a stored record: one without them (or with other names) is damaged, not "owns nothing".
    /// </summary>
    public sealed class Unlockables
    {
        [JsonRequired] public List<ItemType> unlockedItemsTypes = new();
        [JsonRequired] public List<int> unlockedItemsIndices = new();

        public static void GetDefaultUnlockables(out Unlockables record) =>
            record = new Unlockables
            {
                unlockedItemsTypes = new List<ItemType> { ItemType.Font, ItemType.Skin },
                unlockedItemsIndices = new List<int> { 0, 0 },
            };

        private int IndexOf(ItemType type, int index)
        {
            for (var i = 0; i < unlockedItemsTypes.Count; i++)
                if (unlockedItemsTypes[i] == type && unlockedItemsIndices[i] == index) return i;
            return -1;
        }

        /// <summary>
        /// An owned item gives true whatever the default; the default decides only for a pair that
        /// is not in the lists.
        /// </summary>
        public bool GetItemUnlocked(ItemType type, int index, bool defaultValue) => IndexOf(type, index) >= 0 || defaultValue;

        /// <summary>
        /// An empty list of indices gives true, since nothing in it is missing.
        /// </summary>
        public bool GetItemsUnlocked(ItemType type, List<int> indices) => indices.All(i => IndexOf(type, i) >= 0);

        /// <summary>
        /// Repeating a call changes nothing: an owned pair is not added twice, and removing an
        /// absent one is ignored.
        /// </summary>
        public void SetItemUnlocked(ItemType type, int index, bool unlock)
        {
            var at = IndexOf(type, index);
            if (at < 0 && unlock)
            {
                unlockedItemsTypes.Add(type);
                unlockedItemsIndices.Add(index);
            }
            else if (at >= 0 && !unlock)
            {
                unlockedItemsTypes.RemoveAt(at);
                unlockedItemsIndices.RemoveAt(at);
            }
        }

        public List<int> GetAllItemsUnlockedByType(ItemType type)
        {
            var list = new List<int>();
            for (var i = 0; i < unlockedItemsTypes.Count; i++)
                if (unlockedItemsTypes[i] == type) list.Add(unlockedItemsIndices[i]);
            return list;
        }

        public int GetAllItemsUnlockedByTypeCount(ItemType type) => GetAllItemsUnlockedByType(type).Count;

        /// <summary>
        /// With indices 0 and 2 owned out of a count of 4, this unlocks and returns 1. With no
        /// level set the count is 0, so the result is -1, as when all are owned.
        /// </summary>
        public int UnlockNext(ItemType type)
        {
            var set = Levels.HasInstance ? Levels.Instance.LevelSet : null;
        var count = set != null ? set.GetItemsCount(type) : 0;
            for (var i = 0; i < count; i++)
            {
                if (IndexOf(type, i) >= 0) continue;
                SetItemUnlocked(type, i, true);
                return i;
            }
            return -1;
        }
    }
}
