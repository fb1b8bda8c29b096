namespace LetterLane.Engine.Physics;

using LetterLane.Engine.Core;

/// <summary>
/// Hands trigger and contact calls to the running behaviours of both objects that handle them
/// (<see cref="ITriggerHandler"/>, <see cref="ICollisionHandler"/>), and to those of the body's
/// object when a collider sits on a child of its body. Disabled behaviours are not called, so a
/// component switched off by an earlier touch stops reacting. A fault in one call is reported and
/// the others still run.
/// </summary>
internal static class EventDispatcher
{
    public static void Raise(World world, in PhysicsEvent e)
    {
        switch (e.Kind)
        {
            case PhysicsEventKind.TriggerEnter:
                Send<ITriggerHandler, Collider>(world, e.A, "OnTriggerEnter", e.B, static (h, other) => h.OnTriggerEnter(other));
                Send<ITriggerHandler, Collider>(world, e.B, "OnTriggerEnter", e.A, static (h, other) => h.OnTriggerEnter(other));
                break;
            case PhysicsEventKind.TriggerExit:
                Send<ITriggerHandler, Collider>(world, e.A, "OnTriggerExit", e.B, static (h, other) => h.OnTriggerExit(other));
                Send<ITriggerHandler, Collider>(world, e.B, "OnTriggerExit", e.A, static (h, other) => h.OnTriggerExit(other));
                break;
            case PhysicsEventKind.CollisionEnter:
                Send<ICollisionHandler, Collision>(world, e.A, "OnCollisionEnter", ForA(e), static (h, c) => h.OnCollisionEnter(c));
                Send<ICollisionHandler, Collision>(world, e.B, "OnCollisionEnter", ForB(e), static (h, c) => h.OnCollisionEnter(c));
                break;
            case PhysicsEventKind.CollisionExit:
                Send<ICollisionHandler, Collision>(world, e.A, "OnCollisionExit", new Collision { Collider = e.B }, static (h, c) => h.OnCollisionExit(c));
                Send<ICollisionHandler, Collision>(world, e.B, "OnCollisionExit", new Collision { Collider = e.A }, static (h, c) => h.OnCollisionExit(c));
                break;
        }
    }

    // The pair's normals point from B to A: A sees them as they are, B sees them turned round.
    private static Collision ForA(in PhysicsEvent e) =>
        new() { Collider = e.B, Contacts = e.Points ?? Array.Empty<ContactPoint>(), RelativeVelocity = e.RelativeVelocity };

    private static Collision ForB(in PhysicsEvent e)
    {
        var points = e.Points ?? Array.Empty<ContactPoint>();
        var flipped = new ContactPoint[points.Length];
        for (var i = 0; i < points.Length; i++) flipped[i] = points[i] with { Normal = -points[i].Normal };
        return new Collision { Collider = e.A, Contacts = flipped, RelativeVelocity = -e.RelativeVelocity };
    }

    private static void Send<THandler, T>(World world, Collider receiver, string hook, T argument, Action<THandler, T> call)
        where THandler : class
    {
        if (receiver?.GameObject == null || receiver.IsDestroyed) return;
        SendTo(world, receiver.GameObject, hook, argument, call);
        var bodyObject = receiver.Body?.GameObject;
        if (bodyObject != null && !ReferenceEquals(bodyObject, receiver.GameObject)) SendTo(world, bodyObject, hook, argument, call);
    }

    private static void SendTo<THandler, T>(World world, GameObject target, string hook, T argument, Action<THandler, T> call)
        where THandler : class
    {
        var components = target.Components;
        if (components.Count == 0) return;
        // A handler may add or remove components: walk a copy, from a pool so a touch makes no garbage.
        var copy = s_copies.Count > 0 ? s_copies.Pop() : new List<Component>(8);
        copy.AddRange(components);
        try
        {
            foreach (var c in copy)
            {
                if (c is not THandler handler || c is not Behaviour { IsActiveAndEnabled: true } b) continue;
                world.Guard(b, hook, call, handler, argument);
            }
        }
        finally
        {
            copy.Clear();
            s_copies.Push(copy);
        }
    }

    [ThreadStatic] private static Stack<List<Component>> s_copiesOfThread;
    private static Stack<List<Component>> s_copies => s_copiesOfThread ??= new Stack<List<Component>>();

}
