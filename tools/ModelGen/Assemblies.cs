namespace LetterLane.Tools.ModelGen;

using static LetterLane.Tools.ModelGen.Palette;

/// <summary>Sub-assemblies that several models share: wheels, eyes, little legs.</summary>
public static class Assemblies
{
    /// <summary>A tyre with a hub, its axle across X.</summary>
    public static void Wheel(ModelDraft m, string name, double x, double y, double z, double radius, double width, string hub = SILVER, string tyre = BLACK)
    {
        m.Cyl(name, radius, width, tyre).At(x, y, z).Rot(0, 0, 90);
        m.Cyl(name + " hub", radius * 0.5, width * 1.08, hub, 12).At(x, y, z).Rot(0, 0, 90);
    }

    /// <summary>Four wheels at ±x, at the front and back z.</summary>
    public static void FourWheels(ModelDraft m, double x, double y, double front, double back, double radius, double width, string hub = SILVER)
    {
        Wheel(m, "wheel front left", -x, y, front, radius, width, hub);
        Wheel(m, "wheel front right", x, y, front, radius, width, hub);
        Wheel(m, "wheel back left", -x, y, back, radius, width, hub);
        Wheel(m, "wheel back right", x, y, back, radius, width, hub);
    }

    /// <summary>Two round eyes looking along +Z, whites with dark pupils.</summary>
    public static void Eyes(ModelDraft m, double spacing, double y, double z, double radius, string white = WHITE, string pupil = BLACK)
    {
        foreach (var side in new[] { -1, 1 })
        {
            var label = side < 0 ? "left" : "right";
            m.Sphere($"eye {label}", radius, white, 12, 8).At(side * spacing / 2, y, z);
            m.Sphere($"pupil {label}", radius * 0.55, pupil, 10, 6).At(side * spacing / 2, y + radius * 0.1, z + radius * 0.7);
        }
    }

    /// <summary>Just dark bead eyes, for small or simple faces.</summary>
    public static void BeadEyes(ModelDraft m, double spacing, double y, double z, double radius, string color = BLACK)
    {
        m.Sphere("eye left", radius, color, 10, 6).At(-spacing / 2, y, z);
        m.Sphere("eye right", radius, color, 10, 6).At(spacing / 2, y, z);
    }

    /// <summary>Four upright legs under a body, at ±x and the front and back z.</summary>
    public static void FourLegs(ModelDraft m, double x, double height, double front, double back, double radius, string color)
    {
        m.Cyl("leg front left", radius, height, color, 10).At(-x, height / 2, front);
        m.Cyl("leg front right", radius, height, color, 10).At(x, height / 2, front);
        m.Cyl("leg back left", radius, height, color, 10).At(-x, height / 2, back);
        m.Cyl("leg back right", radius, height, color, 10).At(x, height / 2, back);
    }
}
