/*
 * Supplies the voices that song tracks use to turn a note into tones. The pitched voices scale the
 * tone length from the held time, while the drums ignore both arguments and yield the same tones
 * on each hit. That sameness lets the song renderer synthesise a drum once and mix it again
 * wherever it recurs. Start, Gain and Pan are applied at mixing, so differences in those alone
 * cost no new synthesis.
 */
namespace LetterLane.Game.Content.Audio.Music;

using LetterLane.Game.Content.Audio.Synth;

/// <summary>The band: a few synth voices and a drum kit made from noise and swept sines.</summary>
internal static class Instruments
{
    /// <summary>
    /// Shortening to 0.85 of the held time separates repeated notes: three steps at 120 BPM are
    /// 0.375 s and give about 0.32 s. The second, unfiltered tone keeps the pitch solid while the
    /// saw's cutoff closes.
    /// </summary>
    public static IEnumerable<Tone> Bass(double hz, float seconds)
    {
        yield return new Tone
        {
            Wave = Wave.Saw, Freq = hz, Length = seconds * 0.85f, Env = new Envelope(0.003f, 0.3f, 0.45f, 0.05f),
            Cutoff = 1300, CutoffEnd = 350, Resonance = 1.1f, Detune = 6, Gain = 0.7f,
        };
        yield return new Tone { Freq = hz, Length = seconds * 0.85f, Env = new Envelope(0.003f, 0.4f, 0.6f, 0.05f), Gain = 0.6f };
    }

    /// <summary>Short chord stabs on the off-beats: the bounce of the run music.</summary>
    public static IEnumerable<Tone> Stab(double hz, float seconds)
    {
        yield return new Tone
        {
            Wave = Wave.Square, Duty = 0.35f, Freq = hz, Length = seconds * 0.5f, Env = Envelope.Pluck(0.2f, 0.06f),
            Cutoff = 2800, CutoffEnd = 900, Gain = 0.5f,
        };
        yield return new Tone { Wave = Wave.Triangle, Freq = hz, Length = seconds * 0.5f, Env = Envelope.Pluck(0.25f, 0.06f), Gain = 0.4f };
    }

    /// <summary>
    /// The two layers need the same vibrato depth, or their pitches would drift against each other.
    /// </summary>
    public static IEnumerable<Tone> Lead(double hz, float seconds)
    {
        yield return new Tone
        {
            Wave = Wave.Square, Duty = 0.25f, Freq = hz, Length = seconds * 0.9f, Env = new Envelope(0.006f, 0.25f, 0.55f, 0.08f),
            Cutoff = 4200, VibratoDepth = 0.12f, Gain = 0.45f,
        };
        yield return new Tone
        {
            Wave = Wave.Triangle, Freq = hz, Length = seconds * 0.9f, Env = new Envelope(0.004f, 0.3f, 0.6f, 0.1f), VibratoDepth = 0.12f, Gain = 0.5f,
        };
    }

    /// <summary>
    /// Uses 0.6 of the held time, so sixteenths stay distinct: a step at 140 BPM is about 0.107 s
    /// and gives 0.064 s.
    /// </summary>
    public static IEnumerable<Tone> Arp(double hz, float seconds)
    {
        yield return new Tone
        {
            Wave = Wave.Saw, Freq = hz, Length = seconds * 0.6f, Env = Envelope.Pluck(0.14f, 0.04f),
            Cutoff = 3400, CutoffEnd = 1400, Detune = 9, Gain = 0.5f,
        };
    }

    /// <summary>
    /// The slow 0.12 at the head of the envelope suits chords held for a whole bar. On very short
    /// notes the voice would have little time to swell.
    /// </summary>
    public static IEnumerable<Tone> Pad(double hz, float seconds)
    {
        yield return new Tone
        {
            Wave = Wave.Triangle, Freq = hz, Length = seconds * 0.95f, Env = new Envelope(0.12f, 0.6f, 0.6f, 0.3f),
            Detune = 8, VibratoDepth = 0.05f, Gain = 0.35f,
        };
    }

    /// <summary>
    /// The frequency argument must stay unused, because drum patterns write pitch 0 for each hit.
    /// The thump comes from the 150 to 46 sweep, and the tiny second tone adds the click.
    /// </summary>
    public static IEnumerable<Tone> Kick(double hz, float seconds)
    {
        yield return new Tone { Freq = 150, FreqEnd = 46, Sweep = 0.09f, Length = 0.02f, Env = Envelope.Pluck(0.32f, 0.06f) };
        yield return new Tone { Wave = Wave.Triangle, Freq = 900, FreqEnd = 200, Sweep = 0.01f, Length = 0.003f, Env = Envelope.Pluck(0.01f, 0.005f), Gain = 0.3f };
    }

    /// <summary>
    /// HighPass 1200 and Cutoff 9000 bound the noise to a band, while the short triangle gives the
    /// drum its body.
    /// </summary>
    public static IEnumerable<Tone> Snare(double hz, float seconds)
    {
        yield return new Tone { Wave = Wave.Noise, HighPass = 1200, Cutoff = 9000, Length = 0.02f, Env = Envelope.Pluck(0.16f, 0.05f), Gain = 0.55f, Seed = 3 };
        yield return new Tone { Wave = Wave.Triangle, Freq = 200, FreqEnd = 160, Length = 0.02f, Env = Envelope.Pluck(0.08f, 0.03f), Gain = 0.5f };
    }

    public static IEnumerable<Tone> Clap(double hz, float seconds)
    {
        // Three bursts at 0, 0.011 and 0.022 lead into the longer one at 0.033. Their seeds 9, 10
        // and 11 are part of the render cache key, so each burst gets its own samples; with one
        // seed they would share a single buffer.
        for (var i = 0; i < 3; i++)
            yield return new Tone { Wave = Wave.Noise, BandPass = 1600, Start = 0.011f * i, Length = 0.004f, Env = Envelope.Pluck(0.02f, 0.01f), Gain = 0.8f, Seed = 9u + (uint)i };
        yield return new Tone { Wave = Wave.Noise, BandPass = 1400, Start = 0.033f, Length = 0.01f, Env = Envelope.Pluck(0.18f, 0.06f), Gain = 0.8f, Seed = 13 };
    }

    public static IEnumerable<Tone> Hat(double hz, float seconds)
    {
        yield return new Tone { Wave = Wave.Noise, HighPass = 7500, Length = 0.005f, Env = Envelope.Pluck(0.04f, 0.02f), Gain = 0.35f, Seed = 17 };
    }

    /// <summary>
    /// Differs from Hat mainly in its ring, 0.22 against 0.04, and a lower high-pass. Its own seed
    /// keeps the noise distinct.
    /// </summary>
    public static IEnumerable<Tone> OpenHat(double hz, float seconds)
    {
        yield return new Tone { Wave = Wave.Noise, HighPass = 6500, Length = 0.01f, Env = Envelope.Pluck(0.22f, 0.08f), Gain = 0.3f, Seed = 19 };
    }
}
