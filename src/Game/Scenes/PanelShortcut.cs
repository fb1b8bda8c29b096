namespace LetterLane.Game.Scenes;

using LetterLane.Game.UI;

/// <summary>What a HUD or panel button does when it only opens another panel.</summary>
public static class PanelShortcut
{
    /// <summary>Opens the panel titled <paramref name="title"/>; with no panel manager in the scene there is nothing to open.</summary>
    public static Action To(string title) => () =>
    {
        var panels = PanelManager.Instance;
        if (panels != null) panels.showPanel(title);
    };
}
