/*
 * Turns a ModelDraft into JSON text by hand, which keeps each part on one line and the fields in a
 * fixed order. Write loops over the parts, Part lists one part's fields, and Value, Vec and Num
 * format the numbers.
 */
namespace LetterLane.Tools.ModelGen;

using System.Globalization;
using System.Numerics;
using System.Text;

/// <summary>Writes a model file with one part a line, so a diff shows which parts changed.</summary>
public static class DraftWriter
{
    public static string Write(ModelDraft m)
    {
        var sb = new StringBuilder();
        sb.Append("{\n  \"name\": \"").Append(m.Name).Append("\",\n  \"parts\": [\n");
        // List order is kept because DraftFitter.Measure needs a parent to come before its
        // children.
        for (var i = 0; i < m.Parts.Count; i++)
        {
            sb.Append("    ").Append(Part(m.Parts[i]));
            sb.Append(i + 1 < m.Parts.Count ? ",\n" : "\n");
        }
        sb.Append("  ]\n}\n");
        return sb.ToString();
    }

    private static string Part(PartDraft p)
    {
        var fields = new List<string> { $"\"name\": \"{p.Name}\"", $"\"kind\": \"{p.Kind}\"" };
        // Parent, position, rotation and scale are left out at their defaults, so a reader must
        // take them as none, zero, zero and one.
        if (p.Parent != null) fields.Add($"\"parent\": \"{p.Parent}\"");
        foreach (var (key, value) in p.Parameters) fields.Add($"\"{key}\": {Value(value)}");
        if (p.Position != Vector3.Zero) fields.Add($"\"position\": {Vec(p.Position)}");
        if (p.Rotation != Vector3.Zero) fields.Add($"\"rotation\": {Vec(p.Rotation)}");
        if (p.Scale != Vector3.One) fields.Add($"\"scale\": {Vec(p.Scale)}");
        fields.Add($"\"color\": \"{p.Color}\"");
        return "{ " + string.Join(", ", fields) + " }";
    }

    /// <summary>
    /// Any other type, even float, throws rather than writing a doubtful value.
    /// </summary>
    private static string Value(object v) => v switch
    {
        int i => i.ToString(CultureInfo.InvariantCulture),
        double d => Num(d),
        double[] a => "[" + string.Join(", ", a.Select(Num)) + "]",
        double[][] pts => "[" + string.Join(", ", pts.Select(q => "[" + string.Join(", ", q.Select(Num)) + "]")) + "]",
        _ => throw new ArgumentException($"Cannot write {v}"),
    };

    private static string Vec(Vector3 v) => $"[{Num(v.X)}, {Num(v.Y)}, {Num(v.Z)}]";

    private static string Num(double d)
    {
        var r = Math.Round(d, 3);
        // Rounding -0.0002 gives negative zero, which equals 0 and is replaced here so that "-0"
        // is not written.
        if (r == 0) r = 0;
        return r.ToString("0.###", CultureInfo.InvariantCulture);
    }
}
