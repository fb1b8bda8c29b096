namespace LetterLane.Engine.UI.Drawing;

using LetterLane.Engine.Mathematics;

/// <summary>A run of text with one final style: colour with alpha applied, size in window pixels.</summary>
public readonly record struct TextRun(string Text, Color Color, float FontSize, bool Bold, bool Italic);
