using LetterLane.Engine;

namespace LetterLane.Game;

/// <summary>Switches the HUD groups and steps through the tutorial.</summary>
public sealed partial class HUDToggler : Behaviour
{
    public UISwitcher switcher;

    public void ShowTutorial() => switcher?.SetView(1, true);
}
