namespace LetterLane.Game.UI;

using LetterLane.Engine.Core;
using LetterLane.Engine.UI.Controls;
using LetterLane.Engine.UI.Graphics;
using LetterLane.Game.Core;

/// <summary>One dot of a dots pager; a tap on it names its page.</summary>
public sealed class UIDot : Behaviour
{
    public int index;
    public Image? icon;
    public GameEvents.IntCallback onClicked = new();

    protected override void Awake()
    {
        var button = GetComponent<Button>();
        if (button != null) button.OnClick.AddListener(Clicked);
    }

    private void Clicked() => onClicked?.Invoke(index);
}
