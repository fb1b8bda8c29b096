namespace LetterLane.Game.Content.Models;

using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>
/// How a word model file is read, made at build time: any case of the keys, comments and trailing
/// commas allowed, and a key the file format does not have is an error (nearly always a typo).
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNameCaseInsensitive = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(WordModelFile))]
internal sealed partial class WordModelJson : JsonSerializerContext;
