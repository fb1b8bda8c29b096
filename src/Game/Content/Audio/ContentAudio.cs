namespace LetterLane.Game.Content.Audio;

using LetterLane.Engine.Audio;
using LetterLane.Engine.Core;
using LetterLane.Engine.Resources;
using LetterLane.Game.Settings;

/// <summary>
/// The game's audio set-up: one mixer (Master with the "Sfx" and "Music" groups, whose levels the
/// settings drive through "SfxAttenuation" and "MusicAttenuation") and the templates of the two
/// audio managers, registered in the resources as "Sfx" and "Bgm".
///
/// "Sfx" lives for the whole run. "Bgm" belongs to the game scene: its source starts the run music
/// when a copy is made, so every level begins with it; the frenzy switches to the other loop.
/// </summary>
public static class ContentAudio
{
    public const string SFX_GROUP = "Sfx";
    public const string MUSIC_GROUP = "Music";
    public const string SFX_ATTENUATION = "SfxAttenuation";
    public const string MUSIC_ATTENUATION = "MusicAttenuation";

    /// <summary>The mixer of this world (world state: a run's settings set its levels).</summary>
    private sealed class PerWorld
    {
        public AudioMixer? Mixer;
    }

    private static PerWorld W => World.Current.State<PerWorld>();

    public static AudioMixer Mixer => W.Mixer != null ? W.Mixer : (W.Mixer = CreateMixer());
    public static AudioMixerGroup SfxGroup => Mixer.FindMatchingGroups(SFX_GROUP)[0];
    public static AudioMixerGroup MusicGroup => Mixer.FindMatchingGroups(MUSIC_GROUP)[0];

    /// <summary>Registers the manager templates; the sounds are synthesised the first time one is loaded.</summary>
    public static void Register()
    {
        Resources.RegisterTemplate("Sfx", CreateSfxTemplate);
        Resources.RegisterTemplate("Bgm", CreateBgmTemplate);
    }

    public static GameObject CreateSfxTemplate()
    {
        var template = GameObject.CreateTemplate("Sfx");
        var sfx = template.AddComponent<Sfx>();
        sfx.dontDestroyOnLoad = true;
        sfx.audioMixerGroup = SfxGroup;
        sfx.sfxSounds = SfxTable.Sounds(SoundBank.Shared);
        return template;
    }

    public static GameObject CreateBgmTemplate()
    {
        var template = GameObject.CreateTemplate("Bgm");
        var source = template.AddComponent<AudioSource>();
        source.Clip = SoundBank.Shared.MusicRun;
        source.Loop = true;
        source.PlayOnAwake = true;
        source.OutputAudioMixerGroup = MusicGroup;
        var bgm = template.AddComponent<Bgm>();
        bgm.audioMixerGroup = MusicGroup;
        bgm.audioSource = source;
        bgm.fadeTime = 1f;
        return template;
    }

    private static AudioMixer CreateMixer()
    {
        var mixer = new AudioMixer("Audio");
        mixer.ExposeVolume(SFX_ATTENUATION, mixer.AddGroup(SFX_GROUP));
        mixer.ExposeVolume(MUSIC_ATTENUATION, mixer.AddGroup(MUSIC_GROUP));
        return mixer;
    }
}
