/*
 * Fills the label on the first frame from the zero-based Levels.LevelIndex, unless autoSet is off;
 * SetLevel takes the number as displayed.
 */
using LetterLane.Engine;

namespace LetterLane.Game;

/// <summary>Writes the current level's number (index + 1) into a label.</summary>
public sealed class LevelName : Behaviour
{
    public Label textLevel;
    public string format = "Level {0}";
    public bool autoSet = true;

    protected override void Start()
    {
        if (autoSet) SetLevel(Levels.LevelIndex + 1);
    }

    public void SetLevel(int number)
    {
        if (textLevel != null) textLevel.Text = string.Format(format, number);
    }
}
