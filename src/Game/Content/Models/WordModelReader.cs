/*
 * Turns the JSON text of a word model into a checked model, or throws. Parse deserializes the
 * text, checks the part count, then walks the parts in written order: it resolves the parent's
 * name to an index, converts the part, and only then registers the part's own name. That table of
 * names seen so far is what enforces the parent-first order, so the steps in the loop must keep
 * their sequence.
 */
namespace LetterLane.Game.Content.Models;

using System.Numerics;
using System.Text.Json;
using LetterLane.Engine.Mathematics;

/// <summary>
/// Reads and checks a word model file. Everything wrong with it, from broken JSON to a part whose
/// parent does not exist, ends in a <see cref="WordModelFormatException"/> naming the part.
/// </summary>
public static class WordModelReader
{
    /// <summary>
    /// Inclusive limit: 200 parts pass and 201 are refused, before any single part is read.
    /// </summary>
    public const int MAX_PARTS = 200;

    public static WordModel Parse(string json, string sourceName)
    {
        var file = Deserialize(json, sourceName);
        if (file.Parts == null || file.Parts.Count == 0) throw new WordModelFormatException($"{sourceName} has no parts.");
        if (file.Parts.Count > MAX_PARTS) throw new WordModelFormatException($"{sourceName} has {file.Parts.Count} parts; at most {MAX_PARTS} are allowed.");

        var names = new Dictionary<string, int>(StringComparer.Ordinal);
        var parts = new List<WordModelPart>(file.Parts.Count);
        for (var i = 0; i < file.Parts.Count; i++)
        {
            var written = file.Parts[i] ?? throw new WordModelFormatException($"{sourceName}: part {i} is empty.");
            var where = $"{sourceName}, part {i}" + (string.IsNullOrEmpty(written.Name) ? "" : $" \"{written.Name}\"");
            // The parent is looked up before this part's name is registered, so a part naming
            // itself is refused just like one naming a later part.
            parts.Add(ReadPart(written, ParentIndex(written.Parent, names, where), where));
            // Each pass adds exactly one part, so i is also the part's index in the finished list.
            // Unnamed parts are not registered and cannot be parents.
            if (!string.IsNullOrEmpty(written.Name) && !names.TryAdd(written.Name, i))
                throw new WordModelFormatException($"{where}: the name is used by an earlier part too.");
        }
        var name = string.IsNullOrWhiteSpace(file.Name) ? Path.GetFileNameWithoutExtension(sourceName) : file.Name.Trim();
        return new WordModel(name, parts);
    }

    private static WordModelFile Deserialize(string json, string sourceName)
    {
        if (string.IsNullOrWhiteSpace(json)) throw new WordModelFormatException($"{sourceName} is empty.");
        try
        {
            // The JSON literal null parses without error but yields no object, hence the separate
            // check.
            return JsonSerializer.Deserialize(json, WordModelJson.Default.WordModelFile) ?? throw new WordModelFormatException($"{sourceName} holds no model.");
        }
        catch (JsonException e)
        {
            throw new WordModelFormatException($"{sourceName} is not a valid model file: {e.Message}");
        }
    }

    // A parent must be written before its children, which also rules out loops.
    private static int ParentIndex(string? parent, Dictionary<string, int> names, string where)
    {
        if (string.IsNullOrEmpty(parent)) return -1;
        if (names.TryGetValue(parent, out var index)) return index;
        throw new WordModelFormatException($"{where}: parent \"{parent}\" is not the name of an earlier part.");
    }

    private static WordModelPart ReadPart(WordModelFilePart p, int parent, string where)
    {
        var scale = p.Scale == null ? Vector3.One : Vector(p.Scale, "scale", where);
        // Vector has already refused NaN, which would slip through these comparisons because NaN
        // <= 0 is false.
        if (scale.X <= 0f || scale.Y <= 0f || scale.Z <= 0f)
            throw new WordModelFormatException($"{where}: scale must be above 0 on every axis (turn a part round instead of mirroring it).");
        var rotation = p.Rotation == null ? Vector3.Zero : Vector(p.Rotation, "rotation", where);
        // The length test comes first so that reading the first character of an empty string
        // cannot fail. Only a missing colour falls back to white.
        if (p.Color != null && (p.Color.Length != 7 || p.Color[0] != '#' || !Color.TryParseHex(p.Color, out _)))
            throw new WordModelFormatException($"{where}: colour \"{p.Color}\" is not written as #RRGGBB.");
        var shape = PartShapeReader.Read(p, where);
        return new WordModelPart
        {
            // The shape reader has turned down a part without a kind.
            Name = string.IsNullOrEmpty(p.Name) ? p.Kind! : p.Name,
            Shape = shape,
            Parent = parent,
            Position = p.Position == null ? Vector3.Zero : Vector(p.Position, "position", where),
            Rotation = Quat.Euler(rotation),
            Scale = scale,
            Color = p.Color == null ? Color.White : Color.Hex(p.Color),
        };
    }

    internal static Vector3 Vector(float[] v, string what, string where)
    {
        // Length is tested first because the indexing below relies on it. The limit is inclusive:
        // 1000 and -1000 pass, 1000.5 does not.
        if (v.Length != 3 || !v.All(float.IsFinite) || v.Any(x => MathF.Abs(x) > 1000f))
            throw new WordModelFormatException($"{where}: {what} must be three plain numbers.");
        return new Vector3(v[0], v[1], v[2]);
    }
}
