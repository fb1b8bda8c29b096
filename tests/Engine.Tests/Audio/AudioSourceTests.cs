/*
 * Checks how audio sources play, pause, stop and end, mostly through IsPlaying and TimeSamples,
 * the position in clip frames. Time passes in two ways: a world step renders one frame's worth of
 * sound, 735 samples at 1/60 s, while the fixture's Render pulls an exact number of frames with no
 * step at all. Tests that need exact positions use Render alone. PlayingCount shows what the mixer
 * still holds, which can include the fading tail of a source that already reports itself stopped.
 */
namespace LetterLane.Engine.Tests.Audio;

using LetterLane.Engine.Audio;
using LetterLane.Engine.Core;
using LetterLane.TestSupport;
using LetterLane.Engine.Time;
using static LetterLane.Engine.Tests.Audio.AudioFixture;

public class AudioSourceTests
{
    [Theory]
    // time scale does not matter: a 0.25 s clip ends after 15 frames of 1/60 s
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(3f)]
    public void The_world_renders_each_frame_in_real_time(float timeScale)
    {
        using var tw = new TestWorld();
        Time.timeScale = timeScale;
        var source = Source(Constant(0.1f, RATE / 4));
        source.Play();
        tw.Step(14);
        Assert.True(source.IsPlaying);
        // 14 × 735 = 10290 of the clip's 11025 frames; the 15th step lands exactly on the end.
        Assert.Equal(14 * 735, source.TimeSamples);
        tw.Step(1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Unheard_sources_move_on_exactly_as_mixed_ones_do()
    {
        // Nobody listening (no device, no recorder), the mix is skipped; what plays must not notice.
        Assert.Equal(Play(listening: true), Play(listening: false));

        static string Play(bool listening)
        {
            using var tw = new TestWorld();
            // An empty handler is enough to count as a listener and have the mix really computed.
            if (listening) tw.World.Audio.Rendered += _ => { };
            // At pitch 1.5 the 9000 frames last 6000 output frames, so this source ends during the
            // ninth step, inside the compared stretch.
            var once = Source(Constant(0.1f, 9000), pitch: 1.5f);
            // Moves 514.5 clip frames per step, so the comparison also covers fractional positions
            // and wrapping round the loop.
            var looped = Source(Constant(0.1f, 1000), pitch: 0.7f, loop: true);
            once.Play();
            looped.Play();
            var seen = new List<string>();
            for (var i = 0; i < 12; i++)
            {
                tw.Step();
                if (i == 5) looped.Play(); // the cut leaves a fading tail
                seen.Add($"{once.IsPlaying}:{once.TimeSamples}:{looped.IsPlaying}:{looped.TimeSamples}");
            }
            return string.Join(" ", seen);
        }
    }

    [Fact]
    public void A_host_that_pulls_audio_itself_is_the_only_clock()
    {
        using var tw = new TestWorld();
        // With this off, stepping the world leaves the sources where they are; only Render moves
        // them.
        tw.World.Audio.AutoRender = false;
        var source = Source(Constant(0.1f, 1000));
        source.Play();
        tw.Step(10);
        Assert.Equal(0, source.TimeSamples);
        Render(600);
        Assert.Equal(600, source.TimeSamples);
    }

    [Fact]
    public void Pause_holds_the_position_and_stop_rewinds()
    {
        using var tw = new TestWorld();
        var source = Source(Constant(0.1f, 5000));
        source.Play();
        Render(1000);
        source.Pause();
        Assert.False(source.IsPlaying);
        Render(1000);
        Assert.Equal(1000, source.TimeSamples);
        source.UnPause();
        Render(500);
        // 1000 frames before the pause plus 500 after it; the 1000 rendered in between do not
        // count.
        Assert.Equal(1500, source.TimeSamples);
        source.Stop();
        Assert.Equal(0, source.TimeSamples);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Stopping_fades_out_in_a_few_milliseconds_instead_of_clicking()
    {
        using var tw = new TestWorld();
        var source = Source(Constant(0.5f, 5000));
        source.Play();
        // Moves into the clip so that the stop cuts a steady 0.5, where a hard cut would be an
        // audible jump.
        Render(100);
        source.Stop();
        var mix = Render(300);
        Assert.InRange(mix[0], 0.45f, 0.5f);
        // The left sample of frame 200, about 4.5 ms after the stop: the tail must have reached
        // full silence by then.
        Assert.Equal(0f, mix[2 * 200]);
        Assert.Equal(0, tw.World.Audio.PlayingCount);
    }

    [Fact]
    public void Play_on_a_playing_source_restarts_it()
    {
        using var tw = new TestWorld();
        var source = Source(Constant(0.1f, 5000));
        source.Play();
        Render(1000);
        source.Play();
        // The rewind shows at once, before anything more is rendered.
        Assert.Equal(0, source.TimeSamples);
        Render(10);
        Assert.Equal(10, source.TimeSamples);
    }

    [Fact]
    public void Disabled_or_clipless_sources_do_not_play()
    {
        using var tw = new TestWorld();
        var source = Source(null);
        source.Play();
        Assert.False(source.IsPlaying);
        // Now that there is a clip, only the disabled state can keep the source from playing.
        source.Clip = Constant(0.1f, 100);
        source.Enabled = false;
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.True(tw.Log.Contains("Can not play a disabled audio source"));
    }

    [Fact]
    public void Disabling_or_destroying_a_source_silences_it()
    {
        using var tw = new TestWorld();
        var a = Source(Constant(0.1f, 5000));
        var b = Source(Constant(0.1f, 5000));
        a.Play();
        b.Play();
        a.GameObject.SetActive(false);
        EngineObject.Destroy(b.GameObject);
        // Destruction takes effect at the end of a frame, and the 735 samples rendered in this
        // step leave room for a short fade to run out.
        tw.Step();
        Assert.False(a.IsPlaying);
        Assert.Equal(0, tw.World.Audio.PlayingCount);
    }

    [Fact]
    public void Copies_of_a_template_with_play_on_awake_start_playing()
    {
        using var tw = new TestWorld();
        var clip = Constant(0.1f, 5000);
        var template = GameObject.FromRecipe(() =>
        {
            var go = GameObject.CreateTemplate("music");
            var source = go.AddComponent<AudioSource>();
            Assert.False(source.PlayOnAwake);
            source.Clip = clip;
            source.Volume = 0.5f;
            source.PlayOnAwake = true;
            return go;
        });
        var src = template.GetComponent<AudioSource>()!;
        var copy = EngineObject.Instantiate(template).GetComponent<AudioSource>()!;
        // Playing straight from Instantiate, without a step, while the template it was copied from
        // stays silent.
        Assert.True(copy.IsPlaying);
        Assert.Equal(0.5f, copy.Volume);
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void An_unknown_mixer_parameter_is_reported_and_ignored()
    {
        using var tw = new TestWorld();
        var mixer = new AudioMixer();
        // An unknown name gives false and a log line rather than an exception, for writing and
        // reading alike.
        Assert.False(mixer.SetFloat("Nope", -10f));
        Assert.False(mixer.GetFloat("Nope", out _));
        Assert.True(tw.Log.Contains("'Nope' not found"));
    }
}
