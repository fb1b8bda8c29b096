namespace LetterLane.Game.UI;

using LetterLane.Engine.Core;
using LetterLane.Engine.UI.Controls;
using LetterLane.Engine.UI.Graphics;

/// <summary>
/// A choice among named items with an arrow each side and the chosen name between them. An arrow
/// that would lead nowhere is hidden and its placeholder keeps the layout. With <see cref="reverse"/>
/// the next arrow sits on the back side (a right-to-left row).
/// </summary>
public sealed class UIPager : Behaviour
{
    public Label textValue = null!;
    public Button buttonNext = null!;
    public Button buttonPrev = null!;
    public GameObject spaceNext = null!;
    public GameObject spacePrev = null!;
    public bool reverse;
    public bool showArrows = true;
    public int selected;
    public string[] items = Array.Empty<string>();

    private Action<int>? _onValueChanged;

    private int Count => items?.Length ?? 0;
    private Button BackArrow => reverse ? buttonNext : buttonPrev;
    private Button ForwardArrow => reverse ? buttonPrev : buttonNext;

    protected override void Awake()
    {
        // Each arrow steps the way it points, so what is shown and what a tap does always agree.
        if (BackArrow != null) BackArrow.OnClick.AddListener(StepBackward);
        if (ForwardArrow != null) ForwardArrow.OnClick.AddListener(StepForward);
    }

    public void Setup(int selected, Action<int>? onValueChanged)
    {
        _onValueChanged = onValueChanged;
        SetValue(selected, true);
    }

    public void Setup(List<string>? items, int selected, Action<int>? onValueChanged)
    {
        this.items = items?.ToArray() ?? Array.Empty<string>();
        Setup(selected, onValueChanged);
    }

    public void SetValue(int value, bool sendEvent)
    {
        selected = value;
        Refresh();
        if (sendEvent) _onValueChanged?.Invoke(value);
    }

    private void Refresh()
    {
        var back = showArrows && selected > 0;
        var forward = showArrows && selected < Count - 1;
        if (BackArrow != null) BackArrow.GameObject.SetActive(back);
        if (ForwardArrow != null) ForwardArrow.GameObject.SetActive(forward);
        if (spacePrev != null) spacePrev.SetActive(showArrows && !back);
        if (spaceNext != null) spaceNext.SetActive(showArrows && !forward);
        if (textValue != null) textValue.Text = selected >= 0 && selected < Count ? items[selected] : "";
    }

    private void StepForward()
    {
        if (selected < Count - 1) SetValue(selected + 1, true);
    }

    private void StepBackward()
    {
        if (selected > 0) SetValue(selected - 1, true);
    }
}
