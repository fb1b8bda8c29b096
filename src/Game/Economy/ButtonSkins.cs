namespace LetterLane.Game.Economy;

using LetterLane.Engine.Core;
using LetterLane.Engine.UI.Controls;
using LetterLane.Game.UI;

/// <summary>A plain way into the shop, without the mark.</summary>
public sealed class ButtonSkins : Behaviour
{
    protected override void Awake()
    {
        var button = GetComponent<Button>();
        if (button != null) button.OnClick.AddListener(OnClick);
    }

    private void OnClick() => PanelManager.Instance!.showPanel(PanelTitles.SKINS);
}
