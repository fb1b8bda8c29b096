namespace LetterLane.Engine.Core;

using System.Diagnostics.CodeAnalysis;

/// <summary>
/// Base of everything the runtime owns (scene objects, components, assets). A destroyed object
/// compares equal to null, so game code can write "if (instance == null)" for "missing or gone".
/// </summary>
public abstract class EngineObject
{
    private static int s_nextId;

    public string Name { get; set; } = "";
    public int InstanceId { get; } = Interlocked.Increment(ref s_nextId);

    private bool _destroyed;
    private IListenerList[]? _listenedOn;
    private int _listenedOnCount;

    /// <summary>True once the object has been destroyed (at the end of the frame it was destroyed in).</summary>
    public bool IsDestroyed
    {
        get => _destroyed;
        internal set
        {
            if (_destroyed == value) return;
            _destroyed = value;
            if (value) LeaveListenerLists();
        }
    }

    /// <summary>True from the call to Destroy until the object is actually removed.</summary>
    public bool IsPendingDestroy { get; internal set; }

    public static bool IsAlive([NotNullWhen(true)] EngineObject? o) => !ReferenceEquals(o, null) && !o.IsDestroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        var aNull = !IsAlive(a);
        var bNull = !IsAlive(b);
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool([NotNullWhen(true)] EngineObject? o) => IsAlive(o);

    /// <summary>
    /// Called by a listener list this object has been added to: the list is told to drop this
    /// object's listeners when it is destroyed.
    /// </summary>
    public void ListensOn(IListenerList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (_destroyed) { list.DropListenersOf(this); return; }
        if (_listenedOn == null) _listenedOn = new IListenerList[2];
        else
        {
            for (var i = 0; i < _listenedOnCount; i++)
                if (ReferenceEquals(_listenedOn[i], list)) return;
            if (_listenedOnCount == _listenedOn.Length) Array.Resize(ref _listenedOn, _listenedOnCount * 2);
        }
        _listenedOn[_listenedOnCount++] = list;
    }

    private void LeaveListenerLists()
    {
        var lists = _listenedOn;
        if (lists == null) return;
        var n = _listenedOnCount;
        _listenedOn = null;
        _listenedOnCount = 0;
        for (var i = 0; i < n; i++) lists[i].DropListenersOf(this);
    }

    private static World WorldOf(EngineObject? o) => o switch
    {
        GameObject go when go.World is { } w => w,
        Component c when c.World is { } w => w,
        _ => World.Current,
    };

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);
    public override int GetHashCode() => InstanceId;
    public override string ToString() => $"{Name} ({GetType().Name})";

    // The common engine entry points, so game code reads the way it was designed. A copy is built
    // again by its template's recipe (see GameObject.FromRecipe). A scene object goes through its
    // own world; an asset (a mesh, a material) through the current one.
    public static void Destroy(EngineObject? o) => WorldOf(o).Destroy(o);
    public static void Destroy(EngineObject? o, float delaySeconds) => WorldOf(o).Destroy(o, delaySeconds);
    public static void DestroyImmediate(EngineObject? o) => WorldOf(o).DestroyImmediate(o);
    public static void DontDestroyOnLoad(EngineObject o) => WorldOf(o).Scenes.DontDestroyOnLoad(o);
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => World.Current.FindObjectOfType<T>(includeInactive);
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class => World.Current.FindObjectsOfType<T>(includeInactive);

    public static T Instantiate<T>(T original) where T : EngineObject => TemplateCopy.Make(original, null, null, null);
    public static T Instantiate<T>(T original, Transform? parent) where T : EngineObject => TemplateCopy.Make(original, parent, null, null);
    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation) where T : EngineObject =>
        TemplateCopy.Make(original, null, position, rotation);
    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform parent) where T : EngineObject =>
        TemplateCopy.Make(original, parent, position, rotation);
}
