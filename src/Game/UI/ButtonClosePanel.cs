/*
 * Hooks the Button found in Awake to hide the panels, looking up the manager only when a click
 * arrives.
 */
namespace LetterLane.Game.UI;

using LetterLane.Engine.Core;
using LetterLane.Engine.UI.Controls;

/// <summary>The close button of a panel.</summary>
public sealed class ButtonClosePanel : Behaviour
{
    protected override void Awake()
    {
        var button = GetComponent<Button>();
        if (button != null) button.OnClick.AddListener(() => PanelManager.Instance!.hidePanels());
    }
}
