/*
 * Drives the background music through its static calls and reads the results from one audio
 * source. The constructor builds a looping player with a one-second fade, and each test advances
 * the world with Step, 60 steps to a second. Fades therefore have exact expected volumes at given
 * steps.
 */
namespace LetterLane.Game.Tests.Settings;

using LetterLane.Engine.Audio;
using LetterLane.Engine.Core;
using LetterLane.TestSupport;
using LetterLane.Engine.Time;
using LetterLane.Game.Settings;

public class BgmTests : IDisposable
{
    private readonly TestWorld _tw = new();
    private readonly AudioClip _run = Clip("run");
    private readonly AudioClip _frenzy = Clip("frenzy");
    private readonly AudioSource _source;

    public BgmTests()
    {
        var go = new GameObject("Bgm");
        // Kept inactive while it is wired, so clip, source and fade time are in place before the
        // components wake and the run clip starts.
        go.SetActive(false);
        _source = go.AddComponent<AudioSource>();
        _source.Clip = _run;
        _source.Loop = true;
        _source.PlayOnAwake = true;
        var bgm = go.AddComponent<Bgm>();
        bgm.audioSource = _source;
        bgm.fadeTime = 1f;
        go.SetActive(true);
    }

    public void Dispose() => _tw.Dispose();

    /// <summary>
    /// Ten seconds of constant samples, longer than any test here runs, so no position check meets
    /// the loop point.
    /// </summary>
    private static AudioClip Clip(string name) =>
        new(name, Enumerable.Repeat(0.1f, 10 * AudioEngine.SAMPLE_RATE).ToArray(), 1, AudioEngine.SAMPLE_RATE);

    [Fact]
    public void Playing_the_clip_already_playing_changes_nothing()
    {
        _tw.Step(30);
        _source.Volume = 0.4f;
        var position = _source.TimeSamples;
        Bgm.Play(_run);
        _tw.Step(30);
        Assert.Equal(0.4f, _source.Volume);
        // A step is 735 samples, so this exact advance rules out a restart.
        Assert.Equal(position + 30 * 735, _source.TimeSamples);
    }

    [Fact]
    public void Playing_another_clip_switches_and_fades_up_to_full_volume()
    {
        _source.Volume = 0.2f;
        Bgm.Play(_frenzy);
        Assert.Same(_frenzy, _source.Clip);
        Assert.True(_source.IsPlaying);
        _tw.Step(30);
        // Halfway from 0.2 to 1 is 0.2 + 0.8 / 2 = 0.6: the fade starts from the current volume,
        // not from zero.
        Assert.Equal(0.6f, _source.Volume, 2);
        _tw.Step(30);
        Assert.Equal(1f, _source.Volume);
    }

    [Fact]
    public void Fades_count_real_time_and_a_new_fade_does_not_cancel_a_running_one()
    {
        // With game time frozen, only a fade on real time can move the volume.
        Time.timeScale = 0f;
        Bgm.SetVolume(0f, 1f);
        _tw.Step(30);
        Bgm.SetVolume(1f, 0.2f); // both run; the newer writes last while it lasts
        _tw.Step(12);
        Assert.Equal(1f, _source.Volume);
        _tw.Step(1);
        // The short fade has ended and the first is 43 of 60 steps in, so the volume drops back to
        // about 0.28.
        Assert.True(_source.Volume < 0.5f);
        _tw.Step(20);
        Assert.Equal(0f, _source.Volume);
    }

    [Fact]
    public void Stop_fades_out_and_only_then_stops()
    {
        Bgm.Stop();
        _tw.Step(30);
        Assert.True(_source.IsPlaying);
        Assert.Equal(0.5f, _source.Volume, 2);
        _tw.Step(30);
        Assert.False(_source.IsPlaying);
        Bgm.Resume();
        Assert.True(_source.IsPlaying);
        Assert.Same(_run, _source.Clip);
        _tw.Step(60);
        Assert.Equal(1f, _source.Volume);
    }

    [Fact]
    public void Restart_plays_the_current_clip_from_its_beginning()
    {
        _tw.Step(30);
        Bgm.Restart();
        Assert.True(_source.IsPlaying);
        Assert.Equal(0, _source.TimeSamples);
        Assert.Same(_run, _source.Clip);
    }
}
