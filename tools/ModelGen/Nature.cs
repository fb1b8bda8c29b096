using static LetterLane.Tools.ModelGen.Palette;

namespace LetterLane.Tools.ModelGen;

/// <summary>Trees, leaves, the sky's lights and the weather's toys.</summary>
public static class Nature
{
    public static IEnumerable<ModelDraft> All()
    {
        yield return Tree();
    }

    private static ModelDraft Tree()
    {
        var m = new ModelDraft("tree");
        m.Cyl("trunk", 0.22, 1.1, BROWN, 10).At(0, 0.55, 0);
        m.Cyl("root", 0.3, 0.14, BROWN, 10).At(0, 0.07, 0);
        m.Sphere("crown", 0.75, GREEN).At(0, 1.55, 0);
        m.Sphere("crown left", 0.5, DARK_GREEN).At(-0.55, 1.3, 0.1);
        m.Sphere("crown right", 0.52, DARK_GREEN).At(0.55, 1.35, -0.05);
        m.Sphere("crown top", 0.45, LIME).At(0.1, 2.05, 0.05);
        return m;
    }
}
