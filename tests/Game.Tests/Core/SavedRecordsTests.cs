namespace LetterLane.Game.Tests.Core;

using LetterLane.Engine.Storage;
using LetterLane.Game.Core;
using LetterLane.Game.Economy;
using SettingsRecord = LetterLane.Game.Settings.Settings;

public class SavedRecordsTests
{
    // Texts saved by the build whose records were read and written by reflection over their fields,
    // every value away from its default: a player's save from then must read back whole and be
    // written again exactly so (keys, order, escaping).
    private const string SETTINGS_SAVED_BEFORE =
        "{\"audio\":false,\"music\":false,\"vibration\":false,\"rated\":true,\"showTutorial\":false,\"activeIndex\":[3,0,7],"
        + "\"enabledSkins\":\"0,4,\\\"é\\\" <b>&\",\"enabledSkinTypes\":\"1,0\",\"didReadTermsOfCervice\":true,"
        + "\"lastDateTimeAsTicks\":639012345678901234,\"lastloginDay\":17}";
    // The desktop's settings joined the record after those fields; an older save gains them at their defaults.
    private const string DESKTOP_SETTINGS_DEFAULTS =
        ",\"sfxVolume\":100,\"musicVolume\":100,\"reduceMotion\":false,\"highContrastWord\":false,\"textSize\":100,"
        + "\"antiAliasing\":false,\"renderScale\":100,\"frameCap\":\"display\",\"fullScreen\":false";
    private const string UNLOCKABLES_SAVED_BEFORE = "{\"unlockedItemsTypes\":[0,1,0,1],\"unlockedItemsIndices\":[0,0,5,3]}";

    [Fact]
    public void Settings_saved_by_earlier_builds_read_back_whole_and_are_written_the_same()
    {
        var settings = JsonUtility.FromJson<SettingsRecord>(SETTINGS_SAVED_BEFORE, SavedRecords.Default)!;

        Assert.Equal((false, true, 639012345678901234L, 17), (settings.audio, settings.rated, settings.lastDateTimeAsTicks, settings.lastloginDay));
        Assert.Equal("0,4,\"é\" <b>&", settings.enabledSkins);
        // The fields of earlier builds come back as they were, in their order; newer ones follow at their defaults.
        Assert.Equal(
            SETTINGS_SAVED_BEFORE[..^1] + ",\"keys\":{\"steerLeft\":\"Left\",\"steerRight\":\"Right\",\"pause\":\"Escape\",\"confirm\":\"Enter\"}" + DESKTOP_SETTINGS_DEFAULTS + "}",
            JsonUtility.ToJson(settings, SavedRecords.Default));
    }

    [Fact]
    public void Owned_items_saved_by_earlier_builds_read_back_whole_and_are_written_the_same()
    {
        var owned = JsonUtility.FromJson<ItemsManager.Unlockables>(UNLOCKABLES_SAVED_BEFORE, SavedRecords.Default)!;

        Assert.Equal(new[] { 0, 5 }, owned.GetAllItemsUnlockedByType(ItemsManager.ItemType.Font));
        Assert.Equal(new[] { 0, 3 }, owned.GetAllItemsUnlockedByType(ItemsManager.ItemType.Skin));
        Assert.Equal(UNLOCKABLES_SAVED_BEFORE, JsonUtility.ToJson(owned, SavedRecords.Default));
    }
}
