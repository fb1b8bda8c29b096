namespace LetterLane.Game.Services;

using System.Text.Json.Serialization;

/// <summary>
/// How a remote tuning value that holds a list of whole numbers is read, made at build time. The
/// lists are written by hand in the service's console, so a trailing comma is allowed.
/// </summary>
[JsonSourceGenerationOptions(AllowTrailingCommas = true)]
[JsonSerializable(typeof(List<int>))]
internal sealed partial class RemoteListJson : JsonSerializerContext;
