/*
 * Chooses where text sits in its box's height; TextLayoutSettings starts with Top.
 */
namespace LetterLane.Engine.Text;

public enum VerticalAlign { Top, Middle, Bottom }
