namespace LetterLane.Engine.Storage;

using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Text.Encodings.Web;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using System.Text.Json;

/// <summary>
/// Records as JSON text, field names as keys (see <see cref="JsonRecordFields"/>). Reading ignores
/// keys the record does not have and leaves fields missing from the text at their defaults, so
/// records saved by an older or newer build still load. Text that is not valid for the record
/// throws <see cref="JsonFormatException"/> from the From methods; <see cref="TryFromJson{T}(string, JsonSerializerContext, out T)"/>
/// reports the same as false for callers that prefer to fall back quietly.
/// <para>
/// Each assembly lists its record types in a source-generated context of its own,
/// <c>[JsonSourceGenerationOptions(IncludeFields = true)]</c> with a <c>[JsonSerializable]</c> per
/// record, and passes it to every call: the readers and writers are made at build time, so the
/// native build, which cannot make code at run time, saves and loads exactly as the desktop one.
/// A record type missing from its context is a mistake in the code, not in the text, and throws
/// <see cref="NotSupportedException"/> from every method.
/// </para>
/// </summary>
public static class JsonUtility
{
    private sealed record Formats(JsonSerializerOptions Compact, JsonSerializerOptions Pretty);

    private static readonly ConditionalWeakTable<JsonSerializerContext, Formats> s_formats = new();

    private static Formats FormatsOf(JsonSerializerContext records)
    {
        ArgumentNullException.ThrowIfNull(records);
        return s_formats.GetValue(records, static r => new Formats(CreateOptions(r, indented: false), CreateOptions(r, indented: true)));
    }

    private static JsonSerializerOptions CreateOptions(JsonSerializerContext records, bool indented)
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = indented,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            TypeInfoResolver = records.WithAddedModifier(JsonRecordFields.Apply),
        };
        options.MakeReadOnly();
        return options;
    }

    public static string ToJson(object? obj, JsonSerializerContext records, bool prettyPrint = false)
    {
        if (obj == null) return "";
        var formats = FormatsOf(records);
        // The record's own type, as the text has always held every field of what was saved.
        return JsonSerializer.Serialize(obj, (prettyPrint ? formats.Pretty : formats.Compact).GetTypeInfo(obj.GetType()));
    }

    /// <summary>The record in the text; null (or the default) when the text is the JSON null.</summary>
    public static T? FromJson<T>(string? json, JsonSerializerContext records)
    {
        var info = (JsonTypeInfo<T>)FormatsOf(records).Compact.GetTypeInfo(typeof(T));
        try
        {
            return JsonSerializer.Deserialize(json ?? "", info);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            throw Fault(typeof(T), e);
        }
    }

    public static bool TryFromJson<T>(string? json, JsonSerializerContext records, out T? value) => TryFromJson(json, records, out value, out _);

    /// <summary>As <see cref="TryFromJson{T}(string, JsonSerializerContext, out T)"/>, with the reason when the text cannot be read.</summary>
    public static bool TryFromJson<T>(string? json, JsonSerializerContext records, out T? value, [NotNullWhen(false)] out string? problem)
    {
        try
        {
            value = FromJson<T>(json, records);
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
    public static void FromJsonOverwrite(string? json, object target, JsonSerializerContext records)
    {
        ArgumentNullException.ThrowIfNull(target);
        var options = FormatsOf(records).Compact;
        var info = options.GetTypeInfo(target.GetType());
        try
        {
            using var doc = JsonDocument.Parse(json ?? "");
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException($"Expected an object, found {doc.RootElement.ValueKind}.");
            Overwrite(doc.RootElement, target, info, options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            throw Fault(target.GetType(), e);
        }
    }

    /// <summary>Reads every value before writing any, so bad text leaves the record exactly as it was.</summary>
    private static void Overwrite(JsonElement root, object target, JsonTypeInfo info, JsonSerializerOptions options)
    {
        // A member with no setter (read-only) is left as it is, as the reader of a whole record does.
        var read = new List<(Action<object, object?> set, object? value)>();
        foreach (var field in info.Properties)
        {
            if (field.Set is { } set && root.TryGetProperty(field.Name, out var value))
                read.Add((set, value.Deserialize(options.GetTypeInfo(field.PropertyType))));
        }
        foreach (var (set, value) in read) set(target, value);
    }

    private static JsonFormatException Fault(Type type, Exception e) =>
        new($"JSON text could not be read as {type.Name}: {e.Message}", e);
}
