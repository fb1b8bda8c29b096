namespace LetterLane.Game.Settings;

using System.Collections;
using LetterLane.Engine.Animation;
using LetterLane.Engine.Audio;
using LetterLane.Engine.Diagnostics;
using LetterLane.Engine.Mathematics;
using LetterLane.Game.Core;

/// <summary>
/// The music: one source, one track at a time, with volume fades. Fades count real time so they
/// run on while the game is paused or slowed, and a new fade never cancels one already running.
/// </summary>
public sealed class Bgm : SingletonComponent<Bgm>
{
    public AudioMixerGroup audioMixerGroup = null!;
    public AudioSource audioSource = null!;
    public float fadeTime = 1f;

    /// <summary>Switches to the clip (fading up to full volume) unless it is already playing.</summary>
    public static void Play(AudioClip clip) { if (Instance != null) Instance.PlayClip(clip); }

    public static void SetVolume(float vol, float fadeTime) { if (Instance != null) Instance.Fade(vol, fadeTime, null); }

    /// <summary>Fades out, then stops.</summary>
    public static void Stop() { if (Instance != null) Instance.FadeOutAndStop(); }

    public static void Resume()
    {
        if (Instance != null) Instance.PlayClip(Instance.audioSource != null ? Instance.audioSource.Clip : null);
    }

    /// <summary>Stops at once and starts the current clip again from its beginning.</summary>
    public static void Restart() { if (Instance != null) Instance.RestartClip(); }

    protected override void Awake()
    {
        base.Awake();
        if (audioSource != null && audioMixerGroup != null) audioSource.OutputAudioMixerGroup = audioMixerGroup;
    }

    private void PlayClip(AudioClip? clip)
    {
        if (!HasSource() || clip == null) return;
        if (audioSource.IsPlaying && audioSource.Clip == clip) return;
        audioSource.Clip = clip;
        audioSource.Play();
        Fade(1f, fadeTime, null);
    }

    private void FadeOutAndStop()
    {
        if (HasSource()) Fade(0f, fadeTime, () => audioSource.Stop());
    }

    private void RestartClip()
    {
        if (!HasSource()) return;
        audioSource.Stop();
        PlayClip(audioSource.Clip);
    }

    private void Fade(float to, float t, Action? onEnd)
    {
        if (!HasSource()) return;
        if (IsActiveAndEnabled) StartCoroutine(fadeTo(to, t, onEnd));
        else
        {
            audioSource.Volume = to;
            onEnd?.Invoke();
        }
    }

    private IEnumerator fadeTo(float to, float t, Action? onEnd)
    {
        var from = audioSource.Volume;
        return Blend.Run(t, k => audioSource.Volume = Tween.Lerp(from, to, k), realTime: true, onComplete: onEnd);
    }

    private bool HasSource()
    {
        if (audioSource != null) return true;
        Log.Warning("Bgm has no audio source; the music is not played.");
        return false;
    }
}
