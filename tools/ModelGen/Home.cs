/*
 * Builds sixteen household models as ModelDraft objects. All yields them in a fixed order, and
 * each private builder runs when its item is requested, working only on its own new draft. Shapes
 * are added through ModelDraft, with outlines from Outlines and colours from Palette. Parts are
 * joined by overlapping them or by setting one slightly proud of another, so the coordinates in a
 * builder form one set. Clock, Box, Book and Pencil name their shared measures as constants, and
 * only the expressions that use those follow a change.
 */
namespace LetterLane.Tools.ModelGen;

using System.Numerics;
using static LetterLane.Tools.ModelGen.Palette;

/// <summary>Furniture and things found around the house, fronts towards +Z.</summary>
public static class Home
{
    public static IEnumerable<ModelDraft> All()
    {
        yield return Bed();
        yield return Chair();
        yield return Table();
        yield return Lamp();
        yield return Fan();
        yield return Clock();
        yield return Box();
        yield return Bag();
        yield return Gift();
        yield return Chest();
        yield return Candle();
        yield return Book();
        yield return Pencil();
        yield return Fork();
        yield return Key();
        yield return Bell();
    }

    /// <summary>
    /// Lets rod end points be written as doubles, while Vector3 stores floats.
    /// </summary>
    private static Vector3 P(double x, double y, double z) => new((float)x, (float)y, (float)z);

    private static ModelDraft Bed()
    {
        var m = new ModelDraft("bed");
        m.Box("frame", 1.8, 0.3, 2.6, BROWN).At(0, 0.38, 0);
        // Each leg is centred at 0.12 and 0.25 tall, so its top reaches 0.245, inside the frame
        // whose underside is at 0.23.
        foreach (var (label, x, z) in new[] { ("front left", -0.8, 1.2), ("front right", 0.8, 1.2), ("back left", -0.8, -1.2), ("back right", 0.8, -1.2) })
            m.Cyl($"leg {label}", 0.08, 0.25, DARK_BROWN, 8).At(x, 0.12, z);
        m.Box("headboard", 1.9, 1.2, 0.15, BROWN).At(0, 0.9, -1.3);
        m.Cyl("headboard rail", 0.1, 2.0, DARK_BROWN, 12).At(0, 1.5, -1.3).Rot(0, 0, 90);
        m.Box("footboard", 1.9, 0.62, 0.12, BROWN).At(0, 0.6, 1.3);
        // Spans 0.53 to 0.79, resting exactly on the frame's top of 0.38 + 0.15.
        m.Box("mattress", 1.7, 0.26, 2.45, WHITE).At(0, 0.66, 0);
        // Wider than the mattress by 0.03 a side and reaching from 0.5 to 0.86, so it wraps over
        // the top and hangs past the edge.
        m.Box("blanket", 1.76, 0.36, 1.65, BLUE).At(0, 0.68, 0.38);
        // Slightly larger than the blanket in width and height. With equal sizes the two surfaces
        // would coincide and compete when drawn.
        m.Box("blanket fold", 1.78, 0.37, 0.22, WHITE).At(0, 0.685, -0.5);
        m.Sphere("pillow", 0.5, WHITE, 16, 8).At(0, 0.88, -0.92).Scaled(1.4, 0.32, 0.55);
        // Pitching by 90 degrees lays the upright outline on the blanket, whose top is at 0.86.
        // For the other stars the second angle then spins them in that plane.
        m.Extrude("star 1", Outlines.Star(5, 0.2, 0.09), 0.03, YELLOW).At(-0.4, 0.87, 0.2).Rot(90, 0, 0);
        m.Extrude("star 2", Outlines.Star(5, 0.16, 0.07), 0.03, YELLOW).At(0.35, 0.87, 0.7).Rot(90, 25, 0);
        m.Extrude("star 3", Outlines.Star(5, 0.13, 0.06), 0.03, YELLOW).At(0.25, 0.87, -0.05).Rot(90, 50, 0);
        return m;
    }

    private static ModelDraft Chair()
    {
        var m = new ModelDraft("chair");
        m.Box("seat", 1.1, 0.14, 1.0, TAN).At(0, 0.8, 0);
        m.Sphere("cushion", 0.5, RED, 16, 8).At(0, 0.9, 0.04).Scaled(1.0, 0.18, 0.88);
        // The legs run from 0 to 0.8 and end inside the seat, which spans 0.73 to 0.87, so the
        // joint is hidden.
        foreach (var (label, x, z) in new[] { ("front left", -0.45, 0.4), ("front right", 0.45, 0.4), ("back left", -0.45, -0.42), ("back right", 0.45, -0.42) })
            m.Box($"leg {label}", 0.12, 0.8, 0.12, BROWN).At(x, 0.4, z);
        m.Box("rung left", 0.08, 0.08, 0.8, BROWN).At(-0.45, 0.3, 0);
        m.Box("rung right", 0.08, 0.08, 0.8, BROWN).At(0.45, 0.3, 0);
        // The posts start at 0.845, just inside the seat, and end at 1.995, within the top rail.
        // Moving the seat or the rail means changing these as well.
        m.Box("post left", 0.12, 1.15, 0.12, BROWN).At(-0.45, 1.42, -0.44);
        m.Box("post right", 0.12, 1.15, 0.12, BROWN).At(0.45, 1.42, -0.44);
        m.Box("top rail", 1.16, 0.24, 0.14, TAN).At(0, 1.92, -0.44);
        // The slats end at 1.8, the underside of the top rail, and start at 1.0, leaving open
        // space above the seat.
        foreach (var (i, x) in new[] { (1, -0.2), (2, 0.0), (3, 0.2) })
            m.Box($"slat {i}", 0.1, 0.8, 0.08, TAN).At(x, 1.4, -0.44);
        return m;
    }

    private static ModelDraft Table()
    {
        var m = new ModelDraft("table");
        m.Box("top", 2.1, 0.12, 1.4, TAN).At(0, 1.0, 0);
        m.Box("apron", 1.9, 0.16, 1.2, BROWN).At(0, 0.87, 0);
        foreach (var (label, x, z) in new[] { ("front left", -0.9, 0.58), ("front right", 0.9, 0.58), ("back left", -0.9, -0.58), ("back right", 0.9, -0.58) })
            m.Box($"leg {label}", 0.14, 0.94, 0.14, BROWN).At(x, 0.47, z);
        // Its profile starts at height 0, so y 1.06 puts it on the table top (1.0 + 0.06). The
        // mouth is then at 1.46.
        m.Lathe("vase", new[] { 0, 0, 0.13, 0, 0.2, 0.14, 0.12, 0.34, 0.15, 0.4, 0, 0.4 }, BLUE, 14).At(-0.35, 1.06, -0.1);
        foreach (var (i, tx, tz, color) in new[] { (1, -0.55, -0.05, RED), (2, -0.3, -0.25, YELLOW), (3, -0.22, 0.05, PINK) })
        {
            // Every stem starts at the same point inside the vase, 0.06 below the mouth, and fans
            // out to its own bloom. tx and tz are shared with the bloom so the flower stays on its
            // stem.
            m.Rod($"stem {i}", P(-0.35, 1.4, -0.1), P(tx, 1.75, tz), 0.025, GREEN, false, 6);
            m.Sphere($"bloom {i}", 0.11, color, 10, 6).At(tx, 1.78, tz);
        }
        // Fruit height is the table top plus the fruit's radius: 1.06 + 0.14 here and 1.06 + 0.13
        // for the orange.
        m.Sphere("apple", 0.14, RED, 12, 8).At(0.5, 1.2, 0.15);
        m.Sphere("orange", 0.13, ORANGE, 12, 8).At(0.75, 1.19, -0.1);
        return m;
    }

    private static ModelDraft Lamp()
    {
        var m = new ModelDraft("lamp");
        m.Lathe("foot", new[] { 0, 0, 0.45, 0, 0.42, 0.1, 0.2, 0.18, 0, 0.18 }, GOLD, 20);
        m.Lathe("body", new[] { 0, 0.15, 0.12, 0.15, 0.3, 0.42, 0.32, 0.6, 0.15, 0.86, 0.08, 0.96, 0, 0.96 }, TEAL, 20);
        m.Cyl("stem", 0.04, 0.5, SILVER, 8).At(0, 1.18, 0);
        m.Sphere("bulb", 0.16, YELLOW, 12, 8).At(0, 1.36, 0);
        // This profile ends on its first point and never touches the axis, so it turns into a thin
        // shell, open above and below, through which the bulb and stem can be seen. The hem and
        // top rings sit on its edges at 1.1 and 1.9.
        m.Lathe("shade", new[] { 0.72, 1.1, 0.4, 1.9, 0.37, 1.9, 0.69, 1.1, 0.72, 1.1 }, ORANGE, 24);
        m.Torus("shade hem", 0.71, 0.035, WHITE, 24, 6).At(0, 1.1, 0);
        m.Torus("shade top", 0.39, 0.03, WHITE, 20, 6).At(0, 1.9, 0);
        m.Rod("cord", P(0.2, 1.3, 0.2), P(0.2, 0.95, 0.2), 0.012, GOLD, false, 4);
        m.Sphere("cord bead", 0.04, GOLD, 8, 6).At(0.2, 0.93, 0.2);
        return m;
    }

    private static ModelDraft Fan()
    {
        var m = new ModelDraft("fan");
        m.Cyl("base", 0.5, 0.12, TEAL, 20).At(0, 0.06, -0.05).Scaled(1, 1, 0.8);
        m.Box("button", 0.12, 0.06, 0.1, RED).At(0.2, 0.14, 0.15);
        m.Cyl("stand", 0.07, 0.95, SILVER, 10).At(0, 0.58, -0.1);
        m.Capsule("motor", 0.22, 0.6, TEAL, 14).At(0, 1.15, -0.18).Rot(90, 0, 0);
        m.Sphere("hub", 0.13, WHITE, 12, 8).At(0, 1.15, 0.16);
        foreach (var (i, deg) in new[] { (1, 0.0), (2, 120.0), (3, 240.0) })
        {
            var a = deg * Math.PI / 180;
            // The angle runs clockwise from straight up, so the roll is -deg to point each blade
            // outwards. At 120 degrees the centre is x 0.33, y 0.96. The blade reaches 0.38 + 0.36
            // = 0.74 from the hub, which clears the guard's 0.8 ring.
            m.Sphere($"blade {i}", 0.3, SKY, 14, 8).At(Math.Sin(a) * 0.38, 1.15 + Math.Cos(a) * 0.38, 0.12).Scaled(0.7, 1.2, 0.12).Rot(0, 0, -deg);
        }
        m.Torus("guard", 0.8, 0.035, SILVER, 32, 6).At(0, 1.15, 0.12).Rot(90, 0, 0);
        // Both bars are 1.6 long, the guard's diameter, and sit at z 0.22 so they pass in front of
        // the blades at 0.12.
        m.Box("guard bar a", 0.03, 1.6, 0.03, SILVER).At(0, 1.15, 0.22);
        m.Box("guard bar b", 1.6, 0.03, 0.03, SILVER).At(0, 1.15, 0.22);
        m.Sphere("badge", 0.08, RED, 10, 6).At(0, 1.15, 0.26);
        return m;
    }

    private static ModelDraft Clock()
    {
        var m = new ModelDraft("clock");
        // Height of the dial's centre. The other parts are placed relative to it, except the lower
        // ends of the legs, which are fixed near the ground.
        const double CY = 1.0;
        m.Cyl("case", 0.75, 0.45, RED, 28).At(0, CY, 0).Rot(90, 0, 0);
        m.Torus("bezel", 0.72, 0.06, SILVER, 28, 8).At(0, CY, 0.23).Rot(90, 0, 0);
        m.Cyl("face", 0.67, 0.05, WHITE, 28).At(0, CY, 0.22).Rot(90, 0, 0);
        // Pairs an hour with its clockwise angle from the top. Hour 3 at 90 degrees lands at x
        // 0.52 on the centre line, to the right as seen from +Z.
        foreach (var (i, deg) in new[] { (12, 0.0), (3, 90.0), (6, 180.0), (9, 270.0) })
        {
            var a = deg * Math.PI / 180;
            m.Cyl($"mark {i}", 0.05, 0.03, DARK, 8).At(Math.Sin(a) * 0.52, CY + Math.Cos(a) * 0.52, 0.255).Rot(90, 0, 0);
        }
        // Centred 0.23 up with a length of 0.5, so it points at 12 and its tail passes 0.02 beyond
        // the pivot.
        m.Box("minute hand", 0.05, 0.5, 0.03, DARK).At(0, CY + 0.23, 0.27);
        // Points at 120 degrees, which is 4 o'clock. The position has to move out along the same
        // angle as the roll, because a box turns about its middle. It sits slightly further
        // forward than the minute hand.
        m.Box("hour hand", 0.07, 0.32, 0.03, DARK).At(Math.Sin(120 * Math.PI / 180) * 0.14, CY + Math.Cos(120 * Math.PI / 180) * 0.14, 0.275).Rot(0, 0, -120);
        m.Sphere("pin", 0.06, RED, 8, 6).At(0, CY, 0.29);
        m.Hemi("bell left", 0.27, GOLD, 14, 5).At(-0.45, CY + 0.68, -0.02).Rot(0, 0, 30);
        m.Hemi("bell right", 0.27, GOLD, 14, 5).At(0.45, CY + 0.68, -0.02).Rot(0, 0, -30);
        m.Sphere("knob left", 0.06, GOLD, 8, 6).At(-0.6, CY + 0.93, -0.02);
        m.Sphere("knob right", 0.06, GOLD, 8, 6).At(0.6, CY + 0.93, -0.02);
        m.Rod("hammer", P(0, CY + 0.72, -0.05), P(0, CY + 0.98, -0.05), 0.035, SILVER, false, 6);
        m.Sphere("hammer head", 0.07, SILVER, 8, 6).At(0, CY + 1.0, -0.05);
        // The end point is at 0.06, equal to the rod's radius, so the rounded foot touches zero.
        m.Rod("leg left", P(-0.38, CY - 0.6, 0), P(-0.52, 0.06, 0.08), 0.06, DARK);
        m.Rod("leg right", P(0.38, CY - 0.6, 0), P(0.52, 0.06, 0.08), 0.06, DARK);
        return m;
    }

    private static ModelDraft Box()
    {
        var m = new ModelDraft("box");
        const double W = 1.6, H = 1.2, T = 0.06;
        m.Box("floor", W, T, W, TAN).At(0, T / 2, 0);
        m.Box("front", W, H, T, TAN).At(0, H / 2, W / 2 - T / 2);
        m.Box("back", W, H, T, TAN).At(0, H / 2, -W / 2 + T / 2);
        // Shortened by two wall thicknesses, to 1.48, so the side walls fit between front and back
        // without overlapping at the corners.
        m.Box("left", T, H, W - 2 * T, TAN).At(-W / 2 + T / 2, H / 2, 0);
        m.Box("right", T, H, W - 2 * T, TAN).At(W / 2 - T / 2, H / 2, 0);
        m.Box("inside", W - 2 * T, 0.02, W - 2 * T, DARK_BROWN).At(0, T + 0.01, 0);
        const double F = 0.62, TILT = 28;
        // Half a flap's horizontal reach and rise: about 0.274 and 0.146 at 28 degrees. Adding
        // them to the top edge of a wall gives the flap's centre, which keeps the inner edge on
        // the wall when F or TILT changes.
        double c = Math.Cos(TILT * Math.PI / 180) * F / 2, s = Math.Sin(TILT * Math.PI / 180) * F / 2;
        // Opposite flaps need opposite signs, since each must lift its outer edge. A negative
        // pitch raises the +Z end.
        m.Box("flap front", W - 0.04, 0.04, F, GOLD).At(0, H + s, W / 2 + c).Rot(-TILT, 0, 0);
        m.Box("flap back", W - 0.04, 0.04, F, GOLD).At(0, H + s, -W / 2 - c).Rot(TILT, 0, 0);
        m.Box("flap left", F, 0.04, W - 0.04, GOLD).At(-W / 2 - c, H + s, 0).Rot(0, 0, -TILT);
        m.Box("flap right", F, 0.04, W - 0.04, GOLD).At(W / 2 + c, H + s, 0).Rot(0, 0, TILT);
        // Half its 0.02 thickness is added to the wall position, so its back lies on the front
        // wall.
        m.Box("label", 0.6, 0.4, 0.02, WHITE).At(0.3, 0.5, W / 2 + 0.01);
        m.Extrude("arrow", new[] { -0.1, -0.15, 0.1, -0.15, 0.1, 0.02, 0.2, 0.02, 0.0, 0.18, -0.2, 0.02, -0.1, 0.02 }, 0.02, RED).At(-0.45, 0.75, W / 2 + 0.01);
        return m;
    }

    private static ModelDraft Bag()
    {
        var m = new ModelDraft("bag");
        m.Extrude("body", Outlines.Poly(-0.85, 0, 0.85, 0, 0.9, 0.08, 0.65, 1.1, -0.65, 1.1, -0.9, 0.08), 0.62, PURPLE);
        m.Extrude("flap", Outlines.Poly(-0.66, 1.1, -0.62, 0.72, -0.12, 0.56, 0.12, 0.56, 0.62, 0.72, 0.66, 1.1), 0.06, MAGENTA).At(0, 0, 0.32);
        m.Extrude("flap top", Outlines.Poly(-0.66, 1.02, 0.66, 1.02, 0.66, 1.12, -0.66, 1.12), 0.66, MAGENTA);
        m.Sphere("clasp", 0.09, GOLD, 10, 6).At(0, 0.6, 0.36);
        // The ring is centred at the bag's top edge, so its lower half is hidden in the body and
        // only the upper half shows as a handle.
        m.Torus("handle", 0.45, 0.07, DARK_BROWN, 24, 8).At(0, 1.1, 0).Rot(90, 0, 0).Scaled(1, 1, 1.1);
        m.Sphere("mount left", 0.08, GOLD, 8, 6).At(-0.44, 1.14, 0);
        m.Sphere("mount right", 0.08, GOLD, 8, 6).At(0.44, 1.14, 0);
        foreach (var (label, x, z) in new[] { ("front left", -0.7, 0.22), ("front right", 0.7, 0.22), ("back left", -0.7, -0.22), ("back right", 0.7, -0.22) })
            m.Sphere($"stud {label}", 0.05, GOLD, 8, 6).At(x, 0.02, z);
        return m;
    }

    private static ModelDraft Gift()
    {
        var m = new ModelDraft("gift");
        m.Box("box", 1.5, 1.2, 1.5, TEAL).At(0, 0.6, 0);
        m.Box("lid", 1.64, 0.3, 1.64, TEAL).At(0, 1.27, 0);
        // Reaches 0.02 past the lid on each side and 0.04 above it, and starts at 0, so one box
        // shows as ribbon on the sides and top. The second ribbon is the same box turned a
        // quarter.
        m.Box("ribbon across", 1.68, 1.46, 0.28, PINK).At(0, 0.73, 0);
        m.Box("ribbon along", 0.28, 1.46, 1.68, PINK).At(0, 0.73, 0);
        m.Torus("loop left", 0.28, 0.09, PINK, 18, 8).At(-0.27, 1.66, 0).Rot(0, 0, 62).Scaled(1, 1, 0.75);
        m.Torus("loop right", 0.28, 0.09, PINK, 18, 8).At(0.27, 1.66, 0).Rot(0, 0, -62).Scaled(1, 1, 0.75);
        m.Torus("loop front", 0.22, 0.08, MAGENTA, 16, 8).At(0, 1.6, 0.24).Rot(-62, 0, 0).Scaled(0.75, 1, 1);
        m.Sphere("knot", 0.13, MAGENTA, 12, 8).At(0, 1.5, 0);
        foreach (var (i, x, z) in new[] { (1, 0.3, 0.45), (2, -0.45, 0.2), (3, 0.1, -0.45), (4, 0.5, -0.1) })
            m.Sphere($"dot {i}", 0.07, YELLOW, 8, 6).At(x, 1.42, z).Scaled(1, 0.3, 1);
        return m;
    }

    private static ModelDraft Chest()
    {
        var m = new ModelDraft("chest");
        m.Box("body", 1.8, 1.0, 1.2, BROWN).At(0, 0.55, 0);
        m.Box("base", 1.86, 0.1, 1.26, DARK_BROWN).At(0, 0.05, 0);
        // The axis lies along X at the body's top edge, so the lower half is buried and the upper
        // half forms the curved lid. Its radius of 0.6 matches half the body's depth. Scaling acts
        // on the axis that ends up vertical, giving a rise of 0.48.
        m.Cyl("lid", 0.6, 1.8, BROWN, 18).At(0, 1.05, 0).Rot(0, 0, 90).Scaled(0.8, 1, 1);
        m.Box("seam", 1.84, 0.08, 1.24, GOLD).At(0, 1.05, 0);
        foreach (var (label, x) in new[] { ("left", -0.6), ("right", 0.6) })
        {
            // 0.02 larger in radius than the lid and scaled the same way, so the band follows the
            // curve and stays outside it.
            m.Cyl($"lid band {label}", 0.62, 0.14, GOLD, 18).At(x, 1.05, 0).Rot(0, 0, 90).Scaled(0.8, 1, 1);
            m.Box($"band {label}", 0.14, 1.0, 1.22, GOLD).At(x, 0.55, 0);
        }
        m.Box("lock", 0.32, 0.38, 0.06, GOLD).At(0, 0.9, 0.62);
        m.Cyl("keyhole", 0.05, 0.04, BLACK, 8).At(0, 0.95, 0.65).Rot(90, 0, 0);
        m.Box("keyhole slot", 0.04, 0.1, 0.04, BLACK).At(0, 0.88, 0.65);
        m.Cyl("coin 1", 0.1, 0.03, YELLOW, 10).At(-0.5, 1.02, 0.66).Rot(80, 0, 0);
        m.Sphere("gem", 0.08, RED, 8, 6).At(0, 1.5, 0.2);
        return m;
    }

    private static ModelDraft Candle()
    {
        var m = new ModelDraft("candle");
        m.Lathe("dish", new[] { 0, 0, 0.7, 0, 0.8, 0.14, 0.72, 0.15, 0.32, 0.08, 0, 0.08 }, GOLD, 24);
        m.Torus("handle", 0.18, 0.05, GOLD, 14, 6).At(0.88, 0.12, 0).Rot(90, 0, 0);
        // Stands on the dish's inner floor at 0.08 and ends at 1.28, the same height as the melted
        // top.
        m.Cyl("candle", 0.28, 1.2, RED, 18).At(0, 0.68, 0);
        m.Lathe("melted top", new[] { 0, 1.25, 0.22, 1.25, 0.28, 1.28, 0, 1.28 }, RED, 18);
        m.Capsule("drip 1", 0.05, 0.34, RED, 8, 2).At(0.27, 1.12, 0.06);
        m.Capsule("drip 2", 0.05, 0.24, RED, 8, 2).At(-0.1, 1.16, 0.26);
        m.Cyl("wick", 0.02, 0.14, DARK, 6).At(0, 1.34, 0);
        // Radius 0 at both ends closes the flame to a point. It starts at 1.37, below the wick's
        // top of 1.41, so the two overlap.
        m.Lathe("flame", new[] { 0, 0, 0.12, 0.08, 0.15, 0.2, 0.09, 0.38, 0, 0.56 }, YELLOW, 14).At(0, 1.37, 0);
        m.Sphere("glow", 0.08, ORANGE, 10, 6).At(0, 1.45, 0.06);
        return m;
    }

    private static ModelDraft Book()
    {
        var m = new ModelDraft("book");
        const double TILT = 12;
        var a = TILT * Math.PI / 180;
        foreach (var (side, sign, color) in new[] { ("left", -1, RED), ("right", 1, RED) })
        {
            // Finds the middle of a tilted cover whose inner edge stays at x 0, y 0.12. With 12
            // degrees the middle is 0.489 out and at y 0.224. The sign mirrors position and roll,
            // so both outer edges rise.
            m.Box($"cover {side}", 1.0, 0.06, 1.45, color).At(sign * 0.5 * Math.Cos(a), 0.12 + 0.5 * Math.Sin(a), 0).Rot(0, 0, sign * TILT);
            // Placed relative to the cover, so it takes on the tilt. 0.11 is half the cover's
            // thickness plus half the page block's, 0.03 + 0.08. The name given to Under must
            // match the cover's exactly.
            m.Box($"pages {side}", 0.94, 0.16, 1.35, CREAM).Under($"cover {side}").At(-sign * 0.01, 0.11, 0);
            // The lines hang under the pages, which hang under the cover. y 0.08 is the page
            // block's upper face, leaving half of each thin line visible.
            foreach (var (i, z) in new[] { (1, -0.4), (2, -0.15), (3, 0.1), (4, 0.35) })
                m.Box($"line {side} {i}", 0.65, 0.01, 0.05, GREY).Under($"pages {side}").At(0, 0.08, z);
        }
        m.Cyl("spine", 0.07, 1.45, RED, 10).At(0, 0.08, 0).Rot(90, 0, 0);
        m.Box("bookmark", 0.08, 0.02, 0.5, YELLOW).At(0.12, 0.13, 0.88).Rot(-20, 0, 0);
        return m;
    }

    private static ModelDraft Pencil()
    {
        var m = new ModelDraft("pencil");
        const double R = 0.3, Y = 0.3;
        m.Prism("body", R, 1.9, 6, YELLOW).At(0, Y, -0.1).Rot(90, 0, 0);
        m.Cone("wood", R * 0.95, 0.55, TAN, 12).At(0, Y, 1.12).Rot(90, 0, 0);
        // Shares the wood's tip at z 1.395 and has nearly the same slope, so it reads as the end
        // of the same cone. Changing the wood's length or position means recomputing this one.
        m.Cone("lead", R * 0.33, 0.19, DARK, 10).At(0, Y, 1.3).Rot(90, 0, 0);
        m.Cyl("ferrule", R * 1.02, 0.26, SILVER, 14).At(0, Y, -1.18).Rot(90, 0, 0);
        m.Torus("ferrule ridge 1", R * 1.02, 0.025, GREY, 14, 6).At(0, Y, -1.1).Rot(90, 0, 0);
        m.Torus("ferrule ridge 2", R * 1.02, 0.025, GREY, 14, 6).At(0, Y, -1.26).Rot(90, 0, 0);
        // The capsule runs from z -1.66 to -1.04, so its front end is hidden inside the ferrule
        // and only the rounded back sticks out.
        m.Capsule("eraser", R * 0.97, 0.62, PINK, 14, 4).At(0, Y, -1.35).Rot(90, 0, 0);
        return m;
    }

    private static ModelDraft Fork()
    {
        var m = new ModelDraft("fork");
        m.Capsule("handle", 0.15, 1.05, TEAL, 14).At(0, 0.53, 0).Scaled(1.35, 1, 0.55);
        m.Sphere("handle dot", 0.06, WHITE, 8, 6).At(0, 0.32, 0.08);
        m.Box("neck", 0.14, 0.4, 0.07, SILVER).At(0, 1.18, 0);
        // Laid along X it reaches 0.36 to each side, wide enough to hold the outer tines at 0.25.
        m.Capsule("head", 0.12, 0.72, SILVER, 12).At(0, 1.42, 0).Rot(0, 0, 90).Scaled(1, 1, 0.55);
        // Tines start at 1.41, inside the head, and end at 2.03. The spacing of about 0.167 leaves
        // gaps of 0.067 between them.
        foreach (var (i, x) in new[] { (1, -0.25), (2, -0.083), (3, 0.083), (4, 0.25) })
            m.Capsule($"tine {i}", 0.05, 0.62, SILVER, 8, 3).At(x, 1.72, 0).Scaled(1, 1, 0.7);
        return m;
    }

    private static ModelDraft Key()
    {
        var m = new ModelDraft("key");
        m.Torus("bow", 0.38, 0.12, GOLD, 24, 10).At(0, 1.55, 0).Rot(90, 0, 0);
        m.Sphere("gem", 0.1, RED, 10, 6).At(0, 1.05, 0.12);
        m.Cyl("collar", 0.14, 0.14, GOLD, 12).At(0, 1.08, 0);
        m.Cyl("collar 2", 0.12, 0.06, GOLD, 12).At(0, 0.95, 0);
        m.Cyl("shaft", 0.085, 0.9, GOLD, 12).At(0, 0.47, 0);
        // Each tooth's x is half its width, so it starts at the shaft's axis and sticks out only
        // towards +X.
        m.Box("tooth 1", 0.34, 0.13, 0.12, GOLD).At(0.17, 0.1, 0);
        m.Box("tooth 2", 0.24, 0.1, 0.12, GOLD).At(0.12, 0.32, 0);
        m.Box("tooth 3", 0.3, 0.08, 0.12, GOLD).At(0.15, 0.22, 0);
        return m;
    }

    private static ModelDraft Bell()
    {
        var m = new ModelDraft("bell");
        // Begins at radius 0, height 0.25, which closes the underside with a flat disc. The
        // clapper reaches from 0 to 0.32, so its lower part shows beneath the disc.
        m.Lathe("bell", new[] { 0, 0.25, 0.75, 0.25, 0.72, 0.36, 0.56, 0.55, 0.46, 0.95, 0.42, 1.3, 0.3, 1.55, 0, 1.6 }, GOLD, 24);
        m.Torus("lip", 0.73, 0.06, ORANGE, 24, 8).At(0, 0.3, 0);
        m.Sphere("clapper", 0.16, ORANGE, 12, 8).At(0, 0.16, 0.2);
        m.Torus("loop", 0.14, 0.05, GOLD, 14, 6).At(0, 1.72, 0).Rot(90, 0, 0);
        // Left and right halves mirror each other in x and in roll. Change both together to keep
        // the bow even.
        m.Sphere("bow left", 0.25, RED, 12, 8).At(-0.26, 1.55, 0.25).Scaled(1.1, 0.55, 0.5).Rot(0, 0, 20);
        m.Sphere("bow right", 0.25, RED, 12, 8).At(0.26, 1.55, 0.25).Scaled(1.1, 0.55, 0.5).Rot(0, 0, -20);
        m.Sphere("bow knot", 0.1, RED, 10, 6).At(0, 1.52, 0.3);
        m.Extrude("holly left", Outlines.Leaf(0.45, 0.22), 0.03, DARK_GREEN).At(-0.05, 1.45, 0.28).Rot(-20, 0, 60);
        m.Extrude("holly right", Outlines.Leaf(0.45, 0.22), 0.03, DARK_GREEN).At(0.05, 1.45, 0.28).Rot(-20, 0, -60);
        return m;
    }
}
