namespace LetterLane.Engine.Text3D;
/// <summary>
/// How a letter's pen ends its strokes. Round pens also round their corners; square pens keep
/// corners sharp (mitred) and clip the very sharp ones flat.
/// </summary>
public enum LetterCap
{
    Round,
    Square,
}
