namespace LetterLane.Game.Content.Audio.Synth;
/// <summary>
/// Attack, decay, sustain, release. The decay falls exponentially towards the sustain level (a
/// plucked, bouncy feel) and the release fades to exact silence.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A short struck sound that dies away by itself.</summary>
    public static Envelope Pluck(float decay, float release = 0.05f) => new(0.002f, decay, 0f, release);

    /// <summary>Level at <paramref name="t"/> seconds for a note held <paramref name="gate"/> seconds.</summary>
    public float Level(float t, float gate)
    {
        if (t < 0f) return 0f;
        if (t < gate) return Held(t);
        var r = t - gate;
        if (Release <= 0f || r >= Release) return 0f;
        var x = r / Release;
        return Held(gate) * MathF.Exp(-4f * x) * (1f - x);
    }

    private float Held(float t)
    {
        if (t < Attack) return t / Attack;
        if (Decay <= 0f) return Sustain;
        return Sustain + (1f - Sustain) * MathF.Exp(-4.6f * (t - Attack) / Decay);
    }
}
