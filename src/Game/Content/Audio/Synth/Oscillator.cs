namespace LetterLane.Game.Content.Audio.Synth;
/// <summary>
/// One oscillator. Saw and square use polynomial band-limited steps (polyBLEP) so their edges do
/// not alias into a harsh fizz; noise is a seeded generator so every build sounds the same.
/// </summary>
internal struct Oscillator(Wave wave, float duty, uint seed)
{
    private double _phase;
    private uint _noise = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>The next sample for a frequency (in cycles per sample) plus a phase offset in cycles (for FM).</summary>
    public float Next(double cyclesPerSample, double phaseOffset = 0)
    {
        var t = _phase + phaseOffset;
        if (phaseOffset != 0) t -= Math.Floor(t);
        var dt = Math.Min(cyclesPerSample, 0.5);
        var value = wave switch
        {
            Wave.Sine => MathF.Sin(2f * MathF.PI * (float)t),
            Wave.Triangle => 1 - 4 * Math.Abs(t - 0.5),
            Wave.Saw => 2 * t - 1 - PolyBlep(t, dt),
            Wave.Square => Square(t, dt),
            _ => NextNoise(),
        };
        _phase += cyclesPerSample;
        if (_phase >= 1) _phase -= _phase < 2 ? 1 : Math.Floor(_phase);
        return (float)value;
    }

    private double Square(double t, double dt)
    {
        var value = t < duty ? 1.0 : -1.0;
        var falling = t - duty;
        if (falling < 0) falling += 1;
        return value + PolyBlep(t, dt) - PolyBlep(falling, dt);
    }

    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }

    private double NextNoise()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return _noise / (double)uint.MaxValue * 2 - 1;
    }
}
