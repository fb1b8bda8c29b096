namespace LetterLane.Engine;

/// <summary>Base of the colliders: a shape on a scene object, solid or a trigger volume.</summary>
public abstract class Collider : Behaviour
{
    public bool IsTrigger;
}
