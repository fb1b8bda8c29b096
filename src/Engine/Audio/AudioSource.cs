namespace LetterLane.Engine.Audio;

using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Mathematics;

/// <summary>
/// Plays a clip into a mixer group. Playback advances only as the audio engine renders: a source
/// started this frame is heard from this frame's block on, and <see cref="IsPlaying"/> stays true
/// until the last frame of a non-looping clip has been rendered. All sources are 2D (not placed).
/// Pitch resamples the clip, so pitch 2 plays an octave up and ends in half the time; the game's
/// time scale never touches it (audio runs on real time).
/// </summary>
public sealed class AudioSource : Behaviour
{
    private enum PlayState { Stopped, Playing, Paused }

    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;
    private bool _playOnAwake;
    private AudioMixerGroup? _output;

    private PlayState _state;
    private double _position; // in clip frames
    private float _mixGain;
    private AudioEngine? _engine;

    public const float MAX_PITCH = 8f;

    /// <summary>The clip to play. Changing it stops the source.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            Stop();
            _clip = value;
        }
    }

    /// <summary>Source level, 0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    /// <summary>Playback speed and pitch together; 1 is as recorded, 0 holds the position.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsNaN(value) ? 1f : Mathf.Clamp(value, 0f, MAX_PITCH);
    }

    public bool Loop
    {
        get => _loop;
        set => _loop = value;
    }

    /// <summary>Starts the clip whenever the source is enabled (off unless set).</summary>
    public bool PlayOnAwake
    {
        get => _playOnAwake;
        set => _playOnAwake = value;
    }

    /// <summary>The mixer group this source sends to; none goes straight to the output.</summary>
    public AudioMixerGroup? OutputAudioMixerGroup
    {
        get => _output;
        set => _output = value;
    }

    public bool IsPlaying => _state == PlayState.Playing;
    public bool IsPaused => _state == PlayState.Paused;

    /// <summary>Playback position in seconds of the clip.</summary>
    public float Time
    {
        get => _clip == null ? 0f : (float)(_position / _clip.Frequency);
        set => TimeSamples = _clip == null ? 0 : (int)Math.Round(value * (double)_clip.Frequency);
    }

    /// <summary>Playback position in sample frames of the clip.</summary>
    public int TimeSamples
    {
        get => (int)_position;
        set => _position = _clip == null ? 0 : Math.Clamp(value, 0, Math.Max(0, _clip.Samples - 1));
    }

    /// <summary>Starts the clip from the beginning (restarting it if it was playing).</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"Can not play a disabled audio source ('{Name}').");
            return;
        }
        if (_clip == null) return;
        if (_state == PlayState.Playing) _engine?.ReleaseTail(this);
        _position = 0;
        Begin();
    }

    public void Stop()
    {
        if (_state == PlayState.Playing) _engine?.ReleaseTail(this);
        Halt();
        _position = 0;
    }

    /// <summary>Holds the position; <see cref="UnPause"/> goes on from there.</summary>
    public void Pause()
    {
        if (_state != PlayState.Playing) return;
        _engine?.ReleaseTail(this);
        Halt();
        _state = PlayState.Paused;
    }

    public void UnPause()
    {
        if (_state != PlayState.Paused || !IsActiveAndEnabled || _clip == null) return;
        Begin();
    }

    protected override void OnEnable()
    {
        if (_playOnAwake && _clip != null) Play();
    }

    protected override void OnDisable() => Stop();

    internal override void RuntimeDestroy()
    {
        Halt();
        base.RuntimeDestroy();
    }

    private void Begin()
    {
        _engine = OwnWorld.Audio;
        _mixGain = TargetGain();
        _state = PlayState.Playing;
        _engine.Register(this);
    }

    private void Halt()
    {
        _state = PlayState.Stopped;
        _engine?.Unregister(this);
    }

    private float TargetGain() => _volume * (_output != null ? _output.EffectiveGain : 1f);

    /// <summary>Adds this block of the clip into the stereo mix; false once the source has finished.</summary>
    internal bool MixInto(Span<float> mix, int frames)
    {
        if (_state != PlayState.Playing || _clip == null) { _state = PlayState.Stopped; return false; }
        var target = TargetGain();
        var step = _pitch * (double)_clip.Frequency / AudioEngine.SAMPLE_RATE;
        if (step <= 0) { _mixGain = target; return true; }
        var ended = ClipResampler.Mix(_clip, ref _position, step, _loop, mix, frames, _mixGain, target);
        _mixGain = target;
        if (!ended) return true;
        _state = PlayState.Stopped;
        _position = 0;
        return false;
    }

    /// <summary>Moves on as <see cref="MixInto"/> would, mixing nothing; false once the source has finished.</summary>
    internal bool SkipFrames(int frames)
    {
        if (_state != PlayState.Playing || _clip == null) { _state = PlayState.Stopped; return false; }
        var target = TargetGain();
        var step = _pitch * (double)_clip.Frequency / AudioEngine.SAMPLE_RATE;
        if (step <= 0) { _mixGain = target; return true; }
        var ended = ClipResampler.Skip(_clip, ref _position, step, _loop, frames);
        _mixGain = target;
        if (!ended) return true;
        _state = PlayState.Stopped;
        _position = 0;
        return false;
    }

    /// <summary>What the engine needs to fade the current sound out instead of cutting it.</summary>
    internal VoiceTail MakeTail() => new(_clip, _position, _pitch * (ReferenceEquals(_clip, null) ? 0.0 : _clip.Frequency) / AudioEngine.SAMPLE_RATE, _loop, _mixGain);
}
