namespace LetterLane.Engine.Core;

using LetterLane.Engine.Physics;

public sealed partial class World
{
    private PhysicsWorld _physics;

    /// <summary>
    /// The physics of this world, made on first use (the first collider or body) and stepped at
    /// every fixed step after the FixedUpdates; triggers and contacts are raised from there.
    /// </summary>
    public PhysicsWorld Physics
    {
        get
        {
            if (_physics != null) return _physics;
            _physics = new PhysicsWorld(this);
            FixedStepped += _physics.Step;
            return _physics;
        }
    }
}
