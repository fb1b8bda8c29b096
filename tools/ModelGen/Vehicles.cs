using static LetterLane.Tools.ModelGen.Assemblies;
using static LetterLane.Tools.ModelGen.Palette;

namespace LetterLane.Tools.ModelGen;

/// <summary>Things with wheels, wings, sails and engines.</summary>
public static class Vehicles
{
    public static IEnumerable<ModelDraft> All()
    {
        yield return Car();
    }

    private static ModelDraft Car()
    {
        var m = new ModelDraft("car");
        m.Box("body", 1.7, 0.55, 2.4, RED).At(0, 0.58, 0);
        m.Box("cabin", 1.4, 0.5, 1.3, RED).At(0, 1.1, -0.15);
        m.Box("windows", 1.44, 0.34, 1.34, GLASS).At(0, 1.1, -0.15);
        m.Box("roof", 1.46, 0.08, 1.36, WHITE).At(0, 1.36, -0.15);
        FourWheels(m, 0.8, 0.33, 0.75, -0.75, 0.33, 0.3);
        m.Box("bumper front", 1.74, 0.16, 0.12, SILVER).At(0, 0.38, 1.2);
        m.Box("bumper back", 1.74, 0.16, 0.12, SILVER).At(0, 0.38, -1.2);
        m.Sphere("light left", 0.11, YELLOW, 10, 6).At(-0.55, 0.66, 1.18);
        m.Sphere("light right", 0.11, YELLOW, 10, 6).At(0.55, 0.66, 1.18);
        m.Box("tail left", 0.3, 0.12, 0.06, DARK_RED).At(-0.6, 0.7, -1.21);
        m.Box("tail right", 0.3, 0.12, 0.06, DARK_RED).At(0.6, 0.7, -1.21);
        return m;
    }
}
