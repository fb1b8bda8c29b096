namespace LetterLane.Tools.ModelGen;

/// <summary>Every word model the game ships, gathered from the groups.</summary>
public static class Catalog
{
    public static IEnumerable<ModelDraft> All() =>
        Vehicles.All()
            .Concat(Animals.All())
            .Concat(Food.All())
            .Concat(Home.All())
            .Concat(Play.All())
            .Concat(Buildings.All())
            .Concat(Nature.All());
}
