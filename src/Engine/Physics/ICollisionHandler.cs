namespace LetterLane.Engine.Physics;

/// <summary>
/// A behaviour that reacts to solid contacts beginning and ending on its object (or on a child
/// collider of its body). Called during the fixed steps, once all moving is done; a behaviour writes
/// only the calls it needs.
/// </summary>
public interface ICollisionHandler
{
    void OnCollisionEnter(Collision collision) { }
    void OnCollisionExit(Collision collision) { }
}
