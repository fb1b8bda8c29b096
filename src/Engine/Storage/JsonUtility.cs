namespace LetterLane.Engine.Storage;

using System.Text.Encodings.Web;
using System.Text.Json.Serialization.Metadata;
using System.Text.Json;

/// <summary>
/// Records as JSON text, field names as keys (see <see cref="JsonRecordFields"/>). Reading ignores
/// keys the record does not have and leaves fields missing from the text at their defaults, so
/// records saved by an older or newer build still load. Text that is not valid for the record
/// throws <see cref="JsonFormatException"/> from the From methods; <see cref="TryFromJson{T}"/>
/// reports the same as false for callers that prefer to fall back quietly.
/// </summary>
public static class JsonUtility
{
    private static readonly JsonSerializerOptions s_compact = CreateOptions(indented: false);
    private static readonly JsonSerializerOptions s_pretty = CreateOptions(indented: true);

    private static JsonSerializerOptions CreateOptions(bool indented)
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = indented,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { JsonRecordFields.Apply } },
        };
        options.MakeReadOnly();
        return options;
    }

    public static string ToJson(object obj, bool prettyPrint = false)
    {
        if (obj == null) return "";
        return JsonSerializer.Serialize(obj, obj.GetType(), prettyPrint ? s_pretty : s_compact);
    }

    public static T FromJson<T>(string json)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json ?? "", s_compact);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            throw Fault(typeof(T), e);
        }
    }

    public static bool TryFromJson<T>(string json, out T value) => TryFromJson(json, out value, out _);

    /// <summary>As <see cref="TryFromJson{T}(string, out T)"/>, with the reason when the text cannot be read.</summary>
    public static bool TryFromJson<T>(string json, out T value, out string problem)
    {
        try
        {
            value = FromJson<T>(json);
            problem = null;
            return true;
        }
        catch (JsonFormatException e)
        {
            value = default;
            problem = e.Message;
            return false;
        }
    }

    /// <summary>Sets the fields of an existing record from the keys present in the text; other fields keep their values.</summary>
    public static void FromJsonOverwrite(string json, object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        try
        {
            using var doc = JsonDocument.Parse(json ?? "");
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException($"Expected an object, found {doc.RootElement.ValueKind}.");
            Overwrite(doc.RootElement, target);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            throw Fault(target.GetType(), e);
        }
    }

    /// <summary>Reads every value before writing any, so bad text leaves the record exactly as it was.</summary>
    private static void Overwrite(JsonElement root, object target)
    {
        var read = new List<(System.Reflection.FieldInfo field, object value)>();
        foreach (var field in JsonRecordFields.FieldsOf(target.GetType()))
        {
            if (root.TryGetProperty(field.Name, out var value))
                read.Add((field, value.Deserialize(field.FieldType, s_compact)));
        }
        foreach (var (field, value) in read) field.SetValue(target, value);
    }

    private static JsonFormatException Fault(Type type, Exception e) =>
        new($"JSON text could not be read as {type.Name}: {e.Message}", e);
}
