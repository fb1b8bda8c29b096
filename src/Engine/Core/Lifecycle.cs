namespace LetterLane.Engine.Core;
/// <summary>
/// Drives the lifecycle hooks when objects are created, activated, disabled and destroyed.
/// Exceptions from hooks are reported by the world (logged, or rethrown in tests).
/// </summary>
internal static class Lifecycle
{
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
        World.Current.Guard(b, "Awake", b.InvokeAwake);
    }

    public static void Enable(Behaviour b)
    {
        if (b.IsRunning || b.IsDestroyed) return;
        b.IsRunning = true;
        var world = World.Current;
        world.Schedule.Register(b);
        b.RuntimeActivate();
        world.Guard(b, "OnEnable", b.InvokeOnEnable);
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
        var world = World.Current;
        world.Schedule.Unregister(b);
        b.StopAllCoroutines();
        b.RuntimeDeactivate();
        world.Guard(b, "OnDisable", b.InvokeOnDisable);
    }

    /// <summary>The object just became active in the hierarchy: wake and enable it and its active children.</summary>
    public static void ActivateHierarchy(GameObject go)
    {
        if (!go.ActiveInHierarchy) return;
        foreach (var c in go.ComponentList.ToArray())
        {
            if (c.IsDestroyed || !go.ActiveInHierarchy) continue;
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
        foreach (var child in go.Transform.Children.ToArray())
            if (child.GameObject.ActiveSelf) ActivateHierarchy(child.GameObject);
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
        foreach (var c in go.ComponentList.ToArray())
        {
            if (c is Behaviour b) Disable(b);
            else c.RuntimeDeactivate();
        }
        foreach (var child in go.Transform.Children.ToArray()) DeactivateRecursive(child.GameObject);
    }
}
