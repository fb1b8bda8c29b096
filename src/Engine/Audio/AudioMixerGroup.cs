namespace LetterLane.Engine.Audio;

using LetterLane.Engine.Core;

/// <summary>
/// A bus of a mixer: sources route into a group, a group into its parent, the root into the output.
/// Each group's level is in decibels; a group's gain is its own times its parents'.
/// </summary>
public sealed class AudioMixerGroup : EngineObject
{
    private float _volumeDb;

    public AudioMixer AudioMixer { get; }
    public AudioMixerGroup? Parent { get; }

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        AudioMixer = mixer;
        Name = name;
        Parent = parent;
    }

    /// <summary>The group's own level in decibels (0 = unchanged, −80 or lower = silent).</summary>
    public float VolumeDecibels
    {
        get => _volumeDb;
        set => _volumeDb = float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Linear gain of this group and all groups above it.</summary>
    public float EffectiveGain
    {
        get
        {
            var gain = 1f;
            for (var g = this; g != null && gain > 0f; g = g.Parent) gain *= Decibels.ToLinear(g._volumeDb);
            return gain;
        }
    }
}
