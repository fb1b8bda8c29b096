namespace LetterLane.Game.Content.Audio.Synth;

using LetterLane.Engine.Audio;

/// <summary>A short sound as a list of tones, with an optional echo, rendered to a normalised clip.</summary>
public sealed class SoundRecipe
{
    public const int RATE = AudioEngine.SAMPLE_RATE;

    /// <summary>Peak level of every effect: loud and clear, with room for several at once.</summary>
    public const float PEAK_DB = -3f;

    public required string Name { get; init; }
    public List<Tone> Tones { get; init; } = new();
    public Echo? Echo { get; init; }
    public bool Stereo { get; init; }

    /// <summary>
    /// The highest pitch the game plays this sound at (a pickup run rises); it is made band-limited
    /// for that pitch. The small random spreads of the sound table stay below the default.
    /// </summary>
    public float MaxPitch { get; init; } = DEFAULT_MAX_PITCH;

    public const float DEFAULT_MAX_PITCH = 1.06f;

    private int Channels => Stereo ? 2 : 1;

    /// <summary>Length of the sound in sample frames: its last tone's end and the echoes' tail.</summary>
    public int Frames
    {
        get
        {
            var seconds = Tones.Count == 0 ? 0.01f : Tones.Max(t => t.End);
            if (Echo is { } echo) seconds += EchoTail(echo);
            return (int)Math.Ceiling(seconds * RATE);
        }
    }

    public AudioClip Build() => new(Name, Render(), Channels, RATE);

    /// <summary>The clip of this sound, synthesised when its samples are first read.</summary>
    public AudioClip BuildWhenHeard() => new(Name, Frames, Channels, RATE, Render);

    private float[] Render()
    {
        var channels = Channels;
        var buffer = new float[Frames * channels];
        foreach (var tone in Tones) ToneRenderer.Render(tone, buffer, channels, RATE, maxPitch: MaxPitch);
        Echo?.Apply(buffer, channels, RATE);
        Pcm.RemoveDc(buffer, channels);
        Pcm.FadeOutEnd(buffer, channels, RATE / 200);
        Pcm.NormalisePeak(buffer, PEAK_DB);
        return buffer;
    }

    /// <summary>
    /// The sound made straight at <paramref name="rate"/> with nothing removed and not normalised: at
    /// a high rate, the picture of what it should sound like, to compare the game's clip against.
    /// </summary>
    internal float[] RenderUnfiltered(int rate)
    {
        var buffer = new float[(int)Math.Ceiling(Frames / (double)RATE * rate) * Channels];
        foreach (var tone in Tones)
            ToneRenderer.Mix(ToneRenderer.RenderUnfiltered(tone, rate, RATE), buffer, Channels, rate, tone.Start, tone.Gain, tone.Pan);
        Echo?.Apply(buffer, Channels, rate);
        return buffer;
    }

    /// <summary>Time for the echoes to fall below about −40 dB.</summary>
    private static float EchoTail(Echo echo)
    {
        var fb = Math.Clamp(echo.Feedback, 0.05f, 0.9f);
        var repeats = MathF.Ceiling(MathF.Log(0.01f / MathF.Max(echo.Mix, 0.01f)) / MathF.Log(fb));
        return echo.Delay * Math.Clamp(repeats, 1f, 12f);
    }
}
