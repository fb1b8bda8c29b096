namespace LetterLane.Game.Levels;

using LetterLane.Engine.Core;
using LetterLane.Engine.Resources;

/// <summary>One level: its target word, the shape of its track and the object the word names.</summary>
public sealed class Level : DataAsset
{
    public float curvature = 0.2f;
    public float curvatureY = 0.1f;
    public float distanceBetweenNodes = 25f;
    public string word = "";

    /// <summary>
    /// The word's object when it is given with the level; left empty, each played level builds it
    /// from its model (WordModelLibrary.TemplateFor).
    /// </summary>
    public GameObject? objectTemplate;

    /// <summary>Optional second form of the object for the goal picture.</summary>
    public GameObject? objectTemplateWindow;

    /// <summary>Name of the object model in the content (kept so a missing model can be reported).</summary>
    public string objectModel = "";

    /// <summary>A model file shipped beside a word list for this word; read instead of the built-in models.</summary>
    public string? objectModelFile;

    /// <summary>A word with no model turns into itself: the word in 3D letters on a plinth.</summary>
    public bool spellsItself;

    public float jumpSpeedMultiplier = 1f;
    public List<LevelEntity> entities = new();

    /// <summary>Authored with the level; the game does not read it.</summary>
    public sealed class LevelEntity { }

    /// <summary>Developer command: play this level next.</summary>
    public void ContextMenu_Play()
    {
        if (!Levels.HasInstance) return;
        var index = Levels.Instance.GetLevelIndex(this);
        if (index >= 0) Levels.LevelIndex = index;
    }
}
