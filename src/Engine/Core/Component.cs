namespace LetterLane.Engine.Core;

using System.Diagnostics.CodeAnalysis;

/// <summary>A piece of behaviour or data attached to a <see cref="GameObject"/>.</summary>
public abstract class Component : EngineObject
{
    // Set when the component is attached, which is how every component comes to be; only a
    // component made with new and never attached has none.
    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;

    /// <summary>The world the component's object lives in (null on a template): its managers and subsystems are found through it.</summary>
    public World? World => ReferenceEquals(GameObject, null) ? null : GameObject.World;

    /// <summary>The component's world, or the current one for a component on a template.</summary>
    internal World OwnWorld => World ?? World.Current;

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    public bool CompareTag(string tag) => GameObject != null && GameObject.Tag == tag;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public bool TryGetComponent<T>([NotNullWhen(true)] out T? c) where T : class => GameObject.TryGetComponent(out c);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public List<T> GetComponents<T>() where T : class => GameObject.GetComponents<T>();

    /// <summary>Called by the runtime when the object becomes active for the first time (or at once if it already is).</summary>
    internal virtual void RuntimeAwake() { }
    internal virtual void RuntimeActivate() { }
    internal virtual void RuntimeDeactivate() { }
    internal virtual void RuntimeDestroy() { }
    internal bool AwakeCalled;
}
