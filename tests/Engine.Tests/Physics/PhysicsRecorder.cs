namespace LetterLane.Engine.Tests.Physics;

using LetterLane.Engine.Core;
using LetterLane.Engine.Physics;

/// <summary>Writes down every physics call its object receives.</summary>
public sealed class PhysicsRecorder : Behaviour, ITriggerHandler, ICollisionHandler
{
    public readonly List<string> Calls = new();
    public readonly List<Collision> Collisions = new();

    public void OnTriggerEnter(Collider other) => Calls.Add("enter " + other.GameObject.Name);
    public void OnTriggerExit(Collider other) => Calls.Add("exit " + other.GameObject.Name);

    public void OnCollisionEnter(Collision collision)
    {
        Calls.Add("hit " + collision.GameObject.Name);
        Collisions.Add(collision);
    }

    public void OnCollisionExit(Collision collision) => Calls.Add("left " + collision.GameObject.Name);
}
