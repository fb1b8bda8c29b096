namespace LetterLane.Engine.Storage;

using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using LetterLane.Engine.Core;

/// <summary>
/// Shapes how records map to JSON: the keys are the record's fields, exactly as named, base class
/// fields first and in declaration order — public fields and [SerializeField] private ones, not
/// read-only, static or [NonSerialized] fields, and never properties (a computed property is not data).
/// A field marked [JsonRequired] must be in the text, or the text is not the record.
/// </summary>
internal static class JsonRecordFields
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_fields = new();

    public static void Apply(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        info.Properties.Clear();
        foreach (var field in FieldsOf(info.Type))
        {
            var property = info.CreateJsonPropertyInfo(field.FieldType, field.Name);
            property.Get = field.GetValue;
            property.Set = field.SetValue;
            property.AttributeProvider = field;
            property.IsRequired = field.IsDefined(typeof(JsonRequiredAttribute));
            info.Properties.Add(property);
        }
    }

    /// <summary>The fields that make up a record's data, base class first (cached per type).</summary>
    public static FieldInfo[] FieldsOf(Type type) => s_fields.GetOrAdd(type, Collect);

    private static FieldInfo[] Collect(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t != null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType) chain.Insert(0, t);
        var fields = new List<FieldInfo>();
        foreach (var t in chain)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (IsData(f)) fields.Add(f);
        return fields.ToArray();
    }

    private static bool IsData(FieldInfo f) =>
        !f.IsInitOnly
        && !f.IsDefined(typeof(NonSerializedAttribute))
        && !f.Name.Contains('<') // compiler-made backing fields
        && (f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute)));
}
