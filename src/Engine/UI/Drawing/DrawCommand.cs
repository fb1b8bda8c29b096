namespace LetterLane.Engine.UI.Drawing;

using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Rendering;
using LetterLane.Engine.UI.Layout;
using LetterLane.Engine.UI.Text;

/// <summary>
/// One step of drawing the UI, in window pixels (top-left origin, y down). Colours already carry the
/// canvas groups' alpha and any button tint. Only the fields of the command's kind are meaningful.
/// </summary>
public struct DrawCommand
{
    public DrawCommandKind Kind;
    public Rect Rect;
    public Color Color;

    // Rect and Image
    public float CornerRadius;
    public float OutlineWidth;
    public Color OutlineColor;
    public ImageFill Fill;

    // Image
    public string? TextureId;
    /// <summary>Texture coordinates, (0, 0) at the texture's top-left.</summary>
    public Rect Uv;
    /// <summary>A camera's render texture to show in place of <see cref="TextureId"/>, or null.</summary>
    public RenderTexture? RenderTarget;

    // Text: runs [RunStart, RunStart + RunCount) of the list's run buffer.
    public float FontSize;
    public TextAlignment Alignment;
    public int RunStart;
    public int RunCount;
    /// <summary>A texture painted across the letters' faces (a rainbow word), or null.</summary>
    public string? FaceTextureId;

    // PopClip
    public bool HasClip;
}
