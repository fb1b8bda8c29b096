namespace LetterLane.Engine.Audio;

using LetterLane.Engine.Core;

/// <summary>
/// A sound held in memory: PCM float samples in [-1, 1], mono or stereo (interleaved L, R), at its
/// own sample rate. Clips are shared assets; sources only read them.
/// </summary>
public sealed class AudioClip : EngineObject
{
    private readonly float[] _data;

    /// <summary>Channels per frame: 1 (mono) or 2 (stereo, interleaved).</summary>
    public int Channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int Frequency { get; }

    /// <summary>Length in sample frames (one frame holds a sample per channel).</summary>
    public int Samples { get; }

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => Samples / (float)Frequency;

    public AudioClip(string name, float[] data, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "A clip is mono or stereo.");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), "The sample rate must be positive.");
        if (data.Length % channels != 0) throw new ArgumentException("The sample count is not a whole number of frames.", nameof(data));
        Name = name ?? "";
        _data = data;
        Channels = channels;
        Frequency = frequency;
        Samples = data.Length / channels;
    }

    /// <summary>The interleaved samples, read-only (the mixer reads them in place).</summary>
    public ReadOnlySpan<float> Data => _data;

    internal float[] RawData => _data;

    /// <summary>Copies samples from the given frame on into the buffer; returns the number of floats written.</summary>
    public int GetData(Span<float> destination, int offsetFrames)
    {
        if (offsetFrames < 0 || offsetFrames >= Samples) return 0;
        var start = offsetFrames * Channels;
        var count = Math.Min(destination.Length, _data.Length - start);
        _data.AsSpan(start, count).CopyTo(destination);
        return count;
    }

    /// <summary>The largest absolute sample value (1 is full scale).</summary>
    public float Peak()
    {
        var peak = 0f;
        foreach (var s in _data) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }
}
