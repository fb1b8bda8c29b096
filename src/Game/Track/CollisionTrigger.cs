namespace LetterLane.Game.Track;

using LetterLane.Engine.Core;
using LetterLane.Engine.Physics;

/// <summary>Hands every contact of its object to an action (the landing after the finale jump).</summary>
public sealed class CollisionTrigger : Behaviour, ICollisionHandler
{
    public Action<Collision>? onCollisionEnter;

    public void OnCollisionEnter(Collision collision) => onCollisionEnter?.Invoke(collision);
}
