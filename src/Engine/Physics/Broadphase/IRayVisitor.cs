namespace LetterLane.Engine.Physics.Broadphase;

using LetterLane.Engine.Physics;

/// <summary>What a ray cast does with each collider near the ray: returns the nearest hit distance so far.</summary>
internal interface IRayVisitor
{
    float Visit(Collider c);
}
