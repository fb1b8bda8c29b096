namespace LetterLane.Game.Content.Models;
/// <summary>A checked word model: its parts in an order where every parent comes before its children.</summary>
public sealed class WordModel
{
    public WordModel(string name, IReadOnlyList<WordModelPart> parts)
    {
        Name = name;
        Parts = parts;
    }

    public string Name { get; }
    public IReadOnlyList<WordModelPart> Parts { get; }
}
