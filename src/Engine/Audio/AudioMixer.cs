namespace LetterLane.Engine.Audio;

using LetterLane.Engine.Core;
using LetterLane.Engine.Diagnostics;

/// <summary>
/// A tree of mixer groups under "Master", with named float parameters exposed to game code. An
/// exposed parameter drives the level, in decibels, of the group it was exposed on, which is how
/// the settings switch sound effects and music on and off.
/// </summary>
public sealed class AudioMixer : EngineObject
{
    private readonly List<AudioMixerGroup> _groups = new();
    private readonly Dictionary<string, AudioMixerGroup> _exposed = new(StringComparer.Ordinal);

    public AudioMixerGroup Master { get; }

    public AudioMixer(string name = "Mixer")
    {
        Name = name;
        Master = new AudioMixerGroup(this, "Master", null);
        _groups.Add(Master);
    }

    public ListView<AudioMixerGroup> Groups => new(_groups);

    /// <summary>Adds a group under the given parent (the master when none is given).</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        if (parent != null && parent.AudioMixer != this) throw new ArgumentException("The parent group belongs to another mixer.", nameof(parent));
        var group = new AudioMixerGroup(this, name, parent != null ? parent : Master);
        _groups.Add(group);
        return group;
    }

    /// <summary>The groups whose name matches exactly (the common engines' lookup by path, flattened).</summary>
    public AudioMixerGroup[] FindMatchingGroups(string name) => _groups.Where(g => g.Name == name).ToArray();

    /// <summary>Makes a group's level reachable under a parameter name.</summary>
    public void ExposeVolume(string parameter, AudioMixerGroup? group)
    {
        if (group == null || group.AudioMixer != this) throw new ArgumentException("The group belongs to another mixer.", nameof(group));
        _exposed[parameter] = group;
    }

    /// <summary>Sets an exposed parameter (decibels); false, with a warning, when no such parameter exists.</summary>
    public bool SetFloat(string? name, float value)
    {
        if (name == null || !_exposed.TryGetValue(name, out var group))
        {
            Log.Warning($"Exposed mixer parameter '{name}' not found on mixer '{Name}'.");
            return false;
        }
        group.VolumeDecibels = value;
        return true;
    }

    public bool GetFloat(string? name, out float value)
    {
        if (name != null && _exposed.TryGetValue(name, out var group))
        {
            value = group.VolumeDecibels;
            return true;
        }
        value = 0f;
        return false;
    }
}
