namespace LetterLane.Engine.Animation;

using LetterLane.Engine.Core;

/// <summary>Reaches the world's tweens as <c>world.Tweens</c>.</summary>
public static class WorldAnimation
{
    extension(World world)
    {
        /// <summary>The world's running tweens, advanced after the updates and step routines, before LateUpdate.</summary>
        public TweenScheduler Tweens => world.RequireSystem<TweenScheduler>();
    }
}
