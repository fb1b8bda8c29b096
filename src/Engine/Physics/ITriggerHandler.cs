namespace LetterLane.Engine.Physics;

/// <summary>
/// A behaviour that reacts to colliders entering and leaving a trigger on its object (or on a child
/// collider of its body). Called during the fixed steps, once all moving is done; a behaviour writes
/// only the calls it needs.
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other) { }
    void OnTriggerExit(Collider other) { }
}
