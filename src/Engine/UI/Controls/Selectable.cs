namespace LetterLane.Engine.UI.Controls;

using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.UI.Graphics;
using LetterLane.Engine.UI.Input;
using LetterLane.Engine.UI.Layout;

/// <summary>
/// The shared part of buttons and toggles: whether they can be used, and how they look while pressed
/// or disabled (a tint over the target graphic and a slight shrink while held).
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public bool Interactable { get; set; } = true;

    private Graphic? _targetGraphic;

    /// <summary>The graphic that is tinted; the element's own graphic when none is set.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic != null ? _targetGraphic : GetComponent<Graphic>();
        set => _targetGraphic = value;
    }

    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Scale of the element while it is held down (1 for none).</summary>
    public float PressScale { get; set; } = 0.95f;

    public bool IsPressed { get; private set; }

    /// <summary>Whether keyboard and gamepad navigation may focus it (off for buttons that must never be pressed by accident mid-run).</summary>
    public bool Navigable { get; set; } = true;

    /// <summary>Focused by keyboard or gamepad navigation: it grows a little and wears the focus ring, and Enter or A presses it.</summary>
    public bool IsFocused { get; internal set; }

    /// <summary>
    /// The panel's main choice: the keyboard's focus lands here first when it shows, rather than on
    /// the top button (a win panel's top button offers a video, which Enter must not start unasked).
    /// </summary>
    public bool FocusFirst { get; set; }

    /// <summary>Scale of the element while it is focused.</summary>
    public float FocusScale { get; set; } = 1.08f;

    private bool _heldByGamepad;

    /// <summary>What pressing it from the keyboard or a gamepad does: a button clicks, a toggle flips.</summary>
    public virtual void Submit() { }

    /// <summary>
    /// Left or right (−1, +1) on it while focused: an element with a value to step (a slider) takes
    /// it and answers true; others answer false and the focus moves on.
    /// </summary>
    public virtual bool Nudge(int direction) => false;

    /// <summary>Holds or lets go of the element as a press of Enter or the gamepad's A button would.</summary>
    internal void HoldByGamepad(bool held)
    {
        _heldByGamepad = held && IsInteractable();
        IsPressed = _heldByGamepad;
    }

    /// <summary>Usable: interactable itself and inside groups that allow interaction.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.StateOf(GameObject).Interactable;

    public void OnPointerDown(PointerEventData e)
    {
        if (IsInteractable()) IsPressed = true;
    }

    public void OnPointerUp(PointerEventData e) => IsPressed = false;

    protected override void LateUpdate()
    {
        // A press the dispatcher never finished (it was switched off mid-press) ends with the pointer.
        if (IsPressed && !_heldByGamepad && !OwnWorld.Input.PointerHeld) IsPressed = false;
        var interactable = IsInteractable();
        if (!interactable) IsPressed = _heldByGamepad = false;
        ApplyLook(interactable ? IsPressed ? PressedColor : NormalColor : DisabledColor, IsPressed ? PressScale : IsFocused ? FocusScale : 1f);
    }

    protected override void OnDisable()
    {
        IsPressed = _heldByGamepad = IsFocused = false;
        ApplyLook(Color.White, 1f);
    }

    private void ApplyLook(Color tint, float scale)
    {
        if (TargetGraphic != null) TargetGraphic.Tint = tint;
        var rt = GetComponent<RectTransform>();
        if (rt != null) rt.PressScale = scale;
    }
}
