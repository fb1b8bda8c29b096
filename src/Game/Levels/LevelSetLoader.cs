/*
 * Turns level JSON into a LevelSet that has at least one level and at least one font item.
 * LoadDefault reads the text and hands it to Parse, which deserializes it into the private
 * nullable entry classes, then converts those entries into Level and Skin objects. Checks and
 * defaults are applied during that conversion, so one bad word costs one level, whereas a JSON
 * error costs the whole file. The built-in levels and the default font are filled in last,
 * independently of each other.
 */
namespace LetterLane.Game.Levels;

using System.Text.Json.Serialization;
using System.Text.Json;
using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Resources;
using LetterLane.Game.Economy;

/// <summary>
/// Reads the level set from data/levels.json. Levels with an unusable word are skipped with a log
/// line; a missing or malformed file falls back to a small built-in set so the game still plays.
/// </summary>
public static partial class LevelSetLoader
{
    public const string LEVELS_FILE = "levels.json";
    public const string WORD_OBJECTS_PREFIX = "Words/";

    public static LevelSet LoadDefault() => Parse(Resources.ReadText(LEVELS_FILE), LEVELS_FILE);

    public static LevelSet Parse(string? json, string sourceName = "level data")
    {
        LevelSetFile? file = null;
        if (json != null)
        {
            try
            {
                // An unknown item kind name throws here like a syntax error, so a single misspelt
                // skin type discards every level in the file too.
                file = JsonSerializer.Deserialize(json, LevelSetJson.Default.LevelSetFile);
                if (file == null) Log.Error($"The level set in {sourceName} is null; using the built-in levels.");
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException)
            {
                Log.Error($"The level set in {sourceName} is malformed ({LogText.Clip(e.Message)}); using the built-in levels.");
            }
        }
        else
        {
            Log.Error($"The level set {sourceName} is missing; using the built-in levels.");
        }

        var set = new LevelSet { Name = "LevelSet" };
        foreach (var entry in file?.Levels ?? new List<LevelEntry>())
        {
            var level = ToLevel(entry, sourceName);
            if (level != null) set.levels.Add(level);
        }
        // Skins are taken as they come, without checks, and stay in the set even when the levels
        // fall back to the built-in ones.
        foreach (var entry in file?.Skins ?? new List<SkinEntry>())
            set.skins.Add(new Skin { Name = entry.Title ?? "", title = entry.Title ?? "", type = entry.Type, icon = entry.Icon ?? "", font = entry.Font ?? "" });

        if (set.levels.Count == 0)
        {
            if (file?.Levels != null) Log.Error($"No level in {sourceName} can be played; using the built-in levels.");
            AddBuiltInLevels(set);
        }
        // Only fonts count here: a file with skins but no font still gets Classic, which is then
        // found at font index 0.
        if (set.GetItemsCount(ItemsManager.ItemType.Font) == 0)
            set.skins.Insert(0, new Skin { Name = "Classic", title = "Classic", type = ItemsManager.ItemType.Font, icon = "font-classic", font = "classic" });
        return set;
    }

    private static Level? ToLevel(LevelEntry e, string sourceName)
    {
        // Outer spaces are forgiven but case is not: " CAT " plays as CAT, while "cat" is skipped.
        // The length test is needed because All is true for an empty word.
        var word = e.Word?.Trim() ?? "";
        if (word.Length == 0 || !word.All(c => c is >= 'A' and <= 'Z'))
        {
            Log.Warning($"Skipping level \"{LogText.Clip(e.Word, 60)}\" in {sourceName}: a word must be upper-case letters A to Z.");
            return null;
        }
        var level = new Level
        {
            Name = word,
            word = word,
            curvature = Finite(e.Curvature, 0.2f),
            curvatureY = Finite(e.CurvatureY, 0.1f),
            distanceBetweenNodes = e.DistanceBetweenNodes is > 1f and < 1000f ? e.DistanceBetweenNodes.Value : 25f,
            objectModel = string.IsNullOrWhiteSpace(e.ObjectModel) ? word.ToLowerInvariant() : e.ObjectModel.Trim(),
        };
        return level;
    }

    /// <summary>
    /// Guards against missing, NaN and infinite values only; 0, negative and very large numbers
    /// pass unchanged.
    /// </summary>
    private static float Finite(float? v, float fallback) => v.HasValue && float.IsFinite(v.Value) ? v.Value : fallback;

    private static void AddBuiltInLevels(LevelSet set)
    {
        foreach (var word in new[] { "CAT", "CAR", "TREE", "BOAT", "HOUSE" })
            set.levels.Add(new Level { Name = word, word = word, objectModel = word.ToLowerInvariant(), objectTemplate = Resources.Load<GameObject>(WORD_OBJECTS_PREFIX + word.ToLowerInvariant()) });
        // Makes Levels keep the position in StandInIndex, so playing these levels leaves the
        // stored progress untouched.
        set.IsBuiltIn = true;
    }

    /// <summary>How the file is read: any case of the keys, comments and trailing commas allowed, kinds by name.</summary>
    [JsonSourceGenerationOptions(
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = new[] { typeof(JsonStringEnumConverter<ItemsManager.ItemType>) })]
    [JsonSerializable(typeof(LevelSetFile))]
    private sealed partial class LevelSetJson : JsonSerializerContext;

    private sealed class LevelSetFile
    {
        public List<LevelEntry>? Levels { get; set; }
        public List<SkinEntry>? Skins { get; set; }
    }

    /// <summary>
    /// Nullable numbers let an absent key take its default while a written 0 curvature is kept.
    /// </summary>
    private sealed class LevelEntry
    {
        public string? Word { get; set; }
        public float? Curvature { get; set; }
        public float? CurvatureY { get; set; }
        public float? DistanceBetweenNodes { get; set; }
        public string? ObjectModel { get; set; }
    }

    private sealed class SkinEntry
    {
        public string? Title { get; set; }
        public ItemsManager.ItemType Type { get; set; }
        public string? Icon { get; set; }
        public string? Font { get; set; }
    }
}
