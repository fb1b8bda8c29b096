namespace LetterLane.Engine.UI.Graphics;

public enum SpriteKind
{
    /// <summary>A plain or rounded rectangle drawn by the host.</summary>
    Rectangle,
    /// <summary>An ellipse filling the rectangle (a circle in a square).</summary>
    Circle,
    /// <summary>A texture the host looks up by id (a picture the game generated, a render texture).</summary>
    Texture,
}
