namespace LetterLane.Game.Content.Audio.Synth;
/// <summary>
/// Renders tones to samples. Envelope, pitch glide and vibrato are computed at a control rate (every
/// few samples, the envelope interpolated in between); only the oscillators and filters run per
/// sample, which keeps start-up synthesis of the music short.
/// </summary>
/// <remarks>
/// A tone is made at <see cref="OVERSAMPLING"/> times the output rate and low-passed on the way down:
/// square and saw overtones, FM sidebands and noise reach far past the output's limit, and made at
/// the output rate they would fold back as a fizz. A sound that is played faster than recorded (the
/// rising pickup runs) is cut lower still, at the output's limit divided by the highest pitch it is
/// played at, so it stays clean at that pitch too.
/// </remarks>
internal static class ToneRenderer
{
    private const int CONTROL_FRAMES = 16;

    /// <summary>How many times the output rate a tone is made at before it is brought down.</summary>
    public const int OVERSAMPLING = 4;

    /// <summary>Where the low-pass starts to fall, as a share of where it must be fully down.</summary>
    private const double PASS_SHARE = 0.82;

    /// <summary>The tone alone, mono, from its own start (its Start offset is not applied), band-limited for that pitch.</summary>
    public static float[] RenderMono(Tone tone, int rate, float maxPitch = 1f)
    {
        // A plain sine has no overtones to fold: made at the output rate it is already clean.
        if (tone.Wave == Wave.Sine && tone.FmIndex <= 0) return RenderUnfiltered(tone, rate, rate);
        var high = RenderUnfiltered(tone, rate * OVERSAMPLING, rate);
        var stop = rate / 2.0 / Math.Max(1f, maxPitch);
        return Decimator.Decimate(high, OVERSAMPLING, rate * OVERSAMPLING, stop * PASS_SHARE, stop);
    }

    /// <summary>
    /// The tone made straight at <paramref name="rate"/>, with nothing removed; noise keeps the level
    /// per hertz it has at <paramref name="baseRate"/>, so the same tone sounds the same at any rate.
    /// </summary>
    public static float[] RenderUnfiltered(Tone tone, int rate, int baseRate)
    {
        var buffer = new float[(int)Math.Ceiling(tone.Duration * rate)];
        new ToneVoice(tone, rate, MathF.Sqrt(rate / (float)baseRate)).Render(buffer);
        return buffer;
    }

    /// <summary>Adds the tone into a mono or interleaved stereo buffer, <paramref name="offsetSeconds"/> after its start.</summary>
    public static void Render(Tone tone, float[] buffer, int channels, int rate, double offsetSeconds = 0, float gain = 1f, float maxPitch = 1f) =>
        Mix(RenderMono(tone, rate, maxPitch), buffer, channels, rate, offsetSeconds + tone.Start, gain * tone.Gain, tone.Pan);

    /// <summary>Adds rendered mono samples into a buffer at a time, with a gain and (in stereo) constant-power panning.</summary>
    public static void Mix(float[] samples, float[] buffer, int channels, int rate, double atSeconds, float gain, float pan)
    {
        var first = (int)Math.Round(atSeconds * rate);
        var skip = first < 0 ? -first : 0;
        first = Math.Max(first, 0);
        var count = Math.Min(samples.Length - skip, buffer.Length / channels - first);
        if (channels == 1)
        {
            for (var i = 0; i < count; i++) buffer[first + i] += samples[skip + i] * gain;
            return;
        }
        var angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        var left = MathF.Cos(angle) * MathF.Sqrt(2f) * gain;
        var right = MathF.Sin(angle) * MathF.Sqrt(2f) * gain;
        for (var i = 0; i < count; i++)
        {
            var s = samples[skip + i];
            buffer[2 * (first + i)] += s * left;
            buffer[2 * (first + i) + 1] += s * right;
        }
    }

    /// <summary>The state of one tone being rendered.</summary>
    private sealed class ToneVoice
    {
        private readonly Tone _tone;
        private readonly int _rate;
        private Oscillator _main, _twin, _modulator;
        private readonly Biquad? _low, _high, _band;
        private readonly double _detuneRatio;
        private readonly float _noiseGain;

        public ToneVoice(Tone tone, int rate, float noiseGain)
        {
            _tone = tone;
            _rate = rate;
            _noiseGain = tone.Wave == Wave.Noise ? noiseGain : 1f;
            _main = new Oscillator(tone.Wave, tone.Duty, tone.Seed);
            _twin = new Oscillator(tone.Wave, tone.Duty, tone.Seed * 7919u + 1u);
            _modulator = new Oscillator(Wave.Sine, 0.5f, 1);
            _detuneRatio = Math.Pow(2, tone.Detune / 1200.0);
            if (tone.Cutoff > 0) _low = new Biquad(Biquad.Kind.LowPass, tone.Cutoff, tone.Resonance, rate);
            if (tone.HighPass > 0) _high = new Biquad(Biquad.Kind.HighPass, tone.HighPass, 0.707f, rate);
            if (tone.BandPass > 0) _band = new Biquad(Biquad.Kind.BandPass, tone.BandPass, 1.2f, rate);
        }

        public void Render(float[] output)
        {
            var gate = _tone.Gate;
            for (var block = 0; block < output.Length; block += CONTROL_FRAMES)
            {
                var t0 = block / (float)_rate;
                var t1 = (block + CONTROL_FRAMES) / (float)_rate;
                var env0 = _tone.Env.Level(t0, gate);
                var env1 = _tone.Env.Level(t1, gate);
                var cycles = Frequency(t0) / _rate;
                UpdateFilter(t0);
                var end = Math.Min(block + CONTROL_FRAMES, output.Length);
                for (var i = block; i < end; i++)
                {
                    var env = env0 + (env1 - env0) * ((i - block) / (float)CONTROL_FRAMES);
                    output[i] = Filter(Oscillate(cycles, env)) * env;
                }
            }
        }

        private float Oscillate(double cycles, float env)
        {
            var fm = _tone.FmIndex > 0 ? _tone.FmIndex * env * _modulator.Next(cycles * _tone.FmRatio) / (2 * Math.PI) : 0;
            var s = _main.Next(cycles, fm);
            if (_tone.Detune != 0) s = 0.5f * (s + _twin.Next(cycles * _detuneRatio, fm));
            return s * _noiseGain;
        }

        private double Frequency(float t)
        {
            var f = _tone.Freq;
            if (_tone.FreqEnd > 0)
            {
                var span = _tone.Sweep > 0 ? _tone.Sweep : _tone.Duration;
                f *= Math.Pow(_tone.FreqEnd / _tone.Freq, Math.Min(1f, t / span));
            }
            if (_tone.VibratoDepth > 0)
            {
                var onset = Math.Min(1f, t / 0.15f); // vibrato swells in, as a singer's would
                f *= Math.Pow(2, onset * _tone.VibratoDepth / 12 * Math.Sin(2 * Math.PI * _tone.VibratoRate * t));
            }
            return f;
        }

        private void UpdateFilter(float t)
        {
            if (_low != null && _tone.CutoffEnd > 0)
                _low.SetCutoff(_tone.Cutoff * MathF.Pow(_tone.CutoffEnd / _tone.Cutoff, MathF.Min(1f, t / _tone.Duration)));
        }

        private float Filter(float s)
        {
            if (_low != null) s = _low.Process(s);
            if (_high != null) s = _high.Process(s);
            if (_band != null) s = _band.Process(s);
            return s;
        }
    }
}
