namespace LetterLane.Game.Content.Models;
/// <summary>A word model file as it is written in data/models: a name and its parts.</summary>
internal sealed class WordModelFile
{
    public string? Name { get; set; }
    public List<WordModelFilePart>? Parts { get; set; }
}
