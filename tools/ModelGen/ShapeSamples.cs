/*
 * Turns a part's kind and parameters into points, which DraftFitter.Measure transforms to find the
 * model's extremes. Of picks the shape and fills in defaults for absent parameters, and the
 * helpers build round shapes from rings that Circle lays about the Y axis. These defaults and axes
 * decide the measured size, so they must agree with the meshes the game builds.
 */
namespace LetterLane.Tools.ModelGen;

using System.Numerics;

/// <summary>
/// Points on the surface of each shape kind, in the shape's own space, close enough to measure a
/// model's bounds before it is written (the game's meshes lie on or inside these points).
/// </summary>
public static class ShapeSamples
{
    /// <summary>
    /// A multiple of four, so that samples land on the x and z axes and an unrotated ring measures
    /// its full radius.
    /// </summary>
    private const int AROUND = 32;

    public static IEnumerable<Vector3> Of(PartDraft p)
    {
        float F(string key, double fallback) => (float)Convert.ToDouble(p.Parameter(key, fallback));
        switch (p.Kind)
        {
            case "box": return Box((double[])p.Parameter("size", new[] { 1.0, 1, 1 }));
            case "wedge": return Wedge((double[])p.Parameter("size", new[] { 1.0, 1, 1 }));
            case "plane": return Box(new[] { F("width", 1), 0.0, F("depth", 1) });
            case "sphere": return Sphere(F("radius", 0.5), 0f, -1f);
            // Keeps only the upper half, so the dome runs from y = 0 up to its radius instead of
            // being centred.
            case "hemisphere": return Sphere(F("radius", 0.5), 0f, 0f);
            case "cylinder": return Rings(F("radius", 0.5), F("height", 1), F("radius", 0.5));
            case "cone": return Rings(F("radius", 0.5), F("height", 1), 0f);
            case "capsule":
            {
                var r = F("radius", 0.5);
                // The height includes both round ends: height 2 and radius 0.5 put the end centres
                // at ±0.5 and the tips at ±1. A height under twice the radius clamps to 0, leaving
                // a plain sphere.
                var half = MathF.Max(0f, F("height", 2) * 0.5f - r);
                return Sphere(r, half, -1f).Concat(Sphere(r, -half, -1f));
            }
            case "torus": return Torus(F("radius", 0.4), F("tube", 0.15));
            case "prism": return Prism(F("radius", 0.5), F("height", 1), Convert.ToInt32(p.Parameter("sides", 6)));
            case "extrude":
            {
                var d = F("depth", 0.2) * 0.5f;
                return Points(p).SelectMany(q => new[] { new Vector3((float)q[0], (float)q[1], d), new Vector3((float)q[0], (float)q[1], -d) });
            }
            case "lathe": return Points(p).SelectMany(q => Circle((float)q[0], (float)q[1]));
            default: throw new ArgumentException($"Unknown kind {p.Kind}");
        }
    }

    private static double[][] Points(PartDraft p) =>
        p.Parameter("points", null) as double[][] ?? throw new ArgumentException($"The {p.Kind} part '{p.Name}' has no points.");

    private static IEnumerable<Vector3> Box(double[] s)
    {
        // Bits 0, 1 and 2 of i choose the side on x, y and z, so i = 5 gives +x, −y, +z.
        for (var i = 0; i < 8; i++)
            yield return new Vector3((float)s[0] * ((i & 1) == 0 ? -0.5f : 0.5f), (float)s[1] * ((i & 2) == 0 ? -0.5f : 0.5f), (float)s[2] * ((i & 4) == 0 ? -0.5f : 0.5f));
    }

    private static IEnumerable<Vector3> Wedge(double[] s)
    {
        float x = (float)s[0] / 2, y = (float)s[1] / 2, z = (float)s[2] / 2;
        // The top edge exists only at +z, so the slope rises towards the front.
        return new[] { new Vector3(-x, -y, -z), new Vector3(x, -y, -z), new Vector3(-x, -y, z), new Vector3(x, -y, z), new Vector3(-x, y, z), new Vector3(x, y, z) };
    }

    // A sphere of radius r centred at height cy; lowest latitude sample at minSin (−1 full sphere, 0 dome).
    private static IEnumerable<Vector3> Sphere(float r, float cy, float minSin)
    {
        for (var i = 0; i <= 16; i++)
        {
            var lat = -MathF.PI / 2 + i / 16f * MathF.PI;
            // The small margin keeps a dome's equator ring if rounding puts its sine just below 0;
            // the next ring down, at about −0.195, is still dropped.
            if (MathF.Sin(lat) < minSin - 1e-4f) continue;
            foreach (var p in Circle(r * MathF.Cos(lat), cy + r * MathF.Sin(lat))) yield return p;
        }
    }

    private static IEnumerable<Vector3> Rings(float bottomRadius, float height, float topRadius) =>
        Circle(bottomRadius, -height / 2).Concat(Circle(topRadius, height / 2));

    private static IEnumerable<Vector3> Torus(float radius, float tube)
    {
        for (var i = 0; i < 16; i++)
        {
            var a = i / 16f * MathF.PI * 2;
            foreach (var p in Circle(radius + tube * MathF.Cos(a), tube * MathF.Sin(a))) yield return p;
        }
    }

    private static IEnumerable<Vector3> Prism(float r, float h, int sides)
    {
        for (var i = 0; i < sides; i++)
        {
            // The first corner lies on +z, so six sides with radius 0.5 span 1 along z but only
            // about 0.87 along x.
            var a = MathF.PI / 2 + i / (float)sides * MathF.PI * 2;
            var c = new Vector3(MathF.Cos(a) * r, 0, MathF.Sin(a) * r);
            yield return c + new Vector3(0, h / 2, 0);
            yield return c - new Vector3(0, h / 2, 0);
        }
    }

    private static IEnumerable<Vector3> Circle(float r, float y)
    {
        for (var i = 0; i < AROUND; i++)
        {
            var a = i / (float)AROUND * MathF.PI * 2;
            yield return new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r);
        }
    }
}
