namespace LetterLane.Engine.Resources;

using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;

/// <summary>
/// The resources of the current world: templates and assets by name, made by registered factories
/// on first use and cached; and the authored data folder (data/) that ships beside the executable.
/// </summary>
public static class Resources
{
    /// <summary>A world's registry (kept as world state).</summary>
    private sealed class Registry
    {
        public string? DataRoot;
        public readonly Dictionary<string, EngineObject> Loaded = new(StringComparer.Ordinal);
        public readonly Dictionary<string, Func<EngineObject>> Factories = new(StringComparer.Ordinal);
    }

    private static Registry R => World.Current.State<Registry>();
    private static Dictionary<string, EngineObject> Loaded => R.Loaded;
    private static Dictionary<string, Func<EngineObject>> Factories => R.Factories;

    // Where the game is installed belongs to the process, not to a run: set once by the host (or
    // found), and the same for every world, so it may stay here. A world may read another folder.
    private static volatile string? s_installedDataRoot;

    /// <summary>Registers an asset under a name (replacing any earlier one).</summary>
    public static void Register(string name, EngineObject asset) => Loaded[name] = asset;

    /// <summary>Registers a factory run the first time the name is loaded.</summary>
    public static void RegisterFactory(string name, Func<EngineObject> factory)
    {
        Factories[name] = factory;
        Loaded.Remove(name);
    }

    /// <summary>
    /// Registers a template under a name by its recipe (see <see cref="GameObject.FromRecipe"/>): the
    /// template is built the first time the name is loaded, and each copy of it by the recipe again.
    /// </summary>
    public static void RegisterTemplate(string name, Func<GameObject> recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        RegisterFactory(name, () => GameObject.FromRecipe(recipe));
    }

    public static bool Has(string name) => Loaded.ContainsKey(name) || Factories.ContainsKey(name);

    /// <summary>The asset of that name and type, or null when there is none.</summary>
    public static T? Load<T>(string? name) where T : EngineObject
    {
        if (name == null) return null;
        if (!Loaded.TryGetValue(name, out var asset) || asset.IsDestroyed)
        {
            if (!Factories.TryGetValue(name, out var factory)) return null;
            asset = factory();
            if (asset == null) return null;
            Loaded[name] = asset;
        }
        return asset switch
        {
            T found => found,
            GameObject go => go.GetComponent<T>(),
            _ => null,
        };
    }

    /// <summary>
    /// A new object from the factory of that name, not cached: for an asset one scene uses and
    /// releases (see <see cref="Scenes.Scene.Own{T}"/>). Null when there is no such factory.
    /// </summary>
    public static T? Create<T>(string? name) where T : EngineObject =>
        name != null && Factories.TryGetValue(name, out var factory) ? factory() as T : null;

    /// <summary>Forgets everything registered (tests).</summary>
    public static void Clear()
    {
        Loaded.Clear();
        Factories.Clear();
    }

    /// <summary>The folder of authored data the game is installed with: set by the host, else found beside the executable or up from the working folder.</summary>
    public static string InstalledDataRoot
    {
        get => s_installedDataRoot ??= FindDataRoot();
        set => s_installedDataRoot = value;
    }

    /// <summary>The folder the current world reads authored data from: the installed one unless set (a test's own data).</summary>
    public static string DataRoot
    {
        get => World.CurrentOrNull?.GetState<Registry>()?.DataRoot ?? InstalledDataRoot;
        set => R.DataRoot = value;
    }

    private static string FindDataRoot()
    {
        var candidates = new List<string> { Path.Combine(AppContext.BaseDirectory, "data") };
        for (DirectoryInfo? dir = new(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
            candidates.Add(Path.Combine(dir.FullName, "data"));
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            candidates.Add(Path.Combine(dir.FullName, "data"));
        foreach (var c in candidates)
            if (File.Exists(Path.Combine(c, "levels.json"))) return c;
        return candidates[0];
    }

    /// <summary>Reads a data file by its path under the data folder; null (and a logged warning) when it is missing.</summary>
    public static string? ReadText(string relativePath) => ReadText(DataRoot, relativePath);

    /// <summary>
    /// Reads a data file under the data folder <paramref name="dataRoot"/>, as <see cref="ReadText(string)"/>:
    /// a worker reading for the main thread passes the folder of the moment it was asked.
    /// </summary>
    public static string? ReadText(string dataRoot, string relativePath)
    {
        var full = Path.GetFullPath(Path.Combine(dataRoot, relativePath));
        var root = Path.GetFullPath(dataRoot) + Path.DirectorySeparatorChar;
        if (!full.StartsWith(root, StringComparison.Ordinal))
        {
            Log.Error($"Refused to read '{LogText.Clip(relativePath)}': outside the data folder.");
            return null;
        }
        try
        {
            return File.ReadAllText(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Data file '{LogText.Clip(relativePath)}' could not be read: {LogText.Clip(e.Message)}");
            return null;
        }
    }
}
