using LetterLane.Engine;

namespace LetterLane.Game;

/// <summary>The close button of a panel.</summary>
public sealed class ButtonClosePanel : Behaviour
{
    protected override void Awake()
    {
        var button = GetComponent<Button>();
        button?.onClick.AddListener(() => PanelManager.Instance.hidePanels());
    }
}
