namespace LetterLane.Engine.Physics;

using LetterLane.Engine.Core;

/// <summary>Reaches the world's physics as <c>world.Physics</c>.</summary>
public static class WorldPhysics
{
    extension(World world)
    {
        /// <summary>The colliders and bodies of this world, stepped at every fixed step after the FixedUpdates; triggers and contacts are raised from there.</summary>
        public PhysicsWorld Physics => world.RequireSystem<PhysicsWorld>();
    }
}
