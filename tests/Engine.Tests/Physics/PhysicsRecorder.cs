namespace LetterLane.Engine.Tests.PhysicsSystem;

using LetterLane.Engine.Core;
using LetterLane.Engine.Physics;

/// <summary>Writes down every physics call its object receives.</summary>
public sealed class PhysicsRecorder : Behaviour
{
    public readonly List<string> Calls = new();
    public readonly List<Collision> Collisions = new();

    protected internal override void OnTriggerEnter(Collider other) => Calls.Add("enter " + other.GameObject.Name);
    protected internal override void OnTriggerExit(Collider other) => Calls.Add("exit " + other.GameObject.Name);

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Calls.Add("hit " + collision.GameObject.Name);
        Collisions.Add(collision);
    }

    protected internal override void OnCollisionExit(Collision collision) => Calls.Add("left " + collision.GameObject.Name);
}
