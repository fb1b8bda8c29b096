namespace LetterLane.Game.Content.Models;
/// <summary>
/// One part of a word model file, as written: every shape's parameters live side by side and only
/// those of its kind are read. Vectors are arrays of three numbers, outlines arrays of pairs.
/// </summary>
internal sealed class WordModelFilePart
{
    public string? Name { get; set; }
    public string? Kind { get; set; }
    public string? Parent { get; set; }
    public float[]? Position { get; set; }
    public float[]? Rotation { get; set; }
    public float[]? Scale { get; set; }
    public string? Color { get; set; }

    public float[]? Size { get; set; }
    public float? Radius { get; set; }
    public float? Height { get; set; }
    public float? Tube { get; set; }
    public float? Width { get; set; }
    public float? Depth { get; set; }
    public int? Segments { get; set; }
    public int? Rings { get; set; }
    public int? Sides { get; set; }
    public float[][]? Points { get; set; }
}
