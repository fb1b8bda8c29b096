namespace LetterLane.Engine.Core;

using LetterLane.Engine.UI;

public sealed partial class World
{
    private UISystem _ui;

    /// <summary>The world's UI: canvases, pointer dispatch and the draw list the host paints.</summary>
    public UISystem UI => _ui ??= new UISystem(this);
}
