namespace LetterLane.Engine;

public enum VerticalAlign { Top, Middle, Bottom }
