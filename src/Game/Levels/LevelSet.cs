namespace LetterLane.Game.Levels;

using LetterLane.Engine.Resources;
using LetterLane.Game.Economy;
using LetterLane.Game.Track;

/// <summary>All levels in the order of play, and every unlockable item in shop order.</summary>
public sealed class LevelSet : DataAsset
{
    public List<Level> levels = new();
    public List<Skin> skins = new();

    /// <summary>True for the built-in stand-in used while the level file cannot be read.</summary>
    [NonSerialized] public bool IsBuiltIn;

    /// <summary>The position in the built-in stand-in, kept in memory only.</summary>
    [NonSerialized] public int StandInIndex;

    /// <summary>Where this set keeps the level reached; the built-in keys unless it plays a word list.</summary>
    [NonSerialized] public LevelProgressKeys ProgressKeys = LevelProgressKeys.BuiltIn;

    /// <summary>The word list this set plays; null for the built-in levels.</summary>
    [NonSerialized] public WordLists.WordList? WordList;

    /// <summary>The item of that kind whose position among items of the same kind is <paramref name="index"/>.</summary>
    public Skin? GetSkin(ItemsManager.ItemType itemType, int index)
    {
        var count = 0;
        foreach (var skin in skins)
        {
            if (skin.type != itemType) continue;
            if (count == index) return skin;
            count++;
        }
        return null;
    }

    public string? GetIconFor(ItemsManager.ItemType itemType, int index) 
    {
        var skin = GetSkin(itemType, index);
        return skin != null ? skin.icon : null;
    }

    public int GetItemsCount(ItemsManager.ItemType itemType) => skins.Count(s => s.type == itemType);

    /// <summary>Developer command: order the levels by how many letter steps their words need.</summary>
    public void ArrangeLevels()
    {
        // A stable sort keeps authored order among equal weights, which is as good as any.
        var ordered = levels.OrderBy(l => TruckBuilder.GetWordWeight(l.word)).ToList();
        levels.Clear();
        levels.AddRange(ordered);
    }
}
