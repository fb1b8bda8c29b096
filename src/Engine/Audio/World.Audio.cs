namespace LetterLane.Engine.Core;

using LetterLane.Engine.Audio;
using LetterLane.Engine.Time;

public sealed partial class World
{
    private AudioEngine _audio;

    /// <summary>The world's mixer, made on first use; it renders each frame's audio at the frame's end.</summary>
    public AudioEngine Audio
    {
        get
        {
            if (_audio != null) return _audio;
            _audio = new AudioEngine();
            FrameEnding += () => _audio.OnFrameEnd(Clock.UnscaledDeltaTime);
            return _audio;
        }
    }
}
