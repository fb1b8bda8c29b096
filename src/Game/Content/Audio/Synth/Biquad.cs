/*
 * Filters one stream of samples, fed in order through Process, which keeps the last two inputs and
 * outputs as state. SetCutoff replaces only the coefficients, so a cutoff can sweep mid-sound
 * without restarting the filter; separate signals need separate instances.
 */
namespace LetterLane.Game.Content.Audio.Synth;
/// <summary>A two-pole filter (the usual cookbook low-, high- and band-pass shapes).</summary>
internal sealed class Biquad
{
    public enum Kind { LowPass, HighPass, BandPass }

    private readonly Kind _kind;
    private readonly float _q;
    private readonly int _rate;
    private float _b0, _b1, _b2, _a1, _a2;
    private float _x1, _x2, _y1, _y2;

    public Biquad(Kind kind, float cutoff, float q, int rate)
    {
        _kind = kind;
        _q = MathF.Max(0.1f, q);
        _rate = rate;
        SetCutoff(cutoff);
    }

    public void SetCutoff(float cutoff)
    {
        // Keeps the cutoff above zero and below half the sample rate: at 48000 the ceiling is
        // 21600 Hz.
        var f = Math.Clamp(cutoff, 10f, _rate * 0.45f);
        var w = 2f * MathF.PI * f / _rate;
        var alpha = MathF.Sin(w) / (2f * _q);
        var cos = MathF.Cos(w);
        var a0 = 1f + alpha;
        (_b0, _b1, _b2) = _kind switch
        {
            Kind.LowPass => ((1f - cos) / 2f, 1f - cos, (1f - cos) / 2f),
            Kind.HighPass => ((1f + cos) / 2f, -(1f + cos), (1f + cos) / 2f),
            _ => (alpha, 0f, -alpha),
        };
        _b0 /= a0; _b1 /= a0; _b2 /= a0;
        _a1 = -2f * cos / a0;
        _a2 = (1f - alpha) / a0;
    }

    public float Process(float x)
    {
        var y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        // Older values shift first; reversed, both slots would hold the newest sample.
        _x2 = _x1; _x1 = x;
        _y2 = _y1; _y1 = y;
        return y;
    }
}
