namespace LetterLane.Game.Content.Models;

using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Resources;
using LetterLane.Engine.Scenes;
using LetterLane.Game.Levels;

/// <summary>
/// The objects the player's vehicle turns into when a word is complete. Every file in data/models
/// becomes a resource "Words/&lt;file name&gt;", built for each played level that asks for it. A damaged
/// file is reported and replaced by a wrapped present, so the level still plays.
/// </summary>
public static class WordModelLibrary
{
    public const string MODELS_FOLDER = "models";

    /// <summary>Bake each model into one mesh per colour (fewer draws); off keeps one object per part.</summary>
    public static bool MergeByColour { get; set; } = true;

    /// <summary>Registers a lazy factory for every model file; returns the model names found.</summary>
    public static IReadOnlyList<string> Register()
    {
        var folder = Path.Combine(Resources.DataRoot, MODELS_FOLDER);
        if (!Directory.Exists(folder))
        {
            Log.Warning($"No word models found: the folder {folder} is missing.");
            return Array.Empty<string>();
        }
        var names = Directory.GetFiles(folder, "*.json").Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal).ToList();
        foreach (var name in names)
        {
            var modelName = name;
            Resources.RegisterFactory(LevelSetLoader.WORD_OBJECTS_PREFIX + modelName, () => Load(modelName));
        }
        return names;
    }

    /// <summary>Builds the model of that name from its file, or the fallback present when the file is unusable.</summary>
    public static GameObject Load(string name)
    {
        var path = $"{MODELS_FOLDER}/{name}.json";
        var json = Resources.ReadText(path);
        if (json == null)
        {
            Log.Error($"The word model \"{name}\" could not be read from {path}; showing a present instead.");
            return BuildFallback(name);
        }
        return FromJson(json, name, path);
    }

    /// <summary>Builds a model from file text; a malformed text gives the fallback present and an error line.</summary>
    public static GameObject FromJson(string json, string name, string sourceName = null)
    {
        sourceName ??= name;
        try
        {
            var model = WordModelReader.Parse(json, sourceName);
            return WordModelBuilder.Build(new WordModel(name, model.Parts), MergeByColour);
        }
        catch (WordModelFormatException e)
        {
            Log.Error($"The word model \"{name}\" is malformed ({e.Message}); showing a present instead.");
            return BuildFallback(name);
        }
    }

    // The word object built for each scene, which destroys it; held no longer than the scene is.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Scene, Tuple<Level, GameObject>> s_built = new();

    /// <summary>
    /// The object the level's word turns into, for a scene playing the level (the active one when
    /// none is named): built from the model the first time the scene asks, shared by everything in
    /// it that shows the object, and owned by the scene, so it goes when the level is left. When
    /// its model file is missing (or a folder stands in its place) that is said once and the
    /// present stands in, so the transformation still shows.
    /// </summary>
    public static GameObject TemplateFor(Level level, Scene scene = null)
    {
        if (level == null) return null;
        if (level.objectTemplate != null) return level.objectTemplate;
        scene ??= World.Current.Scenes.ActiveScene;
        if (s_built.TryGetValue(scene, out var built) && ReferenceEquals(built.Item1, level) && built.Item2 is { IsDestroyed: false }) return built.Item2;
        var resource = LevelSetLoader.WORD_OBJECTS_PREFIX + level.objectModel;
        if (!Resources.Has(resource))
        {
            Log.Warning($"The word model \"{LogText.Clip(level.objectModel, 60)}\" for {LogText.Clip(level.word, 60)} is missing from {MODELS_FOLDER}; showing a present instead.");
            var name = level.objectModel;
            Resources.RegisterFactory(resource, () => BuildFallback(name));
        }
        var made = scene.Own(Resources.Create<GameObject>(resource));
        s_built.AddOrUpdate(scene, Tuple.Create(level, made));
        return made;
    }

    public static GameObject BuildFallback(string name) => WordModelBuilder.Build(FallbackWordModel.Create(name), MergeByColour);
}
