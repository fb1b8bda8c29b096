namespace LetterLane.Engine.Effects;

using LetterLane.Engine.Core;

/// <summary>Reaches the world's effects as <c>world.Effects</c>.</summary>
public static class WorldEffects
{
    extension(World world)
    {
        /// <summary>Particles and trails; they advance after LateUpdate, once everything has moved.</summary>
        public EffectsSystem Effects => world.RequireSystem<EffectsSystem>();
    }
}
