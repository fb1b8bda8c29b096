/*
 * Builds tweens that write straight to a UI object's property and starts them in the current
 * world. Each call returns a tween already playing, owned by the object it changes, so it ends
 * when that object is destroyed or KillAll is called for it.
 */
namespace LetterLane.Engine.Animation;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.UI.Graphics;
using LetterLane.Engine.UI.Layout;

/// <summary>Ready-made tweens for the things the UI animates, each starting from the current value.</summary>
public static class TweenExtensions
{
    public static Tween FadeTo(this CanvasGroup group, float alpha, float duration) =>
        Tween.To(() => group.Alpha, a => group.Alpha = a, alpha, duration).SetOwner(group).Play();

    public static Tween ScaleTo(this Transform transform, float scale, float duration)
    {
        var from = Vector3.One;
        // The start value is only read in OnStart, which runs after any delay and before the first
        // apply, so Vector3.One is never used. At k == 1 the target is assigned directly, avoiding
        // rounding.
        return Tween.Run(duration, k => transform.LocalScale = k == 1f ? new Vector3(scale) : Vector3.Lerp(from, new Vector3(scale), k))
            .OnStart(() => from = transform.LocalScale).SetOwner(transform).Play();
    }

    public static Tween MoveTo(this RectTransform rect, Vector2 anchoredPosition, float duration)
    {
        var from = Vector2.Zero;
        return Tween.Run(duration, k => rect.AnchoredPosition = k == 1f ? anchoredPosition : Vector2.Lerp(from, anchoredPosition, k))
            .OnStart(() => from = rect.AnchoredPosition).SetOwner(rect).Play();
    }

    public static Tween ColorTo(this Graphic graphic, Color color, float duration)
    {
        var from = Color.White;
        // Unclamped, so an overshooting ease can pass the target colour.
        return Tween.Run(duration, k => graphic.Color = k == 1f ? color : Color.LerpUnclamped(from, color, k))
            .OnStart(() => from = graphic.Color).SetOwner(graphic).Play();
    }
}
