using LetterLane.Engine;

namespace LetterLane.Game;

/// <summary>Hands every contact of its object to an action (the landing after the finale jump).</summary>
public sealed class CollisionTrigger : Behaviour
{
    public Action<Collision> onCollisionEnter;

    protected internal override void OnCollisionEnter(Collision collision) => onCollisionEnter?.Invoke(collision);
}
