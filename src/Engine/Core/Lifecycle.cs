namespace LetterLane.Engine.Core;

using System.Buffers;

/// <summary>
/// Drives the lifecycle hooks when objects are created, activated, disabled and destroyed.
/// Exceptions from hooks are reported by the world (logged, or rethrown in tests).
/// </summary>
internal static class Lifecycle
{
    // Shared hook calls: a bound delegate per call would be garbage for every object that wakes,
    // and a level end wakes hundreds at once.
    private static readonly Action<Behaviour> s_awake = static b => b.InvokeAwake();
    private static readonly Action<Behaviour> s_enable = static b => b.InvokeOnEnable();
    private static readonly Action<Behaviour> s_disable = static b => b.InvokeOnDisable();

    // A behaviour wakes and runs in the world of its scene (the current one while it is being made).
    private static World WorldOf(Behaviour b) => b.World ?? World.Current;

    public static void AwakeAndEnable(Component c)
    {
        if (c is not Behaviour b) { c.AwakeCalled = true; c.RuntimeActivate(); return; }
        CallAwake(b);
        if (b.Enabled && !b.IsDestroyed && b.GameObject.ActiveInHierarchy) Enable(b);
    }

    public static void CallAwake(Behaviour b)
    {
        if (b.AwakeCalled) return;
        b.AwakeCalled = true;
        WorldOf(b).Guard(b, "Awake", s_awake);
    }

    public static void Enable(Behaviour b)
    {
        if (b.IsRunning || b.IsDestroyed) return;
        b.IsRunning = true;
        var world = WorldOf(b);
        world.Schedule.Register(b);
        b.RuntimeActivate();
        world.Guard(b, "OnEnable", s_enable);
        if (!b.StartCalled && !b.StartQueued && b.IsRunning)
        {
            b.StartQueued = true;
            world.Schedule.QueueStart(b);
        }
    }

    public static void Disable(Behaviour b)
    {
        if (!b.IsRunning) return;
        b.IsRunning = false;
        var world = WorldOf(b);
        world.Schedule.Unregister(b);
        b.StopAllCoroutines();
        b.RuntimeDeactivate();
        world.Guard(b, "OnDisable", s_disable);
    }

    /// <summary>The object just became active in the hierarchy: wake and enable it and its active children.</summary>
    public static void ActivateHierarchy(GameObject go)
    {
        if (!go.ActiveInHierarchy) return;
        ForEachComponent(go, s_activate);
        ForEachChild(go, s_activateChild);
    }

    private static readonly Action<Component> s_activate = c => Activate(c.GameObject, c);
    private static readonly Action<GameObject> s_activateChild = child => { if (child.ActiveSelf) ActivateHierarchy(child); };

    private static void Activate(GameObject go, Component c)
    {
        if (c.IsDestroyed || !go.ActiveInHierarchy) return;
        if (c is Behaviour b)
        {
            CallAwake(b);
            if (b.Enabled && !b.IsDestroyed && go.ActiveInHierarchy) Enable(b);
        }
        else
        {
            c.AwakeCalled = true;
            c.RuntimeActivate();
        }
    }

    // Hooks may add or remove components and children, so each level of a walk goes over a
    // snapshot; the snapshots are rented, since a level's start wakes, and its end destroys,
    // thousands of objects in one frame.

    /// <summary>Calls <paramref name="visit"/> on each component of the object, over a rented snapshot.</summary>
    internal static void ForEachComponent(GameObject go, Action<Component> visit)
    {
        var components = go.ComponentList;
        var count = components.Count;
        var snapshot = ArrayPool<Component>.Shared.Rent(count);
        try
        {
            components.CopyTo(snapshot);
            for (var i = 0; i < count; i++) visit(snapshot[i]);
        }
        finally { ArrayPool<Component>.Shared.Return(snapshot, clearArray: true); }
    }

    /// <summary>Calls <paramref name="visit"/> on each child object, over a rented snapshot.</summary>
    internal static void ForEachChild(GameObject go, Action<GameObject> visit)
    {
        var children = go.Transform.Children;
        var count = children.Count;
        if (count == 0) return;
        var snapshot = ArrayPool<Transform>.Shared.Rent(count);
        try
        {
            for (var i = 0; i < count; i++) snapshot[i] = children[i];
            for (var i = 0; i < count; i++) visit(snapshot[i].GameObject);
        }
        finally { ArrayPool<Transform>.Shared.Return(snapshot, clearArray: true); }
    }

    /// <summary>The object is about to stop being active in the hierarchy.</summary>
    public static void DeactivateHierarchy(GameObject go)
    {
        if (!go.ActiveInHierarchy) return;
        DeactivateRecursive(go);
    }

    public static void DeactivateHierarchyForReparent(GameObject go) => DeactivateRecursive(go);

    private static void DeactivateRecursive(GameObject go)
    {
        if (!go.ActiveSelf) return;
        ForEachComponent(go, s_deactivate);
        ForEachChild(go, s_deactivateRecursive);
    }

    private static readonly Action<Component> s_deactivate = c =>
    {
        if (c is Behaviour b) Disable(b);
        else c.RuntimeDeactivate();
    };

    private static readonly Action<GameObject> s_deactivateRecursive = DeactivateRecursive;
}
