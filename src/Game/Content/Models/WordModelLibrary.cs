namespace LetterLane.Game.Content.Models;

using System.Collections.Concurrent;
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

    /// <summary>
    /// What this world knows of the models (world state): its switch, the files found at
    /// registration in each data folder, and the models being baked ahead of the scene.
    /// </summary>
    private sealed class PerWorld
    {
        public bool MergeByColour = true;
        public readonly HashSet<string> Files = new(StringComparer.Ordinal);
        public readonly ConcurrentDictionary<string, Task<Func<GameObject>>> Baking = new(StringComparer.Ordinal);
    }

    private static PerWorld W => World.Current.State<PerWorld>();

    /// <summary>Bake each model into one mesh per colour (fewer draws); off keeps one object per part.</summary>
    public static bool MergeByColour { get => W.MergeByColour; set => W.MergeByColour = value; }

    /// <summary>Registers a lazy factory for every model file; returns the model names found.</summary>
    public static IReadOnlyList<string> Register()
    {
        var folder = Path.Combine(Resources.DataRoot, MODELS_FOLDER);
        if (!Directory.Exists(folder))
        {
            Log.Warning($"No word models found: the folder {LogText.Clip(folder)} is missing.");
            return Array.Empty<string>();
        }
        var names = Directory.GetFiles(folder, "*.json").Select(file => Path.GetFileNameWithoutExtension(file)).Order(StringComparer.Ordinal).ToList();
        Files.UnionWith(names.Select(Key));
        foreach (var name in names)
        {
            var modelName = name;
            Resources.RegisterFactory(LevelSetLoader.WORD_OBJECTS_PREFIX + modelName, () => Load(modelName));
        }
        return names;
    }

    /// <summary>Builds the model of that name from its file, or the fallback present when the file is unusable.</summary>
    public static GameObject Load(string name) =>
        Baking.TryRemove(Key(name), out var baking) ? baking.GetAwaiter().GetResult()() : Read(name, Resources.DataRoot, MergeByColour)();

    /// <summary>Builds a model from file text; a malformed text gives the fallback present and an error line.</summary>
    public static GameObject FromJson(string json, string name, string? sourceName = null) => Bake(json, name, sourceName ?? name, MergeByColour)();

    // Models being read and baked on a worker thread ahead of the scene that shows them; each task
    // hands back what is left to do on the main thread (make the objects, or say what went wrong).
    private static ConcurrentDictionary<string, Task<Func<GameObject>>> Baking => W.Baking;

    /// <summary>
    /// Starts reading and baking the level's word model on a worker thread, so the frame that puts
    /// the level up only makes the model's objects. Does nothing for a level whose object is given
    /// or whose model is not among the files.
    /// </summary>
    public static void Prefetch(Level level)
    {
        if (level == null || level.objectTemplate != null || level.objectModel == null) return;
        var name = level.objectModel;
        var key = Key(name);
        if (!Files.Contains(key)) return;
        // The worker reads the folder and the switch as they stand now, not as they stand when it runs.
        var root = Resources.DataRoot;
        var merge = MergeByColour;
        Baking.GetOrAdd(key, _ => Task.Run(() => Read(name, root, merge)));
    }

    /// <summary>Waits for every read started by <see cref="Prefetch"/> (tests).</summary>
    internal static void WaitForPrefetches() => Task.WaitAll(Baking.Values.ToArray());

    // A model read from another data folder (a test's) is not this one.
    private static string Key(string name) => Resources.DataRoot + "|" + name;

    // The model files found at registration in each data folder, the only ones a prefetch reads.
    private static HashSet<string> Files => W.Files;

    /// <summary>Reads and bakes a model file (safe on a worker thread); the result makes the objects.</summary>
    private static Func<GameObject> Read(string name, string dataRoot, bool merge)
    {
        var path = $"{MODELS_FOLDER}/{name}.json";
        var json = Resources.ReadText(dataRoot, path);
        if (json == null)
            return () =>
            {
                Log.Error($"The word model \"{LogText.Clip(name, 60)}\" could not be read from {LogText.Clip(path)}; showing a present instead.");
                return BuildFallback(name);
            };
        return Bake(json, name, path, merge);
    }

    private static Func<GameObject> Bake(string json, string name, string sourceName, bool merge)
    {
        try
        {
            var model = new WordModel(name, WordModelReader.Parse(json, sourceName).Parts);
            if (!merge) return () => WordModelBuilder.Build(model, mergeByColour: false);
            var baked = WordModelBuilder.Bake(model);
            return () => WordModelBuilder.Build(baked);
        }
        catch (WordModelFormatException e)
        {
            return () =>
            {
                Log.Error($"The word model \"{LogText.Clip(name, 60)}\" is malformed ({LogText.Clip(e.Message)}); showing a present instead.");
                return BuildFallback(name);
            };
        }
    }

    // The word object built for each scene, which destroys it; held no longer than the scene is.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Scene, Tuple<Level, GameObject?>> s_built = new();

    /// <summary>
    /// The object the level's word turns into, for a scene playing the level (the active one when
    /// none is named): built from the model the first time the scene asks, shared by everything in
    /// it that shows the object, and owned by the scene, so it goes when the level is left. When
    /// its model file is missing (or a folder stands in its place) that is said once and the
    /// present stands in, so the transformation still shows.
    /// </summary>
    public static GameObject? TemplateFor(Level? level, Scene? scene = null)
    {
        if (level == null) return null;
        if (level.objectTemplate != null) return level.objectTemplate;
        scene ??= World.Current.Scenes.ActiveScene;
        if (s_built.TryGetValue(scene, out var built) && ReferenceEquals(built.Item1, level) && built.Item2 != null) return built.Item2;
        var made = scene.Own(BuildFor(level));
        s_built.AddOrUpdate(scene, Tuple.Create(level, made));
        return made;
    }

    // A word list's word spells itself or reads the model shipped beside the list; a built-in level
    // (or a list's word with a built-in model) takes its model from data/models.
    private static GameObject? BuildFor(Level level)
    {
        if (level.spellsItself) return WordLettersModel.Build(level.word, WordLettersModel.CurrentStyle());
        if (level.objectModelFile != null) return FromListFile(level.objectModelFile, level.word);
        var resource = LevelSetLoader.WORD_OBJECTS_PREFIX + level.objectModel;
        if (!Resources.Has(resource))
        {
            Log.Warning($"The word model \"{LogText.Clip(level.objectModel, 60)}\" for {LogText.Clip(level.word, 60)} is missing from {MODELS_FOLDER}; showing a present instead.");
            var name = level.objectModel;
            Resources.RegisterFactory(resource, () => BuildFallback(name));
        }
        return Resources.Create<GameObject>(resource);
    }

    /// <summary>The largest model file read from beside a word list.</summary>
    public const int MAX_LIST_MODEL_BYTES = 1024 * 1024;

    /// <summary>The game's own models by name (the lower-case words that have one), read from the data folder now.</summary>
    public static IReadOnlySet<string> BuiltInModelNames() => ModelNamesIn(Path.Combine(Resources.DataRoot, MODELS_FOLDER));

    /// <summary>
    /// The names of the model files in <paramref name="folder"/> that a checked word can name: lower-case
    /// a to z followed by ".json", regular files only. One listing of the folder serves a whole list.
    /// </summary>
    public static IReadOnlySet<string> ModelNamesIn(string folder)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        if (folder == null) return names;
        try
        {
            if (!Directory.Exists(folder)) return names;
            foreach (var path in Directory.EnumerateFiles(folder, "*.json"))
            {
                var name = Path.GetFileNameWithoutExtension(path);
                if (name.Length > 0 && name.All(c => c is >= 'a' and <= 'z') && LetterLane.Engine.Storage.FileKind.IsRegularFile(path)) names.Add(name);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The model files in {LogText.Clip(folder)} could not be listed ({e.GetType().Name}).");
        }
        return names;
    }

    // A model beside a list is the player's file: read under a cap, and a damaged one gives the
    // word's own letters with one line, as a list word without a model does.
    private static GameObject FromListFile(string path, string word)
    {
        var json = ReadCapped(path);
        if (json == null)
        {
            Log.Warning($"The model file {LogText.Clip(path)} for {word} could not be read or is over 1 MiB; the word shows in its own letters.");
            return WordLettersModel.Build(word, WordLettersModel.CurrentStyle());
        }
        try
        {
            return WordModelBuilder.Build(new WordModel(word.ToLowerInvariant(), WordModelReader.Parse(json, path).Parts), MergeByColour);
        }
        catch (WordModelFormatException e)
        {
            Log.Warning($"The model file {LogText.Clip(path)} for {word} is malformed ({LogText.Clip(e.Message)}); the word shows in its own letters.");
            return WordLettersModel.Build(word, WordLettersModel.CurrentStyle());
        }
    }

    private static string? ReadCapped(string path)
    {
        try
        {
            if (!LetterLane.Engine.Storage.FileKind.IsRegularFile(path)) return null;
            var bytes = LetterLane.Engine.Storage.CappedFile.ReadAtMost(path, MAX_LIST_MODEL_BYTES);
            return bytes == null ? null : new System.Text.UTF8Encoding(false, false).GetString(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public static GameObject BuildFallback(string name) => WordModelBuilder.Build(FallbackWordModel.Create(name), MergeByColour);
}
