namespace LetterLane.Engine.UI.Graphics;

using LetterLane.Engine.Rendering;
using LetterLane.Engine.UI.Drawing;
using LetterLane.Engine.UI.Layout;

/// <summary>Shows a texture as it is: a camera's render texture (the goal object), or a picture by id.</summary>
public sealed class RawImage : Graphic
{
    public string? TextureId { get; set; }

    /// <summary>A camera's target; when set it is shown instead of <see cref="TextureId"/>.</summary>
    public RenderTexture? Texture { get; set; }

    public Rect UvRect { get; set; } = Sprite.FULL_UV;

    internal override void Populate(CanvasDrawList list, in UIFrame frame, float groupAlpha)
    {
        if (Texture != null && !Texture.IsDestroyed)
        {
            list.AddRenderTexture(frame.ScreenRect, Texture, UvRect, DrawnColor(Color, groupAlpha));
            return;
        }
        if (string.IsNullOrEmpty(TextureId)) return;
        list.AddImage(frame.ScreenRect, TextureId, UvRect, DrawnColor(Color, groupAlpha), ImageFill.Full);
    }
}
