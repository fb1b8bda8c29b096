namespace LetterLane.Engine.Audio;

using LetterLane.Engine.Core;

/// <summary>
/// A sound held in memory: PCM float samples in [-1, 1], mono or stereo (interleaved L, R), at its
/// own sample rate. Clips are shared assets; sources only read them.
/// </summary>
public sealed class AudioClip : EngineObject
{
    private float[]? _data;
    // Set by the made-on-first-read constructor, until the samples are made.
    private Func<float[]>? _make;
    private readonly object _making = new();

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

    /// <summary>
    /// A clip whose samples are made when they are first read: its length is known beforehand, so
    /// everything that only asks how long it lasts is answered at once, and a sound nobody hears
    /// (a run with no output) is never made. <paramref name="make"/> must return exactly
    /// <paramref name="samples"/> frames.
    /// </summary>
    public AudioClip(string name, int samples, int channels, int frequency, Func<float[]> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "A clip is mono or stereo.");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), "The sample rate must be positive.");
        ArgumentOutOfRangeException.ThrowIfNegative(samples);
        Name = name ?? "";
        _make = make;
        Channels = channels;
        Frequency = frequency;
        Samples = samples;
    }

    /// <summary>False while a clip made on first read has not been read yet.</summary>
    public bool HasSamples => Volatile.Read(ref _data) != null;

    /// <summary>The interleaved samples, read-only (the mixer reads them in place).</summary>
    public ReadOnlySpan<float> Data => RawData;

    internal float[] RawData => Volatile.Read(ref _data) ?? Make();

    private float[] Make()
    {
        lock (_making)
        {
            if (_data != null) return _data;
            // _data is only missing on a clip made with a maker, which is kept until it has run.
            var data = _make!();
            if (data == null || data.Length != Samples * Channels)
                throw new InvalidOperationException($"The sound '{Name}' came out {data?.Length ?? 0} samples long instead of {Samples * Channels}.");
            _make = null;
            Volatile.Write(ref _data, data);
            return data;
        }
    }

    /// <summary>Copies samples from the given frame on into the buffer; returns the number of floats written.</summary>
    public int GetData(Span<float> destination, int offsetFrames)
    {
        if (offsetFrames < 0 || offsetFrames >= Samples) return 0;
        var data = RawData;
        var start = offsetFrames * Channels;
        var count = Math.Min(destination.Length, data.Length - start);
        data.AsSpan(start, count).CopyTo(destination);
        return count;
    }

    /// <summary>The largest absolute sample value (1 is full scale).</summary>
    public float Peak()
    {
        var peak = 0f;
        foreach (var s in RawData) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }
}
