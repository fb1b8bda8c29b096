namespace LetterLane.Engine.Text;

using LetterLane.Engine.Mathematics;

/// <summary>A character with the style rich text gave it; <see cref="Advance"/> is in design units at that style's scale.</summary>
internal readonly record struct StyledChar(char Character, Color? Color, float Scale, float Advance)
{
    public bool IsSpace => Character == ' ' || Character == '\t';
    public bool BreaksAfter => Character == '-';
}
