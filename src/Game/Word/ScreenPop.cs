namespace LetterLane.Game.Word;

using System.Numerics;
using LetterLane.Engine.Animation;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.UI;
using LetterLane.Engine.UI.Graphics;
using LetterLane.Engine.UI.Layout;

/// <summary>
/// One short text that pops up at a place in the world and rises from it while it fades: a label
/// on a dark pill, so it reads on a bright road, a green strip and a night track alike.
/// </summary>
public sealed class ScreenPop
{
    private const float PILL_PADDING = 44f;
    private const float PILL_ALPHA = 0.8f;

    public required RectTransform rect;
    public required Label text;
    public required Image back;

    /// <summary>What the pop rides with (the vehicle), or null to stay at <see cref="WorldPoint"/>.</summary>
    public Transform? Follow { get; private set; }
    public Vector3 WorldPoint { get; private set; }

    /// <summary>Where the pop starts from its world point, in canvas units.</summary>
    public Vector2 Offset { get; private set; }

    public float Started { get; private set; }
    public bool IsShowing => rect != null && rect.GameObject.ActiveSelf;
    public string Text => (text != null ? text.Text : null) ?? "";
    public Color Color => text != null ? text.Color : default;

    public void Show(string value, Color color, Transform? follow, Vector3 worldPoint, Vector2 offset, float now)
    {
        Follow = follow;
        WorldPoint = worldPoint;
        Offset = offset;
        Started = now;
        text.Text = value;
        text.Color = color;
        rect.GameObject.SetActive(true);
    }

    public void Hide()
    {
        Follow = null;
        if (rect != null) rect.GameObject.SetActive(false);
    }

    /// <summary>The world point it rises from now.</summary>
    public Vector3 Anchor => Follow != null ? Follow.Position : WorldPoint;

    /// <summary>
    /// Places the pop for a moment <paramref name="k"/> (0 to 1) of its life: it swells in quickly,
    /// rises <paramref name="rise"/> canvas units and fades over its last third.
    /// </summary>
    public void Place(Vector2 canvasPoint, float k, float rise, float baseSize)
    {
        var swell = k < 0.15f ? 0.6f + 0.5f * (k / 0.15f) : k < 0.25f ? 1.1f - 0.1f * ((k - 0.15f) / 0.1f) : 1f;
        var alpha = k < 0.66f ? 1f : 1f - (k - 0.66f) / 0.34f;
        rect.AnchoredPosition = canvasPoint + Offset + new Vector2(0f, rise * Easing.OutCubic(k));
        text.FontSize = baseSize * swell;
        text.Color = text.Color.WithAlpha(alpha);
        if (back == null) return;
        var size = World.Current.UI.TextMeasurer.Measure(text.Text, text.FontSize);
        var height = text.FontSize * 1.15f;
        back.RectTransform.SizeDelta = new Vector2(size.X + PILL_PADDING, height);
        back.CornerRadius = height * 0.5f;
        back.Color = back.Color.WithAlpha(PILL_ALPHA * alpha);
    }
}
