namespace LetterLane.Game.Content.Models;

using LetterLane.Engine.Mathematics;

/// <summary>
/// A word model's parts baked into one vertex list per colour, in model space: the costly half of
/// a merged build, which touches no scene object, so a worker thread may do it ahead of the scene
/// that shows the model.
/// </summary>
internal sealed class BakedWordModel
{
    public BakedWordModel(string name, List<(string hex, Color color, ColourMerger merger)> byColour)
    {
        Name = name;
        ByColour = byColour;
    }

    public string Name { get; }

    /// <summary>Colours in the order their first part appears in the model.</summary>
    public List<(string hex, Color color, ColourMerger merger)> ByColour { get; }
}
