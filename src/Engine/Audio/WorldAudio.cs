namespace LetterLane.Engine.Audio;

using LetterLane.Engine.Core;

/// <summary>Reaches the world's mixer as <c>world.Audio</c>.</summary>
public static class WorldAudio
{
    extension(World world)
    {
        /// <summary>The world's mixer; it renders each frame's audio after the effects.</summary>
        public AudioEngine Audio => world.RequireSystem<AudioEngine>();
    }
}
