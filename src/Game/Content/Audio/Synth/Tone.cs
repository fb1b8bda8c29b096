namespace LetterLane.Game.Content.Audio.Synth;
/// <summary>
/// One layer of a sound: an oscillator with an envelope, an optional pitch sweep, vibrato, a
/// detuned twin, frequency modulation (bells) and a filter whose cutoff may sweep.
/// </summary>
public sealed record Tone
{
    public Wave Wave { get; init; } = Wave.Sine;
    public double Freq { get; init; } = 440;

    /// <summary>Where the pitch glides to (exponentially); 0 keeps it steady.</summary>
    public double FreqEnd { get; init; }

    /// <summary>Seconds the glide takes; 0 means over the whole tone.</summary>
    public float Sweep { get; init; }

    /// <summary>Seconds from the start of the sound.</summary>
    public float Start { get; init; }

    /// <summary>How long the note is held before its release.</summary>
    public float Length { get; init; } = 0.1f;

    public Envelope Env { get; init; } = Envelope.Pluck(0.2f);
    public float Gain { get; init; } = 1f;

    /// <summary>−1 left … 1 right (stereo sounds only).</summary>
    public float Pan { get; init; }

    public float Duty { get; init; } = 0.5f;
    public float VibratoDepth { get; init; }
    public float VibratoRate { get; init; } = 5.5f;

    /// <summary>Cents of a second, detuned oscillator (a fuller, chorused sound); 0 for none.</summary>
    public float Detune { get; init; }

    /// <summary>Modulator frequency as a multiple of the note, and its depth (decaying with the envelope).</summary>
    public float FmRatio { get; init; }
    public float FmIndex { get; init; }

    /// <summary>Low-pass cutoff in Hz (0 for none), and where it sweeps to over the tone.</summary>
    public float Cutoff { get; init; }
    public float CutoffEnd { get; init; }
    public float Resonance { get; init; } = 0.707f;
    public float HighPass { get; init; }
    public float BandPass { get; init; }

    public uint Seed { get; init; } = 1;

    /// <summary>
    /// When the release begins. A struck sound (no sustain) rings through its whole decay even if
    /// its note is shorter, as a plucked string or a bell does.
    /// </summary>
    public float Gate => Env.Sustain <= 0f ? MathF.Max(Length, Env.Attack + Env.Decay) : Length;

    public float Duration => Gate + Env.Release;
    public float End => Start + Duration;
}
