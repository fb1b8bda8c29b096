namespace LetterLane.Engine.Physics;

using LetterLane.Engine.Core;

/// <summary>
/// Hands trigger and contact calls to the running behaviours of both objects (and of the body's
/// object when a collider sits on a child of its body). Disabled behaviours are not called, so a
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
                Send(world, e.A, "OnTriggerEnter", e.B, static (b, other) => b.OnTriggerEnter(other));
                Send(world, e.B, "OnTriggerEnter", e.A, static (b, other) => b.OnTriggerEnter(other));
                break;
            case PhysicsEventKind.TriggerExit:
                Send(world, e.A, "OnTriggerExit", e.B, static (b, other) => b.OnTriggerExit(other));
                Send(world, e.B, "OnTriggerExit", e.A, static (b, other) => b.OnTriggerExit(other));
                break;
            case PhysicsEventKind.CollisionEnter:
                Send(world, e.A, "OnCollisionEnter", ForA(e), static (b, c) => b.OnCollisionEnter(c));
                Send(world, e.B, "OnCollisionEnter", ForB(e), static (b, c) => b.OnCollisionEnter(c));
                break;
            case PhysicsEventKind.CollisionExit:
                Send(world, e.A, "OnCollisionExit", new Collision { Collider = e.B }, static (b, c) => b.OnCollisionExit(c));
                Send(world, e.B, "OnCollisionExit", new Collision { Collider = e.A }, static (b, c) => b.OnCollisionExit(c));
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

    private static void Send<T>(World world, Collider receiver, string hook, T argument, Action<Behaviour, T> call)
    {
        if (receiver?.GameObject == null || receiver.IsDestroyed) return;
        SendTo(world, receiver.GameObject, hook, argument, call);
        var bodyObject = receiver.Body?.GameObject;
        if (bodyObject != null && !ReferenceEquals(bodyObject, receiver.GameObject)) SendTo(world, bodyObject, hook, argument, call);
    }

    private static void SendTo<T>(World world, GameObject target, string hook, T argument, Action<Behaviour, T> call)
    {
        var components = target.Components;
        if (components.Count == 0) return;
        foreach (var c in components.ToArray())
        {
            if (c is not Behaviour { IsActiveAndEnabled: true } b || c is Collider) continue;
            world.Guard(b, hook, () => call(b, argument));
        }
    }

}
