namespace LetterLane.Engine.Rendering;
/// <summary>
/// Shader property names as small integer ids, so per-frame lookups compare ints instead of strings.
/// Ids are stable for the whole run.
/// </summary>
public static class ShaderProperty
{
    private static readonly Dictionary<string, int> s_ids = new(StringComparer.Ordinal);
    private static readonly List<string> s_names = new();

    public static readonly int BaseColor = Id("_BaseColor");
    public static readonly int ColorA = Id("_ColorA");
    public static readonly int ColorB = Id("_ColorB");
    public static readonly int Tiling = Id("_Tiling");

    public static int Id(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (s_ids)
        {
            if (s_ids.TryGetValue(name, out var id)) return id;
            id = s_names.Count;
            s_names.Add(name);
            s_ids[name] = id;
            return id;
        }
    }

    public static string? Name(int id)
    {
        lock (s_ids) return id >= 0 && id < s_names.Count ? s_names[id] : null;
    }
}
