namespace LetterLane.Game.Content.UI;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Time;
using LetterLane.Engine.UI.Controls;
using LetterLane.Engine.UI.Graphics;
using LetterLane.Engine.UI.Layout;

/// <summary>The look of an on/off switch: a round pin that slides across a coloured track.</summary>
public sealed class TogglePin : Behaviour
{
    public Toggle toggle;
    public Image track;
    public RectTransform pin;
    public Color onColor = UiTheme.Good;
    public Color offColor = new(0.75f, 0.75f, 0.8f);
    public float travel = 50f;
    public float speed = 14f;

    private float _t = -1f;

    protected override void Update()
    {
        if (toggle == null) return;
        var target = toggle.IsOn ? 1f : 0f;
        // Snap when first shown, so the panel opens with the stored state rather than animating to it.
        _t = _t < 0f ? target : Mathf.MoveTowards(_t, target, speed * Time.unscaledDeltaTime);
        if (pin != null) pin.AnchoredPosition = new Vector2(Mathf.Lerp(-travel, travel, _t), 0f);
        if (track != null) track.Color = Color.Lerp(offColor, onColor, _t);
    }

    protected override void OnDisable() => _t = -1f;
}
