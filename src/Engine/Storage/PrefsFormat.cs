namespace LetterLane.Engine.Storage;

using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text;
using LetterLane.Engine.Diagnostics;

/// <summary>
/// The text of the preference file: one JSON object mapping each key to its value, integers as
/// numbers and strings as strings, keys sorted so the file reads (and diffs) the same every time.
/// </summary>
internal static class PrefsFormat
{
    private static readonly JsonWriterOptions s_writerOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Write(IReadOnlyDictionary<string, object> values)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, s_writerOptions))
        {
            writer.WriteStartObject();
            foreach (var key in values.Keys.OrderBy(k => k, StringComparer.Ordinal))
            {
                if (values[key] is int i) writer.WriteNumber(key, i);
                else writer.WriteString(key, (string)values[key]);
            }
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    private static readonly UTF8Encoding s_strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The values in the file's bytes, or null with the reason when they are not a valid preference file.</summary>
    public static Dictionary<string, object>? TryRead(byte[] bytes, out string? problem)
    {
        string text;
        try
        {
            // Bytes that are not UTF-8 would read as replacement characters and be saved over the original.
            var bom = bytes.AsSpan().StartsWith("\uFEFF"u8) ? 3 : 0;
            text = s_strictUtf8.GetString(bytes, bom, bytes.Length - bom);
        }
        catch (DecoderFallbackException)
        {
            problem = "not UTF-8 text";
            return null;
        }
        return TryRead(text, out problem);
    }

    /// <summary>The values in the text, or null with the reason when the text is not a valid preference file.</summary>
    public static Dictionary<string, object>? TryRead(string text, out string? problem)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            problem = "not valid JSON (" + e.Message + ")";
            return null;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "the top level is " + doc.RootElement.ValueKind + ", not an object";
                return null;
            }
            try
            {
                return ReadValues(doc.RootElement, out problem);
            }
            catch (InvalidOperationException)
            {
                // An escaped half of a surrogate pair ("\ud800") is valid JSON but no text.
                problem = "a key or text holds a broken \\u escape";
                return null;
            }
        }
    }

    private static Dictionary<string, object>? ReadValues(JsonElement root, out string? problem)
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var entry in root.EnumerateObject())
        {
            var value = entry.Value;
            if (value.ValueKind == JsonValueKind.String) values[entry.Name] = value.GetString()!; // a string value reads as text, never null
            else if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i)) values[entry.Name] = i;
            else
            {
                problem = $"the value of \"{LogText.Clip(entry.Name, 60)}\" is {Describe(value)}, not an integer or a string";
                return null;
            }
        }
        problem = null;
        return values;
    }

    private static string Describe(JsonElement value) =>
        value.ValueKind == JsonValueKind.Number ? "the number " + LogText.Clip(value.GetRawText(), 40) : value.ValueKind.ToString();
}
