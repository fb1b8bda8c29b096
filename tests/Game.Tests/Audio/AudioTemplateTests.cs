/*
 * Checks the music and effects objects built from their resource templates: what they play, which
 * mixer group they play through, and whether the mixer parameters silence one without the other.
 * The constructor registers the audio content afresh and each test then spawns the templates it
 * needs into its own world. The loudness test renders the sound itself and measures the peak.
 */
namespace LetterLane.Game.Tests.Audio;

using LetterLane.Engine.Audio;
using LetterLane.Engine.Core;
using LetterLane.Engine.Resources;
using LetterLane.TestSupport;
using LetterLane.Game.Content.Audio;
using LetterLane.Game.Settings;

public class AudioTemplateTests : IDisposable
{
    private readonly TestWorld _tw = new();

    public AudioTemplateTests()
    {
        Resources.Clear();
        ContentAudio.Register();
        // The mixer is reached statically and the theory below turns its levels down, so both are
        // put back to 0 dB before a test begins.
        ContentAudio.Mixer.SetFloat(ContentAudio.SFX_ATTENUATION, 0f);
        ContentAudio.Mixer.SetFloat(ContentAudio.MUSIC_ATTENUATION, 0f);
    }

    public void Dispose()
    {
        _tw.Dispose();
    }

    private static T Spawn<T>(string name) where T : Component =>
        EngineObject.Instantiate(Resources.Load<GameObject>(name)!).GetComponent<T>()!;

    [Fact]
    public void The_music_template_starts_the_run_loop_on_the_music_group()
    {
        Spawn<Bgm>("Bgm");
        var source = Bgm.Instance!.audioSource;
        Assert.True(source.IsPlaying && source.Loop);
        Assert.Same(SoundBank.Shared.MusicRun, source.Clip);
        Assert.Same(ContentAudio.MusicGroup, source.OutputAudioMixerGroup);
        Bgm.Play(SoundBank.Shared.MusicFrenzy);
        Assert.Same(SoundBank.Shared.MusicFrenzy, source.Clip);
    }

    [Fact]
    public void The_effects_template_survives_scene_loads_and_plays_through_the_sfx_group()
    {
        var sfx = Spawn<Sfx>("Sfx");
        Assert.Same(_tw.World.Scenes.KeptScene, sfx.GameObject.Scene);
        Assert.All(sfx.AudioSources, s => Assert.Same(ContentAudio.SfxGroup, s.OutputAudioMixerGroup));
        Assert.NotNull(Sfx.Play(Sfx.SfxID.Transform));
    }

    [Theory]
    // effects level, music level (dB) → effects heard, music heard
    [InlineData(0f, 0f, true, true)]
    [InlineData(-100f, 0f, false, true)]
    [InlineData(0f, -100f, true, false)]
    public void The_attenuation_parameters_switch_effects_and_music_apart(float sfxDb, float musicDb, bool effectsHeard, bool musicHeard)
    {
        // With automatic rendering off, audio time moves only when the test calls Advance or
        // Render.
        _tw.World.Audio.AutoRender = false;
        ContentAudio.Mixer.SetFloat(ContentAudio.SFX_ATTENUATION, sfxDb);
        ContentAudio.Mixer.SetFloat(ContentAudio.MUSIC_ATTENUATION, musicDb);
        // Effects and music are measured one after the other, and Loudness clears the scenes
        // first, so the effects cannot be heard in the music's measurement.
        var effects = Loudness(() => { Spawn<Sfx>("Sfx"); Sfx.Play(Sfx.SfxID.Transform); });
        var music = Loudness(() => Spawn<Bgm>("Bgm"));
        // At −100 dB the amplitude is multiplied by 0.00001, so even a full-scale sound stays far
        // below the 0.01 threshold.
        Assert.Equal(effectsHeard, effects > 0.01f);
        Assert.Equal(musicHeard, music > 0.01f);
    }

    private const int VOICE_TAIL_FRAMES = 512;

    private float Loudness(Action start)
    {
        // The roots are copied to an array because destroying one changes the collection being
        // walked. The kept scene needs clearing too, as the effects object lives there.
        foreach (var root in _tw.World.Scenes.KeptScene.RootObjects.ToArray()) EngineObject.DestroyImmediate(root);
        foreach (var root in _tw.World.Scenes.ActiveScene.RootObjects.ToArray()) EngineObject.DestroyImmediate(root);
        _tw.World.Audio.Advance(VOICE_TAIL_FRAMES); // let the fade-outs of what was destroyed finish
        start();
        var buffer = new float[AudioEngine.SAMPLE_RATE];
        // The buffer holds two interleaved channels, so half its length in frames fills it: half a
        // second of sound.
        _tw.World.Audio.Render(buffer, buffer.Length / 2);
        return buffer.Max(MathF.Abs);
    }
}
