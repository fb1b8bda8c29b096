namespace LetterLane.Tools.ModelGen;

using System.Numerics;

/// <summary>
/// Scales a model so it fills the standard box (2 wide, 2 high, 2.5 long) in its limiting direction,
/// centres it across and along, and stands it on y = 0.
/// </summary>
public static class DraftFitter
{
    public static readonly Vector3 BOX = new(2f, 2f, 2.5f);

    public static (Vector3 min, Vector3 max) Measure(ModelDraft m)
    {
        var world = new Dictionary<string, Matrix4x4>();
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var p in m.Parts)
        {
            var local = Matrix4x4.CreateScale(p.Scale) * Matrix4x4.CreateFromQuaternion(Euler(p.Rotation)) * Matrix4x4.CreateTranslation(p.Position);
            var toModel = p.Parent == null ? local : local * world[p.Parent];
            world[p.Name] = toModel;
            foreach (var s in ShapeSamples.Of(p))
            {
                var w = Vector3.Transform(s, toModel);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
        }
        return (min, max);
    }

    public static void Fit(ModelDraft m)
    {
        var (min, max) = Measure(m);
        var size = max - min;
        var k = MathF.Min(BOX.X / size.X, MathF.Min(BOX.Y / size.Y, BOX.Z / size.Z));
        var offset = new Vector3((min.X + max.X) / 2, min.Y, (min.Z + max.Z) / 2);
        foreach (var p in m.Parts)
        {
            p.Position = p.Parent == null ? (p.Position - offset) * k : p.Position * k;
            for (var i = 0; i < p.Parameters.Count; i++)
                p.Parameters[i] = (p.Parameters[i].key, ScaleLength(p.Parameters[i].key, p.Parameters[i].value, k));
        }
    }

    // Every length in the model grows by the same factor; counts stay as they are.
    private static object ScaleLength(string key, object value, float k) => key switch
    {
        "segments" or "rings" or "sides" => value,
        _ => value switch
        {
            double d => d * k,
            double[] a => a.Select(x => x * k).ToArray(),
            double[][] pts => pts.Select(q => q.Select(x => x * k).ToArray()).ToArray(),
            _ => value,
        },
    };

    /// <summary>The same Euler order as the game: roll about Z, then pitch about X, then yaw about Y.</summary>
    public static Quaternion Euler(Vector3 degrees)
    {
        const float D = MathF.PI / 180f;
        return Quaternion.CreateFromYawPitchRoll(degrees.Y * D, degrees.X * D, degrees.Z * D);
    }
}
