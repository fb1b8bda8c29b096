/*
 * Builds the animal models from primitive shapes placed by hand, one ModelDraft per animal. All
 * hands them to Catalog.All, and Eyes, BeadEyes and FourLegs add the parts that several animals
 * share. Y is up, the floor is y = 0 and left is -X. Cylinders, capsules and cones stand along Y
 * until rotated, so Rot(90, 0, 0) lays them along Z. Sizes matter only relative to each other once
 * DraftFitter.Fit has scaled a draft to its box.
 */
namespace LetterLane.Tools.ModelGen;

using System.Numerics;
using static LetterLane.Tools.ModelGen.Assemblies;
using static LetterLane.Tools.ModelGen.Palette;

/// <summary>Creatures: chunky bodies, big heads and bright eyes looking ahead (+Z).</summary>
public static class Animals
{
    /// <summary>
    /// Each enumeration builds new drafts. DraftFitter.Fit changes a draft in place, so keep the
    /// results in a list if they are to be fitted and then used again.
    /// </summary>
    public static IEnumerable<ModelDraft> All()
    {
        yield return Cat();
        yield return Dog();
        yield return Bee();
        yield return Fish();
        yield return Duck();
        yield return Pig();
    }

    /// <summary>
    /// Lets Rod end points be written as plain double literals, although Vector3 holds floats.
    /// </summary>
    private static Vector3 P(double x, double y, double z) => new((float)x, (float)y, (float)z);

    private static ModelDraft Cat()
    {
        var m = new ModelDraft("cat");
        m.Capsule("body", 0.45, 1.7, ORANGE).At(0, 0.75, -0.15).Rot(90, 0, 0);
        // The legs run from the floor to y = 0.5 while the body's underside is at 0.75 - 0.45 =
        // 0.3, so their tops are buried and no gap shows.
        FourLegs(m, 0.26, 0.5, 0.4, -0.65, 0.14, ORANGE);
        m.Sphere("head", 0.52, ORANGE).At(0, 1.25, 0.75);
        // A positive roll tips the top towards -X, so the left ear takes +18 and the right -18 to
        // lean outwards.
        m.Cone("ear left", 0.18, 0.38, ORANGE, 8).At(-0.29, 1.72, 0.7).Rot(0, 0, 18);
        m.Cone("ear right", 0.18, 0.38, ORANGE, 8).At(0.29, 1.72, 0.7).Rot(0, 0, -18);
        // The pink cones are smaller but sit 0.08 further forward, so they show through the front
        // of the ears.
        m.Cone("ear left inside", 0.1, 0.24, PINK, 8).At(-0.28, 1.7, 0.78).Rot(0, 0, 18);
        m.Cone("ear right inside", 0.1, 0.24, PINK, 8).At(0.28, 1.7, 0.78).Rot(0, 0, -18);
        m.Sphere("muzzle", 0.22, CREAM).At(0, 1.07, 1.15).Scaled(1.4, 0.8, 0.8);
        m.Sphere("nose", 0.07, PINK, 8, 6).At(0, 1.19, 1.32);
        Eyes(m, 0.4, 1.37, 1.12, 0.12);
        m.Box("stripe 1", 0.3, 0.06, 0.06, DARK_RED).At(0, 1.74, 0.78).Rot(-20, 0, 0);
        m.Box("stripe 2", 0.2, 0.05, 0.06, DARK_RED).At(0, 1.7, 0.92).Rot(-40, 0, 0);
        m.Capsule("tail", 0.1, 1.0, ORANGE).At(0, 1.2, -1.05).Rot(-35, 0, 0);
        // Placed on the tail's upper end: half the length, 0.5, leaning back 35 degrees from (1.2,
        // -1.05) ends near y = 1.61, z = -1.34. Move it whenever the tail changes.
        m.Sphere("tail tip", 0.12, CREAM, 10, 6).At(0, 1.6, -1.33);
        return m;
    }

    private static ModelDraft Dog()
    {
        var m = new ModelDraft("dog");
        m.Capsule("body", 0.44, 1.6, TAN).At(0, 0.78, -0.2).Rot(90, 0, 0);
        m.Sphere("belly", 0.36, CREAM).At(0, 0.62, 0.2).Scaled(1, 0.8, 1.4);
        FourLegs(m, 0.25, 0.52, 0.35, -0.7, 0.15, TAN);
        // These repeat the FourLegs x positions, with z 0.03 further forward so the toes stick
        // out. Change both together.
        foreach (var (label, x, z) in new[] { ("front left", -0.25, 0.38), ("front right", 0.25, 0.38), ("back left", -0.25, -0.67), ("back right", 0.25, -0.67) })
            m.Sphere($"paw {label}", 0.16, CREAM, 10, 6).At(x, 0.1, z).Scaled(1, 0.65, 1.2);
        m.Sphere("head", 0.46, TAN).At(0, 1.35, 0.7);
        m.Capsule("snout", 0.22, 0.6, CREAM).At(0, 1.2, 1.05).Rot(90, 0, 0).Scaled(1.15, 1, 0.9);
        m.Sphere("nose", 0.1, BLACK, 10, 6).At(0, 1.29, 1.33);
        m.Sphere("tongue", 0.09, PINK, 8, 6).At(0, 1.03, 1.2).Scaled(1, 0.5, 1.2);
        m.Sphere("ear left", 0.2, BROWN).At(-0.44, 1.28, 0.64).Scaled(0.5, 1.3, 0.9).Rot(0, 0, -12);
        m.Sphere("ear right", 0.2, BROWN).At(0.44, 1.28, 0.64).Scaled(0.5, 1.3, 0.9).Rot(0, 0, 12);
        m.Sphere("patch", 0.2, BROWN, 12, 8).At(0.2, 1.55, 0.95).Scaled(1, 0.8, 0.5);
        Eyes(m, 0.34, 1.5, 1.02, 0.1);
        m.Torus("collar", 0.3, 0.06, RED, 18, 8).At(0, 1.02, 0.5).Rot(-60, 0, 0);
        m.Cyl("tag", 0.07, 0.03, GOLD, 10).At(0, 0.87, 0.78).Rot(30, 0, 0);
        m.Capsule("tail", 0.09, 0.7, TAN).At(0, 1.25, -1.05).Rot(-50, 0, 0);
        return m;
    }

    private static ModelDraft Bee()
    {
        var m = new ModelDraft("bee");
        m.Capsule("body", 0.55, 2.0, YELLOW, 18, 5).At(0, 0.6, -0.1).Rot(90, 0, 0);
        // The radius is 0.015 more than the body's 0.55, so the black band stands clear of the
        // yellow surface.
        m.Cyl("stripe 1", 0.565, 0.2, BLACK, 18).At(0, 0.6, -0.5).Rot(90, 0, 0);
        m.Cyl("stripe 2", 0.565, 0.2, BLACK, 18).At(0, 0.6, 0.05).Rot(90, 0, 0);
        // The -90 pitch points the cone backwards. Its base at z = -1.07 sits 0.03 inside the
        // body, which ends at -1.1.
        m.Cone("sting", 0.13, 0.3, BLACK, 10).At(0, 0.6, -1.22).Rot(-90, 0, 0);
        m.Sphere("head", 0.42, BLACK).At(0, 0.75, 0.95);
        Eyes(m, 0.36, 0.88, 1.27, 0.13);
        m.Sphere("cheek left", 0.07, PINK, 8, 6).At(-0.26, 0.66, 1.28);
        m.Sphere("cheek right", 0.07, PINK, 8, 6).At(0.26, 0.66, 1.28);
        m.Rod("antenna left", P(-0.14, 1.1, 1.0), P(-0.3, 1.5, 1.15), 0.03, BLACK);
        m.Rod("antenna right", P(0.14, 1.1, 1.0), P(0.3, 1.5, 1.15), 0.03, BLACK);
        // The tips reuse the rods' end points, so each pair must move together.
        m.Sphere("antenna tip left", 0.07, BLACK, 8, 6).At(-0.3, 1.5, 1.15);
        m.Sphere("antenna tip right", 0.07, BLACK, 8, 6).At(0.3, 1.5, 1.15);
        m.Sphere("wing left", 0.45, GLASS).At(-0.45, 1.3, -0.2).Scaled(0.9, 0.15, 0.6).Rot(0, 15, 30);
        m.Sphere("wing right", 0.45, GLASS).At(0.45, 1.3, -0.2).Scaled(0.9, 0.15, 0.6).Rot(0, -15, -30);
        return m;
    }

    private static ModelDraft Fish()
    {
        var m = new ModelDraft("fish");
        m.Sphere("body", 0.5, ORANGE, 20, 12).At(0, 0.68, 0).Scaled(0.7, 1.25, 1.8);
        foreach (var (i, z) in new[] { (1, 0.45), (2, -0.25) })
        {
            // The body is 0.5 * 1.8 = 0.9 long from its centre, and 0.81 is that squared. The root
            // gives the body's relative width at z, and 1.07 lifts the band 7% clear of it: z =
            // 0.45 gives 0.866 * 1.07 = 0.927. A z beyond 0.9 would give NaN.
            var k = Math.Sqrt(1 - z * z / 0.81) * 1.07;
            // Scale applies before rotation, so after the quarter turn the cylinder's own Z is
            // vertical. That makes 0.7 and 1.25 match the body's width and height.
            m.Cyl($"band {i}", 0.5 * k, 0.22, WHITE, 20).At(0, 0.68, z).Rot(90, 0, 0).Scaled(0.7, 1, 1.25);
        }
        // Outlines are flat lists of x, y pairs. The -90 yaw turns outline +X to face ahead, so
        // the negative x values trail behind, and the point at -0.42 cuts the fork.
        m.Extrude("tail", new[] { 0.0, 0.0, -0.55, 0.5, -0.42, 0.0, -0.55, -0.5 }, 0.1, ORANGE).At(0, 0.68, -0.8).Rot(0, -90, 0);
        m.Extrude("fin top", new[] { 0.35, 0.0, -0.4, 0.0, -0.35, 0.35, 0.1, 0.25 }, 0.08, ORANGE).At(0, 1.25, -0.05).Rot(0, -90, 0);
        // Yaws of -70 and -110 lie 20 degrees either side of straight back, which swings the two
        // fins outwards.
        m.Extrude("fin left", new[] { 0.0, 0.0, -0.35, 0.15, -0.3, -0.15 }, 0.06, ORANGE).At(-0.33, 0.5, 0.2).Rot(0, -70, -20);
        m.Extrude("fin right", new[] { 0.0, 0.0, -0.35, 0.15, -0.3, -0.15 }, 0.06, ORANGE).At(0.33, 0.5, 0.2).Rot(0, -110, 20);
        // Eyes is not used here because it moves pupils only forwards and up, while these also
        // move 0.06 outwards to suit a face seen from the sides.
        m.Sphere("eye left", 0.14, WHITE, 12, 8).At(-0.22, 0.85, 0.6);
        m.Sphere("eye right", 0.14, WHITE, 12, 8).At(0.22, 0.85, 0.6);
        m.Sphere("pupil left", 0.08, BLACK, 10, 6).At(-0.28, 0.87, 0.68);
        m.Sphere("pupil right", 0.08, BLACK, 10, 6).At(0.28, 0.87, 0.68);
        m.Torus("mouth", 0.07, 0.03, DARK_RED, 12, 6).At(0, 0.6, 0.89).Rot(90, 0, 0);
        return m;
    }

    private static ModelDraft Duck()
    {
        var m = new ModelDraft("duck");
        m.Sphere("body", 0.7, YELLOW, 20, 12).At(0, 0.6, -0.15).Scaled(1, 0.8, 1.25);
        m.Cone("tail", 0.28, 0.5, YELLOW, 12).At(0, 0.9, -1.0).Rot(-60, 0, 0);
        m.Sphere("head", 0.45, YELLOW, 18, 12).At(0, 1.38, 0.4);
        m.Sphere("beak top", 0.24, ORANGE, 14, 8).At(0, 1.3, 0.84).Scaled(1.1, 0.38, 1.2);
        m.Sphere("beak bottom", 0.2, ORANGE, 14, 8).At(0, 1.22, 0.8).Scaled(1, 0.3, 1.05);
        Eyes(m, 0.38, 1.52, 0.74, 0.1);
        m.Sphere("wing left", 0.42, GOLD).At(-0.62, 0.7, -0.2).Scaled(0.3, 0.7, 1.1).Rot(-15, 0, 0);
        m.Sphere("wing right", 0.42, GOLD).At(0.62, 0.7, -0.2).Scaled(0.3, 0.7, 1.1).Rot(-15, 0, 0);
        m.Sphere("tuft", 0.12, YELLOW, 10, 6).At(0, 1.84, 0.35).Scaled(0.6, 1.2, 1);
        // The disc is 2.6 long (2 * 1.0 * 1.3), which makes it the limiting size when fitted: 2.5
        // / 2.6 is about 0.96. Enlarging it shrinks the whole duck.
        m.Cyl("water", 1.0, 0.06, SKY, 24).At(0, 0.03, -0.1).Scaled(1, 1, 1.3);
        return m;
    }

    private static ModelDraft Pig()
    {
        var m = new ModelDraft("pig");
        m.Sphere("body", 0.65, PINK, 20, 12).At(0, 0.85, -0.15).Scaled(1, 0.95, 1.45);
        FourLegs(m, 0.32, 0.4, 0.35, -0.65, 0.15, PINK);
        // Same positions as the legs, with a radius 0.01 larger so that the hooves enclose them.
        foreach (var (label, x, z) in new[] { ("front left", -0.32, 0.35), ("front right", 0.32, 0.35), ("back left", -0.32, -0.65), ("back right", 0.32, -0.65) })
            m.Cyl($"hoof {label}", 0.16, 0.1, DARK_BROWN, 10).At(x, 0.05, z);
        m.Sphere("head", 0.48, PINK, 18, 12).At(0, 1.15, 0.85);
        m.Cyl("snout", 0.2, 0.18, MAGENTA, 16).At(0, 1.05, 1.3).Rot(90, 0, 0).Scaled(1.2, 1, 1);
        // Centred on the snout's front face, 1.3 + 0.18 / 2 = 1.39, so half of each nostril shows.
        m.Sphere("nostril left", 0.04, DARK_RED, 8, 6).At(-0.08, 1.06, 1.39);
        m.Sphere("nostril right", 0.04, DARK_RED, 8, 6).At(0.08, 1.06, 1.39);
        m.Cone("ear left", 0.16, 0.3, MAGENTA, 8).At(-0.3, 1.55, 0.85).Rot(35, 0, 25);
        m.Cone("ear right", 0.16, 0.3, MAGENTA, 8).At(0.3, 1.55, 0.85).Rot(35, 0, -25);
        BeadEyes(m, 0.36, 1.3, 1.23, 0.07);
        m.Torus("tail", 0.1, 0.035, MAGENTA, 14, 6).At(0, 1.0, -1.1).Rot(0, 90, 0);
        return m;
    }
}
