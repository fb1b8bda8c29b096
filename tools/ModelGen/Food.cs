/*
 * Builds ten food and tableware models as ModelDraft objects from hand-set numbers. All runs a
 * private builder only when the caller asks for the next item, so enumerating twice builds fresh
 * drafts. A builder creates its draft, adds shapes through the ModelDraft methods, and chains
 * position, turn and scale on the part each method returns. Y is up, and touching parts are
 * matched by number alone, so moving one means moving its neighbours too. The builders share no
 * mutable state.
 */
namespace LetterLane.Tools.ModelGen;

using System.Numerics;
using static LetterLane.Tools.ModelGen.Palette;

/// <summary>Things to eat and drink from, and a dog's favourite.</summary>
public static class Food
{
    /// <summary>
    /// Donut picks from this by index modulo length, so its 12 sprinkles use each of the six
    /// colours twice. The icing's PINK is absent, which keeps every sprinkle visible against it.
    /// </summary>
    private static readonly string[] s_sprinkles = { WHITE, YELLOW, SKY, LIME, PURPLE, ORANGE };

    public static IEnumerable<ModelDraft> All()
    {
        yield return Egg();
        yield return Cake();
        yield return Banana();
        yield return Apple();
        yield return Donut();
        yield return Can();
        yield return Mug();
        yield return Cup();
        yield return Bone();
        yield return Pan();
    }

    /// <summary>
    /// Narrows doubles to the floats Vector3 holds, so builders can pass plain literals and Math
    /// results without casts.
    /// </summary>
    private static Vector3 P(double x, double y, double z) => new((float)x, (float)y, (float)z);

    private static ModelDraft Egg()
    {
        var m = new ModelDraft("egg");
        // Radius and height alternate. The profile starts and ends at radius 0, so the turned
        // shape is closed, with a flat top at 0.85 that the egg pokes through.
        m.Lathe("cup", new[] { 0, 0, 0.42, 0, 0.42, 0.08, 0.17, 0.2, 0.15, 0.34, 0.4, 0.5, 0.5, 0.72, 0.5, 0.85, 0, 0.85 }, BLUE, 20);
        m.Lathe("egg", Profiles.Egg(1.35, 0.56), CREAM, 20).At(0, 0.5, 0);
        m.Torus("rim", 0.5, 0.045, YELLOW, 24, 8).At(0, 0.85, 0);
        foreach (var (i, deg) in new[] { (1, 20.0), (2, 80.0), (3, 140.0), (4, 200.0), (5, 260.0), (6, 320.0) })
        {
            // The angle runs from +Z towards +X, so 20 degrees gives x 0.157, z 0.432. At height
            // 0.64 the cup wall is about 0.464 wide in radius, so a ring of 0.46 leaves roughly
            // half of each dot showing.
            var a = deg * Math.PI / 180;
            m.Sphere($"dot {i}", 0.06, WHITE, 8, 6).At(Math.Sin(a) * 0.46, 0.64, Math.Cos(a) * 0.46).Scaled(1, 1, 1);
        }
        m.Cyl("foot ring", 0.43, 0.04, YELLOW, 20).At(0, 0.06, 0);
        return m;
    }

    private static ModelDraft Cake()
    {
        var m = new ModelDraft("cake");
        m.Cyl("plate", 1.05, 0.08, SILVER, 28).At(0, 0.04, 0);
        // Heights stack from the plate's top at 0.08: this tier spans 0.08 to 0.68 and the top
        // tier 0.675 to 1.125. The filling is 0.015 wider in radius, otherwise it would be hidden
        // inside the tier.
        m.Cyl("bottom tier", 0.9, 0.6, PINK, 28).At(0, 0.38, 0);
        m.Cyl("filling", 0.915, 0.08, CREAM, 28).At(0, 0.38, 0);
        m.Torus("bottom icing", 0.86, 0.07, WHITE, 28, 8).At(0, 0.68, 0);
        m.Cyl("top tier", 0.6, 0.45, CREAM, 24).At(0, 0.9, 0);
        m.Torus("top icing", 0.57, 0.06, PINK, 24, 8).At(0, 1.12, 0);
        foreach (var (i, deg, color) in new[] { (1, 0.0, SKY), (2, 120.0, YELLOW), (3, 240.0, LIME) })
        {
            var a = deg * Math.PI / 180;
            // Shared by candle and flame so they stay in line. The candle spans 1.12 to 1.48, and
            // the flame, 0.091 in half-height after scaling, starts at 1.469 and so overlaps its
            // top.
            double x = Math.Sin(a) * 0.3, z = Math.Cos(a) * 0.3;
            m.Cyl($"candle {i}", 0.05, 0.36, color, 10).At(x, 1.3, z);
            m.Sphere($"flame {i}", 0.07, ORANGE, 8, 6).At(x, 1.56, z).Scaled(0.7, 1.3, 0.7);
        }
        m.Sphere("cherry", 0.12, RED, 12, 8).At(0, 1.2, 0);
        foreach (var (i, deg) in new[] { (1, 30.0), (2, 100.0), (3, 170.0), (4, 250.0), (5, 320.0) })
        {
            var a = deg * Math.PI / 180;
            m.Sphere($"berry {i}", 0.08, MAGENTA, 8, 6).At(Math.Sin(a) * 0.75, 0.72, Math.Cos(a) * 0.75);
        }
        return m;
    }

    private static ModelDraft Banana()
    {
        var m = new ModelDraft("banana");
        var crown = P(0, 0.55, -1.05);
        foreach (var (label, yaw, roll) in new[] { ("left", -22.0, -12.0), ("middle", 0.0, 0.0), ("right", 22.0, 12.0) })
        {
            // The same turn is applied to every point of one banana, about the crown, so the three
            // fruits fan out yet still meet there.
            var turn = DraftFitter.Euler(new Vector3(0, (float)yaw, (float)roll));
            Vector3 At(double deg)
            {
                var a = deg * Math.PI / 180;
                const double R = 1.5;
                // A circle of radius 1.5 in the YZ plane, lowest at -90 degrees. The ends at -128
                // and -52 both come out at y 0.318, with z about -0.82 and 1.02.
                var local = P(0, R + R * Math.Sin(a), R * Math.Cos(a) + 0.1);
                return crown + Vector3.Transform(local - crown, turn);
            }
            const int PIECES = 5;
            for (var i = 0; i < PIECES; i++)
            {
                // Each piece covers 15.2 degrees, the first from -128 to -112.8. One piece's a1 is
                // the next one's a0, so the rounded capsule ends meet without a gap.
                double a0 = -128 + 76.0 * i / PIECES, a1 = -128 + 76.0 * (i + 1) / PIECES;
                var t = (i + 0.5) / PIECES;
                // Thickest in the middle, thinner at both ends: the five radii are about 0.168,
                // 0.237, 0.26, 0.237 and 0.168.
                var r = 0.26 * (1 - 0.55 * Math.Pow(Math.Abs(2 * t - 1), 2));
                m.Rod($"banana {label} {i + 1}", At(a0), At(a1), r, YELLOW, true, 10);
            }
            m.Sphere($"tip {label}", 0.07, DARK_BROWN, 8, 6).At(At(-52).X, At(-52).Y, At(-52).Z);
            m.Rod($"stem {label}", At(-128), crown, 0.07, LIME, false, 8);
        }
        m.Cyl("crown", 0.13, 0.18, DARK_GREEN, 10).At(crown.X, crown.Y, crown.Z).Rot(80, 0, 0);
        return m;
    }

    private static ModelDraft Apple()
    {
        var m = new ModelDraft("apple");
        m.Lathe("apple", Profiles.Apple(0.8), RED, 22);
        m.Rod("stem", P(0, 1.2, 0), P(0.1, 1.7, 0.02), 0.05, BROWN, true, 8);
        m.Extrude("leaf", Outlines.Leaf(0.55, 0.3), 0.04, GREEN).At(0.1, 1.52, 0.02).Rot(20, 0, -65);
        // Repeats the leaf's rotation, since it is placed separately. Its offset from the leaf's
        // position is about 0.28, half the leaf's 0.55 length, along the turned axis.
        m.Box("vein", 0.02, 0.45, 0.05, DARK_GREEN).At(0.35, 1.64, 0.06).Rot(20, 0, -65);
        m.Sphere("shine", 0.14, WHITE, 10, 6).At(-0.34, 1.05, 0.56).Scaled(0.7, 1.2, 0.35).Rot(0, -30, 0);
        return m;
    }

    private static ModelDraft Donut()
    {
        var m = new ModelDraft("donut");
        m.Torus("dough", 0.65, 0.35, TAN, 28, 14).At(0, 0.35, 0);
        // Flattening leaves the icing 0.214 in half-height, so its top lies near 0.734, the height
        // the sprinkles start from.
        m.Torus("icing", 0.65, 0.345, PINK, 28, 14).At(0, 0.52, 0).Scaled(1.02, 0.62, 1.02);
        double[] angles = { 10, 45, 80, 120, 150, 190, 225, 260, 300, 335, 60, 210 };
        for (var i = 0; i < angles.Length; i++)
        {
            var a = angles[i] * Math.PI / 180;
            // Even indexes go on the inner ring and odd ones on the outer, so reordering the
            // angles also moves sprinkles between rings.
            var radius = i % 2 == 0 ? 0.55 : 0.78;
            // The height drops away from the ring's crest at 0.65 to follow the curve of the
            // icing: 0.719 at radius 0.55 and 0.708 at 0.78. The 90 degree pitch lays the sprinkle
            // flat.
            m.Capsule($"sprinkle {i + 1}", 0.035, 0.18, s_sprinkles[i % s_sprinkles.Length], 6, 2)
                .At(Math.Sin(a) * radius, 0.735 - (radius - 0.65) * (radius - 0.65) * 1.6, Math.Cos(a) * radius).Rot(90, angles[i] * 2.7, 0);
        }
        return m;
    }

    private static ModelDraft Can()
    {
        var m = new ModelDraft("can");
        m.Lathe("bottom", new[] { 0, 0, 0.42, 0, 0.5, 0.1, 0, 0.1 }, SILVER, 20);
        // Spans 0.09 to 1.51, overlapping the bottom and top pieces by 0.01 so no seam opens.
        m.Cyl("body", 0.5, 1.42, RED, 22).At(0, 0.8, 0);
        m.Lathe("top", new[] { 0.5, 1.5, 0.43, 1.64, 0.46, 1.69, 0.41, 1.69, 0.39, 1.63, 0, 1.63 }, SILVER, 20);
        m.Torus("tab", 0.09, 0.025, SILVER, 12, 6).At(0, 1.65, 0.18).Scaled(1, 1, 1.5);
        m.Sphere("opening", 0.1, DARK, 10, 6).At(0, 1.633, -0.1).Scaled(1, 0.08, 0.65);
        m.Cyl("wave", 0.505, 0.28, WHITE, 22).At(0, 0.8, 0).Rot(10, 0, 0);
        m.Extrude("star", Outlines.Star(5, 0.2, 0.09), 0.06, YELLOW).At(0, 1.2, 0.48);
        return m;
    }

    private static ModelDraft Mug()
    {
        var m = new ModelDraft("mug");
        m.Lathe("mug", Profiles.Vessel(0.55, 0.58, 1.3, 0.08), BLUE, 22);
        m.Cyl("coffee", 0.51, 0.04, DARK_BROWN, 22).At(0, 1.12, 0);
        m.Torus("handle", 0.32, 0.085, BLUE, 18, 8).At(0.62, 0.68, 0).Rot(90, 0, 0).Scaled(0.85, 1, 1);
        m.Extrude("heart", Outlines.Heart(), 0.05, WHITE).At(0, 0.66, 0.565).Scaled(0.22);
        m.Sphere("steam 1", 0.15, WHITE, 10, 6).At(0, 1.45, 0);
        m.Sphere("steam 2", 0.12, WHITE, 10, 6).At(0.12, 1.7, 0.02);
        m.Sphere("steam 3", 0.09, WHITE, 10, 6).At(-0.02, 1.93, 0.02);
        return m;
    }

    private static ModelDraft Cup()
    {
        var m = new ModelDraft("cup");
        m.Lathe("saucer", new[] { 0, 0, 0.5, 0, 0.9, 0.1, 0.96, 0.16, 0.86, 0.15, 0.5, 0.08, 0, 0.08 }, WHITE, 26);
        // The profile climbs the outside to 0.82, then returns down the inside to 0.2, which makes
        // a hollow cup standing on the saucer's 0.08 surface.
        m.Lathe("cup", new[] { 0, 0.08, 0.3, 0.08, 0.38, 0.13, 0.56, 0.45, 0.68, 0.82, 0.62, 0.82, 0.5, 0.5, 0.3, 0.2, 0, 0.2 }, WHITE, 24);
        m.Torus("rim", 0.655, 0.03, PINK, 24, 6).At(0, 0.82, 0);
        m.Torus("band", 0.575, 0.03, PINK, 24, 6).At(0, 0.5, 0);
        // At this height the inner wall is about 0.58 in radius and the outer 0.65, so the edge of
        // the tea is buried in the wall.
        m.Cyl("tea", 0.6, 0.03, BROWN, 22).At(0, 0.72, 0);
        m.Torus("handle", 0.19, 0.05, WHITE, 14, 6).At(0.72, 0.52, 0).Rot(90, 0, 0);
        m.Sphere("dot", 0.08, PINK, 8, 6).At(0, 0.66, 0.62).Scaled(1, 1, 0.5);
        return m;
    }

    private static ModelDraft Bone()
    {
        var m = new ModelDraft("bone");
        // The height of 2.0 includes the rounded ends, so once laid along Z the shaft reaches from
        // -1 to 1, where the knobs sit. Both use y 0.28, the knob radius, which rests the knobs on
        // zero.
        m.Capsule("shaft", 0.2, 2.0, CREAM).At(0, 0.28, 0).Rot(90, 0, 0);
        foreach (var (label, x, z) in new[] { ("front left", -0.2, 1.0), ("front right", 0.2, 1.0), ("back left", -0.2, -1.0), ("back right", 0.2, -1.0) })
            m.Sphere($"knob {label}", 0.28, CREAM, 14, 10).At(x, 0.28, z);
        return m;
    }

    private static ModelDraft Pan()
    {
        var m = new ModelDraft("pan");
        m.Lathe("pan", new[] { 0, 0, 0.8, 0, 0.96, 0.3, 0.9, 0.31, 0.76, 0.07, 0, 0.07 }, DARK, 26);
        m.Rod("handle", P(0, 0.24, -0.85), P(0, 0.38, -1.55), 0.07, DARK);
        m.Rod("grip", P(0, 0.38, -1.5), P(0, 0.45, -1.95), 0.1, BROWN);
        // The outline is drawn in XY, so a 90 degree pitch lays it flat just above the pan's inner
        // floor at 0.07.
        m.Extrude("egg white", new[] { 0.45, 0.0, 0.35, 0.32, 0.0, 0.5, -0.38, 0.38, -0.5, 0.02, -0.34, -0.4, 0.05, -0.48, 0.4, -0.32 }, 0.05, WHITE).At(0, 0.09, 0).Rot(90, 0, 0);
        m.Hemi("yolk", 0.22, ORANGE).At(0.05, 0.1, 0.05).Scaled(1, 0.8, 1);
        m.Sphere("shine", 0.05, YELLOW, 8, 6).At(-0.02, 0.26, 0.12);
        return m;
    }
}
