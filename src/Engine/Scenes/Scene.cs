namespace LetterLane.Engine.Scenes;

using System.Diagnostics.CodeAnalysis;
using LetterLane.Engine.Core;

/// <summary>A loaded scene: its root objects. The kept scene holds objects that survive loads.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();
    private readonly List<EngineObject> _assets = new();

    public string Name { get; }

    /// <summary>The world this scene belongs to; its objects reach their world through it.</summary>
    public World World { get; }
    public int BuildIndex { get; }
    public bool IsLoaded { get; internal set; } = true;

    internal Scene(World world, string name, int buildIndex)
    {
        World = world;
        Name = name;
        BuildIndex = buildIndex;
    }

    public IReadOnlyList<GameObject> RootObjects => _roots;

    internal void AddRoot(GameObject go)
    {
        if (!_roots.Contains(go)) _roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    /// <summary>
    /// Gives the scene an asset made for it (a baked mesh, a material of its own): it is destroyed
    /// when the scene is replaced, so the host frees its GPU copy and nothing keeps it alive.
    /// </summary>
    [return: NotNullIfNotNull(nameof(asset))]
    public T? Own<T>(T? asset) where T : EngineObject
    {
        if (asset != null && !IsLoaded) World.DestroyImmediate(asset);
        else if (asset != null) _assets.Add(asset);
        return asset;
    }

    internal void ReleaseAssets(World world)
    {
        foreach (var asset in _assets) world.DestroyImmediate(asset);
        _assets.Clear();
    }

    /// <summary>Hands every root object and owned asset over to <paramref name="next"/>.</summary>
    internal void MoveContentTo(Scene next)
    {
        foreach (var root in _roots)
        {
            root.OwnScene = next;
            next._roots.Add(root);
        }
        _roots.Clear();
        next._assets.AddRange(_assets);
        _assets.Clear();
    }

    public override string ToString() => $"{Name} (#{BuildIndex})";
}
