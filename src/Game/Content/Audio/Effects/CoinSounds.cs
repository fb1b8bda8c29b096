namespace LetterLane.Game.Content.Audio.Effects;

using LetterLane.Game.Content.Audio.Synth;

/// <summary>The coin ping: a bright, slightly hollow square that decays fast.</summary>
internal static class CoinSounds
{
    public static Tone Ping(double hz, float start, float length, float gain, float pan = 0f) => new()
    {
        Wave = Wave.Square, Duty = 0.5f, Freq = hz, Start = start, Length = length,
        Env = new Envelope(0.001f, 0.18f, 0.35f, 0.12f), Cutoff = 5500, Gain = gain, Pan = pan,
    };
}
