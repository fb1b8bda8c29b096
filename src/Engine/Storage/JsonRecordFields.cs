namespace LetterLane.Engine.Storage;

using System.Reflection;
using System.Text.Json.Serialization.Metadata;

/// <summary>
/// Shapes how records map to JSON: the keys are the record's fields, exactly as named, base class
/// fields first and in declaration order — public fields (and internal ones marked [JsonInclude]),
/// not read-only, static or [NonSerialized] fields, and never properties (a computed property is
/// not data). It trims and orders what the record's source-generated context lists; the generator
/// names each member as a field or a property, so nothing here needs the record's type at run time.
/// A field marked [JsonRequired] must be in the text, or the text is not the record.
/// </summary>
internal static class JsonRecordFields
{
    public static void Apply(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        // The generator lists a type's own members before its base class's; the stable sort puts
        // the base first and keeps each class's fields in the order they are declared.
        var fields = info.Properties.Where(IsData).OrderBy(p => Depth(p.DeclaringType)).ToList();
        info.Properties.Clear();
        foreach (var field in fields) info.Properties.Add(field);
    }

    private static bool IsData(JsonPropertyInfo p) =>
        p.AttributeProvider is FieldInfo { IsInitOnly: false, IsStatic: false } field
        && !field.IsDefined(typeof(NonSerializedAttribute));

    private static int Depth(Type type)
    {
        var depth = 0;
        for (var t = type.BaseType; t != null; t = t.BaseType) depth++;
        return depth;
    }
}
