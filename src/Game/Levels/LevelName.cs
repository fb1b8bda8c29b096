namespace LetterLane.Game.Levels;

using LetterLane.Engine.Core;
using LetterLane.Engine.UI.Graphics;

/// <summary>Writes the current level's number into a label (levels are numbered from 1 on screen).</summary>
public sealed class LevelName : Behaviour
{
    public Label textLevel = null!;
    public string format = "Level {0}";
    public bool autoSet = true;

    protected override void OnEnable()
    {
        if (autoSet) SetLevel(Levels.LevelIndex);
    }

    // Builders set the label after adding the component, so the first frame writes it too.
    protected override void Start() => OnEnable();

    public void SetLevel(int v)
    {
        if (textLevel != null) textLevel.Text = string.Format(format, v + 1);
    }
}
