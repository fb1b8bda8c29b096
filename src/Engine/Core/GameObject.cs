namespace LetterLane.Engine.Core;

using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using LetterLane.Engine.Scenes;

/// <summary>
/// A scene object: a named node with a transform and components. Objects that belong to no scene
/// are templates (assets): they keep their components but receive no lifecycle calls.
/// </summary>
public sealed class GameObject : EngineObject
{
    /// <summary>
    /// The constructor puts the transform in first, so it sits at index 0 and searches meet the
    /// other components in the order they were attached.
    /// </summary>
    internal readonly List<Component> ComponentList = new(4);
    private bool _activeSelf = true;
    private string _tag = "Untagged";

    public Transform Transform { get; }
    public int Layer { get; set; }
    internal Scene? OwnScene;

    public string Tag
    {
        get => _tag;
        set => _tag = string.IsNullOrEmpty(value) ? "Untagged" : value;
    }

    /// <summary>Creates an object in the active scene of the current world.</summary>
    public GameObject(string name = "GameObject") : this(name, World.CurrentOrNull?.Scenes.ActiveScene) { }

    /// <summary>Creates an object in the active scene of <paramref name="world"/>.</summary>
    public GameObject(World world, string name) : this(name, world.Scenes.ActiveScene) { }

    private GameObject(string name, Scene? scene)
    {
        Name = name;
        Transform = new Transform { GameObject = this, Name = name };
        ComponentList.Add(Transform);
        OwnScene = scene;
        scene?.AddRoot(this);
    }

    /// <summary>Creates an object that lives outside any scene: a template, or a part of one.</summary>
    public static GameObject CreateTemplate(string name) => new(name, null);

    /// <summary>
    /// Builds a template by its recipe and keeps the recipe with it: every copy of the template is
    /// built by the same function again. The recipe makes the object outside any scene (see
    /// <see cref="CreateTemplate"/>) and returns its root; what all copies share (meshes,
    /// materials, data) it takes from outside rather than making it anew.
    /// </summary>
    public static GameObject FromRecipe(Func<GameObject> recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        return BuildBy(recipe);
    }

    /// <summary>The recipe this template was built by, which builds its copies; null for an object no recipe built.</summary>
    public Func<GameObject>? Recipe { get; private set; }

    /// <summary>The object itself, or the one a component is on; null for anything else (an asset).</summary>
    internal static GameObject? Of(EngineObject o) => o switch
    {
        GameObject go => go,
        Component c => c.GameObject,
        _ => null,
    };

    internal static GameObject BuildBy(Func<GameObject> recipe)
    {
        var go = recipe();
        if (go == null) throw new InvalidOperationException("A template's recipe built nothing.");
        if (!go.IsTemplate || go.Transform.Parent != null)
            throw new InvalidOperationException($"The recipe of '{go.Name}' built it in a scene or under a parent; a recipe builds its object outside any scene.");
        go.Recipe = recipe;
        return go;
    }

    public Scene? Scene => Transform.Root.GameObject.OwnScene;

    /// <summary>The world the object lives in (null for a template).</summary>
    public World? World => Scene?.World;

    /// <summary>True for template objects that belong to no scene.</summary>
    public bool IsTemplate => Scene == null;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            if (IsDestroyed) return false;
            // One cleared flag on the way up is enough: with a root switched off, a grandchild
            // whose own flag is true still reports false.
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.GameObject._activeSelf) return false;
            return !IsTemplate;
        }
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        var parentActive = Transform.Parent == null ? !IsTemplate : Transform.Parent.GameObject.ActiveInHierarchy;
        // Under an inactive parent no hook is due, so only the flag is recorded; it takes effect
        // when the parent is activated.
        if (!parentActive) { _activeSelf = value; return; }
        if (value)
        {
            // The flag is set before the hooks run because ActivateHierarchy returns at once for
            // an object that is not active in the hierarchy.
            _activeSelf = true;
            Lifecycle.ActivateHierarchy(this);
        }
        else
        {
            // The order is reversed here: the walk skips objects whose flag is already cleared, so
            // clearing it first would leave the components running without their OnDisable.
            Lifecycle.DeactivateHierarchy(this);
            _activeSelf = false;
        }
    }

    /// <summary>
    /// Changes the flag without running hooks; Cloner uses it on copies that are not yet awake.
    /// </summary>
    internal void SetActiveSilently(bool value) => _activeSelf = value;

    public bool CompareTag(string tag) => _tag == tag;

    /// <summary>
    /// On an active object Awake runs before this returns, and OnEnable too if the behaviour is
    /// enabled, so values the caller sets on the result come too late for them.
    /// </summary>
    public T AddComponent<T>() where T : Component, new() => (T)AttachComponent(new T());

    internal Component AttachComponent(Component c)
    {
        c.GameObject = this;
        if (string.IsNullOrEmpty(c.Name)) c.Name = Name;
        ComponentList.Add(c);
        if (ActiveInHierarchy) Lifecycle.AwakeAndEnable(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in ComponentList)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component) where T : class
    {
        component = GetComponent<T>();
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in ComponentList)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    public ListView<Component> Components => new(ComponentList);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            if (!includeInactive && !child.GameObject.ActiveSelf) continue;
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>Adds the live components of type T on this object and below (inactive branches only with <paramref name="includeInactive"/>).</summary>
    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeSelf) return;
        foreach (var c in ComponentList)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in Transform.Children)
            child.GameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Convenience for builders: a child object with a local position.</summary>
    public GameObject CreateChild(string name, Vector3 localPosition = default)
    {
        // Created without a scene so that it is not registered as a root; its scene then follows
        // from the parent's root.
        var go = IsTemplate ? CreateTemplate(name) : new GameObject(name, null);
        go.Transform.SetParent(Transform, false);
        go.Transform.LocalPosition = localPosition;
        return go;
    }
}
