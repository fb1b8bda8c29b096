namespace LetterLane.Engine.Services.Remote;

using System.Text.Json;

/// <summary>
/// Reads a fetched body: one JSON object whose members are the values. Text stays as it is;
/// numbers, true/false and arrays keep their JSON text, so "[10, 20]" and [10, 20] read alike.
/// Members that are null or objects carry no value and are left out.
/// </summary>
public static class RemoteConfigBody
{
    public readonly record struct Result(Dictionary<string, string> Values, IReadOnlyList<string> Skipped);

    /// <summary>The values of the body; throws <see cref="RemoteConfigSourceException"/> when it is not a JSON object.</summary>
    public static Result Parse(string body)
    {
        try
        {
            using var doc = JsonDocument.Parse(body ?? "", new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new RemoteConfigSourceException(FetchFailureReason.Error, $"the body is a JSON {doc.RootElement.ValueKind.ToString().ToLowerInvariant()}, not an object");
            return Read(doc.RootElement);
        }
        catch (JsonException e)
        {
            throw new RemoteConfigSourceException(FetchFailureReason.Error, $"the body is not valid JSON (line {e.LineNumber + 1})");
        }
    }

    private static Result Read(JsonElement root)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        var skipped = new List<string>();
        foreach (var member in root.EnumerateObject())
        {
            var text = member.Value.ValueKind switch
            {
                JsonValueKind.String => member.Value.GetString(),
                JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False or JsonValueKind.Array => member.Value.GetRawText(),
                _ => null,
            };
            if (text == null) skipped.Add(member.Name);
            else values[member.Name] = text;
        }
        return new Result(values, skipped);
    }
}
