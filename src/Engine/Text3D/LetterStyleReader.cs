namespace LetterLane.Engine.Text3D;

using System.Text.Json.Serialization;
using System.Text.Json;
using LetterLane.Engine.Diagnostics;

/// <summary>
/// Reads the letter styles from their data file. Any value an entry leaves out keeps the built-in
/// style of that name (or classic's); an unusable entry is reported and replaced by its built-in
/// style; a damaged file is reported once and the built-in styles are used. The nine built-in
/// styles are always there, so the shop never lacks a font.
/// </summary>
internal static partial class LetterStyleReader
{
    public static List<LetterStyle> Read(string? json, string sourceName)
    {
        var styles = BuiltInLetterStyles.All.ToList();
        var file = Parse(json, sourceName);
        foreach (var entry in file?.Styles ?? new List<StyleEntry?>())
        {
            if (entry == null || string.IsNullOrWhiteSpace(entry.Name))
            {
                Log.Warning($"A letter style in {sourceName} has no name; it is skipped.");
                continue;
            }
            var name = entry.Name.Trim().ToLowerInvariant();
            var index = styles.FindIndex(s => s.Name == name);
            var basis = index >= 0 ? styles[index] : BuiltInLetterStyles.Classic;
            var style = entry.Over(basis with { Name = name });
            var problem = style.Problem();
            if (problem != null)
            {
                Log.Warning($"Letter style \"{LogText.Clip(name, 60)}\" in {sourceName} cannot be used ({LogText.Clip(problem)}); {(index >= 0 ? "the built-in one is kept" : "it is skipped")}.");
                continue;
            }
            if (index >= 0) styles[index] = style;
            else styles.Add(style);
        }
        return styles;
    }

    private static StyleFile? Parse(string? json, string sourceName)
    {
        if (json == null)
        {
            Log.Warning($"The letter styles file {sourceName} is missing; using the built-in styles.");
            return null;
        }
        try
        {
            return JsonSerializer.Deserialize(json, StyleJson.Default.StyleFile);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            Log.Error($"The letter styles in {sourceName} are malformed ({LogText.Clip(e.Message)}); using the built-in styles.");
            return null;
        }
    }

    /// <summary>How the file is read: any case of the keys, comments and trailing commas allowed, caps by name.</summary>
    [JsonSourceGenerationOptions(
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = new[] { typeof(CapsByName) })]
    [JsonSerializable(typeof(StyleFile))]
    private sealed partial class StyleJson : JsonSerializerContext;

    /// <summary>A cap written as its name in camel case ("round", "square"), or as its number.</summary>
    private sealed class CapsByName() : JsonStringEnumConverter<LetterCap>(JsonNamingPolicy.CamelCase);

    private sealed class StyleFile
    {
        public List<StyleEntry?>? Styles { get; set; }
    }

    /// <summary>One entry as written in the file; absent values stay null and keep the basis style's.</summary>
    private sealed class StyleEntry
    {
        public string? Name { get; set; }
        public float? StrokeWidth { get; set; }
        public LetterCap? Caps { get; set; }
        public float? Slant { get; set; }
        public float? Depth { get; set; }
        public float? Bevel { get; set; }
        public float? FrontRoundness { get; set; }
        public float? BackRoundness { get; set; }
        public int? CornerSegments { get; set; }
        public float? InlineWidth { get; set; }
        public float? InlineDepth { get; set; }
        public float? InlineShade { get; set; }
        public float? OutlineShade { get; set; }
        public float? StencilGap { get; set; }
        public float? WidthScale { get; set; }
        public float? Scale { get; set; }
        public float? Tracking { get; set; }

        /// <summary>
        /// Only null falls back to s, so an explicit 0, such as a Bevel of 0, overrides the basis.
        /// Name is not copied here; Read has already set it on s.
        /// </summary>
        public LetterStyle Over(LetterStyle s) => s with
        {
            StrokeWidth = StrokeWidth ?? s.StrokeWidth,
            Caps = Caps ?? s.Caps,
            Slant = Slant ?? s.Slant,
            Depth = Depth ?? s.Depth,
            Bevel = Bevel ?? s.Bevel,
            FrontRoundness = FrontRoundness ?? s.FrontRoundness,
            BackRoundness = BackRoundness ?? s.BackRoundness,
            CornerSegments = CornerSegments ?? s.CornerSegments,
            InlineWidth = InlineWidth ?? s.InlineWidth,
            InlineDepth = InlineDepth ?? s.InlineDepth,
            InlineShade = InlineShade ?? s.InlineShade,
            OutlineShade = OutlineShade ?? s.OutlineShade,
            StencilGap = StencilGap ?? s.StencilGap,
            WidthScale = WidthScale ?? s.WidthScale,
            Scale = Scale ?? s.Scale,
            Tracking = Tracking ?? s.Tracking,
        };
    }
}
