/*
 * Builds short generated clips and ready-made sources, and pulls mixed sound out of the current
 * world. The clips have the engine's own sample rate, so at pitch 1 one rendered frame moves a
 * source by one clip frame. Render uses World.Current, so a test creates its world first.
 */
namespace LetterLane.Engine.Tests.Audio;

using LetterLane.Engine.Audio;
using LetterLane.Engine.Core;

/// <summary>Small clips and a source in a scene, for mixer checks.</summary>
internal static class AudioFixture
{
    public const int RATE = AudioEngine.SAMPLE_RATE;

    public static AudioClip Constant(float value, int frames, int channels = 1) =>
        new("dc", Enumerable.Repeat(value, frames * channels).ToArray(), channels, RATE);

    public static AudioClip Sine(float hz, int frames) =>
        new("sine", Enumerable.Range(0, frames).Select(i => MathF.Sin(2f * MathF.PI * hz * i / RATE)).ToArray(), 1, RATE);

    /// <summary>
    /// Climbs from 0 to just under 0.5, so a sample tells its position: frame 500 of 1000 is 0.25.
    /// </summary>
    public static AudioClip Ramp(int frames) =>
        new("ramp", Enumerable.Range(0, frames).Select(i => 0.5f * i / frames).ToArray(), 1, RATE);

    public static AudioSource Source(AudioClip? clip, float pitch = 1f, bool loop = false, AudioMixerGroup? group = null, float volume = 1f)
    {
        var source = new GameObject("source").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Pitch = pitch;
        source.Loop = loop;
        source.Volume = volume;
        source.OutputAudioMixerGroup = group;
        return source;
    }

    public static float[] Render(int frames)
    {
        // The output is stereo and interleaved: frame n has its two samples at 2n and 2n + 1.
        var buffer = new float[frames * 2];
        World.Current.Audio.Render(buffer, frames);
        return buffer;
    }
}
