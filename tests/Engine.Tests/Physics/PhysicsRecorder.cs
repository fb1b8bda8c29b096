namespace LetterLane.Engine.Tests.Physics;

using LetterLane.Engine.Core;
using LetterLane.Engine.Physics;

/// <summary>A collision enter as a handler saw it.</summary>
public readonly record struct SeenCollision(GameObject GameObject, ContactPoint[] Contacts, System.Numerics.Vector3 RelativeVelocity);

/// <summary>Writes down every physics call its object receives.</summary>
public sealed class PhysicsRecorder : Behaviour, ITriggerHandler, ICollisionHandler
{
    public readonly List<string> Calls = new();
    /// <summary>What each collision enter said, copied: physics hands out the same object again.</summary>
    public readonly List<SeenCollision> Collisions = new();

    public void OnTriggerEnter(Collider other) => Calls.Add("enter " + other.GameObject.Name);
    public void OnTriggerExit(Collider other) => Calls.Add("exit " + other.GameObject.Name);

    public void OnCollisionEnter(Collision collision)
    {
        Calls.Add("hit " + collision.GameObject.Name);
        Collisions.Add(new SeenCollision(collision.GameObject, collision.Contacts.ToArray(), collision.RelativeVelocity));
    }

    public void OnCollisionExit(Collision collision) => Calls.Add("left " + collision.GameObject.Name);
}
