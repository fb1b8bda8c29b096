namespace LetterLane.Engine.Text;
/// <summary>
/// One line of a layout: characters [Start, End) of the shaped text, its width without trailing
/// spaces and its largest style scale (which sets the line's height). All lengths in design units
/// at scale 1, so a line can be measured once and drawn at any size.
/// </summary>
internal readonly record struct TextLine(int Start, int End, float Width, float MaxScale);
