namespace LetterLane.Engine.Services.Remote;

using System.Text;
using System.Text.Json;

/// <summary>
/// Reads a fetched body: one JSON object whose members are the values. Text stays as it is;
/// numbers, true/false and arrays keep their JSON text, so "[10, 20]" and [10, 20] read alike.
/// Members that are null or objects carry no value and are left out. The bytes are UTF-8: a
/// leading byte-order mark is skipped, and bytes that are not UTF-8 refuse the whole body rather
/// than turn into replacement characters inside a value.
/// </summary>
public static class RemoteConfigBody
{
    public readonly record struct Result(Dictionary<string, string> Values, IReadOnlyList<string> Skipped);

    private static readonly UTF8Encoding s_strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The values of a fetched body's bytes; throws <see cref="RemoteConfigSourceException"/> when they are not UTF-8 or not a JSON object.</summary>
    public static Result Parse(ReadOnlySpan<byte> body) => Parse(Decode(body));

    /// <summary>The body's text, without a leading byte-order mark; throws <see cref="RemoteConfigSourceException"/> when it is not UTF-8.</summary>
    public static string Decode(ReadOnlySpan<byte> body)
    {
        if (body.StartsWith("\uFEFF"u8)) body = body[3..];
        try
        {
            return s_strictUtf8.GetString(body);
        }
        catch (DecoderFallbackException e)
        {
            var at = e.Index >= 0 ? $" (at byte {e.Index})" : "";
            throw new RemoteConfigSourceException(FetchFailureReason.Error, $"the body is not valid UTF-8{at}");
        }
    }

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
