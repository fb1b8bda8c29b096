using static LetterLane.Tools.ModelGen.Assemblies;
using static LetterLane.Tools.ModelGen.Palette;

namespace LetterLane.Tools.ModelGen;

/// <summary>Creatures: chunky bodies, big heads and bright eyes looking ahead.</summary>
public static class Animals
{
    public static IEnumerable<ModelDraft> All()
    {
        yield return Cat();
    }

    private static ModelDraft Cat()
    {
        var m = new ModelDraft("cat");
        m.Capsule("body", 0.45, 1.7, ORANGE).At(0, 0.75, -0.15).Rot(90, 0, 0);
        FourLegs(m, 0.26, 0.5, 0.4, -0.65, 0.14, ORANGE);
        m.Sphere("head", 0.5, ORANGE).At(0, 1.25, 0.75);
        m.Cone("ear left", 0.18, 0.36, ORANGE, 8).At(-0.28, 1.7, 0.7).Rot(0, 0, 18);
        m.Cone("ear right", 0.18, 0.36, ORANGE, 8).At(0.28, 1.7, 0.7).Rot(0, 0, -18);
        m.Cone("ear left inside", 0.1, 0.22, PINK, 8).At(-0.27, 1.68, 0.78).Rot(0, 0, 18);
        m.Cone("ear right inside", 0.1, 0.22, PINK, 8).At(0.27, 1.68, 0.78).Rot(0, 0, -18);
        m.Sphere("muzzle", 0.22, CREAM).At(0, 1.08, 1.13).Scaled(1.35, 0.8, 0.8);
        m.Sphere("nose", 0.07, PINK, 8, 6).At(0, 1.19, 1.3);
        Eyes(m, 0.38, 1.36, 1.1, 0.1);
        m.Capsule("tail", 0.1, 1.0, ORANGE).At(0, 1.2, -1.05).Rot(-35, 0, 0);
        return m;
    }
}
