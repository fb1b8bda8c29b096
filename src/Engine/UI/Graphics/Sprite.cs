namespace LetterLane.Engine.UI.Graphics;

using LetterLane.Engine.UI.Layout;

/// <summary>
/// A picture for an image. The game ships no bitmaps: a sprite is either a shape the host draws
/// procedurally or the id of a texture the game's content code generated and the host holds.
/// Sprites are shared data: copies of a template show the same sprite.
/// </summary>
public sealed class Sprite
{
    public string Name { get; }
    public SpriteKind Kind { get; }
    public string? TextureId { get; }
    public Rect Uv { get; }
    public float CornerRadius { get; }

    private Sprite(string name, SpriteKind kind, string? textureId, Rect uv, float cornerRadius)
    {
        Name = name ?? "";
        Kind = kind;
        TextureId = textureId;
        Uv = uv;
        CornerRadius = cornerRadius;
    }

    public static readonly Rect FULL_UV = new(0f, 0f, 1f, 1f);

    public static Sprite Rectangle(string name, float cornerRadius = 0f) => new(name, SpriteKind.Rectangle, null, FULL_UV, cornerRadius);
    public static Sprite Circle(string name) => new(name, SpriteKind.Circle, null, FULL_UV, 0f);
    public static Sprite Texture(string name, string textureId, Rect? uv = null) => new(name, SpriteKind.Texture, textureId, uv ?? FULL_UV, 0f);

    public override string ToString() => $"Sprite {Name} ({Kind})";
}
