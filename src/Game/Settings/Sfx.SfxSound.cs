namespace LetterLane.Game.Settings;

using LetterLane.Engine.Audio;

public sealed partial class Sfx
{
    /// <summary>How one identifier sounds: its clip variants, level, pitch range and retrigger rule.</summary>
    public sealed class SfxSound
    {
        public SfxID sfxID = SfxID.Button;
        public AudioClip[] clips = Array.Empty<AudioClip>();
        public float volume = 1f;
        public float pitchStart = 1f;
        public float pitchEnd = 1f;
        public bool vibrate;
        public bool overrideTimeSameClipThreshold;
        public float timeSameClipThreshold = 0.1f;

        public override string ToString() => sfxID.ToString();
    }
}
