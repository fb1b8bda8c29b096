/*
 * Builds a working Sfx manager for the sound tests and offers helpers for making clips and sound
 * entries. The constructor prepares the mixer group and the counting motor, fills an inactive
 * manager, and activates it last, so the settings are in place when it starts. Tests then call the
 * static Sfx.Play and read the motor's counters.
 */
namespace LetterLane.Game.Tests.Settings;

using LetterLane.Engine.Audio;
using LetterLane.Engine.Core;
using LetterLane.Engine.Platform;
using LetterLane.Game.Settings;

/// <summary>An Sfx manager in a scene with one-second clips, and a vibration motor that counts.</summary>
internal sealed class SfxFixture
{
    public sealed class CountingVibration : HeadlessPlatformServices
    {
        public int Strong, Light;
        public override void VibrateStrong() => Strong++;
        public override void VibrateLight() => Light++;
    }

    public readonly AudioMixer Mixer = new();
    public readonly AudioMixerGroup Group;
    public readonly CountingVibration Motor = new();
    public Sfx Sfx { get; }

    public SfxFixture(Action<Sfx>? configure = null, params Sfx.SfxSound[] sounds)
    {
        Group = Mixer.AddGroup("Sfx");
        Platform.Services = Motor;
        var go = new GameObject("Sfx");
        go.SetActive(false);
        Sfx = go.AddComponent<Sfx>();
        Sfx.audioMixerGroup = Group;
        Sfx.sfxSounds.AddRange(sounds);
        // The callback runs after the sounds are added and before activation, so it can still
        // change anything the manager reads on starting.
        configure?.Invoke(Sfx);
        go.SetActive(true);
    }

    /// <summary>
    /// The samples are a constant 0.1, and the length is seconds times the sample rate with any
    /// fraction cut off.
    /// </summary>
    public static AudioClip Clip(string name, float seconds = 1f) =>
        new(name, Enumerable.Repeat(0.1f, (int)(seconds * AudioEngine.SAMPLE_RATE)).ToArray(), 1, AudioEngine.SAMPLE_RATE);

    public static Sfx.SfxSound Sound(Sfx.SfxID id, AudioClip clip, bool vibrate = false, float pitchStart = 1f, float pitchEnd = 1f) =>
        new() { sfxID = id, clips = new[] { clip }, vibrate = vibrate, pitchStart = pitchStart, pitchEnd = pitchEnd, volume = 0.8f };
}
