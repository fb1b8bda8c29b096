/*
 * Builds one model per vehicle, each in its own method and its own ModelDraft, and All yields them
 * in turn. Side views are drawn as flat outlines and yawed by -90, which sends the outline's x to
 * +Z and its depth across the vehicle. Hulls are drawn from above and pitched by 90 instead, which
 * sends the outline's y to +Z. Windows, stripes and ribs are often blocks slightly larger than the
 * body they pass through, so only a thin skin of them shows.
 */
namespace LetterLane.Tools.ModelGen;

using System.Numerics;
using static LetterLane.Tools.ModelGen.Assemblies;
using static LetterLane.Tools.ModelGen.Palette;

/// <summary>Things with wheels, wings, sails and engines, all heading along +Z.</summary>
public static class Vehicles
{
    /// <summary>
    /// Each draft is built only when the caller reaches it, and enumerating again builds new ones.
    /// </summary>
    public static IEnumerable<ModelDraft> All()
    {
        yield return Car();
        yield return Bike();
        yield return Bus();
        yield return Truck();
        yield return Train();
        yield return Boat();
        yield return Ship();
        yield return Plane();
        yield return Rocket();
    }

    private static Vector3 P(double x, double y, double z) => new((float)x, (float)y, (float)z);

    private static ModelDraft Car()
    {
        var m = new ModelDraft("car");
        m.Box("body", 1.7, 0.55, 2.4, RED).At(0, 0.58, 0);
        // Side view with the front at positive x: the long slope from 0.62 to 0.28 is the
        // windscreen side, the short one from -0.8 to -0.62 the back.
        var cabin = Outlines.Poly(-0.8, 0, 0.62, 0, 0.28, 0.52, -0.62, 0.52);
        m.Extrude("cabin", cabin, 1.4, RED).At(0, 0.85, -0.15).Rot(0, -90, 0);
        // Slightly larger than the cabin on each sloping side and 1.44 wide against 1.4, so the
        // glass shows 0.02 out at either side. Its slopes have to follow the cabin's if that
        // changes.
        m.Extrude("windows", Outlines.Poly(-0.8, 0, 0.6, 0, 0.355, 0.38, -0.67, 0.38), 1.44, GLASS).At(0, 0.92, -0.15).Rot(0, -90, 0);
        // Wider again, 1.45 against the glass's 1.44, so it divides the side windows.
        m.Box("pillar", 1.45, 0.38, 0.08, RED).At(0, 1.11, -0.3);
        // The cabin top runs from z = -0.77 to 0.13, so its middle is -0.32; 0.96 long leaves 0.03
        // of overhang at each end.
        m.Box("roof", 1.44, 0.07, 0.96, WHITE).At(0, 1.39, -0.32);
        FourWheels(m, 0.8, 0.33, 0.75, -0.75, 0.33, 0.3);
        m.Box("bumper front", 1.74, 0.16, 0.12, SILVER).At(0, 0.38, 1.2);
        m.Box("bumper back", 1.74, 0.16, 0.12, SILVER).At(0, 0.38, -1.2);
        m.Sphere("light left", 0.11, YELLOW, 10, 6).At(-0.55, 0.66, 1.18);
        m.Sphere("light right", 0.11, YELLOW, 10, 6).At(0.55, 0.66, 1.18);
        m.Box("tail left", 0.3, 0.12, 0.06, DARK_RED).At(-0.6, 0.7, -1.21);
        m.Box("tail right", 0.3, 0.12, 0.06, DARK_RED).At(0.6, 0.7, -1.21);
        return m;
    }

    private static ModelDraft Bike()
    {
        var m = new ModelDraft("bike");
        foreach (var (label, z) in new[] { ("back", -0.8), ("front", 0.8) })
        {
            // A torus lies flat until the roll of 90 stands it up as a wheel. Its centre height is
            // 0.5 + 0.07 = 0.57, so the tyre just touches y = 0.
            m.Torus($"tyre {label}", 0.5, 0.07, BLACK, 28, 8).At(0, 0.57, z).Rot(0, 0, 90);
            m.Cyl($"hub {label}", 0.08, 0.16, SILVER, 10).At(0, 0.57, z).Rot(0, 0, 90);
            m.Box($"spoke {label} a", 0.02, 0.9, 0.03, SILVER).At(0, 0.57, z).Rot(45, 0, 0);
            m.Box($"spoke {label} b", 0.02, 0.9, 0.03, SILVER).At(0, 0.57, z).Rot(-45, 0, 0);
        }
        // Frame joints are named once and shared by the rods, so moving one keeps the tubes
        // joined. The wheels, saddle, crank and basket have their own numbers and must be moved by
        // hand.
        Vector3 rear = P(0, 0.57, -0.8), bracket = P(0, 0.5, -0.1), seat = P(0, 1.12, -0.35);
        Vector3 headTop = P(0, 1.15, 0.5), headLow = P(0, 0.95, 0.56), front = P(0, 0.57, 0.8);
        m.Rod("seat tube", bracket, seat, 0.05, TEAL);
        m.Rod("top tube", seat, headTop, 0.05, TEAL);
        m.Rod("down tube", bracket, headLow, 0.055, TEAL);
        m.Rod("chain stay", bracket, rear, 0.04, TEAL);
        m.Rod("seat stay", P(0, 1.02, -0.33), rear, 0.035, TEAL);
        m.Rod("fork", headLow, front, 0.04, SILVER);
        m.Rod("head tube", headLow, headTop, 0.06, TEAL);
        // Ends at the middle of the handlebar, so the two must move together.
        m.Rod("stem", headTop, P(0, 1.3, 0.44), 0.035, SILVER);
        m.Rod("handlebar", P(-0.36, 1.3, 0.44), P(0.36, 1.3, 0.44), 0.04, BLACK);
        m.Capsule("saddle", 0.08, 0.42, BLACK).At(0, 1.19, -0.38).Rot(90, 0, 0).Scaled(1.3, 1, 0.6);
        m.Cyl("crank", 0.12, 0.06, SILVER, 12).At(0, 0.5, -0.1).Rot(0, 0, 90);
        // The pedals are half a turn apart about the crank at y = 0.5, z = -0.1: this one is 0.12
        // below and 0.08 ahead, the other 0.12 above and 0.08 behind.
        m.Box("pedal left", 0.16, 0.04, 0.1, DARK).At(-0.14, 0.38, -0.02);
        m.Box("pedal right", 0.16, 0.04, 0.1, DARK).At(0.14, 0.62, -0.18);
        m.Box("basket", 0.42, 0.26, 0.3, TAN).At(0, 1.1, 0.78);
        return m;
    }

    private static ModelDraft Bus()
    {
        var m = new ModelDraft("bus");
        m.Box("body", 1.6, 1.3, 3.0, YELLOW).At(0, 0.95, -0.2);
        m.Box("hood", 1.5, 0.62, 0.6, YELLOW).At(0, 0.62, 1.6);
        // One block through the whole body makes the windows of both sides. The widths go 1.6 for
        // the body, 1.64 for the glass and 1.66 for the pillars, and that order keeps each layer
        // visible.
        m.Box("window band", 1.64, 0.46, 2.86, GLASS).At(0, 1.28, -0.2);
        m.Box("windscreen", 1.4, 0.46, 0.06, GLASS).At(0, 1.28, 1.29);
        // Pillars are 0.55 apart, which cuts the glass band into separate windows.
        foreach (var (i, z) in new[] { (1, -1.3), (2, -0.75), (3, -0.2), (4, 0.35), (5, 0.9) })
            m.Box($"pillar {i}", 1.66, 0.47, 0.1, YELLOW).At(0, 1.28, z);
        m.Box("stripe", 1.63, 0.07, 3.0, BLACK).At(0, 0.88, -0.2);
        m.Box("roof", 1.5, 0.1, 2.9, WHITE).At(0, 1.63, -0.2);
        FourWheels(m, 0.72, 0.32, 1.2, -1.15, 0.32, 0.26);
        m.Box("bumper front", 1.56, 0.14, 0.1, BLACK).At(0, 0.38, 1.92);
        m.Box("bumper back", 1.64, 0.14, 0.1, BLACK).At(0, 0.38, -1.72);
        m.Box("grille", 0.8, 0.3, 0.04, DARK).At(0, 0.65, 1.91);
        m.Sphere("light left", 0.1, WHITE, 10, 6).At(-0.55, 0.7, 1.9);
        m.Sphere("light right", 0.1, WHITE, 10, 6).At(0.55, 0.7, 1.9);
        return m;
    }

    private static ModelDraft Truck()
    {
        var m = new ModelDraft("truck");
        m.Box("chassis", 1.3, 0.25, 3.2, DARK).At(0, 0.42, -0.1);
        m.Box("cab", 1.6, 1.1, 1.0, RED).At(0, 1.0, 1.0);
        m.Box("windscreen", 1.3, 0.42, 0.05, GLASS).At(0, 1.25, 1.51);
        m.Box("side windows", 1.64, 0.4, 0.5, GLASS).At(0, 1.25, 1.1);
        m.Box("container", 1.8, 1.4, 2.1, BLUE).At(0, 1.3, -0.62);
        // Each rib is a slab 0.04 wider and taller than the container, so it shows as a frame 0.02
        // proud on the sides and top. The middle rib shares the container's centre, z = -0.62.
        foreach (var (i, z) in new[] { (1, -1.45), (2, -0.62), (3, 0.21) })
            m.Box($"rib {i}", 1.84, 1.44, 0.07, NAVY).At(0, 1.3, z);
        // Two of the three axles are close together under the container, and one is under the cab.
        foreach (var (label, z) in new[] { ("front", 1.05), ("middle", -0.5), ("back", -1.2) })
        {
            Wheel(m, $"wheel {label} left", -0.75, 0.34, z, 0.34, 0.3);
            Wheel(m, $"wheel {label} right", 0.75, 0.34, z, 0.34, 0.3);
        }
        m.Box("grille", 1.0, 0.35, 0.05, SILVER).At(0, 0.78, 1.52);
        m.Sphere("light left", 0.1, YELLOW, 10, 6).At(-0.62, 0.8, 1.5);
        m.Sphere("light right", 0.1, YELLOW, 10, 6).At(0.62, 0.8, 1.5);
        m.Box("bumper", 1.66, 0.16, 0.12, SILVER).At(0, 0.48, 1.55);
        m.Cyl("exhaust", 0.07, 0.9, SILVER, 10).At(0.72, 1.45, 0.42);
        return m;
    }

    private static ModelDraft Train()
    {
        var m = new ModelDraft("train");
        m.Box("chassis", 1.3, 0.3, 3.0, DARK_RED).At(0, 0.55, 0);
        m.Cyl("boiler", 0.5, 1.9, GREEN, 18).At(0, 1.15, 0.45).Rot(90, 0, 0);
        m.Cyl("boiler front", 0.53, 0.1, DARK, 18).At(0, 1.15, 1.42).Rot(90, 0, 0);
        m.Box("cab", 1.4, 1.3, 1.0, GREEN).At(0, 1.35, -0.95);
        m.Box("cab roof", 1.6, 0.12, 1.2, RED).At(0, 2.05, -0.95);
        m.Box("cab windows", 1.44, 0.4, 0.5, GLASS).At(0, 1.6, -0.95);
        // Radius, height pairs: a straight pipe of 0.15 up to 0.35, then a flare to 0.28 at the
        // top. Its foot at y = 1.58 is sunk into the boiler, whose top is at 1.65, so no gap shows
        // on the curve.
        m.Lathe("chimney", new[] { 0, 0, 0.15, 0, 0.15, 0.35, 0.28, 0.58, 0, 0.58 }, BLACK, 14).At(0, 1.58, 1.05);
        m.Hemi("dome", 0.22, GOLD).At(0, 1.6, 0.3);
        foreach (var (label, z) in new[] { ("front", 0.95), ("middle", 0.15), ("back", -0.7) })
        {
            Wheel(m, $"wheel {label} left", -0.62, 0.36, z, 0.36, 0.2, RED);
            Wheel(m, $"wheel {label} right", 0.62, 0.36, z, 0.36, 0.2, RED);
        }
        // A wedge is high at its +Z end, so the half turn puts the high edge against the chassis
        // and lets the slope fall towards the front.
        m.Wedge("cowcatcher", 1.2, 0.4, 0.45, RED).At(0, 0.3, 1.7).Rot(0, 180, 0);
        m.Sphere("lamp", 0.13, YELLOW, 10, 6).At(0, 1.72, 1.35);
        return m;
    }

    /// <summary>
    /// Seen from above as x, y pairs, from the stern at y = -1.1 to the bow point at 1.3, widest at
    /// 0.62. Four parts of the boat share it, so a change reshapes them all.
    /// </summary>
    private static readonly double[] s_boatHull = { -0.55, -1.1, 0.55, -1.1, 0.62, 0.2, 0.42, 0.8, 0, 1.3, -0.42, 0.8, -0.62, 0.2 };

    private static ModelDraft Boat()
    {
        var m = new ModelDraft("boat");
        m.Extrude("hull", s_boatHull, 0.45, RED).At(0, 0.38, 0).Rot(90, 0, 0);
        // The copies of the hull differ in x and y scale only, and the third factor stays 1 to
        // keep the depth as given. The stripe's 1.03 makes it 0.639 wide each side against the
        // hull's 0.62, while the keel and deck stay inside.
        m.Extrude("keel", s_boatHull, 0.2, DARK_RED).At(0, 0.1, 0.02).Rot(90, 0, 0).Scaled(0.8, 0.85, 1);
        m.Extrude("stripe", s_boatHull, 0.08, WHITE).At(0, 0.5, 0).Rot(90, 0, 0).Scaled(1.03, 1.02, 1);
        m.Extrude("deck", s_boatHull, 0.05, TAN).At(0, 0.62, 0).Rot(90, 0, 0).Scaled(0.92, 0.94, 1);
        m.Cyl("mast", 0.05, 1.8, BROWN, 10).At(0, 1.5, 0.15);
        // Negative x lies behind the mast after the yaw, so this sail reaches back to z = 0.15 -
        // 1.0 = -0.85, just short of the boom's end. The jib uses positive x and goes forwards.
        m.Extrude("main sail", new[] { -0.04, 0.0, -1.0, 0.0, -0.04, 1.55 }, 0.04, WHITE).At(0, 0.78, 0.15).Rot(0, -90, 0);
        m.Extrude("jib", new[] { 0.06, 0.0, 0.95, 0.0, 0.06, 1.3 }, 0.04, CREAM).At(0, 0.78, 0.15).Rot(0, -90, 0);
        m.Rod("boom", P(0, 0.76, 0.15), P(0, 0.76, -0.88), 0.035, BROWN);
        m.Extrude("pennant", new[] { 0.0, 0.0, -0.35, 0.08, 0.0, 0.16 }, 0.03, YELLOW).At(0, 2.25, 0.15).Rot(0, -90, 0);
        m.Box("cabin", 0.6, 0.25, 0.5, WHITE).At(0, 0.76, -0.5);
        return m;
    }

    /// <summary>
    /// The same layout as the boat's hull: stern at -1.6, bow point at 1.85, widest at 0.86 where y
    /// is 0.4.
    /// </summary>
    private static readonly double[] s_shipHull = { -0.8, -1.6, 0.8, -1.6, 0.86, 0.4, 0.55, 1.25, 0, 1.85, -0.55, 1.25, -0.86, 0.4 };

    private static ModelDraft Ship()
    {
        var m = new ModelDraft("ship");
        m.Extrude("hull", s_shipHull, 0.6, NAVY).At(0, 0.6, 0).Rot(90, 0, 0);
        // Covers y = 0 to 0.3, and the hull starts at 0.3, so the red shows below it without
        // overlapping.
        m.Extrude("waterline", s_shipHull, 0.3, RED).At(0, 0.15, 0).Rot(90, 0, 0).Scaled(0.96, 0.97, 1);
        m.Extrude("deck rail", s_shipHull, 0.06, WHITE).At(0, 0.92, 0).Rot(90, 0, 0).Scaled(1.01, 1.005, 1);
        m.Box("deck low", 1.3, 0.5, 2.2, WHITE).At(0, 1.15, -0.35);
        m.Box("windows low", 1.32, 0.13, 2.22, NAVY).At(0, 1.2, -0.35);
        m.Box("deck high", 1.0, 0.4, 1.3, WHITE).At(0, 1.6, -0.45);
        m.Box("windows high", 1.02, 0.11, 1.32, NAVY).At(0, 1.63, -0.45);
        foreach (var (label, z) in new[] { ("front", 0.0), ("back", -0.75) })
        {
            m.Cyl($"funnel {label}", 0.22, 0.75, RED, 14).At(0, 2.15, z).Rot(-8, 0, 0);
            // The funnel leans back by 8 degrees, so a cap 0.31 above its centre has to move about
            // 0.31 * tan(8°) = 0.044 back; 0.05 is used.
            m.Cyl($"funnel {label} top", 0.235, 0.16, BLACK, 14).At(0, 2.46, z - 0.05).Rot(-8, 0, 0);
        }
        foreach (var (i, z) in new[] { (1, -1.1), (2, -0.4), (3, 0.3) })
        {
            m.Cyl($"porthole left {i}", 0.08, 0.05, WHITE, 10).At(-0.86, 0.65, z).Rot(0, 0, 90);
            m.Cyl($"porthole right {i}", 0.08, 0.05, WHITE, 10).At(0.86, 0.65, z).Rot(0, 0, 90);
        }
        m.Cyl("flag pole", 0.025, 0.5, WHITE, 6).At(0, 1.2, 1.45);
        m.Extrude("flag", new[] { 0.0, 0.0, 0.0, 0.2, -0.28, 0.1 }, 0.03, YELLOW).At(0, 1.25, 1.45).Rot(0, -90, 0);
        return m;
    }

    private static ModelDraft Plane()
    {
        var m = new ModelDraft("plane");
        // The height includes the round ends, so after the turn the fuselage runs from z = -1.3 to
        // 1.3.
        m.Capsule("fuselage", 0.38, 2.6, RED, 16).At(0, 0.85, 0).Rot(90, 0, 0);
        m.Box("wings", 2.7, 0.1, 0.65, YELLOW).At(0, 0.72, 0.25);
        m.Box("tail wing", 1.0, 0.07, 0.38, YELLOW).At(0, 0.95, -1.05);
        // Side view again: the lower edge runs from 0.05 to -0.45 and the upper from -0.28 to
        // -0.5, so the fin sweeps back.
        m.Extrude("tail fin", new[] { 0.05, 0.0, -0.45, 0.0, -0.5, 0.6, -0.28, 0.6 }, 0.07, RED).At(0, 1.0, -0.75).Rot(0, -90, 0);
        m.Sphere("cockpit", 0.28, GLASS, 14, 8).At(0, 1.18, 0.2).Scaled(1, 0.8, 1.4);
        m.Cyl("band", 0.39, 0.16, WHITE, 16).At(0, 0.85, -0.45).Rot(90, 0, 0);
        m.Cone("spinner", 0.17, 0.3, WHITE, 12).At(0, 0.85, 1.42).Rot(90, 0, 0);
        m.Box("blade a", 0.12, 1.1, 0.04, DARK).At(0, 0.85, 1.36).Rot(0, 0, 20);
        // At right angles to the first, as 110 - 20 = 90. Each blade is one bar through the hub,
        // so two make four arms.
        m.Box("blade b", 0.12, 1.1, 0.04, DARK).At(0, 0.85, 1.36).Rot(0, 0, 110);
        m.Rod("strut left", P(-0.4, 0.68, 0.45), P(-0.45, 0.18, 0.45), 0.035, DARK);
        m.Rod("strut right", P(0.4, 0.68, 0.45), P(0.45, 0.18, 0.45), 0.035, DARK);
        m.Cyl("wheel left", 0.17, 0.12, BLACK, 12).At(-0.47, 0.17, 0.45).Rot(0, 0, 90);
        m.Cyl("wheel right", 0.17, 0.12, BLACK, 12).At(0.47, 0.17, 0.45).Rot(0, 0, 90);
        m.Sphere("tail wheel", 0.08, BLACK, 8, 6).At(0, 0.5, -1.1);
        return m;
    }

    private static ModelDraft Rocket()
    {
        var m = new ModelDraft("rocket");
        m.Lathe("body", new[] { 0, 0.3, 0.4, 0.3, 0.5, 0.7, 0.52, 1.1, 0.485, 1.5, 0, 1.5 }, WHITE, 20);
        // Starts at 1.48, below the body's top at 1.5, and is a little wider there, 0.5 against
        // 0.485, which hides the seam.
        m.Lathe("nose", new[] { 0, 1.48, 0.5, 1.48, 0.42, 1.85, 0.26, 2.1, 0, 2.32 }, RED, 20);
        m.Cyl("band", 0.525, 0.12, RED, 20).At(0, 0.62, 0);
        m.Cyl("window", 0.17, 0.12, GLASS, 16).At(0, 1.12, 0.47).Rot(90, 0, 0);
        m.Torus("window ring", 0.18, 0.045, SILVER, 16, 8).At(0, 1.12, 0.5).Rot(90, 0, 0);
        // Fins 120 degrees apart: 90 puts one at the back, and the other two stand either side of
        // the front, leaving the window clear.
        foreach (var (i, yaw) in new[] { (1, 90.0), (2, 210.0), (3, 330.0) })
        {
            var a = yaw * Math.PI / 180;
            // Yaw turns +X to (cos, 0, -sin), hence the minus sign in the placing: 210 degrees
            // gives (-0.346, 0.4, 0.2). The root starts 0.4 from the axis, and the outline goes
            // 0.42 further out and 0.35 down, to y = 0.05.
            m.Extrude($"fin {i}", new[] { 0.0, 0.0, 0.42, -0.35, 0.42, -0.05, 0.0, 0.55 }, 0.08, RED)
                .At(Math.Cos(a) * 0.4, 0.4, -Math.Sin(a) * 0.4).Rot(0, yaw, 0);
        }
        m.Lathe("nozzle", new[] { 0, 0.32, 0.24, 0.32, 0.32, 0.1, 0, 0.1 }, DARK, 16);
        // The half turn points the cone down, from y = 0.13 inside the nozzle to a tip at -0.37,
        // so this model reaches below y = 0.
        m.Cone("flame", 0.26, 0.5, ORANGE, 12).At(0, -0.12, 0).Rot(180, 0, 0);
        m.Cone("flame core", 0.15, 0.32, YELLOW, 10).At(0, -0.02, 0).Rot(180, 0, 0);
        return m;
    }
}
