namespace LetterLane.Engine.UI.Controls;

using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.UI.Events;
using LetterLane.Engine.UI.Graphics;
using LetterLane.Engine.UI.Input;
using LetterLane.Engine.UI.Layout;

/// <summary>
/// A horizontal slider over whole values from <see cref="MinValue"/> to <see cref="MaxValue"/>: a
/// press on the track jumps to that point and dragging follows the pointer. The optional fill image
/// shows the share up to the value (its fill amount) and the handle stands at it. Setting
/// <see cref="Value"/> to a new value reports it; <see cref="SetValueWithoutNotify"/> does not.
/// </summary>
public sealed class Slider : Selectable, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    [SerializeField] private int _value;

    public int MinValue { get; set; }
    public int MaxValue { get; set; } = 100;
    public Image? Fill { get; set; }
    public RectTransform? Handle { get; set; }

    /// <summary>Shows the value as text through <see cref="ValueFormat"/>, when set.</summary>
    public Label? ValueText { get; set; }
    public string ValueFormat { get; set; } = "{0}";
    public UIEvent<int> OnValueChanged { get; set; } = new();

    public int Value
    {
        get => _value;
        set
        {
            var v = Math.Clamp(value, MinValue, MaxValue);
            if (v == _value) return;
            SetValueWithoutNotify(v);
            OnValueChanged.Invoke(v);
        }
    }

    /// <summary>Share of the way from the lowest to the highest value, 0 to 1.</summary>
    public float Normalized => MaxValue > MinValue ? (_value - MinValue) / (float)(MaxValue - MinValue) : 0f;

    /// <summary>How far one press of left or right moves it while focused.</summary>
    public int Step { get; set; } = 5;

    public override bool Nudge(int direction)
    {
        if (!IsInteractable()) return false;
        Value += Math.Sign(direction) * Math.Max(1, Step);
        return true;
    }

    public void SetValueWithoutNotify(int value)
    {
        _value = Math.Clamp(value, MinValue, MaxValue);
        ShowValue();
    }

    protected override void Awake() => ShowValue();

    void IPointerDownHandler.OnPointerDown(PointerEventData e)
    {
        OnPointerDown(e);
        Follow(e);
    }

    public void OnBeginDrag(PointerEventData e) => Follow(e);
    public void OnDrag(PointerEventData e) => Follow(e);
    public void OnEndDrag(PointerEventData e) => Follow(e);

    private void Follow(PointerEventData e)
    {
        var rt = GetComponent<RectTransform>();
        if (!IsInteractable() || rt == null) return;
        e.Use();
        var screen = rt.ScreenRect;
        if (screen.Width <= 0f) return;
        var t = Mathf.Clamp01((e.Position.X - screen.X) / screen.Width);
        Value = MinValue + (int)MathF.Round(t * (MaxValue - MinValue));
    }

    private void ShowValue()
    {
        var t = Normalized;
        if (Fill != null) Fill.FillAmount = t;
        if (ValueText != null) ValueText.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, ValueFormat, _value);
        if (Handle == null) return;
        Handle.AnchorMin = new System.Numerics.Vector2(t, Handle.AnchorMin.Y);
        Handle.AnchorMax = new System.Numerics.Vector2(t, Handle.AnchorMax.Y);
    }
}
