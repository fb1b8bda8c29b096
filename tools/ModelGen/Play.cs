/*
 * Builds one model per word from simple shapes placed by hand. Each builder makes its own
 * ModelDraft, adds parts to it and chains At, Rot, Scaled or Under on the part it gets back. The
 * builders share no state, only the palette, the outlines and small helpers such as P and Aim.
 * Sizes are repeated as plain numbers from part to part, so moving one part can mean moving those
 * that rest on it.
 */
namespace LetterLane.Tools.ModelGen;

using System.Numerics;
using static LetterLane.Tools.ModelGen.Palette;

/// <summary>Toys, music, dressing up and the outdoors, fronts towards +Z.</summary>
public static class Play
{
    /// <summary>
    /// As an iterator it builds a model only when the next one is asked for, and a second
    /// enumeration builds fresh drafts.
    /// </summary>
    public static IEnumerable<ModelDraft> All()
    {
        yield return Ball();
        yield return Kite();
        yield return Drum();
        yield return Guitar();
        yield return Robot();
        yield return Snowman();
        yield return Hat();
        yield return Crown();
        yield return Flag();
        yield return Anchor();
        yield return Tent();
    }

    private static Vector3 P(double x, double y, double z) => new((float)x, (float)y, (float)z);

    /// <summary>Pitch and yaw (degrees) that turn a part's up axis along <paramref name="d"/>.</summary>
    private static (double pitch, double yaw) Aim(Vector3 d)
    {
        // Pitch tips the up axis towards +Z, then yaw swings it round to d: (1, 0, 0) gives 90 and
        // 90, (0, 1, 0) gives 0 and 0. Any length will do except zero, which ends in NaN.
        d = Vector3.Normalize(d);
        // The clamp stops a Y that rounding pushed just past 1 from making Acos return NaN.
        return (Math.Acos(Math.Clamp(d.Y, -1, 1)) * 180 / Math.PI, Math.Atan2(d.X, d.Z) * 180 / Math.PI);
    }

    private static ModelDraft Ball()
    {
        var m = new ModelDraft("ball");
        m.Sphere("ball", 1.0, WHITE, 24, 16).At(0, 1, 0);
        // The golden ratio: (0, ±1, ±PHI) and its two cyclic shifts are the 12 corners of an
        // icosahedron, which spaces the patches evenly.
        const double PHI = 1.618034;
        var corners = new List<Vector3>();
        foreach (var a in new[] { -1.0, 1.0 })
            foreach (var b in new[] { -PHI, PHI })
            {
                corners.Add(P(0, a, b));
                corners.Add(P(a, b, 0));
                corners.Add(P(b, 0, a));
            }
        for (var i = 0; i < corners.Count; i++)
        {
            var d = Vector3.Normalize(corners[i]);
            var (pitch, yaw) = Aim(d);
            // A patch 0.1 thick centred 0.965 out spans 0.915 to 1.015, so its outer face stands
            // 0.015 proud of the ball and the rest is sunk in.
            var at = P(0, 1, 0) + d * 0.965f;
            m.Prism($"patch {i + 1}", 0.33, 0.1, 5, BLACK).At(at.X, at.Y, at.Z).Rot(pitch, yaw, 0);
        }
        return m;
    }

    private static ModelDraft Kite()
    {
        var m = new ModelDraft("kite");
        const double TOP = 1.0, SIDE = 0.68, BOTTOM = -1.3;
        m.Box("spine", 0.05, TOP - BOTTOM, 0.05, BROWN).At(0, 1.55, 0).Rot(-12, 0, 14);
        m.Box("spar", SIDE * 2, 0.05, 0.05, BROWN).Under("spine").At(0, 0.15 + (TOP + BOTTOM) / -2 + 0.15, -0.03);
        var quarters = new[]
        {
            ("top left", RED, new[] { 0, 0.0, -SIDE, 0.0, 0, TOP }),
            ("top right", YELLOW, new[] { 0, 0.0, 0, TOP, SIDE, 0.0 }),
            ("bottom left", BLUE, new[] { 0, 0.0, 0, BOTTOM, -SIDE, 0.0 }),
            ("bottom right", GREEN, new[] { 0, 0.0, SIDE, 0.0, 0, BOTTOM }),
        };
        // Sail corners are measured from where the four sails meet. Their heights, -1.3 to 1.0,
        // have their middle at -0.15; the first term cancels that and the second lifts the sails,
        // so they meet at y = 0.3 on the spine.
        foreach (var (label, color, outline) in quarters)
            m.Extrude($"sail {label}", outline, 0.03, color).Under("spine").At(0, -(TOP + BOTTOM) / 2 + 0.15, 0.03);
        var turn = DraftFitter.Euler(new Vector3(-12, 0, 14));
        // The tail is not under the spine, so its start is worked out here: -1.3 + 0.15 + 0.15 =
        // -1.0 is the sails' bottom corner in the spine's space, then turned and moved like the
        // spine. The angles and (0, 1.55, 0) must match the spine's or the tail comes loose.
        var tip = P(0, 1.55, 0) + Vector3.Transform(P(0, BOTTOM - (TOP + BOTTOM) / 2 + 0.15, 0), turn);
        var tail = new[] { tip, P(tip.X - 0.25, tip.Y - 0.35, tip.Z + 0.1), P(tip.X + 0.05, tip.Y - 0.7, tip.Z + 0.15), P(tip.X - 0.15, 0.05, tip.Z + 0.2) };
        string[] bowColors = { MAGENTA, ORANGE, SKY };
        for (var i = 0; i + 1 < tail.Length; i++)
        {
            m.Rod($"tail {i + 1}", tail[i], tail[i + 1], 0.015, DARK, false, 4);
            var b = tail[i + 1];
            if (i + 2 < tail.Length)
            {
                m.Sphere($"bow {i + 1} left", 0.09, bowColors[i], 8, 6).At(b.X - 0.08, b.Y, b.Z).Scaled(1, 0.55, 0.4).Rot(0, 0, 20);
                m.Sphere($"bow {i + 1} right", 0.09, bowColors[i], 8, 6).At(b.X + 0.08, b.Y, b.Z).Scaled(1, 0.55, 0.4).Rot(0, 0, -20);
            }
        }
        return m;
    }

    private static ModelDraft Drum()
    {
        var m = new ModelDraft("drum");
        m.Cyl("shell", 0.8, 0.9, RED, 24).At(0, 0.55, 0);
        m.Cyl("head", 0.78, 0.04, WHITE, 24).At(0, 1.01, 0);
        m.Torus("rim top", 0.8, 0.06, GOLD, 24, 8).At(0, 1.0, 0);
        m.Torus("rim bottom", 0.8, 0.06, GOLD, 24, 8).At(0, 0.1, 0);
        const int CORDS = 8;
        for (var i = 0; i < CORDS; i++)
        {
            // A cord goes down over half a step and up over the other half. The first runs from 0
            // to 22.5 to 45 degrees, where the second begins, and the last closes the ring at 360.
            double a0 = i * Math.PI * 2 / CORDS, a1 = (i + 0.5) * Math.PI * 2 / CORDS, a2 = (i + 1) * Math.PI * 2 / CORDS;
            // Wider than the shell's 0.8 because straight rods cut inside the circle: midway they
            // are 0.845 * cos(11.25°) = 0.829 out, which leaves a rod of radius 0.022 just clear.
            const double R = 0.845;
            m.Rod($"cord {i + 1} down", P(Math.Sin(a0) * R, 0.94, Math.Cos(a0) * R), P(Math.Sin(a1) * R, 0.16, Math.Cos(a1) * R), 0.022, WHITE, false, 4);
            m.Rod($"cord {i + 1} up", P(Math.Sin(a1) * R, 0.16, Math.Cos(a1) * R), P(Math.Sin(a2) * R, 0.94, Math.Cos(a2) * R), 0.022, WHITE, false, 4);
        }
        m.Rod("stick left", P(-0.55, 1.1, 0.35), P(0.45, 1.32, -0.35), 0.04, TAN, true, 8);
        m.Rod("stick right", P(0.55, 1.1, 0.35), P(-0.45, 1.32, -0.35), 0.04, TAN, true, 8);
        m.Sphere("stick tip left", 0.07, CREAM, 8, 6).At(0.45, 1.32, -0.35);
        m.Sphere("stick tip right", 0.07, CREAM, 8, 6).At(-0.45, 1.32, -0.35);
        return m;
    }

    private static ModelDraft Guitar()
    {
        var m = new ModelDraft("guitar");
        m.Cyl("lower bout", 0.5, 0.28, ORANGE, 24).At(0, 0.55, 0).Rot(90, 0, 0);
        m.Cyl("upper bout", 0.38, 0.28, ORANGE, 22).At(0, 1.12, 0).Rot(90, 0, 0);
        // Layers step forwards so their front faces do not coincide: the body ends at z = 0.14,
        // this sheet at 0.15 and the sound hole at 0.16.
        m.Cyl("top lower", 0.47, 0.02, TAN, 24).At(0, 0.55, 0.14).Rot(90, 0, 0);
        m.Cyl("top upper", 0.35, 0.02, TAN, 22).At(0, 1.12, 0.14).Rot(90, 0, 0);
        m.Cyl("sound hole", 0.14, 0.02, DARK_BROWN, 16).At(0, 0.92, 0.15).Rot(90, 0, 0);
        m.Torus("rosette", 0.15, 0.025, DARK_BROWN, 16, 6).At(0, 0.92, 0.155).Rot(90, 0, 0);
        m.Box("bridge", 0.32, 0.08, 0.05, DARK_BROWN).At(0, 0.42, 0.16);
        m.Box("neck", 0.15, 0.95, 0.1, BROWN).At(0, 1.85, 0.05);
        m.Box("fretboard", 0.13, 1.15, 0.03, DARK_BROWN).At(0, 1.75, 0.11);
        m.Box("headstock", 0.24, 0.32, 0.08, DARK_BROWN).At(0, 2.46, 0.04);
        foreach (var (label, x, y) in new[] { ("peg 1", -0.16, 2.38), ("peg 2", -0.16, 2.52), ("peg 3", 0.16, 2.38), ("peg 4", 0.16, 2.52) })
            m.Cyl(label, 0.035, 0.1, SILVER, 6).At(x, y, 0.04).Rot(0, 0, 90);
        // Strings 2.0 long around y = 1.41 run from 0.41 on the bridge to 2.41 on the headstock.
        // Their back, at z = 0.13, clears the fretboard's front at 0.125.
        foreach (var (i, x) in new[] { (1, -0.04), (2, 0.0), (3, 0.04) })
            m.Box($"string {i}", 0.01, 2.0, 0.01, SILVER).At(x, 1.41, 0.135);
        return m;
    }

    private static ModelDraft Robot()
    {
        var m = new ModelDraft("robot");
        // Legs use x itself, eyes a fraction of it (0.25 * 0.76 = 0.19), and arms, hands and ears
        // only its sign, so that they can have their own distance from the middle.
        foreach (var (side, x) in new[] { ("left", -0.25), ("right", 0.25) })
        {
            m.Box($"leg {side}", 0.26, 0.5, 0.28, SILVER).At(x, 0.37, 0);
            m.Box($"foot {side}", 0.34, 0.12, 0.44, DARK).At(x, 0.06, 0.05);
            m.Rod($"arm {side}", P(Math.Sign(x) * 0.58, 1.3, 0), P(Math.Sign(x) * 0.72, 0.8, 0.12), 0.09, SILVER);
            m.Torus($"hand {side}", 0.1, 0.045, RED, 12, 6).At(Math.Sign(x) * 0.74, 0.68, 0.14).Rot(0, 0, 90);
            m.Cyl($"ear {side}", 0.1, 0.1, RED, 12).At(Math.Sign(x) * 0.44, 1.82, 0).Rot(0, 0, 90);
            m.Cyl($"eye {side}", 0.11, 0.05, SKY, 14).At(x * 0.76, 1.87, 0.31).Rot(90, 0, 0);
        }
        m.Box("body", 1.0, 0.85, 0.7, BLUE).At(0, 1.04, 0);
        m.Box("panel", 0.56, 0.34, 0.04, DARK).At(0, 1.08, 0.36);
        foreach (var (i, x, color) in new[] { (1, -0.16, RED), (2, 0.0, YELLOW), (3, 0.16, LIME) })
            m.Cyl($"button {i}", 0.055, 0.04, color, 10).At(x, 1.08, 0.39).Rot(90, 0, 0);
        m.Cyl("neck", 0.1, 0.14, SILVER, 10).At(0, 1.52, 0);
        m.Box("head", 0.8, 0.55, 0.6, SILVER).At(0, 1.84, 0);
        m.Box("mouth", 0.36, 0.07, 0.03, DARK).At(0, 1.68, 0.31);
        m.Rod("antenna", P(0, 2.1, 0), P(0, 2.36, 0), 0.03, SILVER, false, 6);
        m.Sphere("antenna ball", 0.08, RED, 10, 6).At(0, 2.4, 0);
        return m;
    }

    private static ModelDraft Snowman()
    {
        var m = new ModelDraft("snowman");
        m.Sphere("bottom", 0.62, WHITE, 20, 12).At(0, 0.58, 0);
        m.Sphere("middle", 0.46, WHITE, 18, 12).At(0, 1.28, 0);
        m.Sphere("head", 0.34, WHITE, 18, 12).At(0, 1.84, 0);
        m.Sphere("eye left", 0.05, BLACK, 8, 6).At(-0.12, 1.92, 0.3);
        m.Sphere("eye right", 0.05, BLACK, 8, 6).At(0.12, 1.92, 0.3);
        m.Cone("nose", 0.07, 0.34, ORANGE, 10).At(0, 1.84, 0.47).Rot(90, 0, 0);
        foreach (var (i, deg) in new[] { (1, 215.0), (2, 240.0), (3, 270.0), (4, 300.0), (5, 325.0) })
        {
            var a = deg * Math.PI / 180;
            double x = Math.Cos(a) * 0.16, y = 1.8 + Math.Sin(a) * 0.13;
            // Solves the head's sphere, radius 0.34 about y = 1.84, for z so the dot lies on its
            // surface. At 270 degrees x = 0 and y = 1.67, giving sqrt(0.1156 - 0.0289) = 0.294,
            // plus 0.005. These numbers must follow the head, and a point outside the sphere would
            // give NaN.
            m.Sphere($"smile {i}", 0.03, BLACK, 6, 4).At(x, y, Math.Sqrt(0.34 * 0.34 - x * x - (y - 1.84) * (y - 1.84)) + 0.005);
        }
        // The middle ball, radius 0.46 about y = 1.28, sets z in the same way: y = 1.42 gives
        // 0.438.
        foreach (var (i, y) in new[] { (1, 1.42), (2, 1.26), (3, 1.1) })
            m.Sphere($"button {i}", 0.055, BLACK, 8, 6).At(0, y, Math.Sqrt(0.46 * 0.46 - (y - 1.28) * (y - 1.28)));
        m.Torus("scarf", 0.29, 0.085, RED, 20, 8).At(0, 1.57, 0);
        m.Box("scarf end", 0.15, 0.45, 0.06, RED).At(0.2, 1.36, 0.33).Rot(-15, 0, 10);
        m.Cyl("hat brim", 0.33, 0.04, DARK, 16).At(0, 2.12, 0);
        m.Cyl("hat", 0.22, 0.36, DARK, 16).At(0, 2.32, 0);
        m.Cyl("hat band", 0.225, 0.07, RED, 16).At(0, 2.18, 0);
        m.Rod("arm left", P(-0.4, 1.36, 0), P(-0.9, 1.7, 0.05), 0.035, BROWN, true, 6);
        m.Rod("arm right", P(0.4, 1.36, 0), P(0.9, 1.62, 0.05), 0.035, BROWN, true, 6);
        return m;
    }

    private static ModelDraft Hat()
    {
        var m = new ModelDraft("hat");
        m.Lathe("brim", new[] { 0, 0, 0.85, 0, 1.0, 0.1, 0.97, 0.14, 0.84, 0.07, 0, 0.07 }, DARK, 28);
        m.Lathe("crown", new[] { 0, 0.05, 0.55, 0.05, 0.6, 1.15, 0.58, 1.2, 0, 1.2 }, DARK, 24);
        // Keeps just outside the sloping crown: at height 0.08 the radii are 0.568 against 0.551,
        // at 0.36 they are 0.585 against 0.564.
        m.Lathe("band", new[] { 0.568, 0.08, 0.585, 0.36, 0, 0.36 }, RED, 24);
        m.Box("buckle", 0.22, 0.2, 0.05, GOLD).At(0, 0.22, 0.575);
        // A solid block in the band's red, not an opening. Its front at 0.608 lies ahead of the
        // buckle's at 0.6, so it looks like a hole.
        m.Box("buckle hole", 0.12, 0.1, 0.06, RED).At(0, 0.22, 0.578);
        m.Extrude("feather", Outlines.Leaf(0.9, 0.26), 0.03, PURPLE).At(0.5, 0.2, 0.22).Rot(0, -60, -22);
        return m;
    }

    private static ModelDraft Crown()
    {
        var m = new ModelDraft("crown");
        // The profile stays off the axis and repeats its first pair at the end, which gives a
        // closed wall around an open middle.
        m.Lathe("band", new[] { 0.7, 0, 0.76, 0.55, 0.7, 0.55, 0.64, 0, 0.7, 0 }, GOLD, 28);
        m.Hemi("velvet", 0.64, RED, 20, 6).At(0, 0.2, 0).Scaled(1, 0.75, 1);
        // Gems sit 36 degrees past the points, at 36, 108, 180, 252 and 324. The list reads the
        // same both ways, so left and right match and green is at the back.
        string[] gems = { RED, BLUE, GREEN, BLUE, RED };
        for (var i = 0; i < 5; i++)
        {
            var a = i * Math.PI * 2 / 5;
            double s = Math.Sin(a), c = Math.Cos(a);
            var tilt = Aim(P(s * 0.18, 1, c * 0.18));
            m.Cone($"point {i + 1}", 0.2, 0.55, GOLD, 10).At(s * 0.72, 0.8, c * 0.72).Rot(tilt.pitch, tilt.yaw, 0);
            m.Sphere($"pearl {i + 1}", 0.08, CREAM, 8, 6).At(s * 0.82, 1.1, c * 0.82);
            var g = Math.PI / 5 + a;
            m.Sphere($"gem {i + 1}", 0.1, gems[i], 10, 6).At(Math.Sin(g) * 0.74, 0.28, Math.Cos(g) * 0.74).Scaled(1, 1, 1);
        }
        return m;
    }

    private static ModelDraft Flag()
    {
        var m = new ModelDraft("flag");
        m.Cyl("base", 0.36, 0.14, GREY, 16).At(-0.65, 0.07, 0);
        m.Cyl("pole", 0.05, 2.2, WHITE, 10).At(-0.65, 1.2, 0);
        m.Sphere("top", 0.1, GOLD, 10, 6).At(-0.65, 2.34, 0);
        var wave = new List<double>();
        const int N = 14;
        const double LENGTH = 1.45, AMP = 0.1, THICK = 0.04;
        // Goes out along the wave's upper edge, then the next loop comes back along the lower one,
        // so the outline closes without crossing itself.
        for (var i = 0; i <= N; i++) { var x = LENGTH * i / N; wave.Add(x); wave.Add(AMP * Math.Sin(x / LENGTH * Math.PI * 2) + THICK / 2); }
        for (var i = N; i >= 0; i--) { var x = LENGTH * i / N; wave.Add(x); wave.Add(AMP * Math.Sin(x / LENGTH * Math.PI * 2) - THICK / 2); }
        // The pitch stands the extrusion depth upright and turns the wave towards the front. Both
        // strips are 0.45 tall with centres 0.45 apart, so they meet at y = 1.725.
        m.Extrude("cloth top", wave, 0.45, RED).At(-0.6, 1.95, 0).Rot(90, 0, 0);
        m.Extrude("cloth bottom", wave, 0.45, YELLOW).At(-0.6, 1.5, 0).Rot(90, 0, 0);
        // The sine peaks a quarter of the way along. The cloth's face there is at AMP + 0.02,
        // exactly where the back of the star lies, as it is 0.03 deep and centred at AMP + 0.035.
        var crest = 0.25 * LENGTH;
        m.Extrude("star", Outlines.Star(5, 0.17, 0.075), 0.03, WHITE).At(-0.6 + crest, 1.95, AMP + 0.035);
        return m;
    }

    private static ModelDraft Anchor()
    {
        var m = new ModelDraft("anchor");
        m.Torus("ring", 0.2, 0.065, NAVY, 18, 8).At(0, 2.0, 0).Rot(90, 0, 0);
        m.Cyl("shank", 0.09, 1.7, NAVY, 12).At(0, 1.0, 0);
        m.Capsule("stock", 0.075, 1.0, NAVY, 10).At(0, 1.62, 0).Rot(0, 0, 90);
        m.Sphere("stock end left", 0.11, NAVY, 10, 6).At(-0.5, 1.62, 0);
        m.Sphere("stock end right", 0.11, NAVY, 10, 6).At(0.5, 1.62, 0);
        m.Arc("arm", 0, 0.85, 0, 0.65, 205, 335, 6, 0.085, NAVY);
        // Repeats the arm's centre height 0.85, radius 0.65 and end angle to find its tip: 205
        // degrees gives x = -0.589 and y = 0.575, then 0.08 is added. A change to the arm has to
        // be made in both flukes too.
        m.Cone("fluke left", 0.16, 0.34, NAVY, 8).At(Math.Cos(205 * Math.PI / 180) * 0.65, 0.85 + Math.Sin(205 * Math.PI / 180) * 0.65 + 0.08, 0).Rot(0, 0, 25).Scaled(1, 1, 0.5);
        m.Cone("fluke right", 0.16, 0.34, NAVY, 8).At(Math.Cos(335 * Math.PI / 180) * 0.65, 0.85 + Math.Sin(335 * Math.PI / 180) * 0.65 + 0.08, 0).Rot(0, 0, -25).Scaled(1, 1, 0.5);
        m.Cone("crown", 0.12, 0.2, NAVY, 8).At(0, 0.15, 0).Rot(180, 0, 0);
        m.Torus("rope 1", 0.14, 0.04, RED, 14, 6).At(0, 1.3, 0).Rot(20, 0, 10);
        m.Torus("rope 2", 0.14, 0.04, RED, 14, 6).At(0, 1.12, 0).Rot(-20, 0, -10);
        return m;
    }

    private static ModelDraft Tent()
    {
        var m = new ModelDraft("tent");
        m.Box("ground sheet", 2.0, 0.04, 2.3, TAN).At(0, 0.02, 0);
        // The prism's first corner points to +Z and the pitch of -90 turns it up. The ridge is
        // then at 0.49 + 0.9 = 1.39, the height used for the pole and ropes, and the floor at 0.49
        // - 0.45 = 0.04, the top of the ground sheet.
        m.Prism("tent", 0.9, 1.9, 3, ORANGE).At(0, 0.49, 0).Rot(-90, 0, 0);
        m.Extrude("door", Outlines.Poly(-0.42, 0, 0.42, 0, 0, 0.92), 0.04, DARK_RED).At(0, 0.04, 0.95);
        m.Extrude("flap left", Outlines.Poly(-0.42, 0, -0.62, 0, -0.05, 0.92), 0.03, YELLOW).At(0, 0.04, 0.97);
        m.Extrude("flap right", Outlines.Poly(0.42, 0, 0.62, 0, 0.05, 0.92), 0.03, YELLOW).At(0, 0.04, 0.97);
        m.Cyl("ridge pole", 0.035, 2.2, BROWN, 6).At(0, 1.39, 0).Rot(90, 0, 0);
        m.Rod("rope front", P(0, 1.39, 1.1), P(0, 0.04, 1.7), 0.012, WHITE, false, 4);
        m.Rod("rope back", P(0, 1.39, -1.1), P(0, 0.04, -1.7), 0.012, WHITE, false, 4);
        m.Cone("peg front", 0.04, 0.12, GREY, 6).At(0, 0.06, 1.7);
        m.Cone("peg back", 0.04, 0.12, GREY, 6).At(0, 0.06, -1.7);
        m.Cyl("flag pole", 0.02, 0.35, BROWN, 6).At(0, 1.55, 0.95);
        m.Extrude("flag", Outlines.Poly(0, 0, 0.3, 0.08, 0, 0.16), 0.02, YELLOW).At(0, 1.55, 0.95).Rot(0, 0, 0);
        return m;
    }
}
