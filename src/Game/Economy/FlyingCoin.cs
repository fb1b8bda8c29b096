namespace LetterLane.Game.Economy;

using System.Collections;
using System.Numerics;
using LetterLane.Engine.Animation;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.UI.Graphics;
using LetterLane.Engine.UI.Layout;

/// <summary>A coin icon that flies to the balance display when its owner launches it.</summary>
public sealed class FlyingCoin : Behaviour
{
    public RectTransform target = null!;
    public Graphic graphic = null!;
    public float time = 0.6f;
    public bool isPlaying;

    protected override void Start() => RunCoroutine(FlyCo());

    private IEnumerator FlyCo()
    {
        var rt = GetComponent<RectTransform>()!; // a coin is an element of the panel's canvas
        var c1 = graphic != null ? graphic.Color : Color.White;
        var c0 = c1.WithAlpha(0f);
        if (graphic != null) graphic.Color = c0;
        while (!isPlaying) yield return null;
        if (graphic != null) graphic.Color = c1;
        // The flight runs in canvas units between the two rectangles' centres.
        var p0 = rt.CanvasRect.Center;
        var p1 = target != null ? target.CanvasRect.Center : p0;
        var start = rt.AnchoredPosition;
        var s0 = Transform.LocalScale;
        var s1 = s0 * 0.5f;
        yield return Blend.Run(time, u =>
        {
            var p = Vec.Slerp(new Vector3(p0, 0f), new Vector3(p1, 0f), u);
            rt.AnchoredPosition = start + new Vector2(p.X, p.Y) - p0;
            Transform.LocalScale = Vec.Slerp(s0, s1, u);
            if (graphic != null) graphic.Color = Color.Lerp(c0, c1, MathF.Sin(u * MathF.PI));
        }, realTime: true, onComplete: () =>
        {
            rt.AnchoredPosition = start + p1 - p0;
            Transform.LocalScale = s1;
            if (graphic != null) graphic.Color = c0;
        });
    }
}
