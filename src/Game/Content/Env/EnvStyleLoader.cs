/*
 * Turns style JSON into an EnvStyleCollection that holds at least one style, whatever the input.
 * LoadDefault fetches the text and hands it to Parse, which lets ReadStyles fill a list and adds
 * the built-in style if that list stays empty. ReadStyle builds each style by walking the
 * s_colours table, with TryReadColour judging each value. Trouble is handled at the level where it
 * occurs: a bad colour costs that colour, an entry that isn't an object costs that entry, and
 * malformed JSON costs the whole file.
 */
namespace LetterLane.Game.Content.Env;

using System.Text.Json;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Resources;
using LetterLane.Game.Track;

/// <summary>
/// Reads the environment styles from data/styles.json: a "styles" array of objects with a name and
/// one entry per colour, as "#RRGGBB", "#RRGGBBAA" or four numbers 0 to 1. A colour that is missing
/// or unreadable takes the built-in style's colour with a warning; a missing or malformed file
/// gives the built-in style alone, so the level still has a look.
/// </summary>
public static class EnvStyleLoader
{
    public const string STYLES_FILE = "styles.json";

    /// <summary>
    /// Returns a reference to the field rather than its value, so one table entry serves both to
    /// read a colour from the fallback and to write it into the new style.
    /// </summary>
    private delegate ref Color ColourOf(EnvSpawner.EnvStyle style);

    /// <summary>Each colour of a style under the key the file gives it (the field's name).</summary>
    private static readonly (string key, ColourOf colour)[] s_colours =
    {
        (nameof(EnvSpawner.EnvStyle.colorBuildingsDay), s => ref s.colorBuildingsDay),
        (nameof(EnvSpawner.EnvStyle.colorBuildingsNight), s => ref s.colorBuildingsNight),
        (nameof(EnvSpawner.EnvStyle.colorBackgroundDefault), s => ref s.colorBackgroundDefault),
        (nameof(EnvSpawner.EnvStyle.colorBackgroundFrenzy), s => ref s.colorBackgroundFrenzy),
        (nameof(EnvSpawner.EnvStyle.colorTrackDefaultBase), s => ref s.colorTrackDefaultBase),
        (nameof(EnvSpawner.EnvStyle.colorTrackDefaultLines), s => ref s.colorTrackDefaultLines),
        (nameof(EnvSpawner.EnvStyle.colorTrackBonusBase), s => ref s.colorTrackBonusBase),
        (nameof(EnvSpawner.EnvStyle.colorTrackBonusLines), s => ref s.colorTrackBonusLines),
        (nameof(EnvSpawner.EnvStyle.blocksColors), s => ref s.blocksColors),
        (nameof(EnvSpawner.EnvStyle.playableLetterColor), s => ref s.playableLetterColor),
        (nameof(EnvSpawner.EnvStyle.boosterColor), s => ref s.boosterColor),
        (nameof(EnvSpawner.EnvStyle.colorWindowsDay), s => ref s.colorWindowsDay),
        (nameof(EnvSpawner.EnvStyle.colorWindowsNight), s => ref s.colorWindowsNight),
    };

    /// <summary>
    /// Lets the file hold comments and trailing commas, which strict JSON parsing would reject as
    /// malformed.
    /// </summary>
    private static readonly JsonDocumentOptions s_options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static EnvStyleCollection LoadDefault() => Parse(Resources.ReadText(STYLES_FILE), STYLES_FILE);

    /// <summary>
    /// Null means the file is missing, while an empty text goes through ReadStyles and fails there
    /// as malformed JSON. Either way the result is the built-in style.
    /// </summary>
    public static EnvStyleCollection Parse(string? json, string sourceName = "style data")
    {
        var styles = new List<EnvSpawner.EnvStyle>();
        if (json == null) Log.Error($"The environment styles {sourceName} are missing; using the built-in style.");
        else ReadStyles(json, sourceName, styles);
        if (styles.Count == 0)
        {
            if (json != null) Log.Error($"No environment style could be read from {sourceName}; using the built-in style.");
            styles.Add(EnvSpawner.EnvStyle.Default());
        }
        return new EnvStyleCollection { Name = "EnvStyles", styles = styles.ToArray() };
    }

    /// <summary>
    /// Adds the styles to the list in file order. If parsing or reading throws, the styles already
    /// added are cleared too, so the caller sees an empty list and falls back instead of using half
    /// a file.
    /// </summary>
    private static void ReadStyles(string json, string sourceName, List<EnvSpawner.EnvStyle> into)
    {
        try
        {
            using var doc = JsonDocument.Parse(json, s_options);
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("styles", out var array) || array.ValueKind != JsonValueKind.Array)
            {
                Log.Error($"The environment styles in {sourceName} have no \"styles\" array.");
                return;
            }
            // Counts skipped entries as well, so the number in a message is the entry's zero-based
            // place in the array.
            var index = 0;
            foreach (var entry in array.EnumerateArray())
            {
                if (entry.ValueKind == JsonValueKind.Object) into.Add(ReadStyle(entry, $"{sourceName}, style {index}"));
                else Log.Warning($"Skipping entry {index} of {sourceName}: a style must be an object.");
                index++;
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // InvalidOperationException: an escaped half of a surrogate pair, valid JSON but no text.
            into.Clear();
            Log.Error($"The environment styles in {sourceName} are malformed ({LogText.Clip(e.Message)}).");
        }
    }

    private static EnvSpawner.EnvStyle ReadStyle(JsonElement entry, string where)
    {
        var fallback = EnvSpawner.EnvStyle.Default();
        var style = new EnvSpawner.EnvStyle();
        // Set before the colours are read because the warnings below quote it. A missing or null
        // name becomes the entry's place, such as "styles.json, style 0".
        style.name = entry.TryGetProperty("name", out var n) && n.GetString() is { } name ? LogText.Clip(name, 60) : where;
        foreach (var (key, colourOf) in s_colours)
        {
            if (entry.TryGetProperty(key, out var value) && TryReadColour(value, out var colour))
            {
                colourOf(style) = colour;
                continue;
            }
            Log.Warning($"Environment style \"{style.name}\" ({where}): \"{key}\" is missing or not a colour; using the built-in one.");
            colourOf(style) = colourOf(fallback);
        }
        return style;
    }

    /// <summary>
    /// On false the colour means nothing, and ReadStyle takes the fallback's instead.
    /// </summary>
    private static bool TryReadColour(JsonElement value, out Color colour)
    {
        colour = Color.White;
        if (value.ValueKind == JsonValueKind.String && value.GetString() is { } hex) return Color.TryParseHex(hex, out colour);
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() is not (3 or 4)) return false;
        // Alpha starts at 1, so three numbers give an opaque colour: [1, 0.5, 0] becomes (1, 0.5,
        // 0, 1). The length check above keeps the index below within these four slots.
        Span<float> c = stackalloc float[] { 0f, 0f, 0f, 1f };
        var i = 0;
        foreach (var part in value.EnumerateArray())
        {
            // The kind is tested first because TryGetSingle throws on anything but a number. One
            // bad component rejects the whole colour: values outside 0 to 1, such as 255, are not
            // clamped or rescaled.
            if (part.ValueKind != JsonValueKind.Number || !part.TryGetSingle(out var f) || !float.IsFinite(f) || f < 0f || f > 1f) return false;
            c[i++] = f;
        }
        colour = new Color(c[0], c[1], c[2], c[3]);
        return true;
    }
}
