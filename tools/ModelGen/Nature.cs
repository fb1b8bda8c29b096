/*
 * Builds six models of nature and symbols as ModelDraft objects, yielded one by one from All. Each
 * builder adds shapes to its own draft and returns it, with outlines coming from Outlines and
 * colours from Palette. Faces are made of small spheres and of Arc calls placed near the front
 * surface, so changing a body's depth means moving its features too. Only Leaf attaches parts to
 * another part.
 */
namespace LetterLane.Tools.ModelGen;

using static LetterLane.Tools.ModelGen.Palette;

/// <summary>Trees and leaves, the sky's lights and the symbols drawn with them, fronts towards +Z.</summary>
public static class Nature
{
    public static IEnumerable<ModelDraft> All()
    {
        yield return Tree();
        yield return Leaf();
        yield return Heart();
        yield return Star();
        yield return Sun();
        yield return Moon();
    }

    private static ModelDraft Tree()
    {
        var m = new ModelDraft("tree");
        m.Cyl("trunk", 0.22, 1.1, BROWN, 10).At(0, 0.55, 0);
        m.Cyl("root", 0.3, 0.14, BROWN, 10).At(0, 0.07, 0);
        // Starts inside the trunk and ends inside the right-hand crown ball, so neither end is
        // seen.
        m.Rod("branch", new(0.05f, 0.85f, 0), new(0.38f, 1.15f, 0.05f), 0.07, BROWN, true, 8);
        m.Sphere("crown", 0.75, GREEN).At(0, 1.55, 0);
        m.Sphere("crown left", 0.5, DARK_GREEN).At(-0.55, 1.3, 0.1);
        m.Sphere("crown right", 0.52, DARK_GREEN).At(0.55, 1.35, -0.05);
        m.Sphere("crown top", 0.45, LIME).At(0.1, 2.05, 0.05);
        m.Sphere("crown front", 0.4, GREEN).At(-0.1, 1.35, 0.55);
        return m;
    }

    private static ModelDraft Leaf()
    {
        var m = new ModelDraft("leaf");
        m.Extrude("leaf", Outlines.Leaf(2.0, 1.25, 14), 0.08, GREEN).At(0, 0.25, 0).Rot(-12, 0, -15);
        // Placed in the leaf's own frame, so it follows the leaf's tilt. It is deeper than the
        // leaf, 0.11 against 0.08, and so stands out from the surface.
        m.Box("midrib", 0.05, 1.75, 0.11, LIME).Under("leaf").At(0, 0.9, 0);
        foreach (var (i, y, length) in new[] { (1, 0.45, 0.5), (2, 0.8, 0.5), (3, 1.15, 0.4), (4, 1.45, 0.28) })
        {
            // A vein turned 45 degrees reaches about 0.35 of its length sideways and upwards from
            // its middle. Shifting it by that much puts the lower end on the midrib at height y:
            // length 0.5 shifts by 0.175.
            m.Box($"vein {i} left", 0.035, length, 0.1, LIME).Under("leaf").At(-length * 0.35, y + length * 0.35, 0).Rot(0, 0, 45);
            m.Box($"vein {i} right", 0.035, length, 0.1, LIME).Under("leaf").At(length * 0.35, y + length * 0.35, 0).Rot(0, 0, -45);
        }
        // Not under the leaf, so these are model coordinates. It begins slightly above the leaf's
        // base at 0.25 and runs down to zero.
        m.Rod("stem", new(0, 0.3f, 0), new(-0.08f, 0.0f, 0.02f), 0.05, DARK_GREEN, true, 8);
        return m;
    }

    private static ModelDraft Heart()
    {
        var m = new ModelDraft("heart");
        m.Extrude("heart", Outlines.Heart(), 0.45, RED).At(0, 1.06, 0);
        // Smaller in outline but deeper than the red heart, so it shows as a raised face with a
        // red border.
        m.Extrude("heart face", Outlines.Heart(), 0.55, CORAL).At(0, 1.09, 0).Scaled(0.86, 0.86, 1);
        m.Sphere("shine", 0.16, WHITE, 10, 6).At(-0.48, 1.55, 0.28).Scaled(1, 0.6, 0.3).Rot(0, 0, 35);
        m.Sphere("shine dot", 0.06, WHITE, 8, 6).At(-0.2, 1.72, 0.28).Scaled(1, 1, 0.4);
        m.Extrude("sparkle left", Outlines.Star(4, 0.16, 0.05), 0.04, YELLOW).At(-1.05, 1.85, 0.1);
        m.Extrude("sparkle right", Outlines.Star(4, 0.12, 0.04), 0.04, YELLOW).At(1.0, 0.35, 0.1);
        return m;
    }

    private static ModelDraft Star()
    {
        var m = new ModelDraft("star");
        // 0.81 is about cos 36 degrees, the distance from the centre down to the lower tips of an
        // upright five-pointed star of radius 1, which puts them at zero.
        m.Extrude("star", Outlines.Star(5, 1.0, 0.45), 0.45, GOLD).At(0, 0.81, 0);
        m.Extrude("star face", Outlines.Star(5, 0.86, 0.39), 0.55, YELLOW).At(0, 0.81, 0);
        m.Sphere("eye left", 0.07, BLACK, 8, 6).At(-0.17, 0.92, 0.28);
        m.Sphere("eye right", 0.07, BLACK, 8, 6).At(0.17, 0.92, 0.28);
        // Angles from 200 to 340 pass through 270, the bottom of the circle, so the curve sags
        // into a smile.
        m.Arc("smile", 0, 0.82, 0.28, 0.14, 200, 340, 3, 0.025, DARK);
        m.Sphere("cheek left", 0.07, PINK, 8, 6).At(-0.3, 0.76, 0.27).Scaled(1, 0.7, 0.4);
        m.Sphere("cheek right", 0.07, PINK, 8, 6).At(0.3, 0.76, 0.27).Scaled(1, 0.7, 0.4);
        return m;
    }

    private static ModelDraft Sun()
    {
        var m = new ModelDraft("sun");
        const double CY = 1.0;
        m.Sphere("disc", 0.72, YELLOW, 24, 14).At(0, CY, 0).Scaled(1, 1, 0.6);
        for (var i = 0; i < 8; i++)
        {
            var deg = i * 45.0;
            var a = deg * Math.PI / 180;
            // An unturned cone points along +Y, while the angle is counted from +X, hence deg -
            // 90. Ray 1 sits at x 0.9 with a roll of -90 and ray 3 stands upright at the top. The
            // eight steps of 45 degrees close the circle.
            m.Cone($"ray {i + 1}", 0.15, 0.34, ORANGE, 10).At(Math.Cos(a) * 0.9, CY + Math.Sin(a) * 0.9, 0).Rot(0, 0, deg - 90).Scaled(1, 1, 0.5);
        }
        // The flattened disc's surface is at about z 0.40 here, so half of each eye stands out.
        // Other features need a z that suits their own distance from the centre.
        m.Sphere("eye left", 0.07, BLACK, 8, 6).At(-0.22, CY + 0.15, 0.4);
        m.Sphere("eye right", 0.07, BLACK, 8, 6).At(0.22, CY + 0.15, 0.4);
        m.Arc("smile", 0, CY - 0.02, 0.42, 0.22, 205, 335, 3, 0.03, DARK);
        m.Sphere("cheek left", 0.09, ORANGE, 8, 6).At(-0.38, CY - 0.06, 0.34).Scaled(1, 0.7, 0.4);
        m.Sphere("cheek right", 0.09, ORANGE, 8, 6).At(0.38, CY - 0.06, 0.34).Scaled(1, 0.7, 0.4);
        return m;
    }

    private static ModelDraft Moon()
    {
        var m = new ModelDraft("moon");
        m.Extrude("moon", Outlines.Crescent(1.0, 0.55, 0.85, 22), 0.4, YELLOW).At(0, 1.0, 0).Rot(0, 0, -18);
        // The same downward-sagging arc as a smile, but small and set higher, so it looks like a
        // closed eye.
        m.Arc("eye", -0.52, 1.22, 0.2, 0.1, 200, 340, 3, 0.025, DARK);
        m.Sphere("cheek", 0.08, ORANGE, 8, 6).At(-0.62, 0.9, 0.19).Scaled(1, 0.7, 0.4);
        // Two pieces of 60 degrees each, joined at 270, the lowest point of the mouth.
        m.Arc("smile", -0.45, 0.86, 0.2, 0.08, 210, 330, 2, 0.02, DARK);
        m.Extrude("star big", Outlines.Star(5, 0.22, 0.1), 0.1, GOLD).At(0.55, 1.55, 0);
        m.Extrude("star small", Outlines.Star(5, 0.13, 0.06), 0.08, GOLD).At(0.8, 0.85, 0.05);
        m.Extrude("star tiny", Outlines.Star(5, 0.09, 0.04), 0.06, WHITE).At(0.35, 0.5, 0.05);
        return m;
    }
}
