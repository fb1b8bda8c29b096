namespace LetterLane.Game.Levels;

using LetterLane.Engine.Core;
using LetterLane.Engine.Resources;
using LetterLane.Engine.Scenes;

/// <summary>One level: its target word, the shape of its track and the object the word names.</summary>
public sealed class Level : DataAsset
{
    public float curvature = 0.2f;
    public float curvatureY = 0.1f;
    public float distanceBetweenNodes = 25f;
    public string word = "";

    /// <summary>
    /// The word's object when it is given with the level; left empty, the level builds it from its
    /// model (<see cref="ObjectTemplateFor"/>).
    /// </summary>
    public GameObject objectTemplate;

    // The one word object built for the level being played; the scene it was built for destroys it.
    private static (Scene scene, Level level, GameObject made) s_built;

    /// <summary>
    /// The template of the word's object for a scene playing this level: the player turns into a
    /// copy of it when the word is complete, and the goal picture shows one. Built from the model
    /// the first time the scene asks, and owned by that scene, so it goes when the level is left.
    /// Null when the model is unknown.
    /// </summary>
    public GameObject ObjectTemplateFor(Scene scene)
    {
        if (objectTemplate != null) return objectTemplate;
        var (builtScene, builtLevel, made) = s_built;
        if (ReferenceEquals(builtScene, scene) && ReferenceEquals(builtLevel, this) && made is { IsDestroyed: false }) return made;
        made = scene.Own(Resources.Create<GameObject>(LevelSetLoader.WORD_OBJECTS_PREFIX + objectModel));
        s_built = (scene, this, made);
        return made;
    }

    /// <summary>Optional second form of the object for the goal picture.</summary>
    public GameObject objectTemplateWindow;

    /// <summary>Name of the object model in the content (kept so a missing model can be reported).</summary>
    public string objectModel = "";

    public float jumpSpeedMultiplier = 1f;
    public List<LevelEntity> entities = new();

    /// <summary>Authored with the level; the game does not read it.</summary>
    [Serializable]
    public sealed class LevelEntity { }

    /// <summary>Developer command: play this level next.</summary>
    public void ContextMenu_Play()
    {
        if (!Levels.HasInstance) return;
        var index = Levels.Instance.GetLevelIndex(this);
        if (index >= 0) Levels.LevelIndex = index;
    }
}
