/*
 * Checks the mixed samples themselves: pitch, gain, looping, limiting, channels and resampling.
 * Each test makes a world, plays fixture clips and pulls blocks with Render, never stepping the
 * world, so the frames rendered are the only time that passes. Indexes into a mix count floats,
 * two to a frame.
 */
namespace LetterLane.Engine.Tests.Audio;

using LetterLane.Engine.Audio;
using LetterLane.TestSupport;
using static LetterLane.Engine.Tests.Audio.AudioFixture;

public class AudioMixingTests
{
    [Theory]
    // pitch, output frames a 1000-frame clip lasts
    [InlineData(1f, 1000)]
    [InlineData(2f, 500)]
    [InlineData(0.5f, 2000)]
    public void Pitch_changes_how_many_frames_a_clip_lasts(float pitch, int expectedFrames)
    {
        using var tw = new TestWorld();
        var source = Source(Constant(0.5f, 1000), pitch);
        source.Play();
        // Stops one frame short of the end, so that the last frame can be seen to sound and to
        // finish the clip. At pitch 2 that is 499 frames, then 1.
        Render(expectedFrames - 1);
        Assert.True(source.IsPlaying);
        var last = Render(1);
        Assert.NotEqual(0f, last[0]);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.TimeSamples);
    }

    [Fact]
    public void Pitch_two_doubles_the_frequency_heard()
    {
        using var tw = new TestWorld();
        var source = Source(Sine(441f, RATE), pitch: 2f);
        source.Play();
        var mix = Render(RATE / 10);
        var crossings = 0;
        // Compares the signs of neighbouring left samples. Each cycle crosses zero twice, so 88.2
        // cycles give about 176 crossings.
        for (var i = 2; i < mix.Length; i += 2)
            if (mix[i - 2] < 0f != mix[i] < 0f) crossings++;
        Assert.InRange(crossings, 174, 178); // 88.2 cycles of 882 Hz in 0.1 s
        Assert.InRange(mix.Max(), 0.85f, SoftLimiter.CEILING + 1e-4f);
    }

    [Theory]
    // source volume, group level (dB), master level (dB), level heard from a 0.5 clip
    [InlineData(1f, 0f, 0f, 0.5f)]
    [InlineData(0.5f, 0f, 0f, 0.25f)]
    [InlineData(1f, -6.0206f, 0f, 0.25f)]
    [InlineData(0.5f, -6.0206f, -6.0206f, 0.0625f)]
    [InlineData(1f, -80f, 0f, 0f)]
    [InlineData(1f, -100f, 0f, 0f)]
    [InlineData(1f, 0f, -100f, 0f)]
    public void Volume_and_group_attenuation_multiply(float volume, float groupDb, float masterDb, float expected)
    {
        // Gain is 10^(dB / 20), so −6.0206 dB halves the level. The fourth case is 0.5 × 0.5 × 0.5
        // on a 0.5 clip, which is 0.0625.
        using var tw = new TestWorld();
        var mixer = new AudioMixer();
        var sfx = mixer.AddGroup("Sfx");
        mixer.ExposeVolume("SfxAttenuation", sfx);
        Assert.True(mixer.SetFloat("SfxAttenuation", groupDb));
        mixer.Master.VolumeDecibels = masterDb;
        Source(Constant(0.5f, 4000), group: sfx, volume: volume).Play();
        var mix = Render(100);
        Assert.Equal(expected, mix[50], 3);
        Assert.Equal(expected, mix[51], 3);
    }

    [Fact]
    public void Attenuation_changes_ramp_across_a_block_instead_of_jumping()
    {
        using var tw = new TestWorld();
        var mixer = new AudioMixer();
        var music = mixer.AddGroup("Music");
        mixer.ExposeVolume("MusicAttenuation", music);
        Source(Constant(0.5f, 10000), group: music).Play();
        // Lets the voice play at full level first, so that the next block has a gain to ramp down
        // from.
        Render(100);
        mixer.SetFloat("MusicAttenuation", -100f);
        var mix = Render(100);
        // Index 100 is frame 50 of 100, halfway down the ramp from 0.5 to 0, hence about 0.25. The
        // following block then starts at exactly 0.
        Assert.True(mix[0] > 0.45f && mix[100] > 0.2f && mix[100] < 0.3f);
        Assert.Equal(0f, Render(10)[0]);
        Assert.True(mixer.GetFloat("MusicAttenuation", out var db) && db == -100f);
    }

    [Fact]
    public void A_looping_clip_wraps_to_its_start_and_keeps_playing()
    {
        using var tw = new TestWorld();
        var source = Source(Ramp(100), loop: true);
        source.Play();
        var mix = Render(250);
        Assert.True(source.IsPlaying);
        // 250 frames are two full passes of the 100-frame clip and 50 frames of a third. The
        // samples below check the first wrap: 0.495 at frame 99, then 0 at frame 100.
        Assert.Equal(50, source.TimeSamples);
        Assert.Equal(0.495f, mix[2 * 99], 3);
        Assert.Equal(0f, mix[2 * 100], 3);
        Assert.Equal(0.25f, mix[2 * 150], 3);
    }

    [Fact]
    public void Many_loud_sources_never_clip()
    {
        using var tw = new TestWorld();
        for (var i = 0; i < 30; i++) Source(Sine(220f + 37f * i, RATE)).Play();
        var mix = Render(RATE / 4);
        // Thirty full-scale sines could add up to far more than 1. The second check keeps the
        // limiter from passing by simply silencing the mix.
        Assert.True(mix.Max(MathF.Abs) <= SoftLimiter.CEILING + 1e-5f);
        Assert.True(mix.Max(MathF.Abs) > 0.5f);
    }

    [Fact]
    public void Stereo_clips_keep_their_channels()
    {
        using var tw = new TestWorld();
        var data = new float[400];
        for (var i = 0; i < 200; i++) { data[2 * i] = 0.25f; data[2 * i + 1] = -0.5f; }
        Source(new AudioClip("st", data, 2, RATE)).Play();
        var mix = Render(50);
        // Indexes 20 and 21 are the left and right samples of frame 10; opposite signs would
        // reveal swapped or blended channels.
        Assert.Equal(0.25f, mix[20], 4);
        Assert.Equal(-0.5f, mix[21], 4);
    }

    [Fact]
    public void Clips_at_another_rate_are_resampled_to_real_time()
    {
        using var tw = new TestWorld();
        // 22050 frames at 22050 Hz last one second, so the clip must take exactly RATE output
        // frames. Its samples are silent because only the timing is checked.
        var source = Source(new AudioClip("slow", new float[22050], 1, 22050));
        source.Play();
        Render(RATE - 1);
        Assert.True(source.IsPlaying);
        Render(1);
        Assert.False(source.IsPlaying);
    }
}
