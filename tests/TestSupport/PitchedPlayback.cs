namespace LetterLane.TestSupport;

using LetterLane.Engine.Audio;

/// <summary>What the mixer makes of a clip played at a pitch: its stereo output, folded to mono.</summary>
public static class PitchedPlayback
{
    public static float[] Mono(AudioClip clip, float pitch)
    {
        var frames = (int)Math.Ceiling(clip.Samples / (double)pitch) + 4;
        var mix = new float[frames * 2];
        var position = 0.0;
        ClipResampler.Mix(clip, ref position, pitch * (double)clip.Frequency / AudioEngine.SAMPLE_RATE, false, mix, frames, 1f, 1f);
        var mono = new float[frames];
        for (var i = 0; i < frames; i++) mono[i] = 0.5f * (mix[2 * i] + mix[2 * i + 1]);
        return mono;
    }
}
