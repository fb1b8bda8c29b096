namespace LetterLane.Engine.UI.Graphics;

using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.UI.Drawing;
using LetterLane.Engine.UI.Layout;

/// <summary>
/// A coloured shape or picture filling its rectangle: a rectangle with rounded corners and an
/// optional outline, a circle, or a texture. The fill amount shows only part of it (progress bars,
/// radial timers).
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>Corner radius in canvas units; the sprite's own radius applies when this is 0.</summary>
    public float CornerRadius { get; set; }
    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; } = Color.Black;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    public int FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;

    /// <summary>How much of the image shows, clamped to 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Mathf.Clamp01(float.IsFinite(value) ? value : 0f);
    }

    public ImageFill Fill => new(FillMethod, _fillAmount, FillOrigin, FillClockwise);

    internal override void Populate(CanvasDrawList list, in UIFrame frame, float groupAlpha)
    {
        if (_fillAmount <= 0f) return;
        var rect = frame.ScreenRect;
        var color = DrawnColor(Color, groupAlpha);
        if (Sprite is { Kind: SpriteKind.Texture })
        {
            list.AddImage(rect, Sprite.TextureId, Sprite.Uv, color, Fill, ToPixels(Radius(), frame));
            return;
        }
        var radius = Sprite is { Kind: SpriteKind.Circle } ? MathF.Min(rect.Width, rect.Height) * 0.5f : ToPixels(Radius(), frame);
        var outline = OutlineWidth > 0f ? ToPixels(OutlineWidth, frame) : 0f;
        if (color.A <= 0f && outline <= 0f) return;
        list.AddRect(rect, color, radius, Fill, outline, DrawnColor(OutlineColor, groupAlpha));
    }

    private float Radius() => CornerRadius > 0f ? CornerRadius : Sprite?.CornerRadius ?? 0f;
}
