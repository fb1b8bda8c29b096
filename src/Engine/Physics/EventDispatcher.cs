namespace LetterLane.Engine.Physics;

using LetterLane.Engine.Core;

/// <summary>
/// Hands trigger and contact calls to the running behaviours of both objects that handle them
/// (<see cref="ITriggerHandler"/>, <see cref="ICollisionHandler"/>), and to those of the body's
/// object when a collider sits on a child of its body. Disabled behaviours are not called, so a
/// component switched off by an earlier touch stops reacting. A fault in one call is reported and
/// the others still run. Each side of a contact is told through a <see cref="Collision"/> kept for
/// it, filled again for every call, so raising calls makes no garbage.
/// </summary>
internal sealed class EventDispatcher
{
    private readonly Collision _forA = new();
    private readonly Collision _forB = new();
    private readonly Stack<List<Component>> _copies = new();

    public void Raise(World world, in PhysicsEvent e, List<ContactPoint> points)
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
                Send<ICollisionHandler, Collision>(world, e.A, "OnCollisionEnter", Fill(_forA, e, points, 1f), static (h, c) => h.OnCollisionEnter(c));
                Send<ICollisionHandler, Collision>(world, e.B, "OnCollisionEnter", Fill(_forB, e, points, -1f), static (h, c) => h.OnCollisionEnter(c));
                break;
            case PhysicsEventKind.CollisionExit:
                Send<ICollisionHandler, Collision>(world, e.A, "OnCollisionExit", Fill(_forA, e, points, 1f), static (h, c) => h.OnCollisionExit(c));
                Send<ICollisionHandler, Collision>(world, e.B, "OnCollisionExit", Fill(_forB, e, points, -1f), static (h, c) => h.OnCollisionExit(c));
                break;
        }
        // The kept collisions outlive every level: they must not hold a gone level's colliders.
        // Emptied between reports only, where no handler reads them (a handler copies what it keeps).
        _forA.Collider = _forB.Collider = null!;
    }

    // The pair's normals point from B to A: A sees them as they are (side 1), B turned round (side -1),
    // and each is told of the other collider.
    private static Collision Fill(Collision c, in PhysicsEvent e, List<ContactPoint> points, float side)
    {
        c.Collider = side > 0f ? e.B : e.A;
        c.RelativeVelocity = e.RelativeVelocity * side;
        c.Points.Clear();
        for (var i = e.PointStart; i < e.PointStart + e.PointCount; i++)
            c.Points.Add(side > 0f ? points[i] : points[i] with { Normal = -points[i].Normal });
        return c;
    }

    private void Send<THandler, T>(World world, Collider receiver, string hook, T argument, Action<THandler, T> call)
        where THandler : class
    {
        if (receiver == null || receiver.GameObject == null) return;
        SendTo(world, receiver.GameObject, hook, argument, call);
        var bodyObject = ReferenceEquals(receiver.Body, null) ? null : receiver.Body.GameObject;
        if (bodyObject != null && !ReferenceEquals(bodyObject, receiver.GameObject)) SendTo(world, bodyObject, hook, argument, call);
    }

    private void SendTo<THandler, T>(World world, GameObject target, string hook, T argument, Action<THandler, T> call)
        where THandler : class
    {
        var components = target.ComponentList;
        if (components.Count == 0) return;
        // A handler may add or remove components: walk a copy, from a pool so a touch makes no garbage.
        var copy = _copies.Count > 0 ? _copies.Pop() : new List<Component>(8);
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
            _copies.Push(copy);
        }
    }
}
