namespace LetterLane.Engine.UI.Graphics;

using LetterLane.Engine.UI.Drawing;
using LetterLane.Engine.UI.Layout;

/// <summary>Shows a texture by id as it is (a camera's render texture showing the goal object).</summary>
public sealed class RawImage : Graphic
{
    public string TextureId { get; set; }
    public Rect UvRect { get; set; } = Sprite.FULL_UV;

    internal override void Populate(CanvasDrawList list, in UIFrame frame, float groupAlpha)
    {
        if (string.IsNullOrEmpty(TextureId)) return;
        list.AddImage(frame.ScreenRect, TextureId, UvRect, DrawnColor(Color, groupAlpha), ImageFill.Full);
    }
}
