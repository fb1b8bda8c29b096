namespace LetterLane.Game.UI;

using System.Collections;
using System.Numerics;
using LetterLane.Engine.Animation;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Routines;
using LetterLane.Engine.UI.Controls;
using LetterLane.Engine.UI.Layout;

/// <summary>
/// Slides a switch's pin to the side its toggle stands for: <see cref="fromX"/> while on,
/// <see cref="toX"/> while off. A change mid-slide starts again from where the pin is, so quick taps
/// never make it jump. Real time, so switches work in the pause screen.
/// </summary>
public sealed class TogglePin : Behaviour
{
    public RectTransform pin = null!;
    public float speed = 1f;
    public float fromX;
    public float toX = 1f;

    private Toggle? _toggle;
    private Coroutine? _moveCo;

    protected override void Awake() => _toggle = GetComponent<Toggle>();

    protected override void OnEnable()
    {
        if (_toggle == null) return;
        _toggle.OnValueChanged.AddListener(OnValueChanged);
        // Shown as stored, without a slide: the panel opens on the current state.
        if (pin != null) pin.AnchoredPosition = new Vector2(TargetX(_toggle.IsOn), pin.AnchoredPosition.Y);
    }

    protected override void OnDisable() { if (_toggle != null) _toggle.OnValueChanged.RemoveListener(OnValueChanged); }

    private float TargetX(bool isOn) => isOn ? fromX : toX;

    private void OnValueChanged(bool isOn)
    {
        if (pin == null) return;
        if (_moveCo != null) StopCoroutine(_moveCo);
        _moveCo = StartCoroutine(MoveCo(new Vector2(TargetX(isOn), pin.AnchoredPosition.Y)));
    }

    private IEnumerator MoveCo(Vector2 p1)
    {
        var p0 = pin.AnchoredPosition;
        var t = speed > 0f ? MathF.Abs(p1.X - p0.X) / speed : 0f;
        return Blend.Run(t, k => pin.AnchoredPosition = p0 + (p1 - p0) * Mathf.SmoothStep(0f, 1f, k), realTime: true, onComplete: () =>
        {
            pin.AnchoredPosition = p1;
            _moveCo = null;
        });
    }
}
