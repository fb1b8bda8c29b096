/*
 * Builds the house and the castle from boxes, cylinders, cones and extruded outlines, and passes
 * them to Catalog.All through All. Each building stands on y = 0, and details are set slightly
 * proud of the surface behind them so that they stay visible. Most positions are worked out by
 * hand from the sizes of neighbouring parts, so resizing a wall means moving what rests on it.
 */
namespace LetterLane.Tools.ModelGen;

using static LetterLane.Tools.ModelGen.Palette;

/// <summary>Places to live in, doors towards +Z.</summary>
public static class Buildings
{
    public static IEnumerable<ModelDraft> All()
    {
        yield return House();
        yield return Castle();
    }

    private static ModelDraft House()
    {
        var m = new ModelDraft("house");
        m.Box("walls", 1.6, 1.1, 1.4, CREAM).At(0, 0.55, 0);
        // A triangle reaching 1.05 from centre to corner has its flat side 0.525 below the centre,
        // so y = 1.1 + 0.525 rests it on the walls.
        m.Prism("roof", 1.05, 1.7, 3, RED).At(0, 1.625, 0).Rot(-90, 0, 0);
        m.Extrude("gable", Outlines.Poly(-0.72, 0, 0.72, 0, 0, 0.82), 0.02, CREAM).At(0, 1.14, 0.855);
        m.Cyl("attic window", 0.14, 0.03, GLASS, 14).At(0, 1.45, 0.87).Rot(90, 0, 0);
        m.Torus("attic frame", 0.15, 0.03, WHITE, 14, 6).At(0, 1.45, 0.88).Rot(90, 0, 0);
        m.Box("door", 0.4, 0.64, 0.05, BROWN).At(0, 0.32, 0.71);
        m.Sphere("knob", 0.035, GOLD, 8, 6).At(0.12, 0.32, 0.75);
        m.Box("step", 0.6, 0.06, 0.22, GREY).At(0, 0.03, 0.8);
        foreach (var (side, x) in new[] { ("left", -0.5), ("right", 0.5) })
        {
            m.Box($"window {side}", 0.36, 0.34, 0.04, GLASS).At(x, 0.66, 0.71);
            m.Box($"window {side} bar across", 0.4, 0.04, 0.05, WHITE).At(x, 0.66, 0.72);
            m.Box($"window {side} bar up", 0.04, 0.38, 0.05, WHITE).At(x, 0.66, 0.72);
            // 0.5 * 1.62 = 0.81 puts the pane just outside the side wall at x = 0.8.
            m.Box($"side window {side}", 0.04, 0.34, 0.42, GLASS).At(x * 1.62, 0.66, 0);
        }
        m.Box("chimney", 0.26, 0.6, 0.26, DARK_RED).At(0.45, 2.05, -0.35);
        m.Sphere("smoke 1", 0.12, WHITE, 10, 6).At(0.48, 2.48, -0.35);
        m.Sphere("smoke 2", 0.09, WHITE, 10, 6).At(0.58, 2.68, -0.32);
        return m;
    }

    private static ModelDraft Castle()
    {
        var m = new ModelDraft("castle");
        m.Box("wall", 1.6, 1.1, 1.0, SILVER).At(0, 0.55, 0);
        foreach (var (i, x) in new[] { (1, -0.45), (2, -0.15), (3, 0.15), (4, 0.45) })
            m.Box($"merlon {i}", 0.18, 0.18, 0.18, SILVER).At(x, 1.19, 0.41);
        m.Extrude("gate", GateOutline(), 0.04, DARK_BROWN).At(0, 0, 0.51);
        // Each entry holds label, x, z, radius, height and roof colour.
        var towers = new[] { ("left", -0.85, 0.4, 0.32, 1.5, BLUE), ("right", 0.85, 0.4, 0.32, 1.5, BLUE), ("keep", 0.0, -0.35, 0.4, 2.0, RED) };
        foreach (var (label, x, z, r, h, roof) in towers)
        {
            m.Cyl($"tower {label}", r, h, SILVER, 16).At(x, h / 2, z);
            // The cone is centred on its position, so half its 0.75 height is added to seat it on
            // the tower.
            m.Cone($"roof {label}", r + 0.1, 0.75, roof, 16).At(x, h + 0.375, z);
            m.Cyl($"flag pole {label}", 0.02, 0.35, DARK, 6).At(x, h + 0.9, z);
            m.Extrude($"flag {label}", Outlines.Poly(0, 0, 0.28, 0.07, 0, 0.14), 0.02, YELLOW).At(x, h + 0.92, z);
            // For the keep, 2.0 * 0.7 = 1.4 lifts the window above the wall top at 1.1, which
            // would otherwise hide it.
            m.Box($"window {label}", 0.1, 0.22, 0.04, DARK).At(x, h * 0.7, z + r - 0.01);
        }
        return m;
    }

    /// <summary>
    /// Yields x, y pairs: two floor corners, then nine arch points from (0.25, 0.45) over the top
    /// at (0, 0.7) to (-0.25, 0.45). The last edge, back to the first corner, is implied.
    /// </summary>
    private static IEnumerable<double> GateOutline()
    {
        yield return -0.25; yield return 0;
        yield return 0.25; yield return 0;
        for (var i = 0; i <= 8; i++)
        {
            var a = Math.PI * i / 8;
            yield return Math.Cos(a) * 0.25;
            yield return 0.45 + Math.Sin(a) * 0.25;
        }
    }
}
