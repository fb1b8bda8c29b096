namespace LetterLane.Game.Settings;

using LetterLane.Engine.Audio;
using LetterLane.Engine.Core;
using LetterLane.Engine.Platform;
using LetterLane.Engine.Time;
using LetterLane.Game.Core;

/// <summary>
/// Sound effects by identifier, from a fixed pool of sources so any part of the game plays a sound
/// with one call. The same clip is not stacked: asked again within the retrigger time it is
/// dropped, later it is cut and restarted on the source that played it.
/// </summary>
public sealed partial class Sfx : SingletonComponent<Sfx>
{
    public float timeSameClipThreshold = 0.25f;
    public float timeVibrateThreshold = 0.25f;
    public int maxPlayingSourcesPerClip = 5;
    public bool vibrationEnabled;
    public AudioMixerGroup audioMixerGroup = null!;
    public List<SfxSound> sfxSounds = new();

    private List<AudioSource> _audioSources = new();
    private Dictionary<SfxID, SfxSound>? _sfxDict;
    private float _timeLastVibrate;

    /// <summary>
    /// Where a rising pickup run stops rising: two octaves up, reached after some 120 pickups in a row.
    /// The pickup sounds are made clean up to this pitch; above it their overtones would fold back.
    /// </summary>
    public const float PITCH_RUN_HIGHEST = 4f;

    private static readonly int s_sfxIdCount = Enum.GetValues<SfxID>().Length;

    /// <summary>The pool, in the order sources are handed out.</summary>
    public IReadOnlyList<AudioSource> AudioSources => _audioSources;

    public static AudioSource? Play(SfxID id) => Instance != null ? Instance.PlaySound(id, null) : null;

    public static AudioSource? PlayWithPitch(SfxID id, float pitch) => Instance != null ? Instance.PlaySound(id, pitch) : null;

    public void VibrateHard() => Vibrate(strong: true);

    public void VibrateLight() => Vibrate(strong: false);

    protected override void Awake()
    {
        base.Awake();
        BuildPool();
        BuildLookup();
    }

    private void BuildPool()
    {
        _audioSources = new List<AudioSource>(s_sfxIdCount * maxPlayingSourcesPerClip);
        for (var i = 0; i < s_sfxIdCount * maxPlayingSourcesPerClip; i++)
        {
            var source = GameObject.CreateChild("SfxSource" + i).AddComponent<AudioSource>();
            source.OutputAudioMixerGroup = audioMixerGroup;
            source.PlayOnAwake = false;
            source.Loop = false;
            _audioSources.Add(source);
        }
    }

    private void BuildLookup()
    {
        _sfxDict = new Dictionary<SfxID, SfxSound>(EnumKeyComparer<SfxID>.Instance); // looked up for every sound
        foreach (var sound in sfxSounds)
            if (sound != null) _sfxDict[sound.sfxID] = sound;
    }

    private AudioSource? PlaySound(SfxID id, float? pitch)
    {
        if (_sfxDict == null || !_sfxDict.TryGetValue(id, out var sound) || sound.clips == null || sound.clips.Length == 0) return null;
        var clip = sound.clips[GameRandom.Range(0, sound.clips.Length)];
        var retrigger = sound.overrideTimeSameClipThreshold ? sound.timeSameClipThreshold : timeSameClipThreshold;
        var source = FindSource(clip, retrigger);
        if (source == null) return null;
        source.Clip = clip;
        source.Volume = sound.volume;
        source.Pitch = pitch ?? GameRandom.Range(sound.pitchStart, sound.pitchEnd);
        source.Play();
        if (vibrationEnabled && sound.vibrate) VibrateHard();
        return source;
    }

    /// <summary>The source to use for a clip, or null when the request is dropped.</summary>
    private AudioSource? FindSource(AudioClip clip, float retrigger)
    {
        // Walked by hand: a search with a predicate bound to the clip made garbage on every sound.
        AudioSource? same = null, free = null;
        foreach (var s in _audioSources)
        {
            if (s == null) continue;
            if (s.IsPlaying && s.Clip == clip) { same = s; break; }
            if (free == null && !s.IsPlaying) free = s;
        }
        if (same == null) return free;
        if (same.Time <= retrigger) return null;
        same.Stop();
        return same;
    }

    private void Vibrate(bool strong)
    {
        if (!vibrationEnabled) return;
        var now = Time.unscaledTime;
        if (now - _timeLastVibrate < timeVibrateThreshold) return;
        if (strong) Platform.Services.VibrateStrong();
        else Platform.Services.VibrateLight();
        _timeLastVibrate = now;
    }
}
