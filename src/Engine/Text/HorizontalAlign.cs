namespace LetterLane.Engine;

public enum HorizontalAlign { Left, Center, Right }
