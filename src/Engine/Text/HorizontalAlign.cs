/*
 * Chooses how a line's free width is shared around it.
 */
namespace LetterLane.Engine.Text;

public enum HorizontalAlign { Left, Center, Right }
